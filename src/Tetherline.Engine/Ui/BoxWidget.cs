using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;

namespace Tetherline.Engine.Ui;

/// <summary>A widget drawn as a filled box: a colour or a stretched sprite, optionally rounded and outlined.</summary>
public abstract class BoxWidget : Widget
{
    /// <summary>Fill colour; it also tints the sprite when one is set.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline colour; fully transparent means no outline.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; } = 4f;

    /// <summary>Multiplied into the colour as the widget is drawn (a pressed button darkens).</summary>
    public virtual Rgba Tint => Rgba.White;
}
