using System.Numerics;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Engine.Ui;

/// <summary>
/// Text inside a rectangle, wrapped at word boundaries to the rectangle's width (explicit line breaks
/// are kept). Lines that do not fit in height run past the bottom rather than being cut.
/// </summary>
public sealed class TextLabel : Widget
{
    private string _text = "";
    private float _fontSize = 40f;
    private bool _bold;
    private bool _wordWrap = true;

    public TextLabel() => Raycast = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Version++;
        }
    }

    /// <summary>Height of a line of glyphs in canvas units, from the highest ascender to the lowest descender.</summary>
    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = value; Version++; } }
    }

    public bool Bold
    {
        get => _bold;
        set { if (_bold != value) { _bold = value; Version++; } }
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set { if (_wordWrap != value) { _wordWrap = value; Version++; } }
    }

    public Rgba Color { get; set; } = Rgba.Black;
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Drop shadow colour; fully transparent means no shadow.</summary>
    public Rgba ShadowColor { get; set; } = Rgba.Clear;

    /// <summary>Shadow offset in canvas units (y down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, 3f);

    /// <summary>Outline colour drawn around every glyph; fully transparent means none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Bumped whenever something that changes the line breaks changes, so drawing re-measures only then.</summary>
    public int Version { get; private set; }

    /// <summary>Kept by the host for its measured lines.</summary>
    public object? HostCache { get; set; }

    protected internal override void OnCloned(Tetherline.Engine.Scene.CloneMap map) => HostCache = null;
}
