/*
 * Checks that a running interface allocates no managed memory on the test's thread once it has
 * warmed up. The test fills a canvas with a scrolling list, an animator, a skeleton and a video,
 * then repeats a frame of input, Step, Walk, hit test and panel report. The first 400 frames
 * absorb first-use costs, and the next 400 are measured. Objects made in the setup, such as the
 * visitor, the names list and the callbacks, are reused by the frames.
 */
using System.Numerics;
using Tetherline.Engine.Animation;
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

public class UiAllocationTests
{
    /// <summary>
    /// Only counts, so that the visitor adds no allocation of its own to the measurement.
    /// </summary>
    private sealed class NullVisitor : IUiVisitor
    {
        public int Widgets;
        public void BeginCanvas(Canvas canvas) { }
        public void VisitWidget(Widget widget, in UiFrame frame) => Widgets++;
        public void ClipChanged(in UiRect clip) { }
        public void VisitOpenDropdown(Dropdown dropdown, in UiFrame frame) { }
        public void EndCanvas(Canvas canvas) { }
    }

    [Fact]
    public void TicksWalksAndHitTestsAllocateNothingOnceRunning()
    {
        var f = new UiFixture();
        var list = f.Add<ScrollView>("list", 0, 200, 1080, 600);
        list.Axis = ScrollAxis.Horizontal;
        list.ContentLength = 4000f;
        // Twenty tiles 200 apart fill the content length of 4000, far wider than the 1080 of the
        // list, so a drag has room to scroll.
        for (int i = 0; i < 20; i++)
        {
            var tile = f.AddButton("tile" + i, i * 200, 0, 180, 600, parent: list.SceneObject);
            tile.OnClick(() => { });
            var label = f.Add<TextLabel>("label", 0, 0, 180, 80, tile.SceneObject);
            label.Text = "Car";
        }
        var anim = f.World.CreateObject("anim", f.CanvasObject).AddComponent<Animator>();
        anim.AddState("pulse", 0.5f, loop: true, apply: t => list.Alpha = 0.5f + t * 0.5f).AddEvent(0.25f, () => { });
        var skeleton = f.World.CreateObject("skeleton", f.CanvasObject).AddComponent<SkeletonAnimation>();
        skeleton.AddAnimation("animation", 1f);
        skeleton.SetAnimation(0, "animation", true);
        var video = f.World.CreateObject("video", f.CanvasObject).AddComponent<VideoPlayer>();
        video.Looping = true;
        video.Play();
        var visitor = new NullVisitor();
        var names = new List<string>(8);

        // One drag lasts 40 frames: down at x = 500, 5 units further each frame, and up at 695.
        // Both loops below run 400 frames, ten whole drags, so the measured part starts with a
        // fresh press.
        void Frame(int i)
        {
            // A drag across the list, taps, a walk and a report, as a running game does.
            var p = new Vector2(500 + (i % 40) * 5, 500);
            if (i % 40 == 0) { f.World.Input.MovePointer(p); f.World.Input.QueuePointerDown(p); }
            else if (i % 40 == 39) f.World.Input.QueuePointerUp(p);
            else f.World.Input.MovePointer(p);
            f.World.Step();
            f.World.Ui.Walk(visitor);
            f.World.Ui.WidgetAt(p);
            f.World.Ui.ActiveTopLevelPanels(names);
        }

        for (int i = 0; i < 400; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 400; i < 800; i++) Frame(i);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: zero bytes would prove nothing if no widget were visited
        // or the video had stopped.
        Assert.True(visitor.Widgets > 0);
        Assert.True(video.IsPlaying);
    }
}
