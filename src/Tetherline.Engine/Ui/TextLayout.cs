namespace Tetherline.Engine.Ui;

/// <summary>
/// Breaks a text into lines that fit a width: at the last space that fits, or inside a word that is
/// longer than a whole line. Explicit line breaks always break. Trailing spaces do not count toward
/// a line's width, so centred and right-aligned lines sit where they look like they should.
/// Reuses its storage: building again allocates nothing once it has held that many lines.
/// </summary>
public sealed class TextLayout
{
    private TextLine[] _lines = new TextLine[4];
    private string _text = "";
    private float _fontSize;
    private IGlyphMetrics? _metrics;

    public int LineCount { get; private set; }
    public TextLine this[int index] => _lines[index];

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <param name="maxWidth">Wrap width; 0 or less keeps each paragraph on one line.</param>
    public void Build(string text, float fontSize, float maxWidth, IGlyphMetrics metrics)
    {
        _text = text;
        _fontSize = fontSize;
        _metrics = metrics;
        LineCount = 0;
        Width = 0f;
        bool wrap = maxWidth > 0f;
        int lineStart = 0, lastSpace = -1;
        float lineWidth = 0f, widthAfterSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(lineStart, i - lineStart);
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = metrics.Advance(c) * fontSize;
            if (wrap && c != ' ' && i > lineStart && lineWidth + adv > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    Emit(lineStart, lastSpace - lineStart);
                    lineStart = lastSpace + 1;
                    lineWidth = widthAfterSpace;
                }
                else
                {
                    Emit(lineStart, i - lineStart);
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
                widthAfterSpace = 0f;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAfterSpace = 0f;
            }
            else
            {
                widthAfterSpace += adv;
            }
            lineWidth += adv;
        }
        Emit(lineStart, text.Length - lineStart);
    }

    /// <summary>Width of a slice of the text last built, at the size it was built with.</summary>
    public float Measure(int start, int length)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++) w += _metrics!.Advance(_text[i]) * _fontSize;
        return w;
    }

    private void Emit(int start, int length)
    {
        // Trailing spaces and a carriage return before a line break take no room.
        while (length > 0 && (_text[start + length - 1] == ' ' || _text[start + length - 1] == '\r')) length--;
        float width = Measure(start, length);
        if (LineCount == _lines.Length) Array.Resize(ref _lines, LineCount * 2);
        _lines[LineCount++] = new TextLine(start, length, width);
        if (width > Width) Width = width;
    }
}
