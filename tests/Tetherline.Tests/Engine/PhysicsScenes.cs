using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;

namespace Tetherline.Tests.Engine;

/// <summary>Small scenes for the physics tests: a world, moving bodies and still shapes.</summary>
public static class PhysicsScenes
{
    public static World NewWorld() => new(seed: 7, clock: new ManualClock(new DateTime(2026, 1, 1)));

    /// <summary>
    /// Adds a collider described by a short name: "box" (1x1), "car" (1x2), "circle" (radius 0.5),
    /// "edge" (a vertical line 2 long), "bar" (a vertical line 1 long), "thinbox" (0.01 x 2),
    /// "dot" (a circle of radius 0.05), "chain" (a long horizontal chain of three segments).
    /// </summary>
    public static Collider2D AddShape(SceneObject o, string shape)
    {
        switch (shape)
        {
            case "box": return o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f) });
            case "car": return o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
            case "thinbox": return o.AddComponent(new BoxCollider2D { Size = new Vector2(0.01f, 2f) });
            case "circle": return o.AddComponent(new CircleCollider2D { Radius = 0.5f });
            case "dot": return o.AddComponent(new CircleCollider2D { Radius = 0.05f });
            case "edge": return o.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(0f, -1f), new Vector2(0f, 1f) } });
            case "bar": return o.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(0f, -0.5f), new Vector2(0f, 0.5f) } });
            case "chain":
                return o.AddComponent(new EdgeCollider2D
                {
                    Points = new[] { new Vector2(-3000f, 0f), new Vector2(-0.5f, 0f), new Vector2(0.7f, 0f), new Vector2(3000f, 0f) },
                });
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown test shape");
        }
    }

    public static SceneObject Still(World w, string name, Vector2 at, string shape, int layer = 0)
    {
        var o = w.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0f);
        AddShape(o, shape);
        return o;
    }

    public static SceneObject Moving(World w, string name, Vector2 at, Vector2 velocity, string shape, int layer = 0, float headingDegrees = 0f)
    {
        var o = w.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0f);
        o.Transform.EulerAngles = new Vector3(0f, 0f, headingDegrees);
        o.AddComponent(new Body2D { Velocity = velocity });
        AddShape(o, shape);
        return o;
    }

    public static TriggerRecorder Listen(SceneObject o) => o.AddComponent(new TriggerRecorder());

    public static void Run(World w, int ticks)
    {
        for (int i = 0; i < ticks; i++) w.Step();
    }
}
