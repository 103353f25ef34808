using Tetherline.Engine.Scene;

namespace Tetherline.Desktop;

/// <summary>Draws the interface of a world into the window, inside the letterboxed game area.</summary>
public interface ICanvasPainter
{
    void Paint(World world, Viewport viewport);
}
