using System.Numerics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.game;
using Tetherline.Game.platform.ads;

namespace Tetherline.Game.services;

/// <summary>
/// The game's only contact with the ad network: keeps one rewarded video loaded and shows it when a
/// button asks, running the caller's reward action once the network reports the reward.
/// The network reports on threads of its own; every report is posted to the main-thread queue and
/// handled there between ticks, in the order the reports arrived, since reward actions change the
/// game and <see cref="watch"/> is read by the menu buttons.
/// Wire before the first tick: <see cref="network"/>, <see cref="cameraPosition"/> and
/// <see cref="displayWarning"/>; <see cref="settings"/> defaults to Content/services/ads.json.
/// </summary>
public sealed class AdsControll : Behaviour
{
    /// <summary>The single instance.</summary>
    public static AdsControll? THIS;

    /// <summary>The ad network's application id (from the settings, at the first frame).</summary>
    public string appId = "";

    /// <summary>The ad unit id of the rewarded video (from the settings, at the first frame).</summary>
    public string videoId = "";

    /// <summary>The network's rewarded-video object, taken on the first load.</summary>
    public RewardedVideoAd? rewardBasedVideo;

    /// <summary>The last request built; always a plain one.</summary>
    public AdRequest? request;

    /// <summary>1 from the moment a video is shown until it is rewarded or closed; 0 otherwise.</summary>
    public int watch;

    /// <summary>The reward action of the last shown video; it stays set after it has run.</summary>
    public Action? acreward;

    /// <summary>Where the camera is, so the warning shows in the middle of the view. Wired by the integrator.</summary>
    public Func<Vector3>? cameraPosition;

    /// <summary>The menu controller's DisplayWarningText (position, text). Wired by the integrator.</summary>
    public Action<Vector3, string>? displayWarning;

    /// <summary>The ad network. Without one at the first frame an always-filling one with the shipped settings is made.</summary>
    public RewardedVideoNetwork? network;

    /// <summary>The account settings; read from Content/services/ads.json at the first frame when not set.</summary>
    public AdsSettings? settings;

    private MainThreadQueue? _mainThread;
    private Action? _handleLoaded;
    private Action? _handleClosed;

    protected override void Awake()
    {
        // There is only ever one, kept for the world's whole life: a later copy removes itself at
        // once. An instance whose object is gone (or whose world is) no longer counts.
        var current = THIS;
        if (current != null && !ReferenceEquals(current, this) && !current.SceneObject.Destroyed && ReferenceEquals(current.World, World))
        {
            SceneObject.Destroy();
            return;
        }
        THIS = this;
    }

    protected override void Start()
    {
        _mainThread = World.MainThread;
        _handleLoaded = HandleRewardBasedVideoLoaded;
        _handleClosed = HandleRewardBasedVideoClosed;
        settings ??= AdsSettings.LoadDefault();
        if (network == null)
        {
            World.Log.Info("ads: no ad network wired; using one that always fills");
            network = new RewardedVideoNetwork(World, AdFillPolicy.Always, 1, RewardedVideoNetworkSettings.LoadDefault());
        }

        // The player is not asked: both partners are told consent was given.
        network.SetConsentMetaData(settings.MetaDataConsentPartner, settings.MetaDataConsentKey, true);
        network.SetConsent(settings.ConsentFlagPartner, true);

        appId = settings.AppId;
        network.Initialize(appId);
        videoId = settings.VideoId;

        // The handlers go on before the first load, so a load that reports at once is not missed.
        rewardBasedVideo = network.RewardedVideo;
        rewardBasedVideo.OnAdLoaded += OnLoadedReport;
        rewardBasedVideo.OnAdFailedToLoad += OnFailedReport;
        rewardBasedVideo.OnAdRewarded += OnRewardedReport;
        rewardBasedVideo.OnAdClosed += OnClosedReport;
        RequestVideo();
    }

    /// <summary>Loads a rewarded video for <see cref="videoId"/> with a fresh plain request.</summary>
    public void RequestVideo()
    {
        if (network == null)
        {
            World.Log.Error("ads: a video was requested before the ad network was set up");
            return;
        }
        rewardBasedVideo ??= network.RewardedVideo;
        rewardBasedVideo.LoadAd(AdsRequest(), videoId);
    }

    /// <summary>Builds a plain request and keeps it in <see cref="request"/>.</summary>
    public AdRequest AdsRequest()
    {
        request = new AdRequest();
        return request;
    }

    /// <summary>
    /// Shows a rewarded video whose reward runs <paramref name="_ac"/>; <paramref name="nameparam1"/> and
    /// <paramref name="param2"/> only go to the analytics event. With none loaded the player is told
    /// "Video Not Available", a new video is requested and the action is dropped.
    /// </summary>
    public void ShowVideo(Action _ac, string nameparam1, int param2)
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            // A second press while a video is up changes nothing.
            if (watch != 0) return;
            watch = 1;
            rewardBasedVideo.Show();
            acreward = _ac;
            AnalyticsEvents.Current.EventWatchAds(nameparam1, param2);
            return;
        }
        World.Log.Error($"ads: a rewarded video was asked for ({nameparam1}) but none is loaded");
        ShowWarning(DataString.CANNOTWATCHADS);
        RequestVideo();
    }

    private void ShowWarning(string text)
    {
        Vector3 at;
        if (cameraPosition != null) at = cameraPosition();
        else
        {
            at = Vector3.Zero;
            World.Log.Warn("ads: no camera position wired; the warning goes to the origin");
        }
        if (displayWarning != null) displayWarning(at, text);
        else World.Log.Warn("ads: no warning display wired; not shown: " + text);
    }

    /// <summary>A video is ready; it waits for the next <see cref="ShowVideo"/>.</summary>
    public void HandleRewardBasedVideoLoaded()
    {
    }

    /// <summary>Only logged: the next load starts with the next close or the next ask that finds nothing loaded.</summary>
    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        World.Log.Error("ads: the rewarded video failed to load: " + message);

    /// <summary>Runs the reward action; the network's reward type and amount do not matter to the game.</summary>
    public void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        if (acreward == null) return;
        acreward();
        watch = 0;
    }

    /// <summary>The video went away (rewarded or not): free the buttons and load the next one.</summary>
    public void HandleRewardBasedVideoClosed()
    {
        watch = 0;
        RequestVideo();
    }

    // The network's threads end here: each report is handed to the frame loop.
    private void OnLoadedReport() => _mainThread!.Post(_handleLoaded!);

    private void OnFailedReport(string message) => _mainThread!.Post(() => HandleRewardBasedVideoFailedToLoad(message));

    private void OnRewardedReport(AdReward reward) => _mainThread!.Post(() => HandleRewardBasedVideoRewarded(reward));

    private void OnClosedReport() => _mainThread!.Post(_handleClosed!);
}
