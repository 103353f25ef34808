using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>
/// A trigger shape on its object's layer. It reports contacts through <see cref="Behaviour.OnTriggerEnter"/>
/// and never pushes anything. It counts as switched off while disabled or while its object is inactive.
/// The world-space shape is rebuilt only after the object moved or the shape was edited.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private bool _shapeValid;
    private int _shapeVersion;
    private Vector2 _boundsMin;
    private Vector2 _boundsMax;

    /// <summary>Registration number in the physics world; lower numbers were added first.</summary>
    internal int Id;

    /// <summary>Position in the physics world's collider table, -1 when not registered.</summary>
    internal int Slot = -1;

    /// <summary>Bumped whenever the collider is switched on or off, so contacts made before start afresh.</summary>
    internal int Generation;

    internal Body2D? CachedBody;
    internal int CachedBodyStructure = -1;

    /// <summary>Shift of the shape from its object's origin, in the object's own units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; InvalidateShape(); }
    }

    /// <summary>The object's physics layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The nearest body on this object or above it; its movement carries this collider.</summary>
    public Body2D? AttachedBody => World.Physics.BodyOf(this);

    /// <summary>World-space box around the shape as it stands now.</summary>
    public void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        EnsureShape();
        min = _boundsMin;
        max = _boundsMax;
    }

    internal Vector2 BoundsMin => _boundsMin;
    internal Vector2 BoundsMax => _boundsMax;

    /// <summary>Number of convex pieces the shape is made of (one, or one per segment of a chain).</summary>
    internal abstract int PieceCount { get; }

    /// <summary>A world-space piece; valid after <see cref="EnsureShape"/>.</summary>
    internal abstract void GetPiece(int index, out ShapePiece piece);

    /// <summary>Recomputes the world-space shape from the transform and returns its bounds.</summary>
    private protected abstract void BuildWorldShape(Transform transform, out Vector2 min, out Vector2 max);

    internal void EnsureShape()
    {
        var t = Transform;
        int version = t.Version;
        if (_shapeValid && version == _shapeVersion) return;
        BuildWorldShape(t, out _boundsMin, out _boundsMax);
        // Reading the placement may have refreshed it, never changed it: the version read before still holds.
        _shapeVersion = version;
        _shapeValid = true;
    }

    private protected void InvalidateShape() => _shapeValid = false;

    /// <summary>A fresh registration: clones arrive with their template's bookkeeping, which must not carry over.</summary>
    internal void ResetForRegistration(int id, int slot)
    {
        Id = id;
        Slot = slot;
        CachedBody = null;
        CachedBodyStructure = -1;
        _shapeValid = false;
    }

    /// <summary>Largest absolute scale factor in the plane, for shapes that stay round.</summary>
    private protected static float PlanarScale(Vector3 lossyScale) => MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));

    private protected static Vector2 ToWorld(Transform transform, Vector2 local)
    {
        var w = transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(w.X, w.Y);
    }

    internal override void OnEnabledChanged() => Generation++;

    internal override void OnHierarchyActivityChanged(bool active) => Generation++;
}
