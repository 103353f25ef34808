using Raylib_cs;

namespace Tetherline.Desktop;

/// <summary>
/// The shipped typefaces, loaded on demand at whole-pixel sizes so glyphs land one texel per pixel and
/// stay sharp. At most <see cref="MaxLoaded"/> sizes stay loaded; the least recently used go first,
/// and only between frames, never while their texture may still be queued for drawing.
/// </summary>
public sealed unsafe class UiFonts : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const int MaxLoaded = 24;
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 160;

    /// <summary>Size the advances are read at: large enough that whole-pixel rounding does not show.</summary>
    private const int MetricsSize = 256;

    private sealed class Entry
    {
        public Font Font;
        public long LastUsed;
    }

    private readonly byte[][] _files = new byte[2][];
    private readonly Entry?[,] _bySize = new Entry?[2, MaxPixelSize + 1];
    private readonly FontMetrics?[] _metrics = new FontMetrics?[2];
    private readonly int[] _codepoints;
    private int _loadedCount;
    private long _frame;

    public UiFonts(string directory)
    {
        _files[0] = Read(Path.Combine(directory, RegularFile));
        _files[1] = Read(Path.Combine(directory, BoldFile));
        _codepoints = Codepoints();
    }

    /// <summary>Where the game's fonts are copied next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    private static byte[] Read(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"the game's font is missing: {path}", path);
        return File.ReadAllBytes(path);
    }

    /// <summary>English and Italian text and the usual typography: ASCII, Latin-1, Latin Extended-A, quotes, dashes, euro, arrows, the tick and the close cross.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x25B6, 0x2713, 0x2715 });
        return list.ToArray();
    }

    /// <summary>The whole-pixel size text of <paramref name="pixelSize"/> is drawn at.</summary>
    public static int DrawSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), MinPixelSize, MaxPixelSize);

    public Font Get(bool bold, int drawSize)
    {
        int w = bold ? 1 : 0;
        var e = _bySize[w, drawSize];
        if (e == null)
        {
            e = new Entry { Font = Load(w, drawSize) };
            _bySize[w, drawSize] = e;
            _loadedCount++;
        }
        e.LastUsed = _frame;
        return e.Font;
    }

    private Font Load(int weight, int size)
    {
        var data = _files[weight];
        Font font;
        fixed (byte* p = data)
        fixed (int* cps = _codepoints)
        fixed (byte* type = ".ttf\0"u8)
        {
            font = Raylib.LoadFontFromMemory((sbyte*)type, p, data.Length, size, cps, _codepoints.Length);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public FontMetrics Metrics(bool bold)
    {
        int w = bold ? 1 : 0;
        return _metrics[w] ??= ReadMetrics(w);
    }

    private FontMetrics ReadMetrics(int weight)
    {
        var data = _files[weight];
        var advances = new float[0x2800];
        Array.Fill(advances, -1f);
        float fallback = 0.6f;
        fixed (byte* p = data)
        fixed (int* cps = _codepoints)
        {
            var glyphs = Raylib.LoadFontData(p, data.Length, MetricsSize, cps, _codepoints.Length, FontType.Default);
            for (int i = 0; i < _codepoints.Length; i++)
            {
                var g = glyphs[i];
                float a = (g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width) / (float)MetricsSize;
                if (g.Value >= 0 && g.Value < advances.Length) advances[g.Value] = a;
                if (g.Value == '?') fallback = a;
            }
            Raylib.UnloadFontData(glyphs, _codepoints.Length);
        }
        return new FontMetrics(advances, fallback);
    }

    /// <summary>Called after a frame was drawn: counts frames and unloads sizes beyond the limit.</summary>
    public void EndFrame()
    {
        _frame++;
        while (_loadedCount > MaxLoaded)
        {
            int bw = -1, bs = -1;
            long oldest = long.MaxValue;
            for (int w = 0; w < 2; w++)
                for (int s = 0; s <= MaxPixelSize; s++)
                {
                    var e = _bySize[w, s];
                    if (e != null && e.LastUsed < oldest) { oldest = e.LastUsed; bw = w; bs = s; }
                }
            Raylib.UnloadFont(_bySize[bw, bs]!.Font);
            _bySize[bw, bs] = null;
            _loadedCount--;
        }
    }

    public void Dispose()
    {
        for (int w = 0; w < 2; w++)
            for (int s = 0; s <= MaxPixelSize; s++)
            {
                var e = _bySize[w, s];
                if (e == null) continue;
                Raylib.UnloadFont(e.Font);
                _bySize[w, s] = null;
            }
        _loadedCount = 0;
    }
}
