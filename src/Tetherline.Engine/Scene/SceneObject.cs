using System.Reflection;

namespace Tetherline.Engine.Scene;

/// <summary>
/// A node of the scene: a name, a physics layer, an on/off switch, a transform and components.
/// "Active itself" is the object's own switch; "active in the hierarchy" also needs every parent on.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool Destroyed { get; private set; }
    public IReadOnlyList<Component> Components => _components;
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>True while a clone is being assembled and must not wake up yet.</summary>
    internal bool InLimbo;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("component already belongs to an object");
        component.SceneObject = this;
        _components.Add(component);
        World.Register(component);
        if (_activeInHierarchy) Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) into.Add(t);
    }

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First component of the type on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of the type on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into);
    }

    /// <summary>Finds a descendant by name (breadth first), or null.</summary>
    public SceneObject? Find(string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(Transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t != Transform && t.SceneObject.Name == name) return t.SceneObject;
            for (int i = 0; i < t.ChildCount; i++) queue.Enqueue(t.GetChild(i));
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed) return;
        _activeSelf = active;
        RefreshHierarchyActivity();
    }

    public void SetParent(SceneObject? parent, bool keepWorld = true) => Transform.SetParent(parent?.Transform, keepWorld);

    internal void OnParentChanged()
    {
        // Which body carries a collider depends on the parents above it.
        World.Physics.OnHierarchyChanged();
        RefreshHierarchyActivity();
    }

    internal void RefreshHierarchyActivity()
    {
        bool parentActive = Parent == null ? !InLimbo : Parent._activeInHierarchy;
        bool now = _activeSelf && parentActive && !Destroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        if (now)
        {
            // Parents wake and enable before their children.
            for (int i = 0; i < _components.Count; i++) Activate(_components[i]);
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshHierarchyActivity();
        }
        else
        {
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshHierarchyActivity();
            for (int i = 0; i < _components.Count; i++) Deactivate(_components[i]);
        }
    }

    private void Activate(Component c)
    {
        if (c is Behaviour b)
        {
            b.RunAwake();
            // Awake may have switched the object off again.
            if (!_activeInHierarchy) return;
            b.SyncEnabled();
        }
        c.OnHierarchyActivityChanged(true);
    }

    private void Deactivate(Component c)
    {
        if (c is Behaviour b)
        {
            World.Routines.StopAll(b);
            b.SyncEnabled();
        }
        c.OnHierarchyActivityChanged(false);
    }

    /// <summary>Switches the object off for good, detaches it and removes its components from the world.</summary>
    public void Destroy()
    {
        if (Destroyed) return;
        while (Transform.ChildCount > 0) Transform.GetChild(Transform.ChildCount - 1).SceneObject.Destroy();
        Destroyed = true;
        RefreshHierarchyActivity();
        Transform.SetParent(null, true);
        for (int i = 0; i < _components.Count; i++) World.Unregister(_components[i]);
        World.Forget(this);
    }

    /// <summary>
    /// Copies this object and its whole hierarchy, components included. References that point
    /// inside the template are redirected to their copies; the rest stay shared.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null, string? name = null)
    {
        var map = new CloneMap();
        var copy = CloneTree(map, parent);
        if (name != null) copy.Name = name;
        // Remap and finish components after the whole tree exists.
        FinishClone(copy, map);
        copy.World.Adopt(copy, parent);
        return copy;
    }

    private SceneObject CloneTree(CloneMap map, SceneObject? parent)
    {
        var copy = World.CreateDetached(Name);
        copy.Layer = Layer;
        copy._activeSelf = _activeSelf;
        map.Add(this, copy);
        map.Add(Transform, copy.Transform);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i].CloneShallow();
            c.SceneObject = null!;
            if (c is Behaviour b) { b.Awoken = false; b.Started = false; b.EnableNotified = false; }
            // A copy has not been seen yet, whatever its template was.
            if (c is Rendering.Renderer r) { r.IsVisible = false; r.Listened = false; }
            map.Add(_components[i], c);
            copy._components.Add(c);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var childCopy = Transform.GetChild(i).SceneObject.CloneTree(map, copy);
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void FinishClone(SceneObject copy, CloneMap map)
    {
        for (int i = 0; i < copy._components.Count; i++)
        {
            var c = copy._components[i];
            c.SceneObject = copy;
            RemapFields(c, map);
            c.OnCloned(map);
            copy.World.Register(c);
        }
        for (int i = 0; i < copy.Transform.ChildCount; i++) FinishClone(copy.Transform.GetChild(i).SceneObject, map);
    }

    private static void RemapFields(Component c, CloneMap map)
    {
        for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                var value = f.GetValue(c);
                if (value == null) continue;
                if (map.TryRemap(value, out var remapped)) { f.SetValue(c, remapped); continue; }
                if (value is System.Collections.IList list && f.FieldType.IsGenericType
                    && f.FieldType.GetGenericTypeDefinition() == typeof(List<>) && !f.FieldType.GetGenericArguments()[0].IsValueType)
                {
                    // Lists of references are copied so clones do not share membership.
                    var copy = (System.Collections.IList)Activator.CreateInstance(f.FieldType, list.Count)!;
                    foreach (var item in list) copy.Add(item != null && map.TryRemap(item, out var r) ? r : item);
                    f.SetValue(c, copy);
                }
            }
        }
    }

    public override string ToString() => Name;
}
