using System.Numerics;
using System.Runtime.CompilerServices;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Engine.Rendering;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="PixelImage"/> with "over" blending, so game art
/// (cars, posts, road pieces) can be drawn from parameters instead of shipped as bitmaps.
/// Coordinates are pixels, origin top-left, y down.
/// </summary>
public sealed class ImagePainter
{
    public ImagePainter(PixelImage image) => Image = image;

    public PixelImage Image { get; }

    public void Clear(Rgba colour)
    {
        var p = Image.Pixels;
        byte r = ToByte(colour.R), g = ToByte(colour.G), b = ToByte(colour.B), a = ToByte(colour.A);
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = a; }
        Image.MarkChanged();
    }

    /// <summary>A rectangle with rounded corners; radius 0 gives sharp corners.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba colour)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2f);
        var c = new Vector2(x + w / 2f, y + h / 2f);
        var half = new Vector2(w / 2f - radius, h / 2f - radius);
        FillShape(x, y, w, h, colour, p =>
        {
            var q = Vector2.Abs(p - c) - half;
            float outside = Vector2.Max(q, Vector2.Zero).Length();
            float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
            return outside + inside - radius;
        });
    }

    public void FillRect(float x, float y, float w, float h, Rgba colour) => FillRoundedRect(x, y, w, h, 0f, colour);

    public void FillCircle(float cx, float cy, float r, Rgba colour) => FillEllipse(cx, cy, r, r, colour);

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba colour)
    {
        FillShape(cx - rx, cy - ry, rx * 2f, ry * 2f, colour, p =>
        {
            // Distance estimate of an ellipse: scale to a unit circle and back by the gradient length.
            float dx = (p.X - cx) / rx, dy = (p.Y - cy) / ry;
            float k = MathF.Sqrt(dx * dx + dy * dy);
            float grad = MathF.Sqrt(dx * dx / (rx * rx) + dy * dy / (ry * ry));
            return grad > 1e-6f ? (k - 1f) * k / grad : -MathF.Min(rx, ry);
        });
    }

    /// <summary>A ring between two radii.</summary>
    public void FillRing(float cx, float cy, float inner, float outer, Rgba colour)
    {
        FillShape(cx - outer, cy - outer, outer * 2f, outer * 2f, colour, p =>
        {
            float d = Vector2.Distance(p, new Vector2(cx, cy));
            return MathF.Max(d - outer, inner - d);
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgba colour)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float r = width / 2f;
        FillShape(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Abs(x1 - x0) + width, MathF.Abs(y1 - y0) + width, colour, p =>
        {
            var ab = b - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            return Vector2.Distance(p, a + ab * t) - r;
        });
    }

    /// <summary>A convex polygon given clockwise or counter-clockwise.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba colour)
    {
        var pts = points.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        float sign = SignedArea(pts) >= 0f ? 1f : -1f;
        FillShape(minX, minY, maxX - minX, maxY - minY, colour, p =>
        {
            float d = float.MinValue;
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                var e = b - a;
                var n = Vector2.Normalize(new Vector2(e.Y, -e.X)) * sign;
                d = MathF.Max(d, Vector2.Dot(p - a, n));
            }
            return d;
        });
    }

    /// <summary>Vertical gradient over a rectangle, blended over what is there.</summary>
    public void VerticalGradient(float x, float y, float w, float h, Rgba top, Rgba bottom)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(Image.Width, (int)MathF.Ceiling(x + w));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(Image.Height, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
        {
            var c = GameMath.Lerp(top, bottom, h > 0 ? (py + 0.5f - y) / h : 0f);
            for (int px = x0; px < x1; px++) Blend(px, py, c, 1f);
        }
        Image.MarkChanged();
    }

    /// <summary>Sprinkles small specks (grit, gravel, grass tufts) from a seeded generator.</summary>
    public void Speckle(int count, float size, Rgba colour, Platform.GameRandom random)
    {
        for (int i = 0; i < count; i++)
        {
            float px = random.Range(0f, Image.Width), py = random.Range(0f, Image.Height);
            FillCircle(px, py, size * random.Range(0.5f, 1f), colour.WithAlpha(colour.A * random.Range(0.4f, 1f)));
        }
    }

    /// <summary>
    /// Any shape given by its signed distance in pixels (negative inside) at pixel centres, over the
    /// box x, y, w, h. A distance divided by n spreads the edge over n pixels, which gives soft glows
    /// and shadows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillShape(float x, float y, float w, float h, Rgba colour, Func<Vector2, float> distance)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x) - 1), x1 = Math.Min(Image.Width, (int)MathF.Ceiling(x + w) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(y) - 1), y1 = Math.Min(Image.Height, (int)MathF.Ceiling(y + h) + 1);
        for (int py = y0; py < y1; py++)
        for (int px = x0; px < x1; px++)
        {
            float d = distance(new Vector2(px + 0.5f, py + 0.5f));
            float coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage > 0f) Blend(px, py, colour, coverage);
        }
        Image.MarkChanged();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Rgba c, float coverage)
    {
        int i = (y * Image.Width + x) * 4;
        var p = Image.Pixels;
        float sa = c.A * coverage;
        float da = p[i + 3] / 255f;
        float outA = sa + da * (1f - sa);
        if (outA <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float sc = k == 0 ? c.R : (k == 1 ? c.G : c.B);
            float dc = p[i + k] / 255f;
            p[i + k] = ToByte((sc * sa + dc * da * (1f - sa)) / outA);
        }
        p[i + 3] = ToByte(outA);
    }

    private static float SignedArea(Vector2[] pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a / 2f;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
