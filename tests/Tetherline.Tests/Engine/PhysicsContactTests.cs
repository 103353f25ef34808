/*
 * Checks when trigger contacts begin, who hears of them and in what order, using small scenes of
 * moving bodies and still colliders. A test builds a world, attaches recorders with Listen, steps
 * it, then reads which colliders were reported and how many contacts remain open. Reports mark the
 * start of an overlap, so a lasting one is heard once and again only after it has been broken.
 * Further tests cover switching off, reparenting, layers, turned and scaled shapes, and changes
 * made from inside a report.
 */
using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;
using static Tetherline.Tests.Engine.PhysicsScenes;

namespace Tetherline.Tests.Engine;

public class PhysicsContactTests
{
    // The car (1x2) starts at x = -5 and drives right at 0.1 units a tick; the target stands at the origin.
    // It touches when its right side (centre + 0.5) meets the target's left side.
    [Theory]
    [InlineData("box", 40)]
    [InlineData("circle", 40)]
    [InlineData("edge", 45)]
    public void ContactBeginsOncePerOverlapAndAgainAfterSeparating(string target, int touchTick)
    {
        var w = NewWorld();
        var car = Moving(w, "car", new Vector2(-5f, 0f), new Vector2(6f, 0f), "car");
        var still = Still(w, "target", Vector2.Zero, target);
        var heard = Listen(still);

        Run(w, 100); // across and well past: about twenty ticks of overlap
        Assert.Single(heard.Frames);
        // The car's right side meets the box at x = -0.5 when its centre is at -1, which is 4
        // units or 40 ticks from the start. The edge lies at x = 0, half a unit further, hence 45.
        // One tick either way allows for rounding at the moment of touching.
        Assert.InRange(heard.Frames[0], touchTick - 1, touchTick + 1);
        Assert.Equal(0, w.Physics.ContactCount);

        // The car has reached about x = 5, clear of the target, so driving back makes a second,
        // separate overlap.
        car.GetComponent<Body2D>()!.Velocity = new Vector2(-6f, 0f);
        Run(w, 100); // and back again
        Assert.Equal(2, heard.Frames.Count);
        Assert.Same(car.GetComponent<Collider2D>(), heard.Others[1]);
    }

    /// <summary>
    /// The ways to take one side out of an overlap: the collider alone, its whole object, or the
    /// parent above it. In the last case the gem's own switches stay on and only its ancestor is
    /// off.
    /// </summary>
    public enum SwitchOff { StillCollider, StillObject, CarCollider, CarObject, StillParent }

    /// <summary>
    /// With tickWhileOff false the switch goes off and on between two ticks, so no step ever sees
    /// it off. The contact must still count as broken, which a plain comparison of overlaps from
    /// one tick to the next would miss.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.StillCollider, true)]
    [InlineData(SwitchOff.StillCollider, false)]
    [InlineData(SwitchOff.StillObject, true)]
    [InlineData(SwitchOff.StillObject, false)]
    [InlineData(SwitchOff.CarCollider, true)]
    [InlineData(SwitchOff.CarCollider, false)]
    [InlineData(SwitchOff.CarObject, true)]
    [InlineData(SwitchOff.CarObject, false)]
    [InlineData(SwitchOff.StillParent, true)]
    [InlineData(SwitchOff.StillParent, false)]
    public void SwitchingOffAndOnWhileOverlappingBeginsAgain(SwitchOff what, bool tickWhileOff)
    {
        var w = NewWorld();
        var car = Moving(w, "car", Vector2.Zero, Vector2.Zero, "car");
        var holder = w.CreateObject("holder");
        var still = Still(w, "gem", new Vector2(0.3f, 0.5f), "circle");
        still.SetParent(holder);
        var heard = Listen(still);

        Run(w, 3);
        Assert.Single(heard.Frames);

        Set(what, car, still, holder, false);
        if (tickWhileOff) w.Step();
        // Switching off ends the contact without adding another begin report.
        Assert.Single(heard.Frames);
        Set(what, car, still, holder, true);
        Run(w, 3);
        Assert.Equal(2, heard.Frames.Count);
    }

