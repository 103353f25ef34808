namespace Tetherline.Desktop;

/// <summary>
/// Prepares RGBA pixels for smooth (bilinear) drawing: a fully transparent pixel takes the mean
/// colour of its visible neighbours, still at alpha 0. Filtering then blends an edge toward its own
/// colour instead of toward the black that painted art usually leaves in empty pixels, so shapes
/// do not get a dark rim when scaled or turned.
/// </summary>
public static class TextureBleed
{
    public static void Apply(ReadOnlySpan<byte> source, Span<byte> target, int width, int height)
    {
        int bytes = width * height * 4;
        if (source.Length < bytes || target.Length < bytes) throw new ArgumentException("pixel buffers are smaller than the image");
        source[..bytes].CopyTo(target);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (source[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if ((uint)ny >= (uint)height) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if ((uint)nx >= (uint)width || (dx == 0 && dy == 0)) continue;
                        int j = (ny * width + nx) * 4;
                        if (source[j + 3] == 0) continue;
                        r += source[j]; g += source[j + 1]; b += source[j + 2];
                        n++;
                    }
                }
                if (n == 0) continue;
                target[i] = (byte)(r / n);
                target[i + 1] = (byte)(g / n);
                target[i + 2] = (byte)(b / n);
            }
        }
    }
}
