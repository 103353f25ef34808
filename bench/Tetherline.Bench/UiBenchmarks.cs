/*
 * Builds one canvas in Setup, then times three operations on it: ticking the interface, walking
 * its widgets with a counting visitor, and finding the widget under a point. The benchmarks share
 * the world that Setup creates, so it has to run first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tetherline.Engine.Animation;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Engine.Ui;

namespace Tetherline.Bench;

/// <summary>
/// The interface's per-tick costs on a screen the size of the car shop: two scrolling rows of
/// 30 tiles, each a button with a picture and two labels, over a full-screen panel.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private sealed class CountingVisitor : IUiVisitor
    {
        public int Count;
        public void BeginCanvas(Canvas canvas) { }
        public void VisitWidget(Widget widget, in UiFrame frame) => Count++;
        public void ClipChanged(in UiRect clip) { }
        public void VisitOpenDropdown(Dropdown dropdown, in UiFrame frame) { }
        public void EndCanvas(Canvas canvas) { }
    }

    private readonly CountingVisitor _visitor = new();
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1, new ManualClock(new DateTime(2024, 1, 1)));
        var canvas = _world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = _world.CreateObject("CarCollectPanel", canvas).AddComponent<Panel>();
        panel.Stretch();
        for (int row = 0; row < 2; row++)
        {
            var sv = _world.CreateObject("row" + row, panel.SceneObject).AddComponent<ScrollView>();
            sv.Place(Vector2.Zero, new Vector2(0, 300 + row * 700), new Vector2(1080, 600));
            sv.Axis = ScrollAxis.Horizontal;
            // Each tile takes 320 units, 300 wide plus a gap of 20, so the content is 9600 long in
            // a view of 1080 and most tiles lie outside it.
            sv.ContentLength = 30 * 320;
            for (int i = 0; i < 30; i++)
            {
                var tile = _world.CreateObject("BouderCar", sv.SceneObject).AddComponent<Button>();
                tile.Place(Vector2.Zero, new Vector2(i * 320, 0), new Vector2(300, 600));
                tile.OnClick(() => { });
                var img = _world.CreateObject("img", tile.SceneObject).AddComponent<UiImage>();
                img.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(240, 160));
                var price = _world.CreateObject("price", tile.SceneObject).AddComponent<TextLabel>();
                price.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(240, 60));
                price.Text = "500";
                var name = _world.CreateObject("name", tile.SceneObject).AddComponent<TextLabel>();
                name.Place(new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(240, 60));
                name.Text = "Car";
            }
        }
        var anim = _world.CreateObject("anim", canvas).AddComponent<Animator>();
        // The first state added becomes the default, so no Play call is needed. Alpha falls from 1
        // to 0.9 over each second and then jumps back, which gives every tick a change to apply.
        anim.AddState("pulse", 1f, loop: true, apply: t => panel.Alpha = 1f - 0.1f * t);
    }

    [Benchmark]
    public void Tick() => _world.Ui.Tick(World.TickSeconds);

    [Benchmark]
    public int Walk()
    {
        // The visitor is reused between calls, so without this reset the result would grow with
        // each walk.
        _visitor.Count = 0;
        _world.Ui.Walk(_visitor);
        return _visitor.Count;
    }

    /// <summary>
    /// Row 1 sits at y 1000 and its tile 1 at x 320, so the point falls 130 across and 300 down
    /// that tile.
    /// </summary>
    [Benchmark]
    public Widget? HitTestOnATile() => _world.Ui.WidgetAt(new Vector2(450, 1300));

    /// <summary>
    /// No row reaches y 100, as the first sits at 300; only the stretched panel covers this point.
    /// </summary>
    [Benchmark]
    public Widget? HitTestOnNothing() => _world.Ui.WidgetAt(new Vector2(540, 100));
}
