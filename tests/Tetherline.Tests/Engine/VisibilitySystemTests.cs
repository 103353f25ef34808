/*
 * Checks when a SpriteRenderer counts as seen by the world's main camera, and what other
 * components on its object hear about it. Each test builds a fresh world, places a camera and a
 * small sprite through the two helpers, and adds a VisibilityRecorder to the sprite's object. A
 * change to the scene takes effect on IsVisible at the next World.Step, except that switching the
 * renderer off is felt at once. The recorder's list shows the order of the reports and that none
 * is repeated.
 */
using System.Numerics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using static Tetherline.Tests.Engine.PhysicsScenes;

namespace Tetherline.Tests.Engine;

public class VisibilitySystemTests
{
    // The view is 10 wide and 20 high (half sizes 5 and 10), turned with the camera.
    private static Camera2D AddCamera(World w, float x = 0f, float y = 0f, float angle = 0f)
    {
        var o = w.CreateObject("camera");
        o.Transform.Position = new Vector3(x, y, -10f);
        o.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        // OrthographicSize is half the height, so the half width is 10 * 0.5 = 5.
        var cam = o.AddComponent(new Camera2D { OrthographicSize = 10f, Aspect = 0.5f });
        // Only the world's MainCamera decides what is seen; a world that skips this helper has
        // none, which the test without a camera relies on.
        w.MainCamera = cam;
        return cam;
    }

    /// <summary>
    /// The sprite reaches 0.1 to each side of its position, so one at x = 5.05 still starts at
    /// 4.95, inside an unturned view that ends at 5.
    /// </summary>
    private static SpriteRenderer AddSprite(World w, string name, float x, float y, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.Position = new Vector3(x, y, 0f);
        return o.AddComponent(new SpriteRenderer { Size = new Vector2(0.2f, 0.2f) });
    }

    /// <summary>
    /// To check a row by hand, take the offset from the camera and measure it along the turned
    /// axes. At 45 degrees (7, 7) lies 9.9 along the view's right axis, past the half width of 5,
    /// although the upright box around the turned view reaches 10.6 each way. (-6, 6) lies 8.5
    /// along the up axis, within 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 9f, true)]
    [InlineData(0f, 0f, 0f, 6f, 0f, false)]
    [InlineData(0f, 0f, 0f, 4.8f, -9.8f, true)]
    [InlineData(0f, 0f, 0f, 5.05f, 0f, true)]     // its box still reaches over the edge
    [InlineData(90f, 0f, 0f, 6f, 0f, true)]       // turned a quarter, the tall side lies along x
    [InlineData(90f, 0f, 0f, 0f, 9f, false)]
    [InlineData(-90f, 0f, 0f, -9f, 0f, true)]
    [InlineData(45f, 0f, 0f, -6f, 6f, true)]      // up the turned view
    [InlineData(45f, 0f, 0f, 6f, 6f, false)]      // off its right side
    [InlineData(45f, 0f, 0f, 7f, 7f, false)]      // inside the view's bounds, outside the view
    [InlineData(45f, 0f, 0f, -7f, 7f, true)]
    [InlineData(0f, 100f, 50f, 100f, 59f, true)]
    [InlineData(0f, 100f, 50f, 0f, 9f, false)]
    [InlineData(30f, 100f, 50f, 92.04f, 55.79f, true)]  // 4 left and 9 up in the turned view
    [InlineData(30f, 100f, 50f, 94.75f, 59.09f, false)] // 10.5 up in the turned view
    public void RendererIsSeenOnlyInsideTheTurnedView(float angle, float camX, float camY, float x, float y, bool expected)
    {
        var w = NewWorld();
        AddCamera(w, camX, camY, angle);
        var r = AddSprite(w, "post", x, y);
        var heard = r.SceneObject.AddComponent(new VisibilityRecorder());
        w.Step();
        Assert.Equal(expected, r.IsVisible);
        // A sprite that starts outside the view reports nothing at all: "out" is heard only after
        // an "in".
        Assert.Equal(expected ? new[] { "in" } : Array.Empty<string>(), heard.Reports);
    }

    [Fact]
    public void WalkingAcrossTheViewReportsInOnceAndOutOnce()
    {
        var w = NewWorld();
        AddCamera(w, angle: 30f);
        var r = AddSprite(w, "post", -30f, 0f);
        var heard = r.SceneObject.AddComponent(new VisibilityRecorder());
        int seenTicks = 0;
        // A step of 0.25 is exact in binary, so the positions don't drift. The range asserted
        // below allows 45 to 48 seen ticks, which leaves room for the sprite's own width and for
        // where the samples fall at the edges.
        for (float x = -30f; x <= 30f; x += 0.25f)
        {
            r.Transform.Position = new Vector3(x, 0f, 0f);
            w.Step();
            if (r.IsVisible) seenTicks++;
        }
        // Exactly two reports over the 241 ticks show that reports come on a change of state, not
        // on each tick spent in view.
        Assert.Equal(new[] { "in", "out" }, heard.Reports);
        // Crossing the turned view along x: 2 * 5 / cos 30 = 11.5 units wide, plus the sprite.
        Assert.InRange(seenTicks * 0.25f, 11.2f, 12.2f);
    }

    /// <summary>
    /// The ways a renderer can stop being drawn while it stands in view: by itself, with its
    /// object, with the object above it, or for good.
    /// </summary>
    public enum SwitchOff { Renderer, Object, Parent, Destroy }

