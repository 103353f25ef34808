/*
 * Checks that moving colliders meet what lies on their path inside a tick, and nothing beside it.
 * A test builds a World with the PhysicsScenes helpers, hangs a TriggerRecorder on an object,
 * steps the world and counts the contacts heard. The numbers rest on 60 ticks a second, so a speed
 * of 6000 carries a body 100 units in one step. Listeners go on before the first step, because a
 * fast body can cross its target within it.
 */
using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;
using static Tetherline.Tests.Engine.PhysicsScenes;

namespace Tetherline.Tests.Engine;

public class PhysicsSweepTests
{
    /// <summary>
    /// Gives the way a shape faces: 0 is (0, 1) and positive angles turn counter-clockwise, so -90
    /// is (1, 0). The same angle goes into EulerAngles, which keeps the mover's length along its
    /// path.
    /// </summary>
    private static Vector2 Heading(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    public static IEnumerable<object[]> CrossingCases()
    {
        string[] movers = { "car", "circle", "bar" };
        string[] targets = { "chain", "edge", "thinbox", "dot" };
        // These are 1, 100 and 10000 units a tick, from steps shorter than the car to steps that
        // leap over the target.
        float[] speeds = { 60f, 6000f, 600000f };
        float[] headings = { 0f, 37f, -85f };
        foreach (var m in movers)
            foreach (var t in targets)
                foreach (var s in speeds)
                    foreach (var h in headings)
                        yield return new object[] { m, t, s, h };
    }

    // The mover, turned to its heading, drives from 3 units before the origin straight through it;
    // every target covers the origin, so it must be met exactly once however far one tick carries it.
    [Theory]
    [MemberData(nameof(CrossingCases))]
    public void FastBodiesNeverPassThroughThinOrSmallTargets(string mover, string target, float speed, float heading)
    {
        var w = NewWorld();
        var dir = Heading(heading);
        var body = Moving(w, "mover", -3f * dir, dir * speed, mover, headingDegrees: heading);
        var heard = Listen(Still(w, "target", Vector2.Zero, target));

        // Covers at least 8 units, from 3 before the origin to 5 beyond, so the position check
        // below (more than 4) holds at the slowest speed too.
        int ticks = (int)MathF.Ceiling(8f / (speed * World.TickSeconds)) + 1;
        Run(w, ticks);

        var p = body.Transform.Position;
        Assert.True(Vector2.Dot(new Vector2(p.X, p.Y), dir) > 4f, "the mover should be past the target");
        // The chain has three segments but is one collider, so crossing it near a joint must still
        // be heard once.
        Assert.Single(heard.Others);
    }

    // Passing beside a target: the swept shape must be exact, not a loose box around the whole move.
    [Theory]
    [InlineData("car", "dot", 60000f, 30f, 0.6f, false)]
    [InlineData("car", "dot", 60000f, 30f, 0.45f, true)]
    [InlineData("car", "dot", 60000f, 30f, -0.6f, false)]
    [InlineData("circle", "dot", 6000f, 60f, 0.6f, false)]
    [InlineData("circle", "dot", 6000f, 60f, 0.5f, true)]
    [InlineData("bar", "dot", 600f, 0f, 0.1f, false)]
    [InlineData("bar", "dot", 600f, 0f, 0.04f, true)]
    [InlineData("car", "edge", 60000f, -90f, 1.4f, true)]   // clips the end of the edge
    [InlineData("car", "edge", 60000f, -90f, 1.6f, false)]  // clears it
    [InlineData("circle", "edge", 60000f, -90f, -1.45f, true)]
    [InlineData("circle", "edge", 60000f, -90f, -1.55f, false)]
    // Sliding sideways, turned 45 degrees to its path, the car sweeps 1.06 to each side of its track.
    [InlineData("car", "dot", 60000f, 20f, 1.15f, false, 45f)]
    [InlineData("car", "dot", 60000f, 20f, 1.05f, true, 45f)]
    [InlineData("car", "box", 60000f, 20f, 1.6f, true, 45f)]
    [InlineData("car", "box", 60000f, 20f, 1.8f, false, 45f)]
    public void FastBodiesPassingBesideATargetDoNotTouchIt(string mover, string target, float speed, float heading, float sideways, bool expectContact, float turn = 0f)
    {
        var w = NewWorld();
        var dir = Heading(heading);
        // Points to the left of travel. Contact is expected while the offset is below the two
        // half-widths added: car and dot give 0.5 + 0.05 = 0.55, so 0.45 touches and 0.6 misses.
        // With the car turned 45 degrees its half-width is (0.5 + 1) * 0.707 = 1.06, so the dot's
        // limit is 1.11.
        var side = new Vector2(-dir.Y, dir.X);
        Moving(w, "mover", -3f * dir + sideways * side, dir * speed, mover, headingDegrees: heading + turn);
        var heard = Listen(Still(w, "target", Vector2.Zero, target));
        Run(w, 3);
        Assert.Equal(expectContact ? 1 : 0, heard.Others.Count);
    }

    // Two cars meet head-on at 100 units a tick relative speed, their lanes the given distance apart.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void TwoFastBodiesMeetingHeadOnAreSeen(float laneGap, bool expectContact)
    {
        // Each car covers 50 units a tick and they start 20 apart, so they swap sides within the
        // first tick and overlap at neither end of it. The cars are 1 wide, so lanes 0.9 apart
        // touch and lanes 1.1 apart do not.
        var w = NewWorld();
        var a = Moving(w, "a", new Vector2(-10f, 0f), new Vector2(3000f, 0f), "car", headingDegrees: -90f);
        var b = Moving(w, "b", new Vector2(10f, laneGap), new Vector2(-3000f, 0f), "car", headingDegrees: 90f);
        var aHeard = Listen(a);
        var bHeard = Listen(b);
        Run(w, 3);
        Assert.Equal(expectContact ? 1 : 0, aHeard.Others.Count);
        Assert.Equal(expectContact ? 1 : 0, bHeard.Others.Count);
        if (expectContact) Assert.Same(b.GetComponent<Collider2D>(), aHeard.Others[0]);
    }

    /// <summary>
    /// Each car sweeps 100 units a tick over ground the other also covers, yet the gap stays at 5.
    /// A sweep that ignored the other body's motion would report a false contact here.
    /// </summary>
    [Fact]
    public void BodiesChasingAtTheSameSpeedNeverMeet()
    {
        var w = NewWorld();
        var a = Moving(w, "a", Vector2.Zero, new Vector2(0f, 6000f), "car");
        var b = Moving(w, "b", new Vector2(0f, 5f), new Vector2(0f, 6000f), "car");
        var heard = Listen(a);
        Run(w, 10);
        Assert.Empty(heard.Others);
        Assert.Equal(5f, b.Transform.Position.Y - a.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The overlap lasts all 30 ticks while both move 10 units a tick; it must be heard as one
    /// entry, not as a new one per tick.
    /// </summary>
    [Fact]
    public void BodiesTravellingTogetherKeepOneContact()
    {
        var w = NewWorld();
        var a = Moving(w, "a", Vector2.Zero, new Vector2(0f, 600f), "car");
        Moving(w, "b", new Vector2(0.5f, 0f), new Vector2(0f, 600f), "circle");
        var heard = Listen(a);
        Run(w, 30);
        Assert.Single(heard.Others);
        Assert.Equal(1, w.Physics.ContactCount);
    }

    [Fact]
    public void PlacedByHandAnObjectAppearsWithoutSweeping()
    {
        var w = NewWorld();
        var car = Moving(w, "car", new Vector2(0f, -5f), Vector2.Zero, "car");
        var heard = Listen(Still(w, "line", Vector2.Zero, "chain"));
        w.Step();
        // Setting the position carries the car over the line at y = 0 without velocity, which
        // counts as a placement, not as a path to sweep.
        car.Transform.Position = new Vector3(0f, 5f, 0f);
        Run(w, 2);
        Assert.Empty(heard.Others);

        // The same crossing made by velocity, from y = 5 to -95 in one tick, is heard.
        car.GetComponent<Body2D>()!.Velocity = new Vector2(0f, -6000f);
        Run(w, 2);
        Assert.Single(heard.Others);
    }

    /// <summary>
    /// The rider's own velocity is zero; its path comes from the carrier, which goes from -3 to 97
    /// in the single step and takes the dot across the line.
    /// </summary>
    [Fact]
    public void BodyCarriedByAMovingParentSweepsWithIt()
    {
        var w = NewWorld();
        var carrier = w.CreateObject("carrier");
        carrier.Transform.Position = new Vector3(0f, -3f, 0f);
        carrier.AddComponent(new Body2D { Velocity = new Vector2(0f, 6000f) });
        var rider = w.CreateObject("rider", carrier);
        rider.AddComponent(new Body2D());
        AddShape(rider, "dot");
        var heard = Listen(Still(w, "line", Vector2.Zero, "chain"));
        w.Step();
        Assert.Equal(97f, rider.Transform.Position.Y, 3);
        Assert.Single(heard.Others);
    }

    /// <summary>
    /// Disabling the body stops the 1 unit a tick its velocity would give, but leaves the collider
    /// in play: the dot at 0.3 lies within the car's half-width of 0.5.
    /// </summary>
    [Fact]
    public void DisabledBodyStaysWhereItIsButStillTouches()
    {
        var w = NewWorld();
        var car = Moving(w, "car", Vector2.Zero, new Vector2(60f, 0f), "car");
        car.GetComponent<Body2D>()!.Enabled = false;
        var heard = Listen(Still(w, "gem", new Vector2(0.3f, 0f), "dot"));
        Run(w, 5);
        Assert.Equal(0f, car.Transform.Position.X);
        Assert.Single(heard.Others);
    }
}
