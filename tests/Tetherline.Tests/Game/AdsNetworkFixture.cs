using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.platform.ads;

namespace Tetherline.Tests.Game;

/// <summary>
/// A world with a stand-in network (initialised unless told otherwise) whose loads report at once, on
/// the network's thread, in lockstep with the ticks so the tests repeat tick for tick.
/// </summary>
internal sealed class AdsNetworkFixture
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    public const string Unit = "unit-under-test";

    public AdsNetworkFixture(AdFillPolicy? fill = null, ulong seed = 5, RewardedVideoNetworkSettings? settings = null, bool initialize = true)
    {
        World = new World(seed, new ManualClock(new DateTime(2024, 5, 2, 18, 30, 0)));
        Network = new RewardedVideoNetwork(World, fill ?? AdFillPolicy.Always, seed, settings ?? Instant) { LockstepReports = true };
        if (initialize) Network.Initialize("app-under-test");
        Spy = new AdsReportSpy(Ad);
    }

    /// <summary>The shipped network settings with loads reporting at once.</summary>
    public static RewardedVideoNetworkSettings Instant => RewardedVideoNetworkSettings.LoadDefault() with { LoadDelayMs = 0 };

    public World World { get; }
    public RewardedVideoNetwork Network { get; }
    public RewardedVideoAd Ad => Network.RewardedVideo;
    public AdsReportSpy Spy { get; }
    public RewardedVideoOverlay Overlay => Ad.Overlay ?? throw new InvalidOperationException("nothing was shown yet");

    public void WaitForReports() => Assert.True(Network.WaitUntilIdle(Patience), "the ad network did not report in time");

    /// <summary>Loads and waits for the answer; true when it filled.</summary>
    public bool Load()
    {
        Ad.LoadAd(new AdRequest(), Unit);
        WaitForReports();
        return Ad.IsLoaded();
    }

    /// <summary>Shows the loaded ad and closes it at once, so the next load draws again.</summary>
    public void UseUp()
    {
        Ad.Show();
        Overlay.Close();
        WaitForReports();
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Step();
    }

    /// <summary>Steps until the condition holds; returns the ticks it took.</summary>
    public int StepUntil(Func<bool> condition, int maxTicks = 2000)
    {
        for (int i = 1; i <= maxTicks; i++)
        {
            World.Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {maxTicks} ticks");
    }
}
