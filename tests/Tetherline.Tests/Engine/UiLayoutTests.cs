/*
 * Checks how a widget's rectangle on the canvas follows from its anchors, pivot, offset, size and
 * transform, and how the interface tree is walked. The rectangle tests set a layout and compare
 * CanvasRect, which reflects later changes to a parent without a world step. The walk test passes
 * a recording visitor through the whole tree and compares the order of its calls. The last test
 * does the same kind of check for inherited alpha.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

public class UiLayoutTests
{
    /// <summary>
    /// Compares to three decimals, since the rectangles come out of float arithmetic.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    // anchorMin, anchorMax, pivot, anchored position, size delta -> rectangle on the 1080 x 1920 canvas
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> CanvasCases => new()
    {
        // fixed size, centred
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new UiRect(440, 910, 200, 100) },
        // top-left corner, offset inward
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new UiRect(10, 20, 100, 50) },
        // bottom-right corner, offset inward (y grows downward)
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new UiRect(970, 1850, 100, 50) },
        // pivot on the right edge: the widget hangs left of its anchor
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(1f, 0.5f), Vector2.Zero, new(200, 100), new UiRect(340, 910, 200, 100) },
        // stretched both ways with a margin: size delta shrinks it, centred
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), new UiRect(20, 30, 1040, 1860) },
        // stretched across the top with a fixed height, 50 down
        { Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(0, 50), new(-100, 200), new UiRect(50, 50, 980, 200) },
        // stretched over the bottom half, pivot at its top
        { new(0f, 0.5f), Vector2.One, new(0.5f, 0f), Vector2.Zero, Vector2.Zero, new UiRect(0, 960, 1080, 960) },
    };

    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot point is the
    /// anchor plus the anchored position. In the bottom-right case the pivot point is (1080 - 10,
    /// 1920 - 20) = (1070, 1900), and taking off the full size of (100, 50) gives (970, 1850). In
    /// the margin case the width is 1080 - 40 = 1040, centred on 540, so the left edge is at 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(CanvasCases))]
    public void AnchorsPivotAndSizeDeltaPlaceTheRectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size, UiRect expected)
    {
        var f = new UiFixture();
        var w = f.World.CreateObject("w", f.CanvasObject).AddComponent<Panel>();
        w.AnchorMin = min;
        w.AnchorMax = max;
        w.Pivot = pivot;
        w.AnchoredPosition = pos;
        w.SizeDelta = size;
        AssertRect(expected, w.CanvasRect);
    }

    /// <summary>
    /// Positive margins shrink the child and negative ones push it past the parent's edge. In the
    /// second row x is 100 + 10 = 110 and the width is 400 - 10 - 30 = 360; in the third the width
    /// grows to 400 + 10 = 410.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 100f, 200f, 400f, 300f)]
    [InlineData(10f, 20f, 30f, 40f, 110f, 220f, 360f, 240f)]
    [InlineData(-10f, 0f, 0f, -10f, 90f, 200f, 410f, 310f)]
    public void StretchKeepsMarginsInsideTheParent(float left, float top, float right, float bottom, float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var parent = f.Add<Panel>("parent", 100, 200, 400, 300);
        var child = f.World.CreateObject("child", parent.SceneObject).AddComponent<Panel>();
        child.Stretch(left, top, right, bottom);
        AssertRect(new UiRect(x, y, w, h), child.CanvasRect);
    }

    [Fact]
    public void ChildrenFollowTheirParentsRectangleAndObjectsWithoutWidgetsPassItOn()
    {
        var f = new UiFixture();
        var parent = f.Add<Panel>("parent", 100, 200, 400, 300);
        var group = f.World.CreateObject("group", parent.SceneObject); // no widget: children use the parent's rectangle
        var child = f.World.CreateObject("child", group).AddComponent<Panel>();
        // The first argument is anchor and pivot at once, so the child's bottom-right corner sits
        // on the parent's, at (500, 500), and its top-left lands at (450, 450).
        child.Place(Vector2.One, Vector2.Zero, new Vector2(50, 50));
        AssertRect(new UiRect(450, 450, 50, 50), child.CanvasRect);

        // The parent now spans (0, 0) to (400, 300), so the child's corner moves to (400 - 50, 300
        // - 50) without the child being touched.
        parent.AnchoredPosition = new Vector2(0, 0);
        AssertRect(new UiRect(350, 250, 50, 50), child.CanvasRect);
    }

    [Fact]
    public void TransformOffsetsScalesAboutThePivotAndScalesChildren()
    {
        var f = new UiFixture();
        var parent = f.Add<Panel>("parent", 100, 100, 200, 100);
        // Changing the pivot alone would shift the box to (0, 50), so the position has to be
        // restated as the pivot point.
        parent.Pivot = new Vector2(0.5f, 0.5f);
        parent.AnchoredPosition = new Vector2(200, 150); // pivot point; rect (100, 100, 200, 100)
        var child = f.World.CreateObject("child", parent.SceneObject).AddComponent<Panel>();
        child.Stretch();

        // Doubling about the pivot (200, 150) turns the half size (100, 50) into (200, 100), so
        // the box runs from (0, 50) to (400, 250). The stretched child inherits the scale and
        // matches it.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new UiRect(0, 50, 400, 200), parent.CanvasRect);
        AssertRect(new UiRect(0, 50, 400, 200), child.CanvasRect);

        parent.Transform.LocalScale = new Vector3(1f, -1f, 1f); // mirrored: same box, flipped
        AssertRect(new UiRect(100, 100, 200, 100), parent.CanvasRect);

        parent.Transform.LocalScale = Vector3.One;
        // The transform's position is added on top of the anchored position. Since y grows
        // downward, -20 moves the box up from 100 to 80.
        parent.Transform.LocalPosition = new Vector3(30f, -20f, 0f);
        AssertRect(new UiRect(130, 80, 200, 100), child.CanvasRect);
    }

    [Fact]
    public void RotatedWidgetIsHitOnItsTurnedShapeOnly()
    {
        var f = new UiFixture();
        var b = f.Add<Button>("bar", 0, 0, 400, 40);
        b.Pivot = new Vector2(0.5f, 0.5f);
        b.AnchoredPosition = new Vector2(540, 960);
        Assert.Same(b, f.World.Ui.WidgetAt(new Vector2(700, 960)));

        // The turn is about the pivot (540, 960), so the box goes from 340..740 by 940..980 to
        // 520..560 by 760..1160. The point (700, 960) falls out of it and (540, 1100) falls in.
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // now a tall thin bar
        AssertRect(new UiRect(520, 760, 40, 400), b.CanvasRect);
        Assert.Null(f.World.Ui.WidgetAt(new Vector2(700, 960)));
        Assert.Same(b, f.World.Ui.WidgetAt(new Vector2(540, 1100)));
    }

    /// <summary>
    /// Turns each visitor call into one line of text, so that a whole walk can be compared as a
    /// list. Widget lines carry the type name because one object can hold several widgets.
    /// </summary>
    private sealed class OrderRecorder : IUiVisitor
    {
        public readonly List<string> Lines = new();
        public void BeginCanvas(Canvas canvas) => Lines.Add("canvas " + canvas.SceneObject.Name);
        public void VisitWidget(Widget widget, in UiFrame frame) => Lines.Add(widget.SceneObject.Name + ":" + widget.GetType().Name);
        public void ClipChanged(in UiRect clip) => Lines.Add($"clip {clip.X} {clip.Y} {clip.Width} {clip.Height}");
        public void VisitOpenDropdown(Dropdown dropdown, in UiFrame frame) => Lines.Add("list " + dropdown.SceneObject.Name);
        public void EndCanvas(Canvas canvas) => Lines.Add("end");
    }

    [Fact]
    public void WalkDrawsParentsFirstSiblingsInOrderAndCanvasesBySortingOrder()
    {
        var f = new UiFixture();
        f.Canvas.SortingOrder = 5;
        var top = f.World.CreateObject("top");
        // Canvases are visited by ascending sorting order, so this one comes before the fixture's
        // canvas although it was created later.
        top.AddComponent<Canvas>().SortingOrder = -1;
        f.Add<Panel>("topPanel", 0, 0, 10, 10, top);

        var a = f.Add<Panel>("a", 0, 0, 100, 100);
        // Two widgets on one object are visited in the order they were added, and both come before
        // the object's children.
        a.SceneObject.AddComponent<TextLabel>();
        var a1 = f.Add<Panel>("a1", 0, 0, 10, 10, a.SceneObject);
        f.Add<Panel>("a1x", 0, 0, 10, 10, a1.SceneObject);
        f.Add<Panel>("a2", 0, 0, 10, 10, a.SceneObject);
        var hidden = f.Add<Panel>("hidden", 0, 0, 10, 10);
        f.Add<Panel>("underHidden", 0, 0, 10, 10, hidden.SceneObject);
        // Switching off the object removes its whole subtree from the walk, so neither "hidden"
        // nor "underHidden" is expected.
        hidden.SceneObject.SetActive(false);
        var off = f.Add<Panel>("off", 0, 0, 10, 10);
        off.Enabled = false; // the component is skipped, its children still draw
        f.Add<Panel>("underOff", 0, 0, 10, 10, off.SceneObject);
        // The view itself is visited under the old clip. The clip then narrows to its rectangle
        // for the children and goes back to the full canvas after them.
        var sv = f.Add<ScrollView>("list", 100, 200, 300, 400);
        f.Add<Panel>("item", 0, 0, 10, 10, sv.SceneObject);
        var nested = f.World.CreateObject("nested", f.CanvasObject);
        // A canvas inside another canvas is not visited in place but as a canvas of its own, after
        // the outer one has ended, because 9 sorts after 5.
        nested.AddComponent<Canvas>().SortingOrder = 9;
        f.Add<Panel>("inNested", 0, 0, 10, 10, nested);

        var rec = new OrderRecorder();
        f.World.Ui.Walk(rec);
        Assert.Equal(new[]
        {
            "canvas top", "topPanel:Panel", "end",
            "canvas canvas", "a:Panel", "a:TextLabel", "a1:Panel", "a1x:Panel", "a2:Panel", "underOff:Panel",
            "list:ScrollView", "clip 100 200 300 400", "item:Panel", "clip 0 0 1080 1920", "end",
            "canvas nested", "inNested:Panel", "end",
        }, rec.Lines);
    }

    [Fact]
    public void AlphaMultipliesDownTheHierarchy()
    {
        var f = new UiFixture();
        var parent = f.Add<Panel>("parent", 0, 0, 100, 100);
        parent.Alpha = 0.5f;
        var child = f.Add<UiImage>("child", 0, 0, 10, 10, parent.SceneObject);
        child.Alpha = 0.5f;
        child.Color = Rgba.White;
        // The frame computed for the child alone already includes its parent: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, child.ComputeFrame().Alpha, 5);
    }
}
