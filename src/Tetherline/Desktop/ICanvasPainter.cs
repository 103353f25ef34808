using Tetherline.Engine.Scene;

namespace Tetherline.Desktop;

/// <summary>
/// Draws the interface over the scene each frame (texts, panels, buttons), in canvas units mapped
/// into the letterboxed viewport. The desktop host calls it after the scene, outside the scene's scissor.
/// </summary>
public interface ICanvasPainter
{
    void Paint(World world, Viewport viewport);
}