    /// <summary>
    /// Applies the chosen switch to whichever object owns it, so the test can use the same call to
    /// turn it off and on again.
    /// </summary>
    private static void Set(SwitchOff what, SceneObject car, SceneObject still, SceneObject holder, bool on)
    {
        switch (what)
        {
            case SwitchOff.StillCollider: still.GetComponent<Collider2D>()!.Enabled = on; break;
            case SwitchOff.StillObject: still.SetActive(on); break;
            case SwitchOff.CarCollider: car.GetComponent<Collider2D>()!.Enabled = on; break;
            case SwitchOff.CarObject: car.SetActive(on); break;
            case SwitchOff.StillParent: holder.SetActive(on); break;
        }
    }

    /// <summary>
    /// The body sits on the car while its colliders sit on child objects, so a contact has two
    /// places to be heard on the car's side: the collider's own object and the body's object.
    /// </summary>
    [Fact]
    public void ContactReachesTheColliderObjectAndItsBodyObjectEachOnce()
    {
        var w = NewWorld();
        var car = w.CreateObject("car");
        car.AddComponent(new Body2D { Velocity = new Vector2(0f, 30f) });
        var carHeard = Listen(car);
        var carAsleep = Listen(car);
        // A disabled listener on the same object must stay silent while the enabled one beside it
        // hears the contact.
        carAsleep.Enabled = false;
        var boxObject = w.CreateObject("collision box", car);
        var box = (Collider2D)boxObject.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
        var boxHeard = Listen(boxObject);
        var radarObject = w.CreateObject("radar", car);
        // The offset puts this circle 50 units below the car, far from the gem, so it adds no
        // contact and serves only to check which body it belongs to.
        var radar = radarObject.AddComponent(new CircleCollider2D { Radius = 0.2f, Offset = new Vector2(0f, -50f) });
        var gem = Still(w, "gem", new Vector2(0f, 3f), "circle");
        var gemHeard = Listen(gem);

        // At 0.5 units a tick the car moves 5 units, carrying its box right through the gem at y =
        // 3.
        Run(w, 10);

        Assert.Equal(new[] { gem.GetComponent<Collider2D>() }, boxHeard.Others);
        Assert.Equal(new[] { gem.GetComponent<Collider2D>() }, carHeard.Others);
        Assert.Empty(carAsleep.Others);
        // The gem is told of the child's box collider, the shape that touched it.
        Assert.Equal(new[] { box }, gemHeard.Others);
        Assert.Same(car.GetComponent<Body2D>(), box.AttachedBody);
        Assert.Same(car.GetComponent<Body2D>(), radar.AttachedBody);
        // With no body on the gem or above it, its collider belongs to none.
        Assert.Null(gem.GetComponent<Collider2D>()!.AttachedBody);
    }

    [Fact]
    public void ColliderOnTheBodyObjectItselfHearsOnce()
    {
        var w = NewWorld();
        var car = Moving(w, "car", Vector2.Zero, Vector2.Zero, "car");
        var heard = Listen(car);
        Still(w, "gem", Vector2.Zero, "circle");
        Run(w, 2);
        // Here the collider's object and the body's object are the same one, so telling both in
        // turn would wrongly report the contact twice.
        Assert.Single(heard.Others);
    }

