namespace Tetherline.Engine.Scene;

/// <summary>
/// A list that can be walked by index while items are added or removed: removals leave a hole
/// that is closed by <see cref="Compact"/> between ticks, so iteration never skips or repeats.
/// </summary>
public sealed class ObjectList<T> where T : class
{
    private T?[] _items = new T?[16];
    private int _count;
    private int _holes;

    public int Count => _count;

    /// <summary>May be null where an item was removed during this tick.</summary>
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = item;
    }

    public bool Remove(T item)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_items[i], item)) continue;
            _items[i] = null;
            _holes++;
            return true;
        }
        return false;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
            if (_items[r] != null) _items[w++] = _items[r];
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = 0;
    }
}
