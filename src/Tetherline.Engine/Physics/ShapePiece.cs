using System.Numerics;

namespace Tetherline.Engine.Physics;

/// <summary>
/// One convex piece of a collider in world space: a point (with a radius for circles),
/// a segment of an edge chain, or the four corners of a box. Axes are the unit directions
/// a separating-axis test needs for this piece.
/// </summary>
internal struct ShapePiece
{
    public Vector2 V0, V1, V2, V3;
    public int VertexCount;
    public Vector2 Axis0, Axis1;
    public int AxisCount;
    public float Radius;

    /// <summary>Bounds of the piece, radius included.</summary>
    public Vector2 Min, Max;

    public readonly Vector2 Vertex(int index) => index switch
    {
        0 => V0,
        1 => V1,
        2 => V2,
        _ => V3,
    };

    public static ShapePiece Circle(Vector2 center, float radius)
    {
        var r = new Vector2(radius);
        return new ShapePiece { V0 = center, VertexCount = 1, Radius = radius, Min = center - r, Max = center + r };
    }

    public static ShapePiece Segment(Vector2 a, Vector2 b)
    {
        var along = b - a;
        float length = along.Length();
        // A zero-length segment is just a point; its neighbours on the chain carry the geometry.
        if (length <= 1e-7f) return Circle(a, 0f);
        var dir = along / length;
        return new ShapePiece
        {
            V0 = a,
            V1 = b,
            VertexCount = 2,
            // A segment is a flat polygon: besides its normal, the direction along it can separate.
            Axis0 = new Vector2(-dir.Y, dir.X),
            Axis1 = dir,
            AxisCount = 2,
            Min = Vector2.Min(a, b),
            Max = Vector2.Max(a, b),
        };
    }

    public static ShapePiece Box(Vector2 center, Vector2 axisX, Vector2 axisY, float halfX, float halfY)
    {
        var ex = axisX * halfX;
        var ey = axisY * halfY;
        var p = new ShapePiece
        {
            V0 = center - ex - ey,
            V1 = center + ex - ey,
            V2 = center + ex + ey,
            V3 = center - ex + ey,
            VertexCount = 4,
            Axis0 = axisX,
            Axis1 = axisY,
            AxisCount = 2,
        };
        var reach = new Vector2(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y));
        p.Min = center - reach;
        p.Max = center + reach;
        return p;
    }
}
