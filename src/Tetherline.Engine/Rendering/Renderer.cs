using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Rendering;

/// <summary>Something drawn in the scene. Higher drawing order draws later, on top.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the camera saw it at the last visibility pass.</summary>
    public bool IsVisible
    {
        get => Listened ? _visible : World.Visibility.Sees(this);
        internal set => _visible = value;
    }

    private bool _visible;

    /// <summary>A behaviour on this object wants to hear when it comes into or leaves the view.</summary>
    internal bool Listened;

    /// <summary>World-space box around what is drawn; visibility tests it against the camera's view.</summary>
    public abstract void GetWorldBounds(out Vector2 min, out Vector2 max);

    /// <summary>Advances effects that age with time (trails, particles); called once per tick while active.</summary>
    protected internal virtual void Tick(float dt) { }

    internal override void OnEnabledChanged() => World.Visibility.OnRendererSwitched(this);

    internal override void OnHierarchyActivityChanged(bool active) => World.Visibility.OnRendererSwitched(this);
}
