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

    // Only renderers whose object listens are followed tick by tick; the rest are drawn and culled
    // by the host and answer IsVisible when asked.
    private readonly ObjectList<Renderer> _listened = new();
    private static readonly Dictionary<Type, bool> ListensByType = new();

    public VisibilitySystem(World world) => _world = world;

    /// <summary>Whether a behaviour type overrides either visibility callback.</summary>
    internal static bool Listens(Behaviour b)
    {
        var type = b.GetType();
        lock (ListensByType)
        {
            if (ListensByType.TryGetValue(type, out bool known)) return known;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            bool listens = type.GetMethod(nameof(Behaviour.OnBecameVisible), flags)!.DeclaringType != typeof(Behaviour)
                || type.GetMethod(nameof(Behaviour.OnBecameInvisible), flags)!.DeclaringType != typeof(Behaviour);
            ListensByType[type] = listens;
            return listens;
        }
    }

    /// <summary>A component joined an object: follow its renderers if someone there listens now.</summary>
    internal void OnComponentAdded(Component c)
    {
        var o = c.SceneObject;
        bool listened = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && Listens(b)) { listened = true; break; }
        if (!listened) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || r.Listened) continue;
            r.Listened = true;
            _listened.Add(r);
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        if (c is Renderer { Listened: true } r) _listened.Remove(r);
    }

    /// <summary>Whether the camera sees a renderer now (asked of renderers nobody listens to).</summary>
    internal bool Sees(Renderer r)
    {
        var camera = _world.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled || !r.IsActiveAndEnabled) return false;
        r.GetWorldBounds(out var min, out var max);
        return new ViewRectangle(camera).Overlaps(min, max);
    }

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
        var renderers = _listened;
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
        _listened.Compact();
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
