using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>A disc; under uneven scaling it stays round and takes the larger scale factor.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    private ShapePiece _world;

    /// <summary>Radius in the object's own units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; InvalidateShape(); }
    }

    internal override int PieceCount => 1;

    internal override void GetPiece(int index, out ShapePiece piece) => piece = _world;

    private protected override void BuildWorldShape(Transform transform, out Vector2 min, out Vector2 max)
    {
        _world = ShapePiece.Circle(ToWorld(transform, Offset), MathF.Abs(_radius) * PlanarScale(transform.LossyScale));
        min = _world.Min;
        max = _world.Max;
    }
}
