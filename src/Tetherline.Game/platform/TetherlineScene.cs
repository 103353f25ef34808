using System.Numerics;
using System.Text.Json;
using Tetherline.Engine.Audio;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Game.driving;
using Tetherline.Game.game;
using Tetherline.Game.platform.audio;
using Tetherline.Game.platform.screens;
using Tetherline.Game.save;
using Tetherline.Game.services;
using Tetherline.Game.ui;
using Tetherline.Game.world;
using Tetherline.Game.world.layout;

namespace Tetherline.Game.platform;

/// <summary>
/// The game's scene: it builds every long-lived object from the content files (tuning, art, road
/// segments) — the flow controller, the cars, the camera, the road, the pools, the sound, the
/// services and the screens — and wires them together as the flow expects.
/// </summary>
public sealed partial class TetherlineScene : IGameScene
{
    public const int PostLayer = 14;
    public const int EndTriggerLayer = 11;
    public const int MarkerLayer = 15;
    public const int BorderLayer = 10;
    public const int GemLayer = 9;

    private readonly string _contentDir;
    private GameController? _flow;

    public TetherlineScene(string? contentDir = null) => _contentDir = contentDir ?? Path.Combine(AppContext.BaseDirectory, "Content");

    public GameController? Flow => _flow;

    public string StateName => _flow?.gameStates.ToString() ?? "Loading";

    public void Build(World world)
    {
        // A scene starts from a fresh process state, also when a test builds several in one process.
        DataString.ResetForNewProcess();
        ObjectPoolerManager.Instance = null;
        SoundController.instance = null;
        SoundController.playstartcar = 0;
        EventController.ec = null;
        var tuning = GameTuning.Load(Path.Combine(_contentDir, "tuning.json"));
        SetUpLayers(world.Physics);

        var soundObject = world.CreateObject("SoundController");
        var sound = soundObject.AddComponent(new SoundController { clips = SoundSynth.MakeAll(7) });
        sound.au = soundObject.AddComponent<AudioSource>();
        sound.au2 = soundObject.AddComponent<AudioSource>();

        world.CreateObject("EventController").AddComponent<EventController>();

        var f = tuning.flow;
        var flowObject = world.CreateObject("GameController");
        var flow = flowObject.AddComponent(new GameController
        {
            timetempcountaddkm = f.timetempcountaddkm, alphaforcau = f.alphaforcau, baseSpeed = f.baseSpeed,
            speedStep = f.speedStep, hookPointStep = f.hookPointStep, diamondTemp = f.diamondTemp,
            offlineRewardTime = f.offlineRewardTime, offlineRewardGem = f.offlineRewardGem,
        });
        _flow = flow;
        flow.sad = world.CreateObject("SaveAndLoadData").AddComponent<SaveAndLoadData>();
        flow.Pooler = world.CreateObject("Pooler");

        BuildContent(world, flow, tuning);
    }

    private static void SetUpLayers(PhysicsWorld2D physics)
    {
        // Only the pairs the game listens to meet: the car's box with what it can hit or collect,
        // the car's body with post pass lines, the car's radar with posts' radar circles.
        for (int a = 0; a < 32; a++)
        for (int b = a; b < 32; b++)
            physics.SetLayersMeet(a, b, false);
        foreach (int other in new[] { GemLayer, BorderLayer, EndTriggerLayer, 12, MarkerLayer })
            physics.SetLayersMeet(CarFactory.CarBoxLayer, other, true);
        physics.SetLayersMeet(ProjectController.CarBodyLayer, PostLayer, true);
        physics.SetLayersMeet(ProjectController.CarRadarLayer, PostLayer, true);
    }

    /// <summary>
    /// The camera. Its view size and lead come from the road geometry: the roads are laid out so that
    /// no segment move is ever seen through exactly this view.
    /// </summary>
    private static CameraController BuildCamera(World world, GameTuning.CameraTuning t, RoadGeometry geometry)
    {
        var o = world.CreateObject("camera");
        var camera = o.AddComponent(new Camera2D { OrthographicSize = geometry.CameraOrthoSize, Aspect = geometry.ViewAspect, Background = Rgba.Parse("#5B9A45") });
        world.MainCamera = camera;
        var cam = o.AddComponent(new CameraController { maxOffset = geometry.CameraLead, speedroationcam = t.speedroationcam, rid = o.AddComponent<Body2D>() });
        SceneObject Point(string name, float x, float y)
        {
            var p = world.CreateObject(name, o);
            p.Transform.LocalPosition = new Vector3(x, y, 10f);
            return p;
        }
        float h = geometry.CameraOrthoSize, w = h * camera.Aspect;
        // The gem counter sits top left of the screen, the car counter beside it.
        cam.enddiamondcollectpoint = Point("enddiamondcollectpoint", -w + 1.6f, h - 1.6f);
        cam.endcarcollectpoint = Point("endcarcollectpoint", -w + 4f, h - 1.6f);
        cam.nextflagPoint = Point("nextflagPoint", 0f, h * 0.6f);
        return cam;
    }

    /// <summary>Maps a world point to canvas units through the camera's view.</summary>
    private static Vector2 WorldToCanvas(World world, Vector3 p)
    {
        var camera = world.MainCamera;
        if (camera == null) return new Vector2(540f, 960f);
        var v = camera.WorldToView(new Vector2(p.X, p.Y));
        float scale = 1920f / (2f * camera.OrthographicSize);
        return new Vector2(540f + v.X * scale, 960f - v.Y * scale);
    }

    public void WriteReport(Utf8JsonWriter json)
    {
        var s = _flow?.stats;
        json.WriteNumber("score", DataString.score);
        json.WriteNumber("bestscore", DataString.bestscore);
        json.WriteNumber("diamond", DataString.diamond);
        json.WriteNumber("carspeedmax", Math.Round(DataString.carspeedmax, 3));
        json.WriteNumber("hooks", s?.hooks ?? 0);
        json.WriteNumber("corners", s?.corners ?? 0);
        json.WriteNumber("speedSteps", s?.speedSteps ?? 0);
        json.WriteNumber("crashes", s?.crashes ?? 0);
        json.WriteNumber("revives", s?.revives ?? 0);
        json.WriteNumber("segmentsPlaced", s?.segmentsPlaced ?? 0);
        if (s?.firstCrash is { } c)
        {
            json.WriteStartObject("firstCrash");
            json.WriteNumber("frame", c.frame);
            json.WriteNumber("score", c.score);
            json.WriteNumber("corners", c.corners);
            json.WriteNumber("speedSteps", c.speedSteps);
            json.WriteEndObject();
        }
        else json.WriteNull("firstCrash");
    }
}
