/*
 * Drives a car and a truck back and forth past 120 still colliders, with a tilted camera riding on
 * the car, and checks that stepping the world allocates no managed memory. The first 600 ticks let
 * one-time allocations happen, and only the next 600 are measured. Event counters on the objects
 * show that the measured ticks really held contacts and visibility changes, so a quiet scene
 * cannot pass.
 */
using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using static Tetherline.Tests.Engine.PhysicsScenes;

namespace Tetherline.Tests.Engine;

public class FrameAllocationTests
{
    [Fact]
    public void SteadyTicksWithContactsAndVisibilityChangesAllocateNothing()
    {
        var w = NewWorld();
        string[] shapes = { "box", "circle", "chain", "dot", "thinbox", "bar" };
        var counters = new List<EventCounter>();
        for (int i = 0; i < 120; i++)
        {
            // Objects stand 2 units apart from y = 0 to y = 238, 0.3 to either side of the line
            // both bodies travel on.
            var o = Still(w, "still" + i, new Vector2(i % 2 == 0 ? -0.3f : 0.3f, 2f * i), shapes[i % shapes.Length]);
            if (shapes[i % shapes.Length] == "chain") o.Transform.LocalScale = new Vector3(0.001f, 1f, 1f);
            o.AddComponent(new SpriteRenderer { Size = new Vector2(0.5f, 0.5f) });
            counters.Add(o.AddComponent(new EventCounter()));
        }
        var car = Moving(w, "car", Vector2.Zero, new Vector2(0f, 120f), "car");
        var carCounter = car.AddComponent(new EventCounter());
        var truck = Moving(w, "truck", new Vector2(0f, 100f), new Vector2(0f, -60f), "circle");
        var cameraObject = w.CreateObject("camera", car);
        cameraObject.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
        w.MainCamera = cameraObject.AddComponent(new Camera2D());

        var carBody = car.GetComponent<Body2D>()!;
        var truckBody = truck.GetComponent<Body2D>()!;
        void Drive(int ticks)
        {
            for (int i = 0; i < ticks; i++)
            {
                TurnAtEnds(carBody, 120f);
                TurnAtEnds(truckBody, 60f);
                w.Step();
            }
        }

        Drive(600);
        int contactsBefore = carCounter.Contacts;
        int shownBefore = 0;
        for (int i = 0; i < counters.Count; i++) shownBefore += counters[i].Shown;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(600);
        // Taken before the sums and assertions below, so only the second drive is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int shownAfter = 0;
        for (int i = 0; i < counters.Count; i++) shownAfter += counters[i].Shown;
        // At 2 units a tick the car crosses 240 units in about 120 ticks, so 600 ticks make about
        // five passes.
        Assert.True(carCounter.Contacts - contactsBefore > 100, "the measured ticks should be full of contacts");
        Assert.True(shownAfter - shownBefore > 100, "and of things coming into view");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Picks the direction from the position instead of flipping the sign, so a body still past the
    /// end on the next tick keeps heading back in.
    /// </summary>
    private static void TurnAtEnds(Body2D body, float speed)
    {
        float y = body.Transform.Position.Y;
        if (y > 240f) body.Velocity = new Vector2(0f, -speed);
        else if (y < 0f) body.Velocity = new Vector2(0f, speed);
    }
}
