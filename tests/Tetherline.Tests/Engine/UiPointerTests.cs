/*
 * Checks who receives a pointer press: a widget or the game. Tests press, move and release through
 * the fixture, then read the game's input flags and a list that button listeners write to. A press
 * taken by a button is withheld from the game until it is released, and the click comes only with
 * that release. Other tests cover clicking and finding widgets by name, where only shown widgets
 * count.
 */
using System.Numerics;
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

public class UiPointerTests
{
    private static readonly Vector2 OnA = new(150, 150);     // button a: (100, 100, 200, 100)
    private static readonly Vector2 OnB = new(150, 450);     // button b: (100, 400, 200, 100)
    private static readonly Vector2 Beside = new(700, 1500);

    /// <summary>
    /// Each button logs its own name, so the list shows both which buttons clicked and in what
    /// order.
    /// </summary>
    private static (UiFixture f, List<string> clicks) TwoButtons()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("a", 100, 100, 200, 100, clicks);
        f.AddButton("b", 100, 400, 200, 100, clicks);
        return (f, clicks);
    }

    [Fact]
    public void APressOnAButtonGoesToTheButtonAndNeverToTheGame()
    {
        var (f, clicks) = TwoButtons();
        f.Press(OnA);
        // PointerDown is what the game reads, and it stays false because the button took the
        // press. The click itself waits for the release.
        Assert.False(f.World.Input.PointerDown);
        Assert.True(f.World.Input.PressTakenByWidget);
        Assert.True(((Button)f.World.Ui.FindActiveWidget("a")!).IsPressed);
        Assert.Empty(clicks);

        f.Release(OnA);
        // The release belongs to whoever took the press, so the game does not see it either.
        Assert.False(f.World.Input.PointerUp);
        Assert.Equal(new[] { "a" }, clicks);
        Assert.False(((Button)f.World.Ui.FindActiveWidget("a")!).IsPressed);
    }

    [Fact]
    public void APressBesideTheButtonsReachesTheGame()
    {
        var (f, clicks) = TwoButtons();
        f.Press(Beside);
        Assert.True(f.World.Input.PointerDown);
        f.Release(Beside);
        Assert.True(f.World.Input.PointerUp);
        Assert.Empty(clicks);
    }

    public static TheoryData<Vector2, Vector2, string[]> ReleaseCases => new()
    {
        { OnA, OnA, new[] { "a" } },
        { OnA, Beside, Array.Empty<string>() },
        { OnA, OnB, Array.Empty<string>() },
        { Beside, OnA, Array.Empty<string>() },
        { OnB, OnB, new[] { "b" } },
    };

    /// <summary>
    /// The press and the release must hit the same button. Going from a to b clicks neither, and a
    /// press that began beside the buttons cannot become a click by ending on one.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReleaseCases))]
    public void AClickNeedsTheReleaseOverTheButtonThatWasPressed(Vector2 press, Vector2 release, string[] expected)
    {
        var (f, clicks) = TwoButtons();
        f.Press(press);
        f.MoveTo(release);
        f.Release(release);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void SlidingOffAButtonLiftsItsPressedLookAndSlidingBackRestoresIt()
    {
        var (f, _) = TwoButtons();
        var a = (Button)f.World.Ui.FindActiveWidget("a")!;
        f.Press(OnA);
        f.MoveTo(Beside);
        // The button still holds the press while the pointer is away; only its look changes, which
        // is why returning brings the pressed tint back.
        Assert.False(a.IsPressed);
        Assert.Equal(Tetherline.Engine.Mathematics.Rgba.White, a.Tint);
        f.MoveTo(OnA);
        Assert.True(a.IsPressed);
        Assert.Equal(a.PressedTint, a.Tint);
    }

    [Fact]
    public void BoundOperationsReceiveEachButtonsOwnArgumentInListenerOrder()
    {
        var f = new UiFixture();
        var calls = new List<string>();
        void Panel(int i) => calls.Add("panel " + i);
        var open = f.AddButton("open", 100, 100, 200, 100);
        var close = f.AddButton("close", 100, 400, 200, 100);
        // OnClick and Bind feed one ordered list, so "sound" runs before the bound call here,
        // while on the other button the bound call runs before "after".
        open.OnClick(() => calls.Add("sound"));
        open.Bind(Panel, 0);
        close.Bind(Panel, 1);
        close.OnClick(() => calls.Add("after"));

        f.Tap(OnA);
        f.Tap(OnB);
        Assert.Equal(new[] { "sound", "panel 0", "panel 1", "after" }, calls);
    }

    public static TheoryData<string> WaysToHide => new() { "object off", "parent off", "component off", "canvas off", "canvas object off", "no canvas" };

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void AHiddenButtonIsNeitherHitNorClickableByName(string how)
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var holder = f.Add<Panel>("holder", 0, 0, 1080, 1920);
        // Keeps the full-screen holder out of hit testing, so the button is the only widget that
        // could be hit.
        holder.Raycast = false;
        var b = f.AddButton("btn", 100, 100, 200, 100, clicks, holder.SceneObject);
        switch (how)
        {
            case "object off": b.SceneObject.SetActive(false); break;
            case "parent off": holder.SceneObject.SetActive(false); break;
            case "component off": b.Enabled = false; break;
            case "canvas off": f.Canvas.Enabled = false; break;
            case "canvas object off": f.CanvasObject.SetActive(false); break;
            // Detached from its parent, the holder is still active but has no canvas above it, and
            // that alone must make the button unreachable.
            case "no canvas": holder.SceneObject.SetParent(null); break;
        }
        f.Press(OnA);
        // With the button hidden the press falls through to the game, whichever way it was hidden.
        Assert.True(f.World.Input.PointerDown);
        f.Release(OnA);
        Assert.False(f.World.Ui.Click("btn"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void ClickByNameUsesTheShownButtonOfThatName()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var first = f.Add<Panel>("first", 0, 0, 500, 500);
        var second = f.Add<Panel>("second", 0, 0, 500, 500);
        f.AddButton("btnClose", 0, 0, 10, 10, parent: first.SceneObject).OnClick(() => clicks.Add("first"));
        f.AddButton("btnClose", 0, 0, 10, 10, parent: second.SceneObject).OnClick(() => clicks.Add("second"));
        var seen = new List<Button>();
        // The event fires for clicks made by name too, but not for a name that finds nothing, so
        // exactly one entry is expected.
        f.World.Ui.ButtonClicked += seen.Add;
        first.SceneObject.SetActive(false);

        Assert.True(f.World.Ui.Click("btnClose"));
        Assert.False(f.World.Ui.Click("btnNothing"));
        Assert.Equal(new[] { "second" }, clicks);
        Assert.Single(seen);
        // Both buttons share a name, so the parent is what tells them apart.
        Assert.Same(second.SceneObject, seen[0].SceneObject.Parent);
    }

    [Fact]
    public void AButtonThatIsNotInteractableTakesThePressButNeverClicks()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var b = f.AddButton("a", 100, 100, 200, 100, clicks);
        b.Interactable = false;
        f.Press(OnA);
        // A disabled button still blocks the press from the game; it just never looks pressed, and
        // clicking it by name returns false.
        Assert.False(f.World.Input.PointerDown);
        Assert.False(b.IsPressed);
        f.Release(OnA);
        Assert.False(f.World.Ui.Click("a"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void APanelPassesTapsToTheGameButHidesTheButtonsBeneathIt()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var beginPanel = f.Add<Panel>("beginPanel", 0, 0, 1080, 1920);
        f.AddButton("play", 100, 100, 200, 100, clicks, beginPanel.SceneObject);

        f.Tap(Beside); // on the full-screen panel, beside its button: the game's tap-to-start
        Assert.True(f.World.Input.PointerUp);
        f.Tap(OnA);
        Assert.Equal(new[] { "play" }, clicks);

        // Added last, the popup is topmost. It stops the search for a widget at that point, so the
        // button below gets nothing, yet a panel does not keep the press and the game sees it.
        var popup = f.Add<Panel>("popup", 0, 0, 1080, 1920); // drawn over the begin panel and its button
        f.Press(OnA);
        Assert.True(f.World.Input.PointerDown);
        f.Release(OnA);
        Assert.Equal(new[] { "play" }, clicks);

        // Without raycast the popup is skipped in hit testing and the button below is reachable
        // again, although nothing was moved.
        popup.Raycast = false;
        f.Tap(OnA);
        Assert.Equal(new[] { "play", "play" }, clicks);
    }

    [Fact]
    public void APressOnAButtonsLabelBelongsToTheButton()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var b = f.AddButton("a", 100, 100, 200, 100, clicks);
        var label = f.World.CreateObject("label", b.SceneObject).AddComponent<TextLabel>();
        label.Stretch();
        // The label now covers the whole button and can be hit itself, so the click has to travel
        // from the label up to the button that holds it.
        label.Raycast = true;
        f.Tap(OnA);
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void TheTopCanvasWinsAndTheLastSiblingIsOnTop()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("under", 100, 100, 200, 100, clicks);
        f.AddButton("over", 100, 100, 200, 100, clicks);
        f.Tap(OnA);
        var upper = f.World.CreateObject("upper");
        upper.AddComponent<Canvas>().SortingOrder = 1;
        f.AddButton("upperButton", 100, 100, 200, 100, clicks, upper);
        // Order 2 beats the upper canvas's 1, so "over" wins the second tap as well. Within a
        // canvas the later sibling wins, which is why "under" never logs.
        f.Canvas.SortingOrder = 2; // the first canvas now draws last, on top
        f.Tap(OnA);
        Assert.Equal(new[] { "over", "over" }, clicks);
    }

    [Fact]
    public void FindActiveWidgetSkipsObjectsThatAreSwitchedOff()
    {
        var f = new UiFixture();
        var off = f.Add<Panel>("panel", 0, 0, 10, 10);
        off.SceneObject.SetActive(false);
        Assert.Null(f.World.Ui.FindActiveWidget("panel"));
        // The first object of this name is switched off, so the search has to go past it instead
        // of stopping there.
        var on = f.Add<TextLabel>("panel", 0, 0, 10, 10);
        Assert.Same(on, f.World.Ui.FindActiveWidget("panel"));
    }

    [Fact]
    public void ActiveTopLevelPanelsListsShownPanelsRightUnderCanvasesIntoTheGivenList()
    {
        var f = new UiFixture();
        f.Add<Panel>("beginPanel", 0, 0, 10, 10);
        f.Add<Panel>("pausPanel", 0, 0, 10, 10).SceneObject.SetActive(false);
        var play = f.Add<Panel>("playPanel", 0, 0, 10, 10);
        f.Add<Panel>("inner", 0, 0, 10, 10, play.SceneObject);
        f.Add<TextLabel>("scoreText", 0, 0, 10, 10);
        // The old entry must be gone afterwards, since the call clears the list before filling it.
        // Of the widgets above, one is switched off, one sits inside another panel and one is not
        // a panel, which leaves two names.
        var list = new List<string> { "stale" };
        f.World.Ui.ActiveTopLevelPanels(list);
        Assert.Equal(new[] { "beginPanel", "playPanel" }, list);
    }
}
