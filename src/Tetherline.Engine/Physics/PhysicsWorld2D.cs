using System.Numerics;
using System.Runtime.InteropServices;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>
/// Moves bodies by their velocities and reports trigger contacts, once per tick.
/// A contact needs at least one side carried by a body (two still colliders never meet),
/// two different bodies (a body's own colliders ignore each other), layers that meet,
/// both colliders switched on, and shapes that touch somewhere along this tick's movement:
/// each body's colliders are swept from where they stand to where the velocity takes them,
/// so nothing is skipped however fast it goes. Objects placed by hand simply appear at their new place.
/// A contact begins once and is reported again only after the pair was seen apart for a tick,
/// or after one of the colliders was switched off and on.
/// </summary>
public sealed class PhysicsWorld2D
{
    public const int LayerCount = 32;

    private static readonly Vector4 NoBounds = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    private readonly uint[] _layerMeets = new uint[LayerCount];

    // Colliders and bodies in registration order; removals leave holes that close at the start of a step.
    private Collider2D?[] _colliders = new Collider2D?[64];
    private int _colliderCount;
    private int _colliderHoles;
    private Body2D?[] _bodies = new Body2D?[16];
    private int _bodyCount;
    private int _bodyHoles;

    // Colliders carried by a body, rebuilt only when colliders, bodies or parents change.
    private Collider2D[] _movers = new Collider2D[16];
    private int _moverCount;
    private int _structure;
    private int _builtStructure = -1;

    // Per collider slot: the box it covers during this tick's move (min x, min y, max x, max y).
    private Vector4[] _sweptBounds = new Vector4[64];

    private readonly Dictionary<long, ContactRecord> _contacts = new(256);
    private readonly List<long> _ended = new(64);
    private PendingContact[] _begun = new PendingContact[32];
    private int _begunCount;
    private int _nextId;
    private int _tick;

    public PhysicsWorld2D(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        for (int i = 0; i < LayerCount; i++) _layerMeets[i] = uint.MaxValue;
    }

