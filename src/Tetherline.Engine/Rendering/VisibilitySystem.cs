using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Rendering;

/// <summary>
/// Reports renderers entering and leaving the main camera's view, once per tick.
/// The view is the camera's rectangle turned with the camera, so a renderer's world box is tested
/// against a rotated rectangle (separating axes: the world axes and the camera's own).
/// Without a camera, or with the camera switched off, nothing is seen.
///
/// A renderer switched off while seen goes invisible at once and its object's behaviours hear
/// OnBecameInvisible. When the whole object is being switched off its behaviours are already
/// inactive at that moment (some may have had OnDisable); the report still reaches every behaviour
/// of the object whose own switch is on, so lists of what is on screen never keep a switched-off entry.
/// </summary>
public sealed class VisibilitySystem
{
    private readonly World _world;

    public VisibilitySystem(World world) => _world = world;

    internal void OnRendererSwitched(Renderer r)
    {
        if (!r.IsVisible || r.IsActiveAndEnabled) return;
        r.IsVisible = false;
        Report(r, visible: false, includeSwitchedOff: true);
    }

    public void Step()
    {
        var camera = _world.MainCamera;
        bool seeing = camera != null && camera.IsActiveAndEnabled;
        var view = seeing ? new ViewRectangle(camera!) : default;
        var renderers = _world.Renderers;
        // Reports may add or remove renderers; the list keeps holes until the tick ends.
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            bool seen = false;
            if (seeing && r.IsActiveAndEnabled)
            {
                r.GetWorldBounds(out var min, out var max);
                seen = view.Overlaps(min, max);
            }
            if (seen == r.IsVisible) continue;
            r.IsVisible = seen;
            Report(r, seen, includeSwitchedOff: false);
        }
    }

    private static void Report(Renderer r, bool visible, bool includeSwitchedOff)
    {
        var components = r.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            if (!(includeSwitchedOff ? b.Enabled : b.IsActiveAndEnabled)) continue;
            if (visible) b.OnBecameVisible(); else b.OnBecameInvisible();
        }
    }
}
