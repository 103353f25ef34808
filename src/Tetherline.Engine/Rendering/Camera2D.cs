using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Rendering;

/// <summary>
/// The orthographic camera: it stands at z = -10 looking at the scene plane; its object's position
/// and z rotation place the view, whose half height is <see cref="OrthographicSize"/>.
/// </summary>
public sealed class Camera2D : Component
{
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>Width over height of the view; the host letterboxes the window to it.</summary>
    public float Aspect { get; set; } = 9f / 16f;

    public Rgba Background { get; set; } = new(0.2f, 0.45f, 0.25f, 1f);

    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Heading of the view in degrees about the screen normal.</summary>
    public float Angle => Transform.EulerAngles.Z;

    /// <summary>Maps a world point to view coordinates: x right, y up, in world units from the centre.</summary>
    public Vector2 WorldToView(Vector2 world)
    {
        var p = Transform.Position;
        var d = new Vector3(world.X - p.X, world.Y - p.Y, 0f);
        var v = Vector3.Transform(d, Quaternion.Conjugate(Transform.Rotation));
        return new Vector2(v.X, v.Y);
    }

    /// <summary>Maps view coordinates back to the world.</summary>
    public Vector2 ViewToWorld(Vector2 view)
    {
        var p = Transform.Position;
        var v = Vector3.Transform(new Vector3(view, 0f), Transform.Rotation);
        return new Vector2(p.X + v.X, p.Y + v.Y);
    }
}
