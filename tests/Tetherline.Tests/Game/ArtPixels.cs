using Tetherline.Engine.Rendering;

namespace Tetherline.Tests.Game;

/// <summary>Pixel measures for the art tests.</summary>
public static class ArtPixels
{
    /// <summary>
    /// Mean colour difference (0..255) of two same-sized pictures seen at about game size (halved by
    /// averaging 2x2 blocks), over the pixels that either picture covers at least half.
    /// </summary>
    public static double MeanDifferenceAtGameSize(PixelImage a, PixelImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException("pictures differ in size");
        var p = Halve(a);
        var q = Halve(b);
        double sum = 0;
        int covered = 0;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 128 && q[i + 3] < 128) continue;
            covered++;
            for (int k = 0; k < 3; k++) sum += Math.Abs(p[i + k] - q[i + k]) / 3.0;
        }
        return covered == 0 ? 0 : sum / covered;
    }

    /// <summary>Premultiplied colour and alpha, each 2x2 block averaged.</summary>
    private static float[] Halve(PixelImage img)
    {
        int w = img.Width / 2, h = img.Height / 2;
        var o = new float[w * h * 4];
        var px = img.Pixels;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        for (int dy = 0; dy < 2; dy++)
        for (int dx = 0; dx < 2; dx++)
        {
            int i = ((2 * y + dy) * img.Width + 2 * x + dx) * 4;
            int j = (y * w + x) * 4;
            float alpha = px[i + 3] / 255f;
            for (int k = 0; k < 3; k++) o[j + k] += px[i + k] * alpha / 4f;
            o[j + 3] += px[i + 3] / 4f;
        }
        return o;
    }

    public static (byte R, byte G, byte B, byte A) At(PixelImage img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    /// <summary>How many pixels in rows [y0, y1) pass the test.</summary>
    public static int Count(PixelImage img, int y0, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(img.Height, y1); y++)
        for (int x = 0; x < img.Width; x++)
            if (test(At(img, x, y))) n++;
        return n;
    }

    /// <summary>Pixels along two lines of equal length that differ by more than the tolerance in some channel.</summary>
    public static int Mismatches(IReadOnlyList<(byte R, byte G, byte B, byte A)> a, IReadOnlyList<(byte R, byte G, byte B, byte A)> b, int tolerance)
    {
        Assert.Equal(a.Count, b.Count);
        int n = 0;
        for (int i = 0; i < a.Count; i++)
        {
            int d = Math.Max(Math.Max(Math.Abs(a[i].R - b[i].R), Math.Abs(a[i].G - b[i].G)), Math.Max(Math.Abs(a[i].B - b[i].B), Math.Abs(a[i].A - b[i].A)));
            if (d > tolerance) n++;
        }
        return n;
    }

    public static List<(byte R, byte G, byte B, byte A)> Row(PixelImage img, int y)
    {
        var list = new List<(byte, byte, byte, byte)>(img.Width);
        for (int x = 0; x < img.Width; x++) list.Add(At(img, x, y));
        return list;
    }

    public static List<(byte R, byte G, byte B, byte A)> Column(PixelImage img, int x)
    {
        var list = new List<(byte, byte, byte, byte)>(img.Height);
        for (int y = 0; y < img.Height; y++) list.Add(At(img, x, y));
        return list;
    }
}
