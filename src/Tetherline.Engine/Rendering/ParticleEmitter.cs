using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Rendering;

/// <summary>
/// A small particle effect (drift smoke, exhaust). Particles leave the object's position in a cone
/// of <see cref="SpreadAngle"/> degrees around its up axis, then move on their own in the world:
/// moving the emitter does not drag them along. Size and colour blend from start to end over each
/// particle's life. Particles live in an array allocated once; when it is full new ones are skipped.
/// Random draws come from the world's seeded generator, so a seed replays the same smoke.
/// Switching the object back on starts the effect afresh.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private const int DefaultCapacity = 64;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }

    private Particle[] _particles = new Particle[DefaultCapacity];
    private int _count;
    private float _emissionDebt;

    /// <summary>Particles started per second while <see cref="Emitting"/>.</summary>
    public float EmissionRate { get; set; } = 10f;

    public bool Emitting { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Start speed is drawn uniformly from this range, in world units per second.</summary>
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Diameter in world units at birth and at the end of life.</summary>
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.3f;

    /// <summary>Colour at birth and at the end of life; both are tinted by <see cref="Renderer.Color"/>.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Full width of the emission cone in degrees, centred on the object's up axis; 360 sprays all round.</summary>
    public float SpreadAngle { get; set; } = 30f;

    /// <summary>Constant world acceleration of every particle (a rising or falling drift).</summary>
    public Vector2 Acceleration { get; set; }

    /// <summary>Picture of one particle; without one the host draws a soft disc.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Most particles alive at once; changing it clears the effect.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "an emitter needs room for a particle");
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            Clear();
        }
    }

    public int ParticleCount => _count;

    /// <summary>Where particle <paramref name="index"/> is, its diameter and its colour (tint applied).</summary>
    public void GetParticle(int index, out Vector2 position, out float size, out Rgba color)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"particle {index} of {_count}");
        ref var p = ref _particles[index];
        float t = Lifetime > 0f ? GameMath.Clamp01(p.Age / Lifetime) : 1f;
        position = p.Position;
        size = StartSize + (EndSize - StartSize) * t;
        var c = GameMath.Lerp(StartColor, EndColor, t);
        var tint = Color;
        color = new Rgba(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
    }

    /// <summary>Seconds particle <paramref name="index"/> has lived.</summary>
    public float GetParticleAge(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"particle {index} of {_count}");
        return _particles[index].Age;
    }

    /// <summary>Starts <paramref name="count"/> particles at once, as far as there is room.</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    public void Clear()
    {
        _count = 0;
        _emissionDebt = 0f;
    }

    protected internal override void Tick(float dt)
    {
        var accel = Acceleration;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                // The last particle fills the gap; order on screen does not matter for a cloud.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += accel * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!Emitting || EmissionRate <= 0f) return;
        _emissionDebt += EmissionRate * dt;
        while (_emissionDebt >= 1f)
        {
            _emissionDebt -= 1f;
            if (_count < _particles.Length) Spawn();
        }
    }

    private void Spawn()
    {
        var t = Transform;
        var up = t.Up;
        var axis = new Vector2(up.X, up.Y);
        axis = axis.LengthSquared() > 1e-12f ? Vector2.Normalize(axis) : Vector2.UnitY;
        var random = World.Random;
        float half = SpreadAngle * 0.5f;
        float turn = random.Range(-half, half) * GameMath.Deg2Rad;
        float speed = random.Range(SpeedMin, SpeedMax);
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        var dir = new Vector2(axis.X * c - axis.Y * s, axis.X * s + axis.Y * c);
        var pos = t.Position;
        _particles[_count++] = new Particle { Position = new Vector2(pos.X, pos.Y), Velocity = dir * speed, Age = 0f };
    }

    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var o = Transform.Position;
        min = max = new Vector2(o.X, o.Y);
        for (int i = 0; i < _count; i++)
        {
            min = Vector2.Min(min, _particles[i].Position);
            max = Vector2.Max(max, _particles[i].Position);
        }
        var pad = new Vector2(MathF.Max(MathF.Abs(StartSize), MathF.Abs(EndSize)) * 0.5f);
        min -= pad;
        max += pad;
    }

    internal override void OnHierarchyActivityChanged(bool active)
    {
        if (active) Clear();
        base.OnHierarchyActivityChanged(active);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _particles = (Particle[])_particles.Clone();
    }
}
