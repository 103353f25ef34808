using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted by its colour (alpha included).</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>World size override; when zero the sprite's own world size is used.</summary>
    public Vector2 Size { get; set; }

    public bool FlipX { get; set; }

    public Vector2 DrawSize => Size != Vector2.Zero ? Size : (Sprite?.WorldSize ?? Vector2.One);

    // The box is worked out again only after the object moved or the picture or its size changed:
    // visibility asks for it every tick, and most sprites stand still.
    private bool _boundsValid;
    private int _boundsVersion;
    private Sprite? _boundsSprite;
    private Vector2 _boundsSize;
    private Vector2 _boundsMin;
    private Vector2 _boundsMax;

    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var t = Transform;
        int version = t.Version;
        if (!_boundsValid || version != _boundsVersion || !ReferenceEquals(Sprite, _boundsSprite) || Size != _boundsSize)
        {
            ComputeWorldBounds(t, out _boundsMin, out _boundsMax);
            _boundsVersion = version;
            _boundsSprite = Sprite;
            _boundsSize = Size;
            _boundsValid = true;
        }
        min = _boundsMin;
        max = _boundsMax;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // The copy stands on another transform whose version count says nothing about this box.
        _boundsValid = false;
    }

    private void ComputeWorldBounds(Transform t, out Vector2 min, out Vector2 max)
    {
        var size = DrawSize * new Vector2(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y));
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var rot = t.Rotation;
        var p = t.Position;
        var center = new Vector2(p.X, p.Y);
        // The four corners, rotated, give the enclosing box.
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector3(((i & 1) - pivot.X) * size.X, (((i >> 1) & 1) - pivot.Y) * size.Y, 0f);
            var w = Vector3.Transform(local, rot);
            var c = center + new Vector2(w.X, w.Y);
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
    }
}
