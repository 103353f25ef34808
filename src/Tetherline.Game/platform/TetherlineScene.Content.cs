/*
 * Fills the world with the game's content and hands the results to the GameController, which is
 * the state shared by all the steps. BuildContent loads the art and the road catalogue, then makes
 * the camera and grass, the cars, the road segments, the hook line, the pool templates, the menu
 * and the ads. The order matters: segments are placed at the flow's parked position, the grass is
 * sized from the camera's view, and the ads call back into the camera and the menu.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Game.driving;
using Tetherline.Game.game;
using Tetherline.Game.platform.ads;
using Tetherline.Game.platform.art;
using Tetherline.Game.platform.screens;
using Tetherline.Game.services;
using Tetherline.Game.ui;
using Tetherline.Game.world;
using Tetherline.Game.world.layout;

namespace Tetherline.Game.platform;

public sealed partial class TetherlineScene
{
    /// <summary>How rewarded videos fill, the seed of their draws, and whether the run is headless.</summary>
    public AdFillPolicy AdFill { get; init; } = AdFillPolicy.Always;
    public ulong Seed { get; init; } = 1;
    public bool Headless { get; init; }

    private void BuildContent(World world, GameController flow, GameTuning tuning)
    {
        var art = GameArt.Load(Path.Combine(_contentDir, "art"));
        var roads = RoadCatalog.Load(_contentDir);
        // The orbit's radius is part of the road's geometry: the corner posts' radar circles are sized for it.
        flow.Radius = roads.Geometry.OrbitRadius;
        // Must be set before the first BuildSegment call, which places each new segment's root at
        // this position.
        flow.resetposroad = new Vector3(0f, roads.Geometry.ParkedY, 0f);

        flow.nonhook = art.Posts.NonHook;
        flow.onhook = art.Posts.OnHook;

        var cam = BuildCamera(world, tuning.camera, roads.Geometry);
        flow.cam = cam;
        var grass = world.CreateObject("grass").AddComponent(new GrassField { follow = cam.Transform, tileSize = art.Verge.WorldSize.X });
        var view = world.MainCamera!;
        // The reach is the view's half diagonal plus 1, so the grass covers the screen however the
        // camera is turned. With half sizes 8 and 6 it is 10 + 1 = 11.
        grass.Build(art.Verge, MathF.Sqrt(view.OrthographicSize * view.OrthographicSize + view.HalfWidth * view.HalfWidth) + 1f, 0);

        for (int i = 0; i < art.Cars.Count; i++)
        {
            var looks = art.Cars[i];
            var car = CarFactory.Build(world, "car" + i, looks.Body, looks.Headlights, art.Sparkle, tuning.car);
            // Each car waits inactive under the pooler. Cars enter allcars in the order of
            // art.Cars, so an index means the same car in both lists.
            car.SceneObject.SetActive(false);
            car.SceneObject.SetParent(flow.Pooler);
            flow.allcars.Add(car);
        }

        // The catalogue must supply at least two begin segments; indexing fails here otherwise.
        flow.roadbegin1 = BuildSegment(world, roads.BeginSegments[0], art, flow, roads.Geometry);
        flow.roadbegin2 = BuildSegment(world, roads.BeginSegments[1], art, flow, roads.Geometry);
        // Only the first begin segment's end counts at first; the second is switched on when placed.
        flow.roadbegin2.ec!.Enabled = false;
        foreach (var layout in roads.RunSegments) flow.allroadhard.Add(BuildSegment(world, layout, art, flow, roads.Geometry));

        var line = world.CreateObject("hookLine");
        flow.line = line.AddComponent(new LineRenderer { Width = 0.28f, Texture = art.HookLine, SortingOrder = 15, Enabled = false });
        // Two points, one for each end of the line; the renderer starts disabled, so nothing shows
        // until the hook is used.
        flow.line.PositionCount = 2;

        BuildPools(world, art);

        // Takes the first car's picture, so the art must hold at least one car.
        var screens = new GameScreens { CarPicture = art.Cars[0].Body, PostPicture = art.Posts.NonHook, GemPicture = art.Gem };
        var menu = screens.Build(world, out _);
        menu.worldToCanvas = p => WorldToCanvas(world, p);
        flow.menuController = menu;

        // A headless run uses the same default settings with the load delay cut to 0 and lockstep
        // reports turned on; the seed and fill policy apply in both modes.
        var network = new RewardedVideoNetwork(world, AdFill, Seed,
            Headless ? RewardedVideoNetworkSettings.LoadDefault() with { LoadDelayMs = 0 } : RewardedVideoNetworkSettings.LoadDefault())
        {
            LockstepReports = Headless,
        };
        var adsObject = world.CreateObject("AdsControll");
        var ads = adsObject.AddComponent(new AdsControll { network = network });
        // A delegate and not a stored value, so each call reads where the camera is at that
        // moment.
        ads.cameraPosition = () => cam.Transform.Position;
        ads.displayWarning = menu.DisplayWarningText;
    }

    private static void BuildPools(World world, GameArt art)
    {
        // Templates stay switched off; the pools clone them.
        var popup = world.CreateObject("gemPopupTemplate");
        popup.SetActive(false);
        popup.AddComponent(new SpriteRenderer { Sprite = art.Gem, SortingOrder = 30, Size = new Vector2(0.8f, 0.8f) });
        popup.AddComponent(new AnimDiamondCollected { type = 0 });

        var trail = world.CreateObject("trailTemplate");
        trail.SetActive(false);
        var marks = trail.AddComponent(new TrailRenderer
        {
            Time = 2.5f, StartWidth = 0.32f, EndWidth = 0.26f, MinVertexDistance = 0.15f, SortingOrder = 4, Color = Rgba.Black.WithAlpha(0.42f),
        });
        trail.AddComponent(new TrailRenderController { mytrail = marks });

        // Made last because its initializer needs both finished templates.
        var manager = world.CreateObject("ObjectPoolerManager");
        manager.AddComponent(new ObjectPoolerManager { collectdiamondcanvasTemplate = popup, trailTemplate = trail });
    }
}
