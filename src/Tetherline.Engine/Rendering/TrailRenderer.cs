using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Rendering;

/// <summary>
/// Leaves a fading ribbon behind its object (tyre marks). Each tick the object's world position is
/// recorded once it has moved more than <see cref="MinVertexDistance"/> from the last point; points
/// older than <see cref="Time"/> seconds drop off the tail. The ribbon narrows from
/// <see cref="StartWidth"/> at the object to <see cref="EndWidth"/> at the oldest age and fades to
/// transparent. Points live in a ring buffer allocated once; when it is full the oldest point goes.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int DefaultCapacity = 128;

    private Vector3[] _points = new Vector3[DefaultCapacity];
    private double[] _stamps = new double[DefaultCapacity];
    private int _oldest;
    private int _count;
    private double _clock;
    private Vector3 _lastLaid;
    private bool _hasLastLaid;

    /// <summary>Seconds a point stays on the ribbon.</summary>
    public float Time { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0.2f;

    /// <summary>How far the object must move before a new point is laid down.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are laid; the existing ones still age away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Picture stretched once along the ribbon, head to tail; without one the ribbon is plain colour.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Most points the ribbon holds; changing it clears the trail.</summary>
    public int Capacity
    {
        get => _points.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a trail needs room for a point");
            if (value == _points.Length) return;
            _points = new Vector3[value];
            _stamps = new double[value];
            Clear();
        }
    }

    /// <summary>Recorded points, not counting the live head at the object itself.</summary>
    public int PointCount => _count;

    /// <summary>The live end of the ribbon: where the object is now.</summary>
    public Vector3 HeadPosition => Transform.Position;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest, and how many seconds ago it was laid.</summary>
    public void GetPoint(int index, out Vector3 position, out float age)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a trail with {_count} points");
        int slot = (_oldest + index) % _points.Length;
        position = _points[slot];
        age = (float)(_clock - _stamps[slot]);
    }

    /// <summary>Removes every point, so a reused trail starts without a tail.</summary>
    public void Clear()
    {
        _oldest = 0;
        _count = 0;
        _hasLastLaid = false;
    }

    /// <summary>Width at an age in seconds: the start width at the head, the end width at <see cref="Time"/>.</summary>
    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * AgeFraction(age);

    /// <summary>0 at the head, 1 at the oldest age a point can reach.</summary>
    public float AgeFraction(float age)
    {
        if (Time <= 0f) return 1f;
        float t = age / Time;
        return t < 0f ? 0f : (t > 1f ? 1f : t);
    }

    protected internal override void Tick(float dt)
    {
        _clock += dt;
        while (_count > 0 && _clock - _stamps[_oldest] > Time)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        // Measured from the last point laid even when it has aged away, so a trail left standing empties.
        if (_hasLastLaid)
        {
            float dx = here.X - _lastLaid.X, dy = here.Y - _lastLaid.Y;
            if (dx * dx + dy * dy <= MinVertexDistance * MinVertexDistance) return;
        }
        if (_count == _points.Length)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
        int slot = (_oldest + _count) % _points.Length;
        _points[slot] = here;
        _stamps[slot] = _clock;
        _count++;
        _lastLaid = here;
        _hasLastLaid = true;
    }

    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var head = Transform.Position;
        min = max = new Vector2(head.X, head.Y);
        for (int i = 0; i < _count; i++)
        {
            var p = _points[(_oldest + i) % _points.Length];
            var q = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        var pad = new Vector2(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f);
        min -= pad;
        max += pad;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _points = (Vector3[])_points.Clone();
        _stamps = (double[])_stamps.Clone();
    }
}
