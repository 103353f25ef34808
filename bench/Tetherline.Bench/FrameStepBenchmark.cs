using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;

namespace Tetherline.Bench;

/// <summary>
/// One tick of a road-like scene: 1,000 still triggers (boxes, circles, edge chains) along 1,000
/// units of road, two thirds of them drawn, a following camera, and three cars driving up and down
/// through them. Measured in steady state: contacts come and go every few ticks.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameStepBenchmark
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 3, clock: new ManualClock(new DateTime(2026, 1, 1)));
        var random = new Random(11);
        var sprite = new Sprite("post", new PixelImage(4, 4), new Vector2(0.6f, 0.6f));
        for (int i = 0; i < 1000; i++)
        {
            var o = _world.CreateObject("still" + i);
            o.Layer = 9 + i % 7;
            o.Transform.Position = new Vector3(-4f + 8f * (float)random.NextDouble(), i, 0f);
            o.Transform.EulerAngles = new Vector3(0f, 0f, 360f * (float)random.NextDouble());
            switch (i % 3)
            {
                case 0:
                    o.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.4f) });
                    break;
                case 1:
                    o.AddComponent(new CircleCollider2D { Radius = 0.3f });
                    break;
                default:
                    o.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(-1f, 0f), new Vector2(0f, 0.3f), new Vector2(1f, 0f) } });
                    break;
            }
            if (i % 3 != 2) o.AddComponent(new SpriteRenderer { Sprite = sprite });
        }

        var car = AddCar("car", 0f, 0f, 60f);
        AddCar("traffic left", -2f, 300f, 30f);
        AddCar("traffic right", 2f, 700f, 45f);

        var cam = _world.CreateObject("camera");
        var camera = cam.AddComponent(new Camera2D());
        cam.AddComponent(new CameraFollow { Target = car });
        _world.MainCamera = camera;

        // Several round trips: contact tables and lists reach their working size.
        for (int i = 0; i < 6000; i++) _world.Step();
    }

    private SceneObject AddCar(string name, float x, float y, float speed)
    {
        var o = _world.CreateObject(name);
        o.Layer = 13;
        o.Transform.Position = new Vector3(x, y, 0f);
        o.AddComponent(new Body2D());
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
        o.AddComponent(new RoadDriver { Speed = speed, MaxY = 1000f });
        var pic = _world.CreateObject(name + " picture", o);
        pic.AddComponent(new SpriteRenderer { Size = new Vector2(1f, 2f) });
        return o;
    }

    [Benchmark]
    public void WorldStep() => _world.Step();
}
