using Tetherline.Engine.Ui;

namespace Tetherline.Desktop;

/// <summary>
/// Glyph advances of one typeface per unit of font size, read once at a large size so that text laid
/// out in canvas units keeps its proportions at every window size.
/// </summary>
public sealed class FontMetrics : IGlyphMetrics
{
    private readonly float[] _advances;
    private readonly float _fallback;

    /// <param name="advances">Advance per unit size indexed by character; negative where the font has no glyph.</param>
    public FontMetrics(float[] advances, float fallback)
    {
        _advances = advances;
        _fallback = fallback;
    }

    public float Advance(char c)
    {
        if (c == '\t') return 4f * Advance(' ');
        if (c < ' ') return 0f;
        if (c < _advances.Length)
        {
            float a = _advances[c];
            if (a >= 0f) return a;
        }
        // Drawing shows the fallback glyph for anything the font lacks, so it takes that glyph's room.
        return _fallback;
    }
}
