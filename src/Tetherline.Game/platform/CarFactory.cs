/*
 * Assembles a car as a small tree of scene objects and returns the CarController on its root. The
 * root carries the physics body, while the picture, collision box, radar, effects and aim points
 * are children that move with it. Parts are made first because the controller takes references to
 * them in its initializer, together with numbers copied from the tuning, so changing the tuning
 * later does not alter a car already built. The trail anchors are added last, once the controller
 * exists.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Game.driving;
using Tetherline.Game.world;

namespace Tetherline.Game.platform;

/// <summary>
/// Builds one car object of the collection: the body with its physics, the picture, the aim points,
/// the trail anchors, the collision box, the radar, the headlights, smoke and the crash effect.
/// </summary>
public static class CarFactory
{
    public const int CarBoxLayer = 16;

    /// <summary>Half length and half width of the car's collision box, world units.</summary>
    public static readonly Vector2 BoxSize = new(1.3f, 2.5f);

    public static CarController Build(World world, string name, Sprite body, Sprite? headlights, Sprite? smokePuff, GameTuning.CarTuning t)
    {
        var root = world.CreateObject(name);
        // The layer is set per object, so the body, the collision box and the radar each need an
        // object of their own to be told apart by layer.
        root.Layer = ProjectController.CarBodyLayer;
        var rid = root.AddComponent<Body2D>();
        // The body itself is what straight posts feel passing; a narrow box at the car's centre.
        root.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f) });

        var picture = world.CreateObject("picture", root);
        var sp = picture.AddComponent(new SpriteRenderer { Sprite = body, SortingOrder = 20 });

        // Stays null when the car has no headlight sprite, and the controller's lightofcar is then
        // null too.
        SpriteRenderer? light = null;
        if (headlights != null)
        {
            var lights = world.CreateObject("lights", picture);
            // Half the sprite's height plus 1: a sprite 4 units high gets an offset of 3, so a
            // picture centred on its object begins 1 unit ahead of the car's origin.
            lights.Transform.LocalPosition = new Vector3(0f, headlights.WorldSize.Y / 2f + 1f, 0f);
            // Alpha 0 keeps the beams invisible until something raises it; order 19 is one below
            // the body's 20.
            light = lights.AddComponent(new SpriteRenderer { Sprite = headlights, SortingOrder = 19, Color = Rgba.White.WithAlpha(0f) });
        }

        // Makes an empty marker at a fixed offset from the root. Being a child of the root and not
        // of the picture, it turns with the body and ignores any motion given to the picture
        // alone.
        SceneObject Point(string pointName, float x, float y)
        {
            var p = world.CreateObject(pointName, root);
            p.Transform.LocalPosition = new Vector3(x, y, 0f);
            return p;
        }

        var box = world.CreateObject("collisionBox", root);
        box.Layer = CarBoxLayer;
        box.AddComponent(new BoxCollider2D { Size = BoxSize });
        box.AddComponent<BoxCarController>();

        var radar = world.CreateObject("radar", root);
        radar.Layer = ProjectController.CarRadarLayer;
        radar.AddComponent(new CircleCollider2D { Radius = 0.2f });

        var effects = world.CreateObject("effects", root);
        var smoke = world.CreateObject("smoke", effects);
        smoke.Transform.LocalPosition = new Vector3(0f, -1.3f, 0f);
        smoke.AddComponent(new ParticleEmitter
        {
            Texture = smokePuff, EmissionRate = 40f, Lifetime = 0.7f, SpeedMin = 0.5f, SpeedMax = 1.5f, StartSize = 0.6f, EndSize = 1.8f,
            StartColor = Rgba.White.WithAlpha(0.45f), EndColor = Rgba.White.WithAlpha(0f), SpreadAngle = 120f, SortingOrder = 18,
        });
        smoke.SetActive(false);

        // Hangs from the root and not from the effects object, so switching the effects off or on
        // leaves the explosion's own state alone. It starts inactive, as the smoke does.
        var explo = world.CreateObject("explosion", root);
        explo.AddComponent(new ParticleEmitter
        {
            EmissionRate = 60f, Lifetime = 0.8f, SpeedMin = 2f, SpeedMax = 6f, StartSize = 0.9f, EndSize = 0.2f,
            StartColor = Rgba.Parse("#FFD54A"), EndColor = Rgba.Parse("#E8452C").WithAlpha(0f), SpreadAngle = 360f, SortingOrder = 22,
        });
        explo.SetActive(false);

        var car = root.AddComponent(new CarController
        {
            rid = rid,
            sp = sp,
            lightofcar = light,
            smoke = smoke,
            explo = explo,
            allEffect = effects,
            speedTemp = t.speedTemp,
            speedTemprot = t.speedTemprot,
            timelookrevesTemp = t.timelookrevesTemp,
            maxtimetruot = t.maxtimetruot,
            timeshaketotal = t.timeshaketotal,
            maxspeedrotationcar = t.maxspeedrotationcar,
            speedrotationcar = t.speedrotationcar,
            driftTimeStraightHook = t.driftTimeStraightHook,
            driftTimeSquareHook = t.driftTimeSquareHook,
            driftSpeedStep = t.driftSpeedStep,
            speedhook = t.speedhook,
            pointargetup = Point("pointargetup", 0f, 4f),
            pointtargetleft = Point("pointtargetleft", -4f, 0f),
            pointtargetright = Point("pointtargetright", 4f, 0f),
            pointargetup_left = Point("pointargetup_left", -2.5f, 4f),
            pointtargetup_right = Point("pointtargetup_right", 2.5f, 4f),
        });
        // Anchors are appended front left, front right, rear left, rear right; code that picks a
        // trail by index depends on this order.
        car.trails.Add(Point("trailFrontLeft", -0.55f, 0.9f));
        car.trails.Add(Point("trailFrontRight", 0.55f, 0.9f));
        car.trails.Add(Point("trailRearLeft", -0.55f, -1.0f));
        car.trails.Add(Point("trailRearRight", 0.55f, -1.0f));
        return car;
    }
}
