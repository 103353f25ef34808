using System.Numerics;
using System.Runtime.CompilerServices;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Platform;
using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// A picture painted in world units: x right, y up (the top of the image is +y), covering
/// <see cref="Size"/> units from the bottom-left corner <see cref="Origin"/>. Tiles set
/// <see cref="WrapX"/> / <see cref="WrapY"/>, and every shape that crosses an edge comes back in
/// at the opposite one, so the picture repeats without a seam.
/// </summary>
public sealed class ArtCanvas
{
    private readonly ImagePainter _painter;

    public ArtCanvas(Vector2 size, float pixelsPerUnit, Vector2 origin)
    {
        if (size.X <= 0f || size.Y <= 0f || pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(size), "a canvas needs a positive size and resolution");
        Image = new PixelImage(Math.Max(1, (int)MathF.Round(size.X * pixelsPerUnit)), Math.Max(1, (int)MathF.Round(size.Y * pixelsPerUnit)));
        // The pixel grid fixes the true scale; a tile of 7 units at 32 px per unit is exactly 224 px wide.
        Scale = new Vector2(Image.Width / size.X, Image.Height / size.Y);
        Size = size;
        Origin = origin;
        _painter = new ImagePainter(Image);
    }

    /// <summary>A canvas centred on the world origin, as cars and props are painted.</summary>
    public static ArtCanvas Centred(Vector2 size, float pixelsPerUnit) => new(size, pixelsPerUnit, -size / 2f);

    public PixelImage Image { get; }
    public Vector2 Size { get; }
    public Vector2 Origin { get; }

    /// <summary>Pixels per world unit along x and y.</summary>
    public Vector2 Scale { get; }

    public bool WrapX { get; set; }
    public bool WrapY { get; set; }

    public void Clear(Rgba colour) => _painter.Clear(colour);

    /// <summary>
    /// Paints the shape in a colour. A softness in world units spreads the edge over that width,
    /// centred on the outline, for shadows and glows. Shapes that run the full length of a tile pass
    /// wrap false, so their copies do not overlap them.
    /// </summary>
    public void Fill(ArtShape shape, Rgba colour, float soft = 0f, bool wrap = true)
    {
        float ppu = MathF.Min(Scale.X, Scale.Y);
        float softPx = MathF.Max(1f, soft * ppu);
        float k = ppu / softPx;
        var pad = new Vector2(soft * 0.5f + 2f / ppu);
        var min = shape.Min - pad;
        var max = shape.Max + pad;
        if (min.X >= max.X || min.Y >= max.Y) return;
        int spanX = wrap && WrapX ? 1 : 0, spanY = wrap && WrapY ? 1 : 0;
        for (int wy = -spanY; wy <= spanY; wy++)
        for (int wx = -spanX; wx <= spanX; wx++)
        {
            var shift = new Vector2(wx * Size.X, wy * Size.Y);
            var lo = min + shift;
            var hi = max + shift;
            if (hi.X <= Origin.X || hi.Y <= Origin.Y || lo.X >= Origin.X + Size.X || lo.Y >= Origin.Y + Size.Y) continue;
            float px = (lo.X - Origin.X) * Scale.X;
            float py = (Origin.Y + Size.Y - hi.Y) * Scale.Y;
            _painter.FillShape(px, py, (hi.X - lo.X) * Scale.X, (hi.Y - lo.Y) * Scale.Y, colour,
                [MethodImpl(MethodImplOptions.AggressiveOptimization)] (q) => shape.Distance(ToWorld(q) - shift) * k);
        }
    }

    /// <summary>The world point at a pixel position (pixel centres sit at half pixels).</summary>
    public Vector2 ToWorld(Vector2 pixel) => new(Origin.X + pixel.X / Scale.X, Origin.Y + Size.Y - pixel.Y / Scale.Y);

    /// <summary>
    /// Fine grain: every painted pixel is brightened or darkened by up to the amount (0..1), from a
    /// seeded generator. Pixel by pixel, so it tiles by itself.
    /// </summary>
    public void Grain(float amount, GameRandom random)
    {
        var p = Image.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            float n = random.Range(-amount, amount) * 255f;
            if (p[i + 3] == 0) continue;
            p[i] = ToByte(p[i] + n);
            p[i + 1] = ToByte(p[i + 1] + n);
            p[i + 2] = ToByte(p[i + 2] + n);
        }
        Image.MarkChanged();
    }

    /// <summary>The painted picture as a sprite covering the canvas size; pivot as a fraction, origin bottom-left.</summary>
    public Sprite ToSprite(string name, Vector2 pivot) => new(name, Image, Size, pivot);

    /// <summary>The sprite pivoted on the world origin.</summary>
    public Sprite ToSprite(string name) => ToSprite(name, -Origin / Size);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
