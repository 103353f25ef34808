/*
 * Builds the whole user interface as a tree of objects under one canvas, which also carries the
 * MenuController. Build makes the controller first and then calls one method per screen; each lays
 * out its panel, ties its buttons to controller methods, and stores the panel and any changing
 * labels in the controller's fields. The loading and tutorial screen works differently: it has its
 * own LoadingAndTutPanel component, which is handed back to the caller separately.
 */
using System.Numerics;
using Tetherline.Engine.Animation;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;
using Tetherline.Game.ui;

namespace Tetherline.Game.platform.screens;

/// <summary>
/// Lays out the game's screens on one canvas: loading and tutorial, the begin screen, the play bar,
/// pause, game over, the save-point offer and its confirmation, the countdown and the warning text,
/// and wires their buttons to the menu controller. Buttons are named as scripts click them.
/// </summary>
public sealed class GameScreens
{
    /// <summary>
    /// Anchors are fractions of the parent, with y running from 0 at the top to 1 at the bottom.
    /// Offsets follow the same direction, so items anchored at the bottom use negative y to move
    /// up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f), Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1f);

    /// <summary>
    /// These pictures must be set before Build runs: the car and post appear on the loading screen,
    /// the gem beside the gem count.
    /// </summary>
    public required Sprite CarPicture { get; init; }
    public required Sprite PostPicture { get; init; }
    public required Sprite GemPicture { get; init; }

    public MenuController Build(World world, out LoadingAndTutPanel loading)
    {
        var kit = new UiKit(world);
        var canvasObject = world.CreateObject("GameCanvas");
        canvasObject.AddComponent(new Canvas { SortingOrder = 10 });
        // Created before any screen, because the builders pass its methods as click handlers and
        // write into its fields.
        var menu = canvasObject.AddComponent<MenuController>();

        BuildPlay(world, kit, canvasObject, menu);
        BuildBegin(world, kit, canvasObject, menu);
        BuildPause(kit, canvasObject, menu);
        BuildGameOver(kit, canvasObject, menu);
        BuildSavePoint(kit, canvasObject, menu);
        BuildCountdown(world, kit, canvasObject, menu);
        BuildWarning(world, kit, canvasObject, menu);
        loading = BuildLoading(world, kit, canvasObject, menu);
        return menu;
    }

    private void BuildBegin(World world, UiKit kit, SceneObject canvas, MenuController menu)
    {
        var begin = kit.Screen(canvas, "beginPanel");
        begin.AddComponent<BeginPanel>();
        var logo = kit.Card(begin, "Logo", Top, new Vector2(0f, 150f), new Vector2(900f, 300f));
        kit.Label(logo.SceneObject, "Title", "TETHERLINE", 130f, Top, new Vector2(0f, 50f), new Vector2(880f, 150f), UiKit.Gold, bold: true);
        kit.Label(logo.SceneObject, "Tagline", "hook · hold · let go", 50f, Top, new Vector2(0f, 200f), new Vector2(880f, 70f), UiKit.Mist);
        // The whole screen is the start button, so the first tap never also hooks the car.
        var tap = world.CreateObject("btnTouchStart", begin);
        // Clear in colour, so only the labels placed on it are seen, yet it still takes the tap.
        var button = tap.AddComponent(new Button { Color = Rgba.Clear, PressedTint = Rgba.White });
        button.Stretch(0f, 480f, 0f, 0f);
        button.OnClick(menu.TouchStart);
        var hint = kit.Label(tap, "TapText", "TAP TO START", 84f, Bottom, new Vector2(0f, -330f), new Vector2(1000f, 120f), Rgba.White, bold: true);
        var pulse = tap.AddComponent<Animator>();
        // The cosine gives an opacity of 1 at the start, 0.1 halfway and 1 again at the end, so
        // the loop repeats every 1.2 s without a visible jump.
        pulse.AddState("pulse", 1.2f, loop: true, apply: t => hint.Alpha = 0.55f + 0.45f * MathF.Cos(t * MathF.Tau));
        kit.Label(tap, "ControlsText", "press to hook · hold to swing · release to go", 40f, Bottom, new Vector2(0f, -230f), new Vector2(1000f, 60f), UiKit.Mist);
        menu.beginPanel = begin;
    }

