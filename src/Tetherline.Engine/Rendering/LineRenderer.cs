using System.Numerics;

namespace Tetherline.Engine.Rendering;

/// <summary>
/// A polyline through world points (the tether from the car to its post), drawn as a band of
/// <see cref="Width"/>, optionally textured. The texture runs along the whole line and repeats
/// <see cref="TextureScale"/>.X times over it, so a line kept at a scale of length / 10 shows
/// its pattern at a fixed size however long it gets.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    /// <summary>How many points the line has; growing keeps the existing ones, new ones start at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have fewer than no points");
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    /// <summary>Width of the band in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Picture drawn along the line; without one the band is plain <see cref="Renderer.Color"/>.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Repeats of the texture along (x) and across (y) the whole line.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_count} points");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_count} points");
        return _positions[index];
    }

    /// <summary>Length of the polyline in the scene plane.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _count; i++)
                sum += Vector2.Distance(new Vector2(_positions[i - 1].X, _positions[i - 1].Y), new Vector2(_positions[i].X, _positions[i].Y));
            return sum;
        }
    }

    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        if (_count == 0)
        {
            var p = Transform.Position;
            min = max = new Vector2(p.X, p.Y);
            return;
        }
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < _count; i++)
        {
            var q = new Vector2(_positions[i].X, _positions[i].Y);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        var pad = new Vector2(MathF.Abs(Width) * 0.5f);
        min -= pad;
        max += pad;
    }

    protected internal override void OnCloned(Scene.CloneMap map)
    {
        base.OnCloned(map);
        _positions = (Vector3[])_positions.Clone();
    }
}
