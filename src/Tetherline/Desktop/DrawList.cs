using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Desktop;

/// <summary>
/// The renderers to draw this frame, back to front: active and enabled, in view, ordered by
/// sorting order. Ties keep the order the renderers were added to the world, so two pictures on the
/// same order never swap from frame to frame. The buffer is reused; it only grows.
/// </summary>
public sealed class DrawList
{
    private Renderer[] _items = new Renderer[256];

    public int Count { get; private set; }

    public Renderer this[int index] => _items[index];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Build(World world, in SceneView view)
    {
        Clear();
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null || !r.IsActiveAndEnabled) continue;
            r.GetWorldBounds(out var min, out var max);
            if (!view.Overlaps(min, max)) continue;
            Insert(r);
        }
    }

    /// <summary>Insertion from the back: already-sorted input (the usual case) costs one comparison each.</summary>
    private void Insert(Renderer r)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        int order = r.SortingOrder;
        int at = Count;
        while (at > 0 && _items[at - 1].SortingOrder > order)
        {
            _items[at] = _items[at - 1];
            at--;
        }
        _items[at] = r;
        Count++;
    }
}
