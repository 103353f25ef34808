using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;

namespace Tetherline.Engine.Ui;

/// <summary>Shows a pixel image stretched over its rectangle, for pictures made at run time (video frames).</summary>
public sealed class RawImage : Widget
{
    public PixelImage? Texture { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
}
