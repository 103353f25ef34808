using System.Numerics;

namespace Tetherline.Engine.Physics;

/// <summary>
/// Exact overlap tests between convex pieces, with the first piece swept along a straight move.
/// The region a convex piece covers while it slides is the convex hull of its start and end,
/// so a fast body cannot skip over a thin edge however far it moves in one tick.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Whether <paramref name="a"/>, moved by <paramref name="move"/> relative to <paramref name="b"/>, touches it anywhere along the way.</summary>
    public static bool Touches(in ShapePiece a, in ShapePiece b, Vector2 move)
    {
        // Sweep the simpler piece: a swept point is a segment, a swept segment a parallelogram.
        if (a.VertexCount > b.VertexCount) return Touches(b, a, -move);

        float reach = a.Radius + b.Radius;
        bool moving = move.LengthSquared() > 1e-12f;
        int axisCount = a.AxisCount + b.AxisCount + (moving ? 2 : 0);
        if (axisCount > 0)
        {
            // Separating axes: those of both pieces, and across and along the move (the sides the sweep adds).
            float worstGap = float.NegativeInfinity;
            for (int i = 0; i < axisCount; i++)
            {
                var axis = PickAxis(a, b, move, i);
                float gap = Gap(a, b, move, axis);
                if (gap > reach) return false;
                if (gap > worstGap) worstGap = gap;
            }
            // No axis separates the sharp shapes: they intersect.
            if (worstGap <= 0f) return true;
            if (reach <= 0f) return false;
        }
        // Separated, but close enough that the rounded corners of a circle may still reach.
        return SweptDistanceSquared(a, b, move) <= reach * reach;
    }

    private static Vector2 PickAxis(in ShapePiece a, in ShapePiece b, Vector2 move, int index)
    {
        if (index < a.AxisCount) return index == 0 ? a.Axis0 : a.Axis1;
        index -= a.AxisCount;
        if (index < b.AxisCount) return index == 0 ? b.Axis0 : b.Axis1;
        index -= b.AxisCount;
        var dir = Vector2.Normalize(move);
        return index == 0 ? new Vector2(-dir.Y, dir.X) : dir;
    }

    /// <summary>Distance between the two projections on the axis (negative when they overlap).</summary>
    private static float Gap(in ShapePiece a, in ShapePiece b, Vector2 move, Vector2 axis)
    {
        Project(a, axis, out float minA, out float maxA);
        float shift = Vector2.Dot(move, axis);
        if (shift < 0f) minA += shift; else maxA += shift;
        Project(b, axis, out float minB, out float maxB);
        return MathF.Max(minB - maxA, minA - maxB);
    }

    private static void Project(in ShapePiece p, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(p.V0, axis);
        for (int i = 1; i < p.VertexCount; i++)
        {
            float s = Vector2.Dot(p.Vertex(i), axis);
            if (s < min) min = s;
            else if (s > max) max = s;
        }
    }

    /// <summary>
    /// Squared distance between the swept hull of a and b, valid once they are known to be apart:
    /// the hull's outline lies on a's edges at start and end and on the tracks of its corners.
    /// </summary>
    private static float SweptDistanceSquared(in ShapePiece a, in ShapePiece b, Vector2 move)
    {
        float best = float.PositiveInfinity;
        int na = a.VertexCount;
        for (int i = 0; i < na; i++)
        {
            var v = a.Vertex(i);
            best = MathF.Min(best, DistanceToEdgesSquared(v, v + move, b));
        }
        int edges = na < 2 ? 0 : (na == 2 ? 1 : na);
        for (int i = 0; i < edges; i++)
        {
            var v = a.Vertex(i);
            var w = a.Vertex((i + 1) % na);
            best = MathF.Min(best, DistanceToEdgesSquared(v, w, b));
            best = MathF.Min(best, DistanceToEdgesSquared(v + move, w + move, b));
        }
        return best;
    }

    private static float DistanceToEdgesSquared(Vector2 p, Vector2 q, in ShapePiece b)
    {
        int nb = b.VertexCount;
        if (nb == 1) return SegmentsDistanceSquared(p, q, b.V0, b.V0);
        if (nb == 2) return SegmentsDistanceSquared(p, q, b.V0, b.V1);
        float best = float.PositiveInfinity;
        for (int i = 0; i < nb; i++)
            best = MathF.Min(best, SegmentsDistanceSquared(p, q, b.Vertex(i), b.Vertex((i + 1) % nb)));
        return best;
    }

    /// <summary>For segments that do not cross, the nearest pair always includes an endpoint.</summary>
    private static float SegmentsDistanceSquared(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2) =>
        MathF.Min(
            MathF.Min(PointSegmentDistanceSquared(p1, p2, q2), PointSegmentDistanceSquared(q1, p2, q2)),
            MathF.Min(PointSegmentDistanceSquared(p2, p1, q1), PointSegmentDistanceSquared(q2, p1, q1)));

    public static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
