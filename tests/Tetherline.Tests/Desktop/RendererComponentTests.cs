/*
 * Tests the trail, particle, line and overlay components without a window. Each test builds its
 * own world, sets a component up, advances the world by fixed ticks of 1/60 s and reads back
 * points, particles or bounds. Expected ages and distances are therefore tick counts times
 * World.TickSeconds. Checks on lifetimes stay a tick or more away from the exact limit, where
 * float rounding could decide the result.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Tests.Desktop;

public class RendererComponentTests
{
    private static void Steps(World world, int n)
    {
        for (int i = 0; i < n; i++) world.Step();
    }

    [Fact]
    public void TrailLaysPointsOnlyAfterMovingAndDropsThemOnceOlderThanItsTime()
    {
        var world = new World();
        var o = world.CreateObject("tyre");
        var trail = o.AddComponent<TrailRenderer>();
        // Half a second is 30 ticks, the limit that the counts below work around.
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;

        world.Step();
        Assert.Equal(1, trail.PointCount);
        // A move of 0.05 is under the minimum distance of 0.1, so this step adds no point.
        o.Transform.Position = new Vector3(0.05f, 0f, 0f);
        world.Step();
        Assert.Equal(1, trail.PointCount);
        // The distance is measured from the last point laid, at x = 0, so 0.2 is enough for a
        // second one.
        o.Transform.Position = new Vector3(0.2f, 0f, 0f);
        world.Step();
        Assert.Equal(2, trail.PointCount);

        // Standing still: the first point (tick 1) and the second (tick 3) age away in turn.
        Steps(world, 26);
        // This is tick 29: the first point is 28 ticks old, about 0.467 s, and still within its
        // time.
        Assert.Equal(2, trail.PointCount);
        trail.GetPoint(0, out var first, out float age);
        Assert.Equal(0f, first.X);
        Assert.Equal(28 * World.TickSeconds, age, 4);
        Steps(world, 3);
        // At tick 32 the first point is 31 ticks old and gone, while the second, laid at tick 3,
        // is 29 ticks old and has moved up to index 0.
        Assert.Equal(1, trail.PointCount);
        trail.GetPoint(0, out var second, out _);
        Assert.Equal(0.2f, second.X);
        Steps(world, 3);
        // At tick 35 the second point is 32 ticks old, so the trail empties even though the object
        // still exists.
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ClearedTrailStartsAfreshWhereTheObjectIs()
    {
        var world = new World();
        var o = world.CreateObject("tyre");
        var trail = o.AddComponent<TrailRenderer>();
        for (int i = 0; i < 5; i++)
        {
            o.Transform.Position = new Vector3(i, 0f, 0f);
            world.Step();
        }
        Assert.Equal(5, trail.PointCount);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        // A far jump after clearing must give one point at the new place, with no link back to x =
        // 4. Its age is 0 because it was laid in the latest step.
        o.Transform.Position = new Vector3(40f, 3f, 0f);
        world.Step();
        Assert.Equal(1, trail.PointCount);
        trail.GetPoint(0, out var p, out float age);
        Assert.Equal(new Vector3(40f, 3f, 0f), p);
        Assert.Equal(0f, age);
    }

    [Fact]
    public void FullTrailLetsTheOldestPointGo()
    {
        var world = new World();
        var o = world.CreateObject("tyre");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Capacity = 4;
        for (int i = 0; i < 10; i++)
        {
            o.Transform.Position = new Vector3(i, 0f, 0f);
            world.Step();
        }
        // Points were laid at x = 0 to 9 and four fit, so 6, 7, 8 and 9 remain, with the oldest at
        // index 0.
        Assert.Equal(4, trail.PointCount);
        for (int i = 0; i < 4; i++)
        {
            trail.GetPoint(i, out var p, out _);
            Assert.Equal(6f + i, p.X);
        }
    }

    [Theory]
    [InlineData(60f, 30)]
    [InlineData(30f, 15)]
    [InlineData(0f, 0)]
    public void EmitterStartsParticlesAtItsRate(float rate, int expected)
    {
        var world = new World();
        var p = world.CreateObject("smoke").AddComponent<ParticleEmitter>();
        p.EmissionRate = rate;
        // Longer than the half second played, so no particle dies and the count equals rate times
        // 0.5 s: 60 a second gives 30.
        p.Lifetime = 10f;
        Steps(world, 30);
        Assert.Equal(expected, p.ParticleCount);
    }

    [Fact]
    public void BurstParticlesLiveTheirLifetimeAndNoLonger()
    {
        var world = new World();
        var p = world.CreateObject("smoke").AddComponent<ParticleEmitter>();
        // With steady emission off, only the burst is counted.
        p.Emitting = false;
        p.Lifetime = 0.5f;
        p.Capacity = 8;
        p.Burst(100);
        // The burst asks for 100 but stops at the capacity of 8.
        Assert.Equal(8, p.ParticleCount);
        // 29 ticks are 0.483 s, just under the lifetime; two more make 0.517 s, just over it.
        Steps(world, 29);
        Assert.Equal(8, p.ParticleCount);
        Steps(world, 2);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void ParticlesBlendSizeAndColourOverTheirLife()
    {
        var world = new World();
        var p = world.CreateObject("smoke").AddComponent<ParticleEmitter>();
        p.Emitting = false;
        p.Lifetime = 1f;
        p.StartSize = 1f;
        p.EndSize = 3f;
        p.StartColor = new Rgba(1f, 1f, 1f, 1f);
        p.EndColor = new Rgba(0f, 0f, 0f, 0f);
        p.Color = new Rgba(1f, 0.5f, 1f, 1f);
        p.Burst(1);
        // 30 ticks are half of the one-second life, so each value should be midway between its
        // start and its end.
        Steps(world, 30);
        p.GetParticle(0, out _, out float size, out var color);
        // Halfway from 1 to 3.
        Assert.Equal(2f, size, 3);
        Assert.Equal(0.5f, color.R, 3);
        // The blend gives 0.5, and the emitter's own Color multiplies it by another 0.5 in green
        // only.
        Assert.Equal(0.25f, color.G, 3);
        Assert.Equal(0.5f, color.A, 3);
    }

    [Fact]
    public void ParticlesLeaveAlongTheObjectsUpAxisAndStayInTheWorld()
    {
        var world = new World();
        var o = world.CreateObject("exhaust");
        // A quarter turn counter-clockwise points the up axis along -x.
        o.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var p = o.AddComponent<ParticleEmitter>();
        p.Emitting = false;
        // No spread and equal speed limits take the randomness out, so the position can be
        // computed: 6 units a second is 0.1 a tick.
        p.SpreadAngle = 0f;
        p.SpeedMin = p.SpeedMax = 6f;
        p.Burst(1);
        world.Step();
        p.GetParticle(0, out var pos, out _, out _);
        Assert.Equal(-6f * World.TickSeconds, pos.X, 4);
        Assert.Equal(0f, pos.Y, 4);

        // Moving the emitter does not drag what it already let go.
        o.Transform.Position = new Vector3(50f, 50f, 0f);
        world.Step();
        p.GetParticle(0, out pos, out _, out _);
        // Two ticks of travel give -0.2, measured from where the particle was released and not
        // from the emitter's new place at (50, 50).
        Assert.Equal(-12f * World.TickSeconds, pos.X, 4);
    }

    [Fact]
    public void SameSeedGivesTheSameSmokeAndAnotherSeedDoesNot()
    {
        static Vector2[] Run(ulong seed)
        {
            var world = new World(seed);
            var p = world.CreateObject("smoke").AddComponent<ParticleEmitter>();
            // Spread and a speed range make the particles depend on random numbers; the world's
            // seed is the only thing that differs between runs.
            p.SpreadAngle = 120f;
            p.SpeedMin = 1f;
            p.SpeedMax = 4f;
            p.EmissionRate = 60f;
            p.Lifetime = 5f;
            Steps(world, 20);
            var all = new Vector2[p.ParticleCount];
            for (int i = 0; i < all.Length; i++) p.GetParticle(i, out all[i], out _, out _);
            return all;
        }

        var a = Run(42);
        // 20 ticks at 60 a second start 20 particles. Checking this first shows that the
        // comparisons below are not made on empty arrays.
        Assert.Equal(20, a.Length);
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(43));
    }

    [Fact]
    public void SwitchingAnEmitterBackOnStartsItAfresh()
    {
        var world = new World();
        var o = world.CreateObject("smoke");
        var p = o.AddComponent<ParticleEmitter>();
        p.Burst(5);
        o.SetActive(false);
        o.SetActive(true);
        // No step runs after the switch, so the clearing must happen in the switching itself and
        // not on the next tick.
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void ClonesKeepTheirOwnPointsAndParticles()
    {
        var world = new World();

        var lineObj = world.CreateObject("tether");
        var line = lineObj.AddComponent<LineRenderer>();
        line.SetPosition(1, new Vector3(3f, 4f, 0f));
        var lineCopy = lineObj.Clone().GetComponent<LineRenderer>()!;
        // Changed after cloning: if the two lines shared their point storage, the copy would now
        // read (-9, -9).
        line.SetPosition(1, new Vector3(-9f, -9f, 0f));
        Assert.Equal(new Vector3(3f, 4f, 0f), lineCopy.GetPosition(1));

        // A two-point ring is overwritten by the original's next two points; the copy must not see them.
        var tyre = world.CreateObject("tyre");
        var trail = tyre.AddComponent<TrailRenderer>();
        trail.Capacity = 2;
        tyre.Transform.Position = new Vector3(0f, 0f, 0f);
        world.Step();
        tyre.Transform.Position = new Vector3(1f, 0f, 0f);
        world.Step();
        // Copied while the ring holds x = 0 and x = 1; the original then overwrites both with 5
        // and 6.
        var trailCopy = tyre.Clone().GetComponent<TrailRenderer>()!;
        tyre.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step();
        tyre.Transform.Position = new Vector3(6f, 0f, 0f);
        world.Step();
        Assert.Equal(2, trailCopy.PointCount);
        trailCopy.GetPoint(0, out var kept, out _);
        Assert.Equal(0f, kept.X);

        // A copy wakes as a new effect, then its particles stay its own.
        var smoke = world.CreateObject("smoke");
        var emitter = smoke.AddComponent<ParticleEmitter>();
        emitter.Emitting = false;
        emitter.Burst(3);
        var emitterCopy = smoke.Clone().GetComponent<ParticleEmitter>()!;
        // The original holds three particles at this point, and the copy must not inherit them.
        Assert.Equal(0, emitterCopy.ParticleCount);
        emitterCopy.Burst(3);
        // The original lets go of its particles and bursts again at x = 100, so shared storage
        // would put the copy's first particle there. No tick has run since the copy's burst, so
        // its particle is still at the origin.
        smoke.Transform.Position = new Vector3(100f, 0f, 0f);
        emitter.Clear();
        emitter.Burst(3);
        emitterCopy.GetParticle(0, out var where, out _, out _);
        Assert.Equal(Vector2.Zero, where);
    }

    [Fact]
    public void BoundsCoverWhatIsDrawn()
    {
        var world = new World();
        var line = world.CreateObject("tether").AddComponent<LineRenderer>();
        line.Width = 1f;
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(0f, 0f, 0f));
        line.SetPosition(1, new Vector3(4f, 2f, 0f));
        line.SetPosition(2, new Vector3(1f, -3f, 0f));
        line.GetWorldBounds(out var min, out var max);
        // The points span (0, -3) to (4, 2), and half the width, 0.5, is added on every side.
        Assert.Equal(new Vector2(-0.5f, -3.5f), min);
        Assert.Equal(new Vector2(4.5f, 2.5f), max);

        var tyre = world.CreateObject("tyre");
        var trail = tyre.AddComponent<TrailRenderer>();
        trail.StartWidth = 2f;
        trail.EndWidth = 0.5f;
        world.Step();
        // No step follows, so the trail has one laid point at the origin; the bounds must also
        // reach the object's current position.
        tyre.Transform.Position = new Vector3(10f, -4f, 0f);
        trail.GetWorldBounds(out min, out max);
        // Half of the wider end, 1, pads the box from (0, -4) to (10, 0) on every side.
        Assert.Equal(new Vector2(-1f, -5f), min);
        Assert.Equal(new Vector2(11f, 1f), max);

        var emitterObj = world.CreateObject("smoke");
        var emitter = emitterObj.AddComponent<ParticleEmitter>();
        emitter.Emitting = false;
        // Particles fly in all directions, so each side of the box is put to the test.
        emitter.SpreadAngle = 360f;
        emitter.Burst(20);
        Steps(world, 20);
        emitter.GetWorldBounds(out min, out max);
        for (int i = 0; i < emitter.ParticleCount; i++)
        {
            emitter.GetParticle(i, out var p, out float size, out _);
            // The whole square of the particle must fit, not just its centre, or sprites at the
            // edge could be culled while still visible.
            Assert.True(p.X - size / 2 >= min.X && p.Y - size / 2 >= min.Y && p.X + size / 2 <= max.X && p.Y + size / 2 <= max.Y);
        }

        // An overlay has no place in the world; infinite bounds keep it in view wherever the
        // camera is.
        world.CreateObject("night").AddComponent<ScreenOverlay>().GetWorldBounds(out min, out max);
        Assert.True(float.IsNegativeInfinity(min.X) && float.IsNegativeInfinity(min.Y));
        Assert.True(float.IsPositiveInfinity(max.X) && float.IsPositiveInfinity(max.Y));
    }
}
