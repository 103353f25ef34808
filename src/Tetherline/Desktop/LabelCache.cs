using Tetherline.Engine.Ui;

namespace Tetherline.Desktop;

/// <summary>A label's measured lines, kept on the label and rebuilt only when its text, size or width change.</summary>
internal sealed class LabelCache
{
    public readonly TextLayout Layout = new();
    public int Version = -1;
    public float WrapWidth = -1f;
    public FontMetrics? Metrics;
}
