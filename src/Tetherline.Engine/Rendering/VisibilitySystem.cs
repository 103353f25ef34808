using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Rendering;

/// <summary>Reports renderers entering and leaving the camera's rotated view. (Filled in by the visibility work.)</summary>
public sealed class VisibilitySystem
{
    private readonly World _world;

    public VisibilitySystem(World world) => _world = world;

    internal void OnRendererSwitched(Renderer r) { }

    public void Step() { }
}
