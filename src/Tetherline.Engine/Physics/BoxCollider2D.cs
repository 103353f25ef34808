using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>A rectangle that turns with its object and scales with it along the object's own axes.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private ShapePiece _world;

    /// <summary>Full width and height in the object's own units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; InvalidateShape(); }
    }

    internal override int PieceCount => 1;

    internal override void GetPiece(int index, out ShapePiece piece) => piece = _world;

    private protected override void BuildWorldShape(Transform transform, out Vector2 min, out Vector2 max)
    {
        var scale = transform.LossyScale;
        var rotation = transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var axisX = Vector2.Normalize(new Vector2(right.X, right.Y));
        // Only turns about the screen normal matter in the plane, so up is right turned a quarter.
        var axisY = new Vector2(-axisX.Y, axisX.X);
        float halfX = 0.5f * MathF.Abs(_size.X * scale.X);
        float halfY = 0.5f * MathF.Abs(_size.Y * scale.Y);
        _world = ShapePiece.Box(ToWorld(transform, Offset), axisX, axisY, halfX, halfY);
        min = _world.Min;
        max = _world.Max;
    }
}
