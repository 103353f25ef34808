/*
 * Checks the object tree: activity, the callback order of behaviours, transforms, cloning, lookup
 * and destruction. Recorder logs its callbacks as text, and the tests compare that list before and
 * after calls to Step, SetActive or Enabled. The transform tests work out positions by hand and
 * compare them through AssertNear. Some callbacks run inside the call that causes them and others
 * wait for Step, so the place of each check matters.
 */
using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Tests.Engine;

public class SceneObjectTests
{
    /// <summary>
    /// Tag is read when a callback runs, so the log also shows whether a clone had its fields
    /// before Awake. Partner and Friends give the clone test a single reference and a list to
    /// follow.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Tag = "";
        public SceneObject? Partner;
        public List<SceneObject> Friends = new();
        protected override void Awake() => Calls.Add(Tag + "awake");
        protected override void OnEnable() => Calls.Add(Tag + "enable");
        protected override void OnDisable() => Calls.Add(Tag + "disable");
        protected override void Start() => Calls.Add(Tag + "start");
        protected override void Update() => Calls.Add(Tag + "update");
    }

    /// <summary>
    /// ActiveSelf keeps an object's own switch, while ActiveInHierarchy also needs its parents on.
    /// Turning the parent back on therefore restores the child without touching it.
    /// </summary>
    [Fact]
    public void ChildUnderSwitchedOffParentIsInactiveInHierarchyButActiveItself()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        child.SetActive(false);
        Assert.True(parent.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void LifecycleRunsInTheDocumentedOrder()
    {
        var world = new World();
        var o = world.CreateObject("o");
        var r = o.AddComponent<Recorder>();
        // Awake and OnEnable have run by the time AddComponent returns; Start waits for the first
        // Step and comes just before the first Update.
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
        world.Step();
        world.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update" }, r.Calls);
        o.SetActive(false);
        world.Step();
        o.SetActive(true);
        // The step taken while the object was off adds nothing, and coming back repeats only
        // OnEnable, not Awake or Start.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "disable", "enable" }, r.Calls);
    }

    [Fact]
    public void AwakeWaitsUntilTheObjectIsFirstActive()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var child = world.CreateObject("child", parent);
        var r = child.AddComponent<Recorder>();
        world.Step();
        // Adding a component under a switched-off parent runs no callback, not even Awake, until
        // the hierarchy becomes active.
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, r.Calls);
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdateAndNoStartUntilEnabled()
    {
        var world = new World();
        var r = world.CreateObject("o").AddComponent<Recorder>();
        r.Enabled = false;
        world.Step();
        // The behaviour was enabled when added, so it logs an enable before the disable. Start is
        // held back, not lost: it runs on the first step after enabling.
        Assert.Equal(new[] { "awake", "enable", "disable" }, r.Calls);
        r.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "awake", "enable", "disable", "enable", "start", "update" }, r.Calls);
    }

    [Fact]
    public void WorldPlacementFollowsParentRotationAndScale()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale comes first, then rotation, then the parent's position: (1, 0) becomes (2, 0),
        // then (0, 2), then (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);

        child.Transform.Position = new Vector3(0, 0, 0);
        // Setting a world position runs the chain backwards: the offset (-10, 0) turned by -90 is
        // (0, 10), and halved by the scale it is (0, 5).
        AssertNear(new Vector3(0, 5, 0), child.Transform.LocalPosition);

        parent.Transform.Position = new Vector3(0, 0, 0);
        // Moving the parent leaves the local (0, 5) alone, so the child follows to (-10, 0).
        AssertNear(new Vector3(-10, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementUnlessAskedNotTo()
    {
        var world = new World();
        var a = world.CreateObject("a");
        a.Transform.Position = new Vector3(5, 5, 0);
        var b = world.CreateObject("b");
        b.Transform.Position = new Vector3(7, 5, 0);
        b.SetParent(a);
        AssertNear(new Vector3(7, 5, 0), b.Transform.Position);
        AssertNear(new Vector3(2, 0, 0), b.Transform.LocalPosition);
        // b is already a child of a, so this would close a loop in the tree and is refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        b.SetParent(null);
        AssertNear(new Vector3(7, 5, 0), b.Transform.Position);
        b.SetParent(a, keepWorld: false);
        // Without keepWorld the local position stays at (7, 5) and is now measured from a at (5,
        // 5), which moves the object.
        AssertNear(new Vector3(12, 10, 0), b.Transform.Position);
    }

    /// <summary>
    /// The heading turns Up and Right about the z axis, counter-clockwise when positive, so -90
    /// points Up along +x; Forward is the axis itself and stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f)]
    [InlineData(-90f, 1f, 0f, 0f, -1f)]
    [InlineData(90f, -1f, 0f, 0f, 1f)]
    [InlineData(180f, 0f, -1f, -1f, 0f)]
    public void AxesFollowTheHeading(float heading, float upX, float upY, float rightX, float rightY)
    {
        var world = new World();
        var o = world.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 0, heading);
        AssertNear(new Vector3(upX, upY, 0), o.Transform.Up);
        AssertNear(new Vector3(rightX, rightY, 0), o.Transform.Right);
        AssertNear(new Vector3(0, 0, 1), o.Transform.Forward);
    }

    [Fact]
    public void RotateAroundTurnsPositionAndHeadingTogether()
    {
        var world = new World();
        var o = world.CreateObject("o");
        o.Transform.Position = new Vector3(5, 0, 0);
        // Clockwise a quarter turn about the origin, as a car orbiting to its right.
        o.Transform.RotateAround(Vector3.Zero, Vector3.UnitZ, -90f);
        AssertNear(new Vector3(0, -5, 0), o.Transform.Position);
        // A turn of -90 reads back as 270, so code comparing headings must allow for the wrap.
        Assert.Equal(270f, o.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void TranslateMovesAlongOwnAxes()
    {
        var world = new World();
        var o = world.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 0, -90);
        o.Transform.Translate(new Vector3(0, 3, 0));
        // With a heading of -90 the object's own y axis lies along world +x, so 3 units up become
        // 3 units to the right.
        AssertNear(new Vector3(3, 0, 0), o.Transform.Position);
    }

    [Fact]
    public void CloneCopiesTheHierarchyAndRedirectsInnerReferences()
    {
        var world = new World();
        var outside = world.CreateObject("outside");
        var template = world.CreateObject("template");
        // Switched off before the Recorder is added, so the template's Awake has not run and its
        // call list is empty. A "t:awake" in the copy can then only come from the copy's own
        // Awake.
        template.SetActive(false);
        var child = world.CreateObject("child", template);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var rec = template.AddComponent<Recorder>();
        rec.Tag = "t:";
        rec.Partner = child;
        rec.Friends.Add(child);
        rec.Friends.Add(outside);

        var copy = template.Clone(outside, "copy");
        var copyRec = copy.GetComponent<Recorder>()!;
        var copyChild = copy.Find("child")!;

        Assert.NotSame(rec, copyRec);
        Assert.Same(copyChild, copyRec.Partner);
        Assert.NotSame(rec.Friends, copyRec.Friends);
        // References into the cloned tree are redirected to the copies, while those to objects
        // outside it are kept. The list itself must be new, or a change to one object's friends
        // would show in the other.
        Assert.Equal(new[] { copyChild, outside }, copyRec.Friends);
        Assert.False(copy.ActiveSelf);
        Assert.DoesNotContain("t:awake", copyRec.Calls);
        copy.SetActive(true);
        Assert.Contains("t:awake", copyRec.Calls);
        AssertNear(new Vector3(1, 2, 0), copyChild.Transform.LocalPosition);
        Assert.Same(outside, copy.Parent);
    }

    [Fact]
    public void ComponentsAreFoundByType()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var child = world.CreateObject("child", root);
        var rec = child.AddComponent<Recorder>();
        // GetComponent looks at the object alone; the search through children needs its own call.
        // A base type such as Behaviour also finds a derived component.
        Assert.Null(root.GetComponent<Recorder>());
        Assert.Same(rec, root.GetComponentInChildren<Recorder>());
        Assert.Same(rec, child.GetComponent<Behaviour>());
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>(includeInactive: false));
    }

    [Fact]
    public void DestroyedObjectsLeaveTheLoop()
    {
        var world = new World();
        var o = world.CreateObject("o");
        var r = o.AddComponent<Recorder>();
        world.Step();
        o.Destroy();
        // Counted after Destroy, so the disable it causes is already in the list and must be the
        // last entry; the next step may add nothing.
        int before = r.Calls.Count;
        world.Step();
        Assert.Equal(before, r.Calls.Count);
        Assert.Equal("disable", r.Calls[^1]);
    }

    /// <summary>
    /// Unlike a behaviour disabled after it was added, this one gets Awake but neither enable nor
    /// disable, as it was not on at any time.
    /// </summary>
    [Fact]
    public void AComponentSwitchedOffBeforeItIsAddedStaysOff()
    {
        var world = new World();
        var r = new Recorder { Enabled = false };
        world.CreateObject("o").AddComponent(r);
        world.Step();
        Assert.Equal(new[] { "awake" }, r.Calls);
        var sprite = new Tetherline.Engine.Rendering.SpriteRenderer { Enabled = false };
        world.CreateObject("s").AddComponent(sprite);
        Assert.False(sprite.IsActiveAndEnabled);
    }

    /// <summary>
    /// Rotations in float leave tiny remainders where the exact answer is zero, so positions are
    /// compared by distance instead of equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