    /// <summary>Number of pairs currently in contact.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Whether colliders on the two layers may touch; both directions change together.</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (meet)
        {
            _layerMeets[a] |= 1u << b;
            _layerMeets[b] |= 1u << a;
        }
        else
        {
            _layerMeets[a] &= ~(1u << b);
            _layerMeets[b] &= ~(1u << a);
        }
    }

    public bool LayersMeet(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return ((_layerMeets[a] >> b) & 1u) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }

    /// <summary>
    /// The first switched-on collider, in the order colliders were added, whose layer is in the mask
    /// (bit n for layer n) and whose shape overlaps the circle; still or moving alike.
    /// </summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        var probe = ShapePiece.Circle(center, MathF.Abs(radius));
        uint mask = (uint)layerMask;
        for (int i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i];
            if (c == null || !c.IsActiveAndEnabled) continue;
            if (((mask >> (c.Layer & 31)) & 1u) == 0) continue;
            c.EnsureShape();
            if (!BoundsOverlap(probe.Min, probe.Max, c.BoundsMin, c.BoundsMax)) continue;
            int pieces = c.PieceCount;
            for (int p = 0; p < pieces; p++)
            {
                c.GetPiece(p, out var piece);
                if (ShapeOverlap.Touches(probe, piece, Vector2.Zero)) return c;
            }
        }
        return null;
    }

    internal Body2D? BodyOf(Collider2D c)
    {
        if (c.CachedBodyStructure != _structure)
        {
            c.CachedBody = FindBody(c.SceneObject);
            c.CachedBodyStructure = _structure;
        }
        return c.CachedBody;
    }

    /// <summary>A parent changed somewhere: which body carries which collider must be worked out again.</summary>
    internal void OnHierarchyChanged() => _structure++;

    internal void Register(Component c)
    {
        switch (c)
        {
            case Collider2D collider:
                if (_colliderCount == _colliders.Length) Array.Resize(ref _colliders, _colliderCount * 2);
                collider.ResetForRegistration(++_nextId, _colliderCount);
                _colliders[_colliderCount++] = collider;
                _structure++;
                break;
            case Body2D body:
                if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodyCount * 2);
                body.Slot = _bodyCount;
                body.ParentBody = null;
                body.DisplacementTick = -1;
                _bodies[_bodyCount++] = body;
                _structure++;
                break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Collider2D collider when collider.Slot >= 0:
                _colliders[collider.Slot] = null;
                collider.Slot = -1;
                _colliderHoles++;
                _structure++;
                break;
            case Body2D body when body.Slot >= 0:
                _bodies[body.Slot] = null;
                body.Slot = -1;
                _bodyHoles++;
                _structure++;
                break;
        }
    }

    /// <summary>Sweeps and moves the bodies, then reports the contacts that began, in a fixed order.</summary>
    public void Step(float dt)
    {
        _tick++;
        CloseHoles();
        if (_builtStructure != _structure) RebuildStructure();
        for (int i = 0; i < _bodyCount; i++) ComputeDisplacement(_bodies[i]!, dt);
        GatherSweptBounds();
        FindContacts();
        MoveBodies(dt);
        ForgetEndedContacts();
        ReportBegunContacts();
    }

    private void CloseHoles()
    {
        if (_colliderHoles > 0)
        {
            int w = 0;
            for (int r = 0; r < _colliderCount; r++)
            {
                var c = _colliders[r];
                if (c == null) continue;
                c.Slot = w;
                _colliders[w++] = c;
            }
            Array.Clear(_colliders, w, _colliderCount - w);
            _colliderCount = w;
            _colliderHoles = 0;
        }
        if (_bodyHoles > 0)
        {
            int w = 0;
            for (int r = 0; r < _bodyCount; r++)
            {
                var b = _bodies[r];
                if (b == null) continue;
                b.Slot = w;
                _bodies[w++] = b;
            }
            Array.Clear(_bodies, w, _bodyCount - w);
            _bodyCount = w;
            _bodyHoles = 0;
        }
    }

    private void RebuildStructure()
    {
        _moverCount = 0;
        for (int i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i]!;
            var body = BodyOf(c);
            if (body == null) continue;
            if (_moverCount == _movers.Length) Array.Resize(ref _movers, _moverCount * 2);
            _movers[_moverCount++] = c;
        }
        for (int i = 0; i < _bodyCount; i++)
        {
            var b = _bodies[i]!;
            b.ParentBody = FindBody(b.SceneObject.Parent);
        }
        _builtStructure = _structure;
    }

    private static Body2D? FindBody(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var b = o.GetComponent<Body2D>();
            if (b != null && b.Slot >= 0) return b;
        }
        return null;
    }

    private void ComputeDisplacement(Body2D b, float dt)
    {
        if (b.DisplacementTick == _tick) return;
        var d = b.IsActiveAndEnabled ? b.Velocity * dt : Vector2.Zero;
        var carrier = b.ParentBody;
        if (carrier != null)
        {
            ComputeDisplacement(carrier, dt);
            d += carrier.Displacement;
        }
        b.Displacement = d;
        b.DisplacementTick = _tick;
    }

    private void GatherSweptBounds()
    {
        if (_sweptBounds.Length < _colliders.Length) _sweptBounds = new Vector4[_colliders.Length];
        for (int i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i]!;
            if (!c.IsActiveAndEnabled)
            {
                _sweptBounds[i] = NoBounds;
                continue;
            }
            c.EnsureShape();
            var min = c.BoundsMin;
            var max = c.BoundsMax;
            var body = c.CachedBody;
            if (body != null)
            {
                var d = body.Displacement;
                min = Vector2.Min(min, min + d);
                max = Vector2.Max(max, max + d);
            }
            _sweptBounds[i] = new Vector4(min.X, min.Y, max.X, max.Y);
        }
    }

    private void FindContacts()
    {
        for (int m = 0; m < _moverCount; m++)
        {
            var a = _movers[m];
            var boundsA = _sweptBounds[a.Slot];
            if (boundsA.X > boundsA.Z) continue;
            var bodyA = a.CachedBody!;
            var moveA = bodyA.Displacement;
            uint meets = _layerMeets[a.Layer & 31];
            for (int j = 0; j < _colliderCount; j++)
            {
                var boundsB = _sweptBounds[j];
                if (boundsB.X > boundsA.Z || boundsB.Z < boundsA.X || boundsB.Y > boundsA.W || boundsB.W < boundsA.Y) continue;
                var b = _colliders[j]!;
                var bodyB = b.CachedBody;
                if (bodyB == bodyA) continue;
                // Two moving colliders are tested once, from the one added first.
                if (bodyB != null && b.Id < a.Id) continue;
                if (((meets >> (b.Layer & 31)) & 1u) == 0) continue;
                var move = bodyB == null ? moveA : moveA - bodyB.Displacement;
                if (ShapesTouch(a, b, move)) Touching(a, b);
            }
        }
    }

    private static bool ShapesTouch(Collider2D a, Collider2D b, Vector2 move)
    {
        int piecesA = a.PieceCount;
        int piecesB = b.PieceCount;
        for (int i = 0; i < piecesA; i++)
        {
            a.GetPiece(i, out var pa);
            var sweptMin = Vector2.Min(pa.Min, pa.Min + move);
            var sweptMax = Vector2.Max(pa.Max, pa.Max + move);
            for (int j = 0; j < piecesB; j++)
            {
                b.GetPiece(j, out var pb);
                if (!BoundsOverlap(sweptMin, sweptMax, pb.Min, pb.Max)) continue;
                if (ShapeOverlap.Touches(pa, pb, move)) return true;
            }
        }
        return false;
    }

    private static bool BoundsOverlap(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y;

    private void Touching(Collider2D a, Collider2D b)
    {
        var first = a.Id < b.Id ? a : b;
        var second = a.Id < b.Id ? b : a;
        long key = ((long)first.Id << 32) | (uint)second.Id;
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out bool known);
        if (known && record.FirstGeneration == first.Generation && record.SecondGeneration == second.Generation)
        {
            record.LastTick = _tick;
            return;
        }
        record.LastTick = _tick;
        record.FirstGeneration = first.Generation;
        record.SecondGeneration = second.Generation;
        if (_begunCount == _begun.Length) Array.Resize(ref _begun, _begunCount * 2);
        _begun[_begunCount++] = new PendingContact { First = first, Second = second };
    }

    private void MoveBodies(float dt)
    {
        // Each body moves by its own velocity only: a carried body already travels with its carrier.
        for (int i = 0; i < _bodyCount; i++)
        {
            var b = _bodies[i]!;
            if (!b.IsActiveAndEnabled) continue;
            var step = b.Velocity * dt;
            if (step == Vector2.Zero) continue;
            var t = b.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        }
    }

    private void ForgetEndedContacts()
    {
        _ended.Clear();
        foreach (var pair in _contacts)
            if (pair.Value.LastTick != _tick) _ended.Add(pair.Key);
        for (int i = 0; i < _ended.Count; i++) _contacts.Remove(_ended[i]);
    }

    /// <summary>
    /// Reports in the order the contacts were found; in each pair the collider added first hears first.
    /// A side is skipped once an earlier report switched either collider off.
    /// </summary>
    private void ReportBegunContacts()
    {
        int count = _begunCount;
        for (int i = 0; i < count; i++)
        {
            var first = _begun[i].First!;
            var second = _begun[i].Second!;
            _begun[i] = default;
            if (Live(first) && Live(second)) Report(first, second);
            if (Live(first) && Live(second)) Report(second, first);
        }
        _begunCount = 0;
    }

    private static bool Live(Collider2D c) => c.Slot >= 0 && c.IsActiveAndEnabled;

    private void Report(Collider2D own, Collider2D other)
    {
        var o = own.SceneObject;
        ReportTo(o, other);
        var body = BodyOf(own);
        if (body != null && body.SceneObject != o) ReportTo(body.SceneObject, other);
    }

    private static void ReportTo(SceneObject o, Collider2D other)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.IsActiveAndEnabled) b.OnTriggerEnter(other);
    }
}