    [Fact]
    public void ShapesOfOneBodyIgnoreEachOtherAndStillShapesNeverMeet()
    {
        var w = NewWorld();
        var car = Moving(w, "car", Vector2.Zero, Vector2.Zero, "car");
        // The child's circle lies inside the car's own box, but both belong to the car's body and
        // so make no pair.
        var child = w.CreateObject("radar", car);
        AddShape(child, "circle");
        var carHeard = Listen(car);
        // These two overlap, being only 0.2 apart, yet neither has a body, so they are never
        // paired.
        var a = Still(w, "a", new Vector2(10f, 0f), "box");
        Still(w, "b", new Vector2(10.2f, 0f), "circle");
        var aHeard = Listen(a);
        Run(w, 3);
        Assert.Empty(carHeard.Others);
        Assert.Empty(aHeard.Others);
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void ReparentingMovesAColliderToAnotherBody()
    {
        var w = NewWorld();
        var car = Moving(w, "car", new Vector2(-20f, 0f), Vector2.Zero, "dot");
        var gem = Still(w, "gem", Vector2.Zero, "circle");
        var heard = Listen(gem);
        Run(w, 2);
        Assert.Empty(heard.Others); // still shapes: a lone gem meets nothing

        // The truck brings a body to the resting gem, which is enough for a contact to begin.
        Moving(w, "truck", new Vector2(0f, 0.2f), Vector2.Zero, "dot");
        w.Step();
        Assert.Single(heard.Others);

        // The gem hung under the car becomes the car's: it no longer meets the car's own shapes.
        gem.SetParent(car);
        // Puts the gem right on top of the car's shape, so that only their shared body can explain
        // the lack of a contact. The move also takes it 20 units away from the truck.
        gem.Transform.Position = car.Transform.Position;
        Run(w, 2);
        Assert.Same(car.GetComponent<Body2D>(), gem.GetComponent<Collider2D>()!.AttachedBody);
        Assert.Single(heard.Others);
        // Zero shows both that the truck's contact was closed and that none was opened with the
        // car.
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Theory]
    [InlineData(13, 9, false, false)]  // cut pair
    [InlineData(9, 13, false, false)]  // the same pair seen from the other side
    [InlineData(13, 10, false, true)]  // untouched pair still meets
    [InlineData(13, 9, true, true)]    // joined again
    [InlineData(13, 13, false, true)]
    public void LayerTableFiltersContacts(int carLayer, int otherLayer, bool rejoin, bool expectContact)
    {
        var w = NewWorld();
        Assert.True(w.Physics.LayersMeet(13, 9));
        w.Physics.SetLayersMeet(13, 9, false);
        // The layers are named in the opposite order from the cut above, because one entry must
        // serve both directions.
        if (rejoin) w.Physics.SetLayersMeet(9, 13, true);
        Assert.Equal(rejoin, w.Physics.LayersMeet(9, 13));
        Assert.Equal(rejoin, w.Physics.LayersMeet(13, 9));

        var car = Moving(w, "car", Vector2.Zero, Vector2.Zero, "car", carLayer);
        var carHeard = Listen(car);
        Still(w, "other", new Vector2(0.5f, 0f), "circle", otherLayer);
        Run(w, 2);
        Assert.Equal(expectContact ? 1 : 0, carHeard.Others.Count);
    }

    /// <summary>
    /// Tries a number too high as the first layer and one too low as the second, across the setter
    /// and the query.
    /// </summary>
    [Fact]
    public void LayerOutsideTheTableIsRefused()
    {
        var w = NewWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.SetLayersMeet(32, 0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.LayersMeet(0, -1));
    }

    // A 1x4 box standing at the origin, turned by the angle; a small circle (radius 0.1) or a unit box nearby.
    [Theory]
    [InlineData(0f, "dot", 0f, 1.9f, true)]
    [InlineData(0f, "dot", 1.9f, 0f, false)]
    [InlineData(90f, "dot", 1.9f, 0f, true)]
    [InlineData(90f, "dot", 0f, 1.9f, false)]
    [InlineData(45f, "dot", -1.2f, 1.2f, true)]   // along the turned long side
    [InlineData(45f, "dot", 1.2f, 1.2f, false)]   // inside the turned box's bounds, outside the box
    [InlineData(-45f, "dot", 1.2f, 1.2f, true)]
    [InlineData(45f, "box", 1.6f, 1.6f, false)]   // unit box off the short side, bounds overlapping
    [InlineData(45f, "box", -1.6f, 1.6f, true)]
    [InlineData(0f, "box", 1.05f, 0f, false)]
    [InlineData(0f, "box", 0.95f, 0f, true)]
    public void TurnedBoxIsTestedAsTurned(float angle, string other, float x, float y, bool expectContact)
    {
        // At 45 degrees the long side points up and to the left. A dot at (-1.2, 1.2) is 1.7 along
        // it, within the half length of 2, while (1.2, 1.2) is 1.7 across it, beyond the half
        // width of 0.5 plus the dot's 0.1. The upright bounds reach 1.77 each way and hold both
        // points, so a test of bounds alone would wrongly accept the second.
        var w = NewWorld();
        var car = w.CreateObject("car");
        car.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        car.AddComponent(new Body2D());
        car.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 4f) });
        var heard = Listen(car);
        var o = Still(w, "other", new Vector2(x, y), other);
        // Shrunk before the first step, so the contact test only ever sees the 0.1 radius the
        // cases are worked out for.
        if (other == "dot") ((CircleCollider2D)o.GetComponent<Collider2D>()!).Radius = 0.1f;
        Run(w, 2);
        Assert.Equal(expectContact ? 1 : 0, heard.Others.Count);
    }

    // The still box (1x1) stands at the origin under a parent scaled by the factor; the dot passes 0.8 beside its centre.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    [InlineData(-2f, true)]
    public void ShapesScaleWithTheirObjects(float parentScale, bool expectContact)
    {
        var w = NewWorld();
        var parent = w.CreateObject("segment");
        // The box's half width of 0.5 grows with the factor: at 1 it ends 0.3 short of the dot's
        // path, at 2 it reaches 1.0 and covers it. A factor of -2 mirrors the box but must leave
        // it just as large.
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var gem = w.CreateObject("gem", parent);
        AddShape(gem, "box");
        var heard = Listen(gem);
        Moving(w, "car", new Vector2(0.8f, -5f), new Vector2(0f, 60f), "dot");
        // At 1 unit a tick the dot goes from y = -5 to y = 5, passing the box completely.
        Run(w, 10);
        Assert.Equal(expectContact ? 1 : 0, heard.Others.Count);
    }

    [Fact]
    public void ReportsMaySwitchOffMoveAndDestroyWhatTheyTouch()
    {
        var w = NewWorld();
        var car = Moving(w, "car", Vector2.Zero, Vector2.Zero, "car");
        var collector = Listen(car);
        var gems = new SceneObject[4];
        var gemHeard = new TriggerRecorder[4];
        for (int i = 0; i < gems.Length; i++)
        {
            // The gems stand at y = -0.6, -0.2, 0.2 and 0.6, all inside the car's box, so their
            // contacts with the car begin in the same tick.
            gems[i] = Still(w, "gem" + i, new Vector2(0f, -0.6f + 0.4f * i), "dot");
            gemHeard[i] = Listen(gems[i]);
        }
        var wall = Still(w, "wall", new Vector2(0.4f, 0f), "thinbox");
        // These changes happen while the step is still handing out reports, so later ones must be
        // checked against the current state and not just sent from a list made beforehand.
        collector.OnEnter = other =>
        {
            var o = other.SceneObject;
            if (o == gems[0]) gems[1].SetActive(false);      // switches off a gem yet to be reported
            else if (o == gems[2]) o.Transform.Position = new Vector3(100f, 0f, 0f);
            else if (o == gems[3]) o.Destroy();
            else if (o == wall) other.Enabled = false;
        };

        w.Step();
        // Gem 1 was switched off by the report before its own turn: neither side hears it.
        Assert.Equal(new[] { gems[0], gems[2], gems[3], wall }, collector.Others.Select(c => c.SceneObject));
        // Within a pair the car hears first. Gem 0 is left alone by the car's report and so gets
        // its own.
        Assert.Single(gemHeard[0].Others);
        Assert.Empty(gemHeard[1].Others);
        Assert.Single(gemHeard[2].Others);   // moved away, but it did touch
        Assert.Empty(gemHeard[3].Others);    // destroyed by the car's report before hearing its own

        // Gem 1 comes back while still overlapping: a fresh contact. The wall, off, stays quiet.
        gems[1].SetActive(true);
        Run(w, 3);
        // The four reports from the first step plus the one for gem 1. Gem 0 has overlapped all
        // along and is not reported again.
        Assert.Equal(5, collector.Others.Count);
        Assert.Same(gems[1].GetComponent<Collider2D>(), collector.Others[4]);
        Assert.Equal(2, w.Physics.ContactCount); // gem 0 and gem 1 still touch the car
    }

    /// <summary>
    /// Game code that reacts to several contacts in one tick depends on this order being
    /// repeatable. The gems are placed from top to bottom, so sorting by rising y would give the
    /// reverse and fail.
    /// </summary>
    [Fact]
    public void ReportOrderFollowsTheOrderCollidersWereAdded()
    {
        var log = new List<string>();
        var w = NewWorld();
        var car = Moving(w, "car", Vector2.Zero, Vector2.Zero, "car");
        var carHeard = Listen(car);
        carHeard.OnEnter = other => log.Add("car<" + other.SceneObject.Name);
        for (int i = 0; i < 3; i++)
        {
            var gem = Still(w, "gem" + i, new Vector2(0f, 0.5f - 0.5f * i), "dot");
            var name = gem.Name;
            Listen(gem).OnEnter = _ => log.Add(name + "<car");
        }
        w.Step();
        // Both sides of one contact are told before the next contact starts, and the car, whose
        // collider was added first, leads each pair.
        Assert.Equal(new[] { "car<gem0", "gem0<car", "car<gem1", "gem1<car", "car<gem2", "gem2<car" }, log);
    }
}
