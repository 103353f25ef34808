namespace Tetherline.Engine.Ui;

/// <summary>Widths of a font's glyphs, supplied by whoever draws the text.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after <paramref name="c"/>, for a font size of 1.</summary>
    float Advance(char c);
}
