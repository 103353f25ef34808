/*
 * Assembles the demo world and reports its results. Build paints the art, then creates the camera,
 * ground, car, posts with gems, finish line and gantry, and wires them together through public
 * fields, ending with the canvas. After that the behaviours run by themselves: posts add
 * themselves to the car's candidates, the car handles input and triggers, and the beacon counts
 * blinks. The fields kept here are what the counters and WriteReport read from.
 */
using System.Numerics;
using System.Text.Json;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Hosting;

namespace Tetherline.Demo;

/// <summary>
/// A small scene that shows the engine at work before the game itself lands: drawing (road, car,
/// posts, trails, particles, the tether line), input (press and hold to tether), a timed routine
/// (the blinking gantry), triggers (gems, the finish line) and visibility (posts join the car's
/// candidates only while on screen).
/// </summary>
public sealed partial class DemoScene : IGameScene
{
    /// <summary>
    /// Height of the finish line in world units. The car is put back to y = 0 there, so this is
    /// also the distance driven per lap.
    /// </summary>
    public const float LapLength = 240f;

    private DemoCar? _car;
    private DemoBeacon? _beacon;
    private readonly List<DemoPost> _posts = new();

    public string StateName => "Demo";

    public void Build(World world)
    {
        // The art takes its random numbers before the trees do, so a change in the painters also
        // moves the trees.
        var art = new DemoArt(world.Random);

        var cameraObject = world.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 5f, -10f);
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = 15f;
        camera.Background = Rgba.Parse("#4E8A3E");
        world.MainCamera = camera;

        var ground = world.CreateObject("ground");
        // Rows run from -24 to 272, well past both ends of the lap, so the ground goes on beyond
        // the start and the finish.
        for (float y = -24f; y < LapLength + 36f; y += 8f)
        for (int side = -1; side <= 1; side += 2)
        for (int col = 0; col < 2; col++)
        {
            var verge = world.CreateObject("verge", ground);
            // Tile centres lie 8.5 and 16.5 units from the middle. The inner tile spans 4.5 to
            // 12.5, so it meets the road's edge without a gap.
            verge.Transform.Position = new Vector3(side * (DemoArt.RoadWidth / 2f + 4f + col * 8f), y, 0f);
            // Sorting orders across the scene, from back to front: verge 0, road 1, trails 3, gems
            // 4, posts 5, car 6, tether 7, trees 8, sparkles and gantry lights 9.
            verge.AddComponent(new SpriteRenderer { Sprite = art.Verge, SortingOrder = 0 });
        }
        for (float y = -24f; y < LapLength + 36f; y += DemoArt.RoadPieceLength)
        {
            var piece = world.CreateObject("road", ground);
            piece.Transform.Position = new Vector3(0f, y, 0f);
            piece.AddComponent(new SpriteRenderer { Sprite = art.Road, SortingOrder = 1 });
        }
        for (float y = -20f; y < LapLength + 30f; y += 7f)
        {
            var tree = world.CreateObject("tree", ground);
            float side = world.Random.Range(0, 2) == 0 ? -1f : 1f;
            // The largest tree is 4.8 units wide, so even at 8.5 its crown stops about 6 units
            // out, clear of the road edge at 4.5.
            tree.Transform.Position = new Vector3(side * world.Random.Range(8.5f, 14f), y + world.Random.Range(-2f, 2f), 0f);
            tree.Transform.LocalScale = new Vector3(world.Random.Range(0.7f, 1.2f));
            tree.Transform.EulerAngles = new Vector3(0f, 0f, world.Random.Range(0f, 360f));
            tree.AddComponent(new SpriteRenderer { Sprite = art.Tree, SortingOrder = 8 });
        }

