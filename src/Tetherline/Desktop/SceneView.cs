using System.Numerics;
using Tetherline.Engine.Rendering;

namespace Tetherline.Desktop;

/// <summary>
/// Maps the scene plane into window pixels for one camera and viewport. World y runs up the screen;
/// the view turns with the camera so the camera's own up axis points up the screen. The scale comes
/// from the camera's half height, so a 9:16 camera fills the 9:16 viewport exactly.
/// </summary>
public readonly struct SceneView
{
    private readonly Vector2 _cameraPosition;
    private readonly Vector2 _windowCentre;
    private readonly float _cos;
    private readonly float _sin;

    public SceneView(Vector2 cameraPosition, float cameraAngleRadians, float orthographicSize, Viewport viewport)
        : this(cameraPosition, MathF.Cos(cameraAngleRadians), MathF.Sin(cameraAngleRadians), orthographicSize, viewport)
    {
    }

    private SceneView(Vector2 cameraPosition, float cos, float sin, float orthographicSize, Viewport viewport)
    {
        _cameraPosition = cameraPosition;
        _cos = cos;
        _sin = sin;
        _windowCentre = new Vector2(viewport.X + viewport.Width * 0.5f, viewport.Y + viewport.Height * 0.5f);
        HalfHeight = MathF.Max(1e-6f, orthographicSize);
        PixelsPerUnit = viewport.Height / (2f * HalfHeight);
        HalfWidth = viewport.Width * 0.5f / PixelsPerUnit;
    }

    /// <summary>The view of a camera: its object's position and the heading of its right axis in the plane.</summary>
    public static SceneView Of(Camera2D camera, Viewport viewport)
    {
        var t = camera.Transform;
        var p = t.Position;
        var right = t.Right;
        var axis = new Vector2(right.X, right.Y);
        float len = axis.Length();
        axis = len > 1e-6f ? axis / len : Vector2.UnitX;
        return new SceneView(new Vector2(p.X, p.Y), axis.X, axis.Y, camera.OrthographicSize, viewport);
    }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Half the visible width and height in world units.</summary>
    public float HalfWidth { get; }
    public float HalfHeight { get; }

    /// <summary>The camera's right and up axes in the world.</summary>
    public Vector2 Right => new(_cos, _sin);
    public Vector2 Up => new(-_sin, _cos);

    public Vector2 WorldToWindow(Vector2 world)
    {
        float dx = world.X - _cameraPosition.X, dy = world.Y - _cameraPosition.Y;
        float vx = _cos * dx + _sin * dy;
        float vy = -_sin * dx + _cos * dy;
        return new Vector2(_windowCentre.X + vx * PixelsPerUnit, _windowCentre.Y - vy * PixelsPerUnit);
    }

    public Vector2 WindowToWorld(Vector2 window)
    {
        float vx = (window.X - _windowCentre.X) / PixelsPerUnit;
        float vy = (_windowCentre.Y - window.Y) / PixelsPerUnit;
        return new Vector2(_cameraPosition.X + _cos * vx - _sin * vy, _cameraPosition.Y + _sin * vx + _cos * vy);
    }

    /// <summary>The world box around the turned view.</summary>
    public void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        float ex = MathF.Abs(_cos) * HalfWidth + MathF.Abs(_sin) * HalfHeight;
        float ey = MathF.Abs(_sin) * HalfWidth + MathF.Abs(_cos) * HalfHeight;
        min = new Vector2(_cameraPosition.X - ex, _cameraPosition.Y - ey);
        max = new Vector2(_cameraPosition.X + ex, _cameraPosition.Y + ey);
    }

    /// <summary>
    /// Whether a world box can show in the view: the box is tested against the view rectangle in
    /// the camera's own axes, so a turned camera does not keep everything near its corners.
    /// Infinite boxes (screen overlays) always pass.
    /// </summary>
    public bool Overlaps(Vector2 min, Vector2 max)
    {
        if (float.IsInfinity(min.X) || float.IsInfinity(min.Y) || float.IsInfinity(max.X) || float.IsInfinity(max.Y)) return true;
        var c = (min + max) * 0.5f - _cameraPosition;
        var e = (max - min) * 0.5f;
        // Box centre and half extent seen along the camera's axes.
        float cx = _cos * c.X + _sin * c.Y;
        float cy = -_sin * c.X + _cos * c.Y;
        float ex = MathF.Abs(_cos) * e.X + MathF.Abs(_sin) * e.Y;
        float ey = MathF.Abs(_sin) * e.X + MathF.Abs(_cos) * e.Y;
        if (MathF.Abs(cx) > HalfWidth + ex || MathF.Abs(cy) > HalfHeight + ey) return false;
        // And the view seen along the world axes.
        GetWorldBounds(out var vmin, out var vmax);
        return min.X <= vmax.X && max.X >= vmin.X && min.Y <= vmax.Y && max.Y >= vmin.Y;
    }
}
