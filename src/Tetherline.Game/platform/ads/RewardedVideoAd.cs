namespace Tetherline.Game.platform.ads;

/// <summary>
/// The network's rewarded-video object: loads one ad at a time for a unit id and shows it in the
/// window. An ad counts as loaded from its load report until the video shown from it is closed, so a
/// second show while one plays finds it still loaded (and is refused). Loads asked for while one is
/// under way join it; a load while an ad is already waiting reports loaded again without a new draw;
/// a load while a video shows fails.
/// The reports are raised on the network's thread (see <see cref="RewardedVideoNetwork"/>).
/// </summary>
public sealed class RewardedVideoAd
{
    public const string NoFill = "No fill";
    public const string NotInitialized = "the ad network is not initialised";
    public const string NoUnitId = "no ad unit id";
    public const string StillShowing = "a video is still showing";

    private readonly RewardedVideoNetwork _network;
    private readonly object _gate = new();
    private bool _loading;
    private bool _loaded;
    private bool _showing;
    private RewardedVideoOverlay? _overlay;

    internal RewardedVideoAd(RewardedVideoNetwork network) => _network = network;

    /// <summary>A load filled: an ad is ready to show.</summary>
    public event Action? OnAdLoaded;

    /// <summary>A load did not fill; the text says why.</summary>
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The video was watched to the end.</summary>
    public event Action<AdReward>? OnAdRewarded;

    /// <summary>The video went away, watched to the end or not.</summary>
    public event Action? OnAdClosed;

    /// <summary>Calls of <see cref="LoadAd"/> so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Videos that started to show so far.</summary>
    public int ShowCount { get; private set; }

    public AdRequest? LastRequest { get; private set; }
    public string? LastUnitId { get; private set; }

    /// <summary>The in-window player; made at the first show.</summary>
    public RewardedVideoOverlay? Overlay => _overlay;

    public bool IsShowing
    {
        get { lock (_gate) return _showing; }
    }

    public bool IsLoaded()
    {
        lock (_gate) return _loaded;
    }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        bool filled;
        string reason;
        lock (_gate)
        {
            LoadCount++;
            LastRequest = request;
            LastUnitId = adUnitId;
            if (_loading) return;
            _loading = true;
            if (!_network.IsInitialized) { filled = false; reason = NotInitialized; }
            else if (string.IsNullOrWhiteSpace(adUnitId)) { filled = false; reason = NoUnitId; }
            else if (_showing) { filled = false; reason = StillShowing; }
            else if (_loaded) { filled = true; reason = ""; }
            else { filled = _network.DrawFill(); reason = filled ? "" : NoFill; }
        }
        if (filled) _network.RaiseLater(_network.Settings.LoadDelayMs, ReportLoaded);
        else _network.RaiseLater(_network.Settings.LoadDelayMs, () => ReportFailed(reason));
    }

    /// <summary>Starts the loaded video in the window. Main thread only; refused (and logged) without a loaded ad or while one plays.</summary>
    public void Show()
    {
        lock (_gate)
        {
            if (!_loaded || _showing)
            {
                _network.Log.Warn(_showing ? "ad network: a video is already showing" : "ad network: show asked for with no ad loaded");
                return;
            }
            _showing = true;
            ShowCount++;
        }
        _overlay ??= RewardedVideoOverlay.Create(_network.World, _network.Settings, this);
        _overlay.Begin();
    }

    /// <summary>The overlay played its clip to the end.</summary>
    internal void ClipWatched()
    {
        var s = _network.Settings;
        var reward = new AdReward(s.RewardType, s.RewardAmount);
        _network.RaiseLater(0, () => OnAdRewarded?.Invoke(reward));
    }

    /// <summary>The overlay went away: the shown ad is used up.</summary>
    internal void ClipClosed()
    {
        lock (_gate)
        {
            _showing = false;
            _loaded = false;
        }
        _network.RaiseLater(0, ReportClosed);
    }

    private void ReportLoaded()
    {
        lock (_gate)
        {
            _loading = false;
            _loaded = true;
        }
        OnAdLoaded?.Invoke();
    }

    private void ReportFailed(string reason)
    {
        lock (_gate) _loading = false;
        OnAdFailedToLoad?.Invoke(reason);
    }

    private void ReportClosed() => OnAdClosed?.Invoke();
}
