namespace Tetherline.Engine.Scene;

/// <summary>Maps every object and component of a template hierarchy to its copy while cloning.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a reference inside the template, or the reference itself when it points outside.</summary>
    public T Remap<T>(T original) where T : class =>
        original != null && _map.TryGetValue(original, out var copy) ? (T)copy : original!;

    internal bool TryRemap(object original, out object copy) => _map.TryGetValue(original, out copy!);
}
