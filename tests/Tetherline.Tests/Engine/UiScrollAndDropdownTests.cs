/*
 * Checks scrolling lists and dropdowns through real pointer gestures. The scroll tests drag a view
 * and read its normalized position, where 1 stands for the full scroll range of content length
 * minus view height. The dropdown tests open the list, pick or dismiss it, and check that one list
 * at most takes the next tap. Two small builders supply the common setups.
 */
using System.Numerics;
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

public class UiScrollAndDropdownTests
{
    // A vertical list: view (100, 200, 400, 500), content 2000 long, so it scrolls 1500.
    private static (UiFixture f, ScrollView view) List()
    {
        var f = new UiFixture();
        var view = f.Add<ScrollView>("list", 100, 200, 400, 500);
        view.ContentLength = 2000f;
        return (f, view);
    }

    /// <summary>
    /// Values outside the range are clamped. NaN needs a rule of its own, because an ordinary clamp
    /// would let it through, and it reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1f, 1f)]
    public void NormalizedPositionStaysWithinZeroToOne(float set, float expected)
    {
        var (_, view) = List();
        view.NormalizedPosition = set;
        Assert.Equal(expected, view.NormalizedPosition);
    }

    [Fact]
    public void ContentMovesWithTheScrollPositionAndIsHitOnlyInsideTheView()
    {
        var (f, view) = List();
        var clicks = new List<string>();
        var item = f.AddButton("item", 0, 600, 400, 100, clicks, view.SceneObject); // 600 down the content
        Assert.Equal(800f, item.CanvasRect.Y, 3);
        // The item spans 800 to 900 here but the view ends at 700, so the point is on the item and
        // still misses it.
        f.Tap(new Vector2(300, 850)); // below the view: clipped away, so it reaches the game
        Assert.True(f.World.Input.PointerUp);

        // An offset of 0.4 * 1500 = 600 brings the item from 800 up to 200, the top edge of the
        // view.
        view.NormalizedPosition = 0.4f; // offset 600
        Assert.Equal(200f, item.CanvasRect.Y, 3);
        f.Tap(new Vector2(300, 250));
        Assert.Equal(new[] { "item" }, clicks);
    }

    [Fact]
    public void DraggingScrollsByTheDistanceMovedAndStopsAtTheEnds()
    {
        var (f, view) = List();
        // Without inertia the position depends only on the distance dragged, so it can be compared
        // exactly: 300 / 1500 = 0.2.
        view.Inertia = false;
        f.Press(new Vector2(300, 600));
        Assert.False(f.World.Input.PointerDown);
        f.MoveTo(new Vector2(300, 300)); // dragged up 300: content offset 300
        Assert.Equal(0.2f, view.NormalizedPosition, 4);
        f.MoveTo(new Vector2(300, -2000));
        Assert.Equal(1f, view.NormalizedPosition);
        f.Release(new Vector2(300, 900)); // 300 below the press point: back past the start
        Assert.False(f.World.Input.PointerUp);
        Assert.Equal(0f, view.NormalizedPosition);
    }

    [Fact]
    public void AFlingCoastsFurtherAndComesToRest()
    {
        var (f, view) = List();
        f.Press(new Vector2(300, 650));
        // Five moves of 20 end at 550, where the release happens. The release tick adds no
        // distance, so the velocity must come from the moves before it.
        for (int i = 1; i <= 5; i++) f.MoveTo(new Vector2(300, 650 - 20 * i));
        f.Release(new Vector2(300, 550));
        float atRelease = view.NormalizedPosition;
        Assert.True(view.Velocity > 0f);
        // The steps give the fling time to run out. It must travel at least another 0.05 * 1500 =
        // 75 and then stop at exactly zero.
        f.Steps(600);
        Assert.True(view.NormalizedPosition > atRelease + 0.05f);
        Assert.Equal(0f, view.Velocity);
    }

