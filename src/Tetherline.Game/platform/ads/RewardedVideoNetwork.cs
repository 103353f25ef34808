using Tetherline.Engine.Platform;
using Tetherline.Engine.Scene;

namespace Tetherline.Game.platform.ads;

/// <summary>
/// Our stand-in for a rewarded-video ad network. It behaves toward the game the way a phone SDK
/// does: it is initialised with an app id, takes consent flags for its mediation partners, keeps one
/// rewarded-video object (<see cref="RewardedVideo"/>) that loads ads for a unit id and shows them,
/// and raises every report (loaded, failed to load, rewarded, closed) on a thread of its own, never
/// on the caller's. Reports are raised one after another in the order they became due, so a reward
/// always reaches its listeners before the close that follows it.
/// Whether a load fills is decided by the <see cref="AdFillPolicy"/>, drawn from a generator seeded
/// at construction, so the same seed gives the same fills run after run.
/// The calls themselves (initialise, consent, load, show) are made from the main thread.
/// With <see cref="LockstepReports"/> on (headless runs and tests, with a load delay of 0) each tick
/// ends by waiting for the reports already due, so they are handled at the start of the next tick
/// and a run repeats tick for tick, although the reports still come from another thread.
/// </summary>
public sealed class RewardedVideoNetwork
{
    // Keeps the fill draws apart from the game's own random sequence of the same seed.
    private const ulong FillSeedMix = 0x5EED_AD5_F111UL;

    private readonly GameRandom _fillRandom;
    private readonly object _fillGate = new();
    private readonly object _reportGate = new();
    private readonly Dictionary<string, bool> _consents = new(StringComparer.Ordinal);
    private Task _reportTail = Task.CompletedTask;
    private int _outstanding;
    private int _due;

    public RewardedVideoNetwork(World world, AdFillPolicy fill, ulong seed, RewardedVideoNetworkSettings settings)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Fill = fill;
        _fillRandom = new GameRandom(seed ^ FillSeedMix);
        RewardedVideo = new RewardedVideoAd(this);
        world.TickEnded += OnTickEnded;
    }

    /// <summary>Longest a tick waits for due reports in lockstep before going on without them.</summary>
    public static readonly TimeSpan LockstepPatience = TimeSpan.FromSeconds(2);

    /// <summary>Each tick ends by waiting until every report already due has been raised (see the class summary).</summary>
    public bool LockstepReports { get; set; }

    public World World { get; }
    public AdFillPolicy Fill { get; }
    public RewardedVideoNetworkSettings Settings { get; }
    public DiagnosticLog Log => World.Log;

    /// <summary>The one rewarded-video object of this network.</summary>
    public RewardedVideoAd RewardedVideo { get; }

    public string? AppId { get; private set; }
    public bool IsInitialized => AppId != null;

    /// <summary>Consent flags handed to the mediation partners, by "partner/flag".</summary>
    public IReadOnlyDictionary<string, bool> Consents => _consents;

    public void Initialize(string appId)
    {
        if (string.IsNullOrWhiteSpace(appId)) throw new ArgumentException("the ad network needs an app id", nameof(appId));
        AppId = appId;
        Log.Info($"ad network initialised for app {appId}, fill {Fill}");
    }

    /// <summary>A partner that takes consent as a named meta-data flag.</summary>
    public void SetConsentMetaData(string partner, string key, bool value) => _consents[ConsentKey(partner, key)] = value;

    /// <summary>A partner that takes consent as its single consent flag.</summary>
    public void SetConsent(string partner, bool value) => _consents[ConsentKey(partner, ConsentFlag)] = value;

    /// <summary>The flag name under which <see cref="SetConsent"/> is recorded.</summary>
    public const string ConsentFlag = "consent";

    /// <summary>The recorded consent of a partner, or null when it was never given one.</summary>
    public bool? ConsentOf(string partner, string flag) =>
        _consents.TryGetValue(ConsentKey(partner, flag), out bool v) ? v : null;

    private static string ConsentKey(string partner, string flag)
    {
        if (string.IsNullOrWhiteSpace(partner)) throw new ArgumentException("a mediation partner needs a name", nameof(partner));
        if (string.IsNullOrWhiteSpace(flag)) throw new ArgumentException("a consent flag needs a name", nameof(flag));
        return partner + "/" + flag;
    }

    /// <summary>
    /// Waits until every report that is due or on its way (pending loads included) has been raised.
    /// For tests and tools; the game never waits for the network.
    /// </summary>
    public bool WaitUntilIdle(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref _outstanding) == 0, timeout);

    private void OnTickEnded(World world)
    {
        if (!LockstepReports || Volatile.Read(ref _due) == 0) return;
        long giveUpAt = Environment.TickCount64 + (long)LockstepPatience.TotalMilliseconds;
        var spin = new SpinWait();
        while (Volatile.Read(ref _due) > 0)
        {
            if (Environment.TickCount64 > giveUpAt)
            {
                Log.Warn("ad network: reports due did not arrive within a tick; going on without them");
                return;
            }
            spin.SpinOnce();
        }
    }

    /// <summary>Draws whether one load fills.</summary>
    internal bool DrawFill()
    {
        switch (Fill.Kind)
        {
            case AdFillKind.Always: return true;
            case AdFillKind.Never: return false;
        }
        lock (_fillGate) return _fillRandom.NextFloat() < Fill.Rate;
    }

    /// <summary>Raises a report on the network's thread after <paramref name="delayMs"/>, after every report already due.</summary>
    internal void RaiseLater(int delayMs, Action report)
    {
        Interlocked.Increment(ref _outstanding);
        if (delayMs <= 0)
        {
            Enqueue(report);
            return;
        }
        Task.Delay(delayMs).ContinueWith(static (_, state) =>
        {
            var (network, due) = ((RewardedVideoNetwork, Action))state!;
            network.Enqueue(due);
        }, (this, report), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    private void Enqueue(Action report)
    {
        Interlocked.Increment(ref _due);
        // Each report runs after the one before it, on a pool thread: in order, and never on the caller's thread.
        lock (_reportGate)
            _reportTail = _reportTail.ContinueWith(static (_, state) =>
            {
                var (network, due) = ((RewardedVideoNetwork, Action))state!;
                network.Run(due);
            }, (this, report), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    private void Run(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Log.Error("ad network: a report listener failed: " + e.Message);
        }
        finally
        {
            Interlocked.Decrement(ref _due);
            Interlocked.Decrement(ref _outstanding);
        }
    }
}
