namespace Tetherline.Engine.Scene;

/// <summary>Anything attached to a scene object: behaviours, renderers, colliders, widgets.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;

    /// <summary>Switches this component alone; the object's own switch is separate.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A component not yet added to an object just keeps the flag until it is.
            if (SceneObject != null) OnEnabledChanged();
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called when the component is enabled or disabled, and when its object's activity changes.</summary>
    internal virtual void OnEnabledChanged() { }

    internal virtual void OnHierarchyActivityChanged(bool active) { }

    /// <summary>Called after a clone was made: deep-copy owned collections here, references were already remapped.</summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
