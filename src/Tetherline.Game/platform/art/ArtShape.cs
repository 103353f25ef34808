using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tetherline.Game.platform.art;

/// <summary>
/// A shape for the art painters: a signed distance in world units (negative inside) and the box
/// it lies in. Shapes combine by union, intersection and subtraction, so a stripe can be clipped to
/// a car body or a window cut out of a roof without any pixel bookkeeping.
/// </summary>
public sealed class ArtShape
{
    private readonly Func<Vector2, float> _distance;

    public ArtShape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
    {
        _distance = distance;
        Min = min;
        Max = max;
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public float Distance(Vector2 p) => _distance(p);

    public static ArtShape Circle(Vector2 centre, float radius) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius));

    public static ArtShape Ellipse(Vector2 centre, float rx, float ry)
    {
        return new ArtShape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            // Scale to a unit circle and back by the gradient length: close enough near the rim.
            float dx = (p.X - centre.X) / rx, dy = (p.Y - centre.Y) / ry;
            float k = MathF.Sqrt(dx * dx + dy * dy);
            float grad = MathF.Sqrt(dx * dx / (rx * rx) + dy * dy / (ry * ry));
            return grad > 1e-6f ? (k - 1f) * k / grad : -MathF.Min(rx, ry);
        }, centre - new Vector2(rx, ry), centre + new Vector2(rx, ry));
    }

    /// <summary>A box of the given half size with rounded corners.</summary>
    public static ArtShape Box(Vector2 centre, Vector2 half, float radius = 0f)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var inner = half - new Vector2(radius);
        return new ArtShape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = Vector2.Abs(p - centre) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, centre - half, centre + half);
    }

    /// <summary>A box from its corners, for bands and clips.</summary>
    public static ArtShape Rect(float left, float bottom, float right, float top) =>
        Box(new Vector2((left + right) / 2f, (bottom + top) / 2f), new Vector2((right - left) / 2f, (top - bottom) / 2f));

    /// <summary>A thick line with round ends.</summary>
    public static ArtShape Capsule(Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        return new ArtShape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            return Vector2.Distance(p, a + ab * t) - radius;
        }, Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
    }

    public static ArtShape Ring(Vector2 centre, float inner, float outer) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float d = Vector2.Distance(p, centre);
            return MathF.Max(d - outer, inner - d);
        }, centre - new Vector2(outer), centre + new Vector2(outer));

    /// <summary>Any simple polygon, convex or not, in either winding.</summary>
    public static ArtShape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs three points", nameof(points));
        var pts = (Vector2[])points.Clone();
        var min = pts[0];
        var max = pts[0];
        for (int i = 1; i < pts.Length; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        return new ArtShape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float d = Vector2.DistanceSquared(p, pts[0]);
            float sign = 1f;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
            {
                var e = pts[j] - pts[i];
                var w = p - pts[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                // Crossing count along a horizontal ray decides inside or out.
                bool c1 = p.Y >= pts[i].Y, c2 = p.Y < pts[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        }, min, max);
    }

    /// <summary>
    /// A car-like plan: a box of half width and half length whose sides draw in toward the front and
    /// the rear (to the given fractions of the full width, along a curve so the flanks stay round),
    /// with separate corner radii at the front (+y) and rear.
    /// </summary>
    public static ArtShape Body(Vector2 centre, float halfWidth, float halfLength, float frontRound, float rearRound, float frontWidth, float rearWidth)
    {
        return new ArtShape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = p - centre;
            bool front = q.Y >= 0f;
            float s = Math.Clamp(MathF.Abs(q.Y) / halfLength, 0f, 1f);
            float taper = 1f - (1f - (front ? frontWidth : rearWidth)) * s * s;
            float r = MathF.Min(front ? frontRound : rearRound, MathF.Min(halfWidth * taper, halfLength));
            float qx = MathF.Abs(q.X) - halfWidth * taper + r, qy = MathF.Abs(q.Y) - halfLength + r;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        }, centre - new Vector2(halfWidth, halfLength), centre + new Vector2(halfWidth, halfLength));
    }

    /// <summary>Grows the shape by r (shrinks for negative r).</summary>
    public ArtShape Inflate(float r) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => _distance(p) - r, Min - new Vector2(r), Max + new Vector2(r));

    public ArtShape Union(ArtShape other) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Min(_distance(p), other._distance(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public ArtShape Intersect(ArtShape other) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(_distance(p), other._distance(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public ArtShape Subtract(ArtShape other) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(_distance(p), -other._distance(p)), Min, Max);

    public ArtShape Move(Vector2 by) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => _distance(p - by), Min + by, Max + by);

    /// <summary>The shape and its mirror image across the vertical line x = axis.</summary>
    public ArtShape WithMirror(float axis = 0f)
    {
        var mirrorMin = new Vector2(2f * axis - Max.X, Min.Y);
        var mirrorMax = new Vector2(2f * axis - Min.X, Max.Y);
        return new ArtShape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Min(_distance(p), _distance(new Vector2(2f * axis - p.X, p.Y))), Vector2.Min(Min, mirrorMin), Vector2.Max(Max, mirrorMax));
    }

    /// <summary>Turned counter-clockwise by the angle about a point.</summary>
    public ArtShape Rotate(float radians, Vector2 about)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y) - about;
            var turned = about + new Vector2(corner.X * c - corner.Y * s, corner.X * s + corner.Y * c);
            min = Vector2.Min(min, turned);
            max = Vector2.Max(max, turned);
        }
        return new ArtShape([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = p - about;
            return _distance(about + new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c));
        }, min, max);
    }
}
