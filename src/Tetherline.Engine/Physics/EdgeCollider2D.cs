using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>
/// An open chain of straight segments with no thickness, such as a pass line or a road edge.
/// A chain of fewer than two points touches nothing.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private Vector2[] _worldPoints = new Vector2[2];

    /// <summary>The chain's points in the object's own units. Reading gives a copy; assign to change the chain.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = (Vector2[])value.Clone();
            if (_worldPoints.Length != _points.Length) _worldPoints = new Vector2[_points.Length];
            InvalidateShape();
        }
    }

    public int PointCount => _points.Length;

    public Vector2 GetPoint(int index) => _points[index];

    internal override int PieceCount => _points.Length < 2 ? 0 : _points.Length - 1;

    internal override void GetPiece(int index, out ShapePiece piece) =>
        piece = ShapePiece.Segment(_worldPoints[index], _worldPoints[index + 1]);

    private protected override void BuildWorldShape(Transform transform, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        var offset = Offset;
        for (int i = 0; i < _points.Length; i++)
        {
            var w = ToWorld(transform, offset + _points[i]);
            _worldPoints[i] = w;
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // The copy must not share the template's point storage.
        _points = (Vector2[])_points.Clone();
        _worldPoints = new Vector2[_points.Length];
    }
}
