/*
 * Builds the world that the flow and car tests run in, and gives them helpers to start it, advance
 * it and add posts. The constructor clears process-wide state first, then creates the flow
 * controller, the camera, the car and the road segments, and hands the last three to the
 * controller's fields. SetUp must come before a test that needs a running game, as it takes the
 * first world step and calls SetBeginAll. Steps then advances the world one tick at a time.
 */
using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.driving;
using Tetherline.Game.game;
using Tetherline.Game.platform;
using Tetherline.Game.world;

namespace Tetherline.Tests.Game;

/// <summary>
/// A small game world without content files: the flow controller with the default tuning, a camera,
/// one car and a handful of bare road segments, enough to drive the flow and the car in tests.
/// </summary>
public sealed class GameFixture
{
    public static readonly Sprite Dot = new("dot", new PixelImage(2, 2), new Vector2(1f, 1f));

    public World World { get; }
    public GameController Flow { get; }
    public CarController Car { get; }
    public CameraController Cam { get; }

    public GameFixture(int runSegments = 5, ulong seed = 1)
    {
        // DataString and SoundController.instance are static and outlive a fixture, so what an
        // earlier test left behind is cleared before the new world is built.
        DataString.ResetForNewProcess();
        SoundController.instance = null;
        // The seed and the hand-driven clock keep random draws and time independent of the
        // machine, so a failing test can be repeated.
        World = new World(seed, new ManualClock(new DateTime(2026, 12, 22, 12, 0, 0)));
        var tuning = new GameTuning
        {
            flow = new GameTuning.FlowTuning { timetempcountaddkm = 10, alphaforcau = 0.3f, baseSpeed = 10, speedStep = 10, hookPointStep = 40, diamondTemp = 1 },
            car = new GameTuning.CarTuning
            {
                speedTemp = 80, speedTemprot = 15.3f, timelookrevesTemp = 0.6f, maxtimetruot = 0.3f, timeshaketotal = 0.4f,
                maxspeedrotationcar = 0.27f, speedrotationcar = 0.27f, driftTimeStraightHook = 0.3f, driftTimeSquareHook = 0.3f, driftSpeedStep = 4, speedhook = 300,
            },
        };
        var flowObject = World.CreateObject("GameController");
        // The speeds and waits that the tests expect follow from these numbers. For example,
        // timetempcountaddkm 10 at baseSpeed 10 gives a kilometre wait of one second.
        Flow = flowObject.AddComponent(new GameController
        {
            timetempcountaddkm = 10, Radius = 9, alphaforcau = 0.3f, baseSpeed = 10, speedStep = 10, hookPointStep = 40, diamondTemp = 1,
            nonhook = Dot, onhook = new Sprite("on", new PixelImage(2, 2), Vector2.One),
        });
        Flow.Pooler = World.CreateObject("Pooler");

        var camObject = World.CreateObject("camera");
        camObject.AddComponent(new Camera2D { OrthographicSize = 12f });
        World.MainCamera = camObject.GetComponent<Camera2D>();
        Cam = camObject.AddComponent(new CameraController { maxOffset = 5f, speedroationcam = 2.5f, rid = camObject.AddComponent<Body2D>() });
        Flow.cam = Cam;

        Car = CarFactory.Build(World, "car0", Dot, null, null, tuning.car);
        Flow.allcars.Add(Car);
        Car.SceneObject.SetActive(false);

        // The begin pair takes types 0 and 1 and the run segments -1, so a test that needs a run
        // segment of type 0 sets mytype itself.
        Flow.roadbegin1 = Segment("begin1", 0);
        Flow.roadbegin2 = Segment("begin2", 1);
        for (int i = 0; i < runSegments; i++) Flow.allroadhard.Add(Segment("run" + i, -1));
        Flow.line = World.CreateObject("line").AddComponent(new LineRenderer());
        Flow.line.PositionCount = 2;
    }

    /// <summary>A bare straight segment 60 long: camera point, end marker at 30, end trigger at 40.</summary>
    public RoadController Segment(string name, int mytype)
    {
        var root = World.CreateObject(name);
        // Parked well below the origin. Placing a segment moves only this root, and the markers
        // created under it follow.
        root.Transform.Position = new Vector3(0f, -300f, 0f);
        var centre = World.CreateObject("begincenterforcam", root);
        var end = World.CreateObject("spawnnextroadpoint", root);
        end.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        var trigger = World.CreateObject("end", root);
        trigger.Layer = 11;
        // The trigger lies 10 beyond the end marker, so a car crossing it is already 10 units into
        // the segment placed at that marker.
        trigger.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        var ec = trigger.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(-3.5f, 0f), new Vector2(3.5f, 0f) } });
        return root.AddComponent(new RoadController { mytype = mytype, begincenterforcam = centre, spawnnextroadpoint = end, ec = ec, segmentName = name });
    }

    /// <summary>Runs the first set-up and enters the given state.</summary>
    public void SetUp(GameState state = GameState.Play)
    {
        // This step comes before the ticks that tests count with Steps. The state is written last,
        // so the test starts in the one it asked for, whatever SetBeginAll did to it.
        World.Step();
        Flow.SetBeginAll();
        Flow.gameStates = state;
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) World.Step();
    }

    /// <summary>A post of either kind at a point, registered like a segment's post.</summary>
    public ProjectController Post(Vector3 at, int kind, int nextdir = 0, RoadController? road = null)
    {
        var o = World.CreateObject(kind == 0 ? "straightPost" : "cornerPost");
        o.Layer = 14;
        o.Transform.Position = at;
        var img = o.AddComponent(new SpriteRenderer { Sprite = Dot });
        var centre = World.CreateObject("centerforcam", o);
        // Only kind 1 gets a check circle, switched off at first; for a straight post checkradius
        // stays null. A kind other than 0 or 1 would be named a corner post but have no circle.
        var radar = kind == 1 ? o.AddComponent(new CircleCollider2D { Radius = 4.3f, Enabled = false }) : null;
        return o.AddComponent(new ProjectController { typeproject = kind, nextdir = nextdir, myImg = img, centerforcam = centre, checkradius = radar, MyRoad = road });
    }
}