    [Fact]
    public void AButtonInAListClicksOnATapButHandsADragToTheList()
    {
        var (f, view) = List();
        view.Inertia = false;
        var clicks = new List<string>();
        f.AddButton("item", 0, 0, 400, 200, clicks, view.SceneObject);

        f.Press(new Vector2(300, 300));
        // Half the threshold still counts as a tap, so the button clicks and the list does not
        // move at all.
        f.MoveTo(new Vector2(300, 300 - UiSystem.DragThreshold / 2));
        f.Release(new Vector2(300, 300 - UiSystem.DragThreshold / 2));
        Assert.Equal(new[] { "item" }, clicks);
        Assert.Equal(0f, view.NormalizedPosition);

        f.Press(new Vector2(300, 300));
        f.MoveTo(new Vector2(300, 150));
        // Past the threshold the list takes over the held press, so the button loses its click.
        // The full 150 dragged counts towards the scroll, including the part below the threshold.
        Assert.Same(view, f.World.Ui.HeldWidget);
        f.Release(new Vector2(300, 150));
        Assert.Equal(new[] { "item" }, clicks);
        Assert.Equal(150f / 1500f, view.NormalizedPosition, 4);
    }

    private static (UiFixture f, Dropdown d, List<int> changes) Languages()
    {
        var f = new UiFixture();
        var d = f.Add<Dropdown>("language", 100, 100, 400, 80);
        d.Options.AddRange(new[] { "English", "Italiano", "日本語" });
        var changes = new List<int>();
        d.OnValueChanged(changes.Add);
        return (f, d, changes);
    }

    [Fact]
    public void TappingADropdownOpensItsListAndTappingAnOptionPicksIt()
    {
        var (f, d, changes) = Languages();
        f.Tap(new Vector2(200, 140));
        Assert.True(d.IsOpen);
        Assert.Same(d, f.World.Ui.OpenDropdown);
        // The box ends at 180 and each option is as tall as the box, so the third row spans 340 to
        // 420 and this tap hits its middle, 380.
        f.Tap(new Vector2(200, 180 + 80 * 2 + 40)); // third option, below the box
        Assert.False(d.IsOpen);
        Assert.Equal(2, d.Value);
        Assert.Equal("日本語", d.SelectedText);
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void ATapOutsideAnOpenListOnlyClosesItAndIsNotTheGames()
    {
        var (f, d, changes) = Languages();
        var clicks = new List<string>();
        f.AddButton("other", 600, 1500, 200, 100, clicks);
        f.Tap(new Vector2(200, 140));
        f.Press(new Vector2(700, 1550));
        // An open list claims the press even though it lands on another button; that button must
        // not click either.
        Assert.False(f.World.Input.PointerDown);
        f.Release(new Vector2(700, 1550));
        Assert.False(d.IsOpen);
        Assert.Empty(clicks);
        Assert.Empty(changes);
        Assert.Equal(0, d.Value);
    }

    [Fact]
    public void AListWithoutRoomBelowOpensAbove()
    {
        var f = new UiFixture();
        var d = f.Add<Dropdown>("language", 100, 1800, 400, 80);
        d.Options.AddRange(new[] { "A", "B", "C" });
        var frame = d.ComputeFrame();
        // The list rectangle is relative to the dropdown's frame, so it is converted to canvas
        // coordinates first. Below, three rows of 80 would reach 1880 + 240 = 2120, past the
        // canvas height of 1920.
        var list = frame.WithRect(d.ListRect(frame)).CanvasBounds();
        Assert.Equal(1800f - 240f, list.Y, 3);
        // Options still run top to bottom when the list opens upward: 120 into rows of 80 is the
        // second one, index 1.
        Assert.Equal(1, d.OptionAt(frame, new Vector2(200, 1800 - 240 + 120)));
    }

    [Fact]
    public void ClickByNameTogglesADropdownAndHidingItClosesTheList()
    {
        var (f, d, _) = Languages();
        Assert.True(f.World.Ui.Click("language"));
        Assert.True(d.IsOpen);
        // Hiding the object closes the list at once, with no step in between.
        d.SceneObject.SetActive(false);
        Assert.False(d.IsOpen);
        Assert.Null(f.World.Ui.OpenDropdown);
    }
}