    /// <summary>
    /// Fills the bar shown while driving. The score and gem labels are kept in the menu so that
    /// their text can change during play, while the cards round them are needed only here.
    /// </summary>
    private void BuildPlay(World world, UiKit kit, SceneObject canvas, MenuController menu)
    {
        var play = kit.Screen(canvas, "playPanel");
        var bar = kit.Card(play, "ScoreCard", Top, new Vector2(0f, 40f), new Vector2(420f, 150f));
        menu.scoreText = kit.Label(bar.SceneObject, "scoreText", "0km", 92f, Centre, Vector2.Zero, new Vector2(400f, 130f), Rgba.White, bold: true);
        var gems = kit.Card(play, "GemCard", new Vector2(0f, 0f), new Vector2(40f, 60f), new Vector2(280f, 110f));
        var icon = world.CreateObject("GemIcon", gems.SceneObject);
        icon.AddComponent(new UiImage { Sprite = GemPicture, PreserveAspect = true }).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(80f, 80f));
        menu.diamondText = kit.Label(gems.SceneObject, "diamondText", "0", 60f, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(160f, 80f), Rgba.White, bold: true);
        // With the box anchored to the card's right edge, right alignment lets a longer number
        // grow toward the icon while its last digit stays put.
        menu.diamondText.Alignment = HorizontalAlignment.Right;
        kit.Button(play, "btnPause", "II", new Vector2(1f, 0f), new Vector2(-40f, 60f), new Vector2(120f, 110f), UiKit.Ink.WithAlpha(0.86f), menu.BtnPause, 60f);
        menu.playPanel = play;
    }

    private static void BuildPause(UiKit kit, SceneObject canvas, MenuController menu)
    {
        // The half-clear black backdrop darkens the view behind the card without hiding it; the
        // game-over and save-point screens do the same with a slightly lighter shade.
        var pause = kit.Screen(canvas, "pausPanel", Rgba.Black.WithAlpha(0.55f));
        var card = kit.Card(pause, "PauseCard", Centre, Vector2.Zero, new Vector2(820f, 640f));
        kit.Label(card.SceneObject, "PausedText", "PAUSED", 110f, Top, new Vector2(0f, 60f), new Vector2(800f, 140f), UiKit.Gold, bold: true);
        kit.Button(card.SceneObject, "btnResume", "RESUME", Top, new Vector2(0f, 250f), new Vector2(560f, 140f), UiKit.Teal, menu.Resume);
        // The game-over card has a button with this same name. Both call menu.Home, so a search by
        // name leads to the same action whichever it finds.
        kit.Button(card.SceneObject, "btnHome", "HOME", Top, new Vector2(0f, 430f), new Vector2(560f, 140f), UiKit.Coral, menu.Home);
        menu.pausPanel = pause;
    }

    private static void BuildGameOver(UiKit kit, SceneObject canvas, MenuController menu)
    {
        var over = kit.Screen(canvas, "gameoverPanel", Rgba.Black.WithAlpha(0.5f));
        var card = kit.Card(over, "GameOverCard", Centre, new Vector2(0f, -60f), new Vector2(900f, 1120f));
        var c = card.SceneObject;
        kit.Label(c, "GameOverText", "GAME OVER", 110f, Top, new Vector2(0f, 60f), new Vector2(880f, 140f), UiKit.Coral, bold: true);
        kit.Label(c, "ScoreCaption", "DISTANCE (KM)", 44f, Top, new Vector2(0f, 220f), new Vector2(880f, 60f), UiKit.Mist);
        // This label and the best score below start at "0" and are kept in the menu, so the
        // figures can be replaced; the captions are fixed and not kept.
        menu.scoreTextGOV = kit.Label(c, "scoreTextGOV", "0", 150f, Top, new Vector2(0f, 280f), new Vector2(880f, 180f), Rgba.White, bold: true);
        kit.Label(c, "BestCaption", "BEST", 44f, Top, new Vector2(0f, 470f), new Vector2(880f, 60f), UiKit.Mist);
        menu.bestscoreTextGOV = kit.Label(c, "bestscoreTextGOV", "0", 80f, Top, new Vector2(0f, 525f), new Vector2(880f, 110f), UiKit.Gold, bold: true);
        // Keeps the button's object rather than the button component, so the whole button, label
        // included, can be switched on or off.
        menu.btnRespawn = kit.Button(c, "btnRespawn", "REVIVE  ▶ VIDEO", Top, new Vector2(0f, 680f), new Vector2(680f, 150f), UiKit.Teal, menu.Revive).SceneObject;
        // The two buttons share a row. Their centres lie 175 either side of the middle and each is
        // 330 wide, which leaves a gap of 20 and lines their outer edges up with the 680-wide
        // button above.
        kit.Button(c, "btnResetGame", "PLAY AGAIN", Top, new Vector2(-175f, 880f), new Vector2(330f, 140f), UiKit.Gold.WithAlpha(1f), menu.ResetGame, 48f);
        kit.Button(c, "btnHome", "HOME", Top, new Vector2(175f, 880f), new Vector2(330f, 140f), UiKit.Coral, menu.Home, 48f);
        menu.gameoverPanel = over;
    }

    /// <summary>
    /// Makes two separate screens, the offer and the confirmation, each with its own field in the
    /// menu, so one can be shown without the other.
    /// </summary>
    private static void BuildSavePoint(UiKit kit, SceneObject canvas, MenuController menu)
    {
        var offer = kit.Screen(canvas, "savepointPanel", Rgba.Black.WithAlpha(0.5f));
        var card = kit.Card(offer, "SavePointCard", Centre, Vector2.Zero, new Vector2(900f, 820f));
        kit.Label(card.SceneObject, "SavePointTitle", "SAVE POINT", 100f, Top, new Vector2(0f, 60f), new Vector2(880f, 130f), UiKit.Gold, bold: true);
        var text = kit.Label(card.SceneObject, "SavePointText", "Watch a video and start your next runs from this distance and speed.", 50f, Top, new Vector2(0f, 220f), new Vector2(780f, 240f), Rgba.White);
        // The sentence is far wider than its 780-wide box at this text size, so it has to wrap.
        text.WordWrap = true;
        // Scripts find buttons by these names, so the spelling has to stay unless the scripts
        // change with it.
        kit.Button(card.SceneObject, "btnWathAdsSavePoint", "KEEP IT  ▶ VIDEO", Top, new Vector2(0f, 500f), new Vector2(680f, 140f), UiKit.Teal, menu.WathAdsSavePoint);
        kit.Button(card.SceneObject, "btnNoSavePoint", "NO THANKS", Top, new Vector2(0f, 660f), new Vector2(480f, 110f), UiKit.Ink, menu.NoSavePoint, 44f);
        menu.savepointPanel = offer;

        var confirm = kit.Screen(canvas, "savepointconfirmPanel", Rgba.Black.WithAlpha(0.5f));
        var card2 = kit.Card(confirm, "ConfirmCard", Centre, Vector2.Zero, new Vector2(860f, 560f));
        kit.Label(card2.SceneObject, "ConfirmText", "SAVE POINT KEPT!", 84f, Top, new Vector2(0f, 90f), new Vector2(840f, 120f), UiKit.Gold, bold: true);
        kit.Button(card2.SceneObject, "btnCloseConfirmSavePointPanel", "OK", Top, new Vector2(0f, 330f), new Vector2(400f, 140f), UiKit.Teal, menu.CloseConfirmSavePointPanel);
        menu.savepointconfirmPanel = confirm;
    }

    private static void BuildCountdown(World world, UiKit kit, SceneObject canvas, MenuController menu)
    {
        var countdown = kit.Screen(canvas, "countdownPanel");
        var number = kit.Label(countdown, "countdownText", "3", 300f, Centre, new Vector2(0f, -120f), new Vector2(800f, 360f), Rgba.White, bold: true);
        number.OutlineColor = UiKit.Ink;
        number.OutlineWidth = 8f;
        // Made before the animation state, since the events below call its Count method, and given
        // the label whose number it changes.
        var wait = countdown.AddComponent(new WaitPanel { countdownText = number });
        var anim = countdown.AddComponent<Animator>();
        // Runs once for 3 s, with t going from 0 to 1 over that time.
        var beat = anim.AddState("count", 3f, loop: false, apply: t =>
        {
            // Splits the run into four beats of 0.75 s, with within going from 0 to 1 in each. The
            // number starts at 1.35 times its size and settles to 1 in the first third of a beat:
            // at t = 0.3, within is 0.2 and the scale is 1.14.
            float within = t * 4f % 1f;
            number.Transform.LocalScale = new Vector3(1.35f - 0.35f * MathF.Min(1f, within * 3f));
        });
        // The three events fall at the ends of the first three beats, so the text changes just as
        // the next pop begins. If the length or the number of beats changes, these times must
        // change too.
        beat.AddEvent(0.75f, wait.Count);
        beat.AddEvent(1.5f, wait.Count);
        beat.AddEvent(2.25f, wait.Count);
        // The link back to the animator can only be made here, once the animator exists.
        wait.anim = anim;
        menu.countdownPanel = countdown;
    }

    private static void BuildWarning(World world, UiKit kit, SceneObject canvas, MenuController menu)
    {
        // A plain object instead of a kit screen, as the warning is a small box in the middle and
        // needs no backdrop.
        var o = world.CreateObject("warningCanvas", canvas);
        var panel = o.AddComponent(new Panel { Color = UiKit.Ink.WithAlpha(0.9f), CornerRadius = 40f, OutlineColor = UiKit.Gold, OutlineWidth = 5f });
        panel.Place(Centre, Vector2.Zero, new Vector2(900f, 150f));
        // Starts with no text; the menu keeps the label so that the message can be set when the
        // box is shown.
        menu.warningText = kit.Label(o, "warningText", "", 52f, Centre, Vector2.Zero, new Vector2(860f, 130f), Rgba.White, bold: true);
        o.AddComponent(new DisableObject { time = 1.6f, typedisable = 1 });
        // Hidden once its parts are in place; otherwise an empty framed box would be on screen
        // from the start.
        o.SetActive(false);
        menu.warningCanvas = o;
    }

    private LoadingAndTutPanel BuildLoading(World world, UiKit kit, SceneObject canvas, MenuController menu)
    {
        // Holds two pages, loading and tutorial. The holder and the loading page ask to start
        // shown, while the tutorial page below does not, so loading comes first.
        var holder = kit.Screen(canvas, "loadingAndTutPanel", UiKit.Ink, shown: true);
        var loadingPanel = kit.Screen(holder, "loadingPanel", shown: true);
        kit.Label(loadingPanel, "LoadingTitle", "TETHERLINE", 130f, Top, new Vector2(0f, 380f), new Vector2(1000f, 160f), UiKit.Gold, bold: true);
        var post = world.CreateObject("LoadingPost", loadingPanel);
        post.AddComponent(new UiImage { Sprite = PostPicture, PreserveAspect = true }).Place(Centre, Vector2.Zero, new Vector2(120f, 120f));
        var car = world.CreateObject("LoadingCar", loadingPanel);
        car.AddComponent(new UiImage { Sprite = CarPicture, PreserveAspect = true }).Place(Centre, Vector2.Zero, new Vector2(110f, 200f));
        // Puts the car 240 to the left of the post, which sits in the middle. Both transforms are
        // passed to the panel below.
        car.Transform.LocalPosition = new Vector3(-240f, 0f, 0f);
        // Left empty here; the panel receives this label as hintText.
        var hint = kit.Label(loadingPanel, "hintText", "", 46f, Bottom, new Vector2(0f, -300f), new Vector2(940f, 160f), UiKit.Mist);
        hint.WordWrap = true;
        kit.Label(loadingPanel, "LoadingText", "LOADING…", 50f, Bottom, new Vector2(0f, -180f), new Vector2(600f, 80f), Rgba.White, bold: true);

        var tut = kit.Screen(holder, "tutPanel");
        kit.Label(tut, "TutTitle", "HOW TO DRIVE", 100f, Top, new Vector2(0f, 300f), new Vector2(1000f, 140f), UiKit.Gold, bold: true);
        var how = kit.Label(tut, "TutText", "Press to hook the car to the next post. Hold to swing around a corner post, and let go once the car points down the new road. Straight posts pull the car sideways toward gems.", 52f, Centre, new Vector2(0f, -40f), new Vector2(900f, 600f), Rgba.White);
        how.WordWrap = true;
        // Added only after both pages and their contents exist, because its fields point to them.
        var panel = holder.AddComponent(new LoadingAndTutPanel
        {
            hintText = hint, carTransform = car.Transform, hooktransform = post.Transform, loadingPanel = loadingPanel, tutPanel = tut,
        });
        // Comes last, since its click handler is a method of the panel made just above. It is the
        // one button here that does not go to the menu controller.
        kit.Button(tut, "btnUnderstand", "GOT IT", Bottom, new Vector2(0f, -260f), new Vector2(480f, 150f), UiKit.Teal, panel.BtnUnderStand);
        return panel;
    }
}