    [Theory]
    [InlineData(SwitchOff.Renderer)]
    [InlineData(SwitchOff.Object)]
    [InlineData(SwitchOff.Parent)]
    [InlineData(SwitchOff.Destroy)]
    public void RendererSwitchedOffWhileSeenReportsInvisibleAtOnce(SwitchOff how)
    {
        var w = NewWorld();
        AddCamera(w);
        var parent = w.CreateObject("segment");
        var r = AddSprite(w, "post", 0f, 0f, parent);
        var heard = r.SceneObject.AddComponent(new VisibilityRecorder());
        var asleep = r.SceneObject.AddComponent(new VisibilityRecorder());
        w.Step();
        // Disabled only after the step, so this recorder has heard "in"; it must then miss the
        // "out" that its enabled neighbour on the same object gets.
        asleep.Enabled = false;
        Assert.True(r.IsVisible);

        switch (how)
        {
            case SwitchOff.Renderer: r.Enabled = false; break;
            case SwitchOff.Object: r.SceneObject.SetActive(false); break;
            case SwitchOff.Parent: parent.SetActive(false); break;
            case SwitchOff.Destroy: r.SceneObject.Destroy(); break;
        }
        // No step has run since the switch, so both the flag and the report must come from the
        // switching itself.
        Assert.False(r.IsVisible);
        Assert.Equal(new[] { "in", "out" }, heard.Reports);
        Assert.Equal(new[] { "in" }, asleep.Reports);
        // The next tick must not report the same loss a second time.
        w.Step();
        Assert.Equal(new[] { "in", "out" }, heard.Reports);

        // A destroyed object can't be switched back on, so the return to view is checked only for
        // the other three ways.
        if (how == SwitchOff.Destroy) return;
        // Only one of the three was switched off; setting all of them brings the post back
        // whichever case is running.
        r.Enabled = true;
        r.SceneObject.SetActive(true);
        parent.SetActive(true);
        w.Step();
        Assert.Equal(new[] { "in", "out", "in" }, heard.Reports);
    }

    [Fact]
    public void NoCameraOrCameraSwitchedOffSeesNothing()
    {
        var w = NewWorld();
        var r = AddSprite(w, "post", 0f, 0f);
        var heard = r.SceneObject.AddComponent(new VisibilityRecorder());
        w.Step();
        Assert.False(r.IsVisible);

        var cam = AddCamera(w);
        w.Step();
        Assert.True(r.IsVisible);
        cam.SceneObject.SetActive(false);
        w.Step();
        Assert.False(r.IsVisible);
        // Brings the post back into view first, so that clearing MainCamera has a seen renderer to
        // turn invisible and gives the second "out".
        cam.SceneObject.SetActive(true);
        w.Step();
        w.MainCamera = null;
        w.Step();
        Assert.Equal(new[] { "in", "out", "in", "out" }, heard.Reports);
    }

    [Fact]
    public void SeenStateFollowsResizingSwappingPicturesAndMovingParents()
    {
        var w = NewWorld();
        AddCamera(w);
        var segment = w.CreateObject("segment");
        // At 5.5 with a half width of 0.1 the post starts at 5.4, just past the view's edge at 5.
        var r = AddSprite(w, "post", 5.5f, 0f, segment);
        w.Step();
        Assert.False(r.IsVisible);
        r.Size = new Vector2(2f, 2f);              // now reaches x = 4.5
        w.Step();
        Assert.True(r.IsVisible);
        r.Size = Vector2.Zero;                     // falls back to the picture's own size
        // Half a unit wide, the picture starts at 5.25 and stays out of view; the 3 wide one below
        // starts at 4 and comes in.
        r.Sprite = new Sprite("small", new PixelImage(1, 1), new Vector2(0.5f, 0.5f));
        w.Step();
        Assert.False(r.IsVisible);
        r.Sprite = new Sprite("wide", new PixelImage(1, 1), new Vector2(3f, 0.5f));
        w.Step();
        Assert.True(r.IsVisible);
        // Only the parent moves, yet the post rises with it to y = 30, far above the view's top at
        // 10.
        segment.Transform.Position = new Vector3(0f, 30f, 0f);
        w.Step();
        Assert.False(r.IsVisible);
        segment.Transform.Position = Vector3.Zero;
        segment.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); // the post now stands at 2.75
        w.Step();
        Assert.True(r.IsVisible);
    }

    [Fact]
    public void CopyOfASeenObjectReportsItsOwnEntry()
    {
        var w = NewWorld();
        AddCamera(w);
        var r = AddSprite(w, "post", 0f, 0f);
        r.SceneObject.AddComponent(new VisibilityRecorder());
        w.Step();
        var copy = r.SceneObject.Clone(name: "copy");
        var copyRenderer = copy.GetComponent<SpriteRenderer>()!;
        var copyHeard = copy.GetComponent<VisibilityRecorder>()!;
        // The copy may start with entries in its list, so only those added after this count are
        // judged.
        int before = copyHeard.Reports.Count;
        // The copy doesn't take over the seen state of its source; it becomes visible through its
        // own step and reports that entry itself.
        Assert.False(copyRenderer.IsVisible);
        w.Step();
        Assert.True(copyRenderer.IsVisible);
        Assert.Equal("in", Assert.Single(copyHeard.Reports.Skip(before)));
    }
}
