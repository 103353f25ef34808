using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;

namespace Tetherline.Game.platform.ads;

/// <summary>
/// The rewarded video as the player sees it: a canvas over everything else holding a dark screen,
/// the clip, a countdown ("Reward in 5") and a close button that works from the first moment.
/// Closing early gives nothing; a clip played to the end reports the reward, shows
/// "Reward earned" for a moment and closes by itself, reporting the close.
/// The clip and the countdown run on the frame loop, tick by tick, with or without a window; the
/// reports go out through the network's own thread like any other report of the network.
/// The dark screen takes every press, so the game underneath gets none while a video shows.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public const string CanvasName = "rewardedVideoCanvas";
    public const string PanelName = "rewardedVideoPanel";
    public const string ClipName = "rewardedVideoClip";
    public const string CountdownName = "txtRewardCountdown";
    public const string CloseButtonName = "btnCloseVideo";
    public const string CloseLabelName = "txtCloseVideo";
    public const string CountdownPrefix = "Reward in ";
    public const string RewardEarnedText = "Reward earned";
    public const string CloseGlyph = "\u2715";

    private enum Phase : byte { Hidden, Playing, Rewarded }

    private readonly RewardedVideoAd _ad;
    private readonly float _lingerSeconds;
    private readonly string[] _countdownTexts;
    private Phase _phase;
    private float _lingerLeft;

    private RewardedVideoOverlay(RewardedVideoAd ad, RewardedVideoNetworkSettings settings)
    {
        _ad = ad;
        _lingerSeconds = settings.LingerSeconds;
        // Every countdown text is made once, so the ticks that show them make nothing.
        int longest = (int)MathF.Ceiling(settings.ClipSeconds);
        _countdownTexts = new string[longest + 1];
        for (int i = 0; i <= longest; i++) _countdownTexts[i] = CountdownPrefix + i;
    }

    public Canvas Canvas { get; private set; } = null!;
    public Panel Backdrop { get; private set; } = null!;
    public VideoPlayer Player { get; private set; } = null!;
    public RawImage Picture { get; private set; } = null!;
    public TextLabel Countdown { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;

    public bool IsShowing => _phase != Phase.Hidden;

    /// <summary>The clip has played to the end and the overlay is about to close.</summary>
    public bool RewardReached => _phase == Phase.Rewarded;

    internal static RewardedVideoOverlay Create(World world, RewardedVideoNetworkSettings settings, RewardedVideoAd ad)
    {
        var root = world.CreateObject(CanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = settings.SortingOrder;
        var overlay = root.AddComponent(new RewardedVideoOverlay(ad, settings));
        overlay.Canvas = canvas;

        var panelObject = world.CreateObject(PanelName, root);
        var backdrop = panelObject.AddComponent<Panel>();
        backdrop.Stretch();
        backdrop.Color = new Rgba(0.03f, 0.03f, 0.05f, 0.94f);
        // An inert button over the whole screen takes the presses a plain panel would let through to the game.
        var blocker = panelObject.AddComponent<Button>();
        blocker.Stretch();
        blocker.Interactable = false;
        blocker.Color = Rgba.Clear;
        blocker.DisabledTint = Rgba.White;
        overlay.Backdrop = backdrop;

        var clipObject = world.CreateObject(ClipName, panelObject);
        var picture = clipObject.AddComponent<RawImage>();
        picture.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(810f, 1440f));
        var player = clipObject.AddComponent<VideoPlayer>();
        player.Width = 270;
        player.Height = 480;
        player.Duration = settings.ClipSeconds;
        player.PrepareSeconds = settings.PrepareSeconds;
        player.Looping = false;
        player.Prepared += overlay.OnClipPrepared;
        player.Finished += overlay.OnClipFinished;
        overlay.Picture = picture;
        overlay.Player = player;

        var countdown = world.CreateObject(CountdownName, panelObject).AddComponent<TextLabel>();
        countdown.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 110f));
        countdown.FontSize = 64f;
        countdown.Bold = true;
        countdown.Color = Rgba.White;
        countdown.ShadowColor = new Rgba(0f, 0f, 0f, 0.6f);
        overlay.Countdown = countdown;

        var closeObject = world.CreateObject(CloseButtonName, panelObject);
        var close = closeObject.AddComponent<Button>();
        close.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(130f, 130f));
        close.Color = new Rgba(0f, 0f, 0f, 0.55f);
        close.CornerRadius = 65f;
        close.OutlineColor = new Rgba(1f, 1f, 1f, 0.85f);
        close.OutlineWidth = 4f;
        close.OnClick(overlay.Close);
        var glyph = world.CreateObject(CloseLabelName, closeObject).AddComponent<TextLabel>();
        glyph.Stretch();
        glyph.Text = CloseGlyph;
        glyph.FontSize = 72f;
        glyph.Color = Rgba.White;
        overlay.CloseButton = close;

        root.SetActive(false);
        return overlay;
    }

    /// <summary>Puts the overlay up and plays the clip from its start.</summary>
    internal void Begin()
    {
        _phase = Phase.Playing;
        Countdown.Text = _countdownTexts[_countdownTexts.Length - 1];
        SceneObject.SetActive(true);
        Player.Stop();
        Player.Play();
    }

    /// <summary>The close button: takes the overlay down and reports the close; before the end there is no reward.</summary>
    public void Close()
    {
        if (_phase == Phase.Hidden) return;
        _phase = Phase.Hidden;
        Player.Pause();
        SceneObject.SetActive(false);
        _ad.ClipClosed();
    }

    protected override void Update()
    {
        switch (_phase)
        {
            case Phase.Playing:
                Countdown.Text = _countdownTexts[SecondsLeft()];
                break;
            case Phase.Rewarded:
                _lingerLeft -= World.DeltaTime;
                if (_lingerLeft <= 0f) Close();
                break;
        }
    }

    /// <summary>Whole seconds left in the clip, rounded up, so "Reward in 1" is the last one shown.</summary>
    private int SecondsLeft()
    {
        int left = (int)MathF.Ceiling(Player.Duration - Player.Time);
        return Math.Clamp(left, 0, _countdownTexts.Length - 1);
    }

    private void OnClipPrepared(VideoPlayer player) => Picture.Texture = player.OutputTexture;

    private void OnClipFinished(VideoPlayer player)
    {
        if (_phase != Phase.Playing) return;
        _phase = Phase.Rewarded;
        Countdown.Text = RewardEarnedText;
        _lingerLeft = _lingerSeconds;
        _ad.ClipWatched();
        if (_lingerLeft <= 0f) Close();
    }
}