        var carObject = world.CreateObject("car");
        carObject.Layer = 13;
        // The car's Update uses Body, Picture and Tether without null checks, so they must be
        // assigned before the world first updates.
        _car = carObject.AddComponent<DemoCar>();
        _car.Body = carObject.AddComponent<Body2D>();
        carObject.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 2.8f) });
        // The picture is a child object because the car tilts it when sliding. Turning the child
        // leaves the body and its collider straight.
        var picture = world.CreateObject("picture", carObject);
        _car.Picture = picture.AddComponent(new SpriteRenderer { Sprite = art.Car, SortingOrder = 6 });
        for (int i = 0; i < 2; i++)
        {
            // The trails hang under the picture, so the wheel positions follow the lean.
            var wheel = world.CreateObject("trail", picture);
            wheel.Transform.LocalPosition = new Vector3(i == 0 ? -0.6f : 0.6f, -1.1f, 0f);
            _car.Trails.Add(wheel.AddComponent(new TrailRenderer
            {
                Time = 0.9f, StartWidth = 0.28f, EndWidth = 0.1f, SortingOrder = 3, Color = Rgba.Black.WithAlpha(0.45f),
            }));
        }
        _car.PostIdle = art.PostIdle;
        _car.PostLit = art.PostLit;

        var tether = world.CreateObject("tether");
        _car.Tether = tether.AddComponent(new LineRenderer { Width = 0.22f, Texture = art.Tether, SortingOrder = 7 });
        // The car writes points 0 and 1 while hooked, so both must exist beforehand. The line
        // stays disabled until a post is hooked.
        _car.Tether.PositionCount = 2;
        _car.Tether.Enabled = false;

        var sparkle = world.CreateObject("sparkle");
        _car.Sparkle = sparkle.AddComponent(new ParticleEmitter
        {
            Emitting = false, Lifetime = 0.6f, SpeedMin = 2f, SpeedMax = 6f, StartSize = 0.35f, EndSize = 0.05f,
            StartColor = Rgba.Parse("#8FEAFF"), EndColor = Rgba.Parse("#23C4E8").WithAlpha(0f), SpreadAngle = 360f, SortingOrder = 9,
        });

        cameraObject.AddComponent<DemoCamera>().Target = carObject.Transform;

        // Posts on alternating sides; gems in short runs on the lanes the posts pull toward.
        for (int i = 0; i < 14; i++)
        {
            // Posts stand from y = 18 to 226, 16 apart. The last post's gems lie at 230, 232 and
            // 234, before the finish at 240.
            float y = 18f + i * 16f;
            float side = i % 2 == 0 ? -1f : 1f;
            var postObject = world.CreateObject("post");
            // 5.7 units from the middle, just outside the kerb.
            postObject.Transform.Position = new Vector3(side * (DemoArt.RoadWidth / 2f + 1.2f), y, 0f);
            var post = postObject.AddComponent<DemoPost>();
            post.Car = _car;
            post.Picture = postObject.AddComponent(new SpriteRenderer { Sprite = art.PostIdle, SortingOrder = 5 });
            _posts.Add(post);
            for (int g = 0; g < 3; g++)
            {
                var gem = world.CreateObject("gem");
                gem.Layer = DemoCar.GemLayer;
                // The lane at 2.5 is within the car's reach, as its sliding stops a little short
                // of 3.2.
                gem.Transform.Position = new Vector3(side * 2.5f, y + 4f + g * 2f, 0f);
                gem.AddComponent(new SpriteRenderer { Sprite = art.Gem, SortingOrder = 4 });
                gem.AddComponent(new CircleCollider2D { Radius = 0.5f });
                _car.Gems.Add(gem);
            }
        }

        var finish = world.CreateObject("finish");
        finish.Layer = DemoCar.FinishLayer;
        finish.Transform.Position = new Vector3(0f, LapLength, 0f);
        // The line reaches 9 units to each side, twice the half-width of the road, so the car
        // crosses it in any lane.
        finish.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(-DemoArt.RoadWidth, 0f), new Vector2(DemoArt.RoadWidth, 0f) } });

        var gantry = world.CreateObject("gantry");
        gantry.Transform.Position = new Vector3(0f, 8f, 0f);
        _beacon = gantry.AddComponent<DemoBeacon>();
        for (int i = 0; i < 4; i++)
        {
            var light = world.CreateObject("light", gantry);
            // Four lights at x = -3, -1, 1 and 3. Their order in the list matters, since the
            // beacon alternates by index.
            light.Transform.LocalPosition = new Vector3(-3f + i * 2f, 0f, 0f);
            _beacon.Lights.Add(light.AddComponent(new SpriteRenderer { Sprite = art.Beacon, SortingOrder = 9 }));
        }

        BuildCanvas(world);
    }

    /// <summary>
    /// Writes properties into an object the caller has already opened. Before Build has run, the
    /// numbers come out as zero.
    /// </summary>
    public void WriteReport(Utf8JsonWriter json)
    {
        json.WriteNumber("gems", _car?.GemsCollected ?? 0);
        json.WriteNumber("laps", _car?.Laps ?? 0);
        json.WriteNumber("presses", _car?.Presses ?? 0);
        json.WriteNumber("beaconBlinks", _beacon?.Blinks ?? 0);
        json.WriteNumber("postsSeen", _posts.Sum(p => p.TimesSeen));
    }
}
