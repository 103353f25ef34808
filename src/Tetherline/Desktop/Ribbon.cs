using System.Numerics;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Desktop;

/// <summary>
/// The outline of a band along a polyline (lines and trails): each point gets a left and a right
/// edge vertex, offset along the mean of the neighbouring segment normals so joints neither gap
/// nor overlap. Sharp turns are capped so a hairpin does not throw a spike. Buffers are reused.
/// </summary>
public sealed class Ribbon
{
    /// <summary>Longest a joint may stretch, in half widths.</summary>
    public const float MiterLimit = 2f;

    private Vector2[] _points = new Vector2[64];
    private float[] _halfWidths = new float[64];
    private Vector2[] _left = new Vector2[64];
    private Vector2[] _right = new Vector2[64];
    private float[] _u = new float[64];
    private Rgba[] _colors = new Rgba[64];

    public int Count { get; private set; }

    public Vector2 Left(int i) => _left[i];
    public Vector2 Right(int i) => _right[i];
    public Vector2 Point(int i) => _points[i];
    public float U(int i) => _u[i];
    public Rgba Color(int i) => _colors[i];

    public void Clear() => Count = 0;

    /// <summary>Adds a point; one that sits on the previous point is dropped, as it has no direction.</summary>
    public void Add(Vector2 point, float halfWidth, float u, Rgba color)
    {
        if (Count > 0 && Vector2.DistanceSquared(_points[Count - 1], point) < 1e-10f) return;
        if (Count == _points.Length) Grow();
        _points[Count] = point;
        _halfWidths[Count] = halfWidth;
        _u[Count] = u;
        _colors[Count] = color;
        Count++;
    }

    /// <summary>Turns the points into edge vertices; call after the last Add.</summary>
    public void Build()
    {
        for (int i = 0; i < Count; i++)
        {
            var prev = i > 0 ? Direction(_points[i - 1], _points[i]) : Vector2.Zero;
            var next = i < Count - 1 ? Direction(_points[i], _points[i + 1]) : Vector2.Zero;
            var normal = Perp(prev + next);
            float len = normal.Length();
            Vector2 offset;
            if (len < 1e-6f)
            {
                // An end point, or a full turn back: the one segment's normal will do.
                var d = prev != Vector2.Zero ? prev : next;
                offset = Perp(d) * _halfWidths[i];
            }
            else
            {
                normal /= len;
                // The miter: the offset grows as 1 / cos(half the turn) to keep the band's width.
                var segNormal = Perp(next != Vector2.Zero ? next : prev);
                float cos = MathF.Max(Vector2.Dot(normal, segNormal), 1f / MiterLimit);
                offset = normal * (_halfWidths[i] / cos);
            }
            _left[i] = _points[i] + offset;
            _right[i] = _points[i] - offset;
        }
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.Zero;
    }

    /// <summary>A quarter turn counter-clockwise: the left of a direction.</summary>
    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    private void Grow()
    {
        int n = _points.Length * 2;
        Array.Resize(ref _points, n);
        Array.Resize(ref _halfWidths, n);
        Array.Resize(ref _left, n);
        Array.Resize(ref _right, n);
        Array.Resize(ref _u, n);
        Array.Resize(ref _colors, n);
    }
}
