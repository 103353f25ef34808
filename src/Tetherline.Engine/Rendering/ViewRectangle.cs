using System.Numerics;

namespace Tetherline.Engine.Rendering;

/// <summary>The camera's view in the scene plane: a rectangle turned with the camera.</summary>
internal readonly struct ViewRectangle
{
    private readonly Vector2 _center;
    private readonly Vector2 _right;
    private readonly Vector2 _up;
    private readonly float _halfWidth;
    private readonly float _halfHeight;

    public ViewRectangle(Camera2D camera)
    {
        var t = camera.Transform;
        var p = t.Position;
        _center = new Vector2(p.X, p.Y);
        var right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        _right = Vector2.Normalize(new Vector2(right.X, right.Y));
        _up = new Vector2(-_right.Y, _right.X);
        _halfHeight = MathF.Abs(camera.OrthographicSize);
        _halfWidth = MathF.Abs(camera.HalfWidth);
    }

    /// <summary>Whether the world-aligned box shares some area with the view (touching edges do not count).</summary>
    public bool Overlaps(Vector2 min, Vector2 max)
    {
        var boxCenter = (min + max) * 0.5f;
        var boxHalf = (max - min) * 0.5f;
        var d = boxCenter - _center;

        // World x and y: the view's reach along each.
        float reachX = MathF.Abs(_right.X) * _halfWidth + MathF.Abs(_up.X) * _halfHeight;
        if (MathF.Abs(d.X) >= boxHalf.X + reachX) return false;
        float reachY = MathF.Abs(_right.Y) * _halfWidth + MathF.Abs(_up.Y) * _halfHeight;
        if (MathF.Abs(d.Y) >= boxHalf.Y + reachY) return false;

        // The camera's own axes: the box's reach along each.
        float boxAlongRight = MathF.Abs(_right.X) * boxHalf.X + MathF.Abs(_right.Y) * boxHalf.Y;
        if (MathF.Abs(Vector2.Dot(d, _right)) >= _halfWidth + boxAlongRight) return false;
        float boxAlongUp = MathF.Abs(_up.X) * boxHalf.X + MathF.Abs(_up.Y) * boxHalf.Y;
        if (MathF.Abs(Vector2.Dot(d, _up)) >= _halfHeight + boxAlongUp) return false;
        return true;
    }
}
