using System.Numerics;
using Tetherline.Desktop;
using Tetherline.Engine.Scene;
using Tetherline.Game.driving;
using Tetherline.Game.game;
using Tetherline.Game.world;
using Tetherline.Hosting;

namespace Tetherline.Cli;

/// <summary>
/// The built-in driver: plays as a skilled player would, from what is on screen. It taps to start,
/// hooks each corner post in time and lets go once the swing has turned the car onto the new road,
/// uses straight posts to move toward gems on their side, and plays again after a crash.
/// It never looks at the random generator's future draws.
/// </summary>
public sealed class AutoplayDriver : IFrameDriver
{
    private static readonly Vector2 Centre = new(Viewport.ReferenceWidth / 2f, Viewport.ReferenceHeight / 2f);

    private bool _down;
    private long _stateSince;
    private GameState _lastState = GameState.Loading;
    private float _slideTarget;
    private int _holdFrames;

    /// <summary>How far ahead of a corner post, along the road, the driver presses.</summary>
    public float CornerPressDistance { get; set; } = 11f;

    /// <summary>Degrees short of the new heading at which the driver lets go of a corner post.</summary>
    public float ReleaseAngle { get; set; } = 4f;

    public void BeforeTick(World world, long frame)
    {
        var gc = GameController.gameController;
        if (gc == null) return;
        if (gc.gameStates != _lastState)
        {
            _lastState = gc.gameStates;
            _stateSince = frame;
        }
        long inState = frame - _stateSince;
        switch (gc.gameStates)
        {
            case GameState.Begin:
                // A short look at the begin screen, then a tap.
                if (inState == 45) Down(world);
                else if (inState == 48) Up(world);
                break;
            case GameState.Play:
                Drive(world, gc);
                break;
            case GameState.Die:
                if (_down) Up(world);
                var m = gc.menuController;
                if (m == null || inState < 150 || inState % 30 != 0) break;
                if (m.savepointPanel is { ActiveInHierarchy: true }) world.Ui.Click("btnNoSavePoint");
                else if (m.gameoverPanel is { ActiveInHierarchy: true }) world.Ui.Click("btnResetGame");
                break;
            default:
                if (_down) Up(world);
                break;
        }
    }

    private void Drive(World world, GameController gc)
    {
        var car = gc.car!;
        if (car.hook == 1 && _down)
        {
            _holdFrames++;
            var post = car.hookpoint!;
            if (post.typeproject == 1 ? CornerDone(car, post) : SlideDone(car)) Up(world);
            return;
        }
        if (_down) { Up(world); return; }
        if (gc.hookImg.Count == 0) return;
        var next = gc.hookImg[0];
        float ahead = Along(car, next.Transform.Position);
        // Wait for a slide's carry to end: a corner hook keeps whatever velocity the car has.
        if (car.timeafterhookup > 0f) return;
        if (next.typeproject == 1)
        {
            if (ahead > 0f && ahead < CornerPressDistance) Down(world);
            return;
        }
        if (ahead > 0.5f && ahead < 4f && (WantsCentre(gc, car, next, out _slideTarget) || WantsSlide(gc, car, next, out _slideTarget))) Down(world);
    }

    /// <summary>Off the centre line and the post pulls back toward it: slide back, since corners are taken from the middle.</summary>
    private static bool WantsCentre(GameController gc, CarController car, ProjectController post, out float target)
    {
        target = 0f;
        // The camera centres across the road on the road's middle line, as the player sees it.
        var centreObject = gc.cam?.centerforcam;
        if (centreObject == null) return false;
        float me = Lateral(car, car.Transform.Position);
        float centre = Lateral(car, centreObject.Transform.Position);
        float off = me - centre;
        if (MathF.Abs(off) < 0.35f) return false;
        float toward = MathF.Sign(Lateral(car, post.Transform.Position) - me);
        if (toward != -MathF.Sign(off)) return false;
        target = centre;
        return true;
    }

    /// <summary>The swing has turned the car (nearly) onto the post's new direction, past the post.</summary>
    private bool CornerDone(CarController car, ProjectController post)
    {
        if (car.rotationdrift == 0 || car.truotmotdoan != 0) return _holdFrames > 240;
        float target = CarController.HeadingOf(post.nextdir) ?? 0f;
        float heading = car.Transform.EulerAngles.Z;
        float left = Math.Abs(Engine.Mathematics.GameMath.DeltaAngle(heading, target));
        return left <= ReleaseAngle && car.PassedLine(post.Transform.Position) || _holdFrames > 240;
    }

    /// <summary>
    /// Let go when the car will end on the target: after the look has run out, letting go leaves a
    /// carry of the slide that grows with the time held, which the driver allows for.
    /// </summary>
    private bool SlideDone(CarController car)
    {
        float me = Lateral(car, car.Transform.Position);
        float side = MathF.Sign(_slideTarget - me);
        float carry = car.timelookreves <= 0f ? car.speedhook * GameController.deltatime / 60f * (car.driftTimeStraightHook * (car.timesub + GameController.deltatime) / GameController.deltatime) : 0f;
        return side * (_slideTarget - (me + side * carry)) <= 0.1f || _holdFrames > 60;
    }

    /// <summary>Whether a gem ahead lies toward the post's side, close enough to reach by sliding.</summary>
    private bool WantsSlide(GameController gc, CarController car, ProjectController post, out float target)
    {
        target = 0f;
        float postSide = MathF.Sign(Lateral(car, post.Transform.Position) - Lateral(car, car.Transform.Position));
        var road = post.MyRoad;
        if (road == null) return false;
        float me = Lateral(car, car.Transform.Position);
        float best = float.MaxValue;
        for (int i = 0; i < road.alldiamondchild.Count; i++)
        {
            var gem = road.alldiamondchild[i];
            if (!gem.ActiveInHierarchy) continue;
            float a = Along(car, gem.Transform.Position);
            if (a < 2f || a > 14f) continue;
            float side = Lateral(car, gem.Transform.Position) - me;
            // Only a short way off the middle, so a later post can bring the car back before a corner.
            if (MathF.Sign(side) != postSide || MathF.Abs(side) < 0.8f || MathF.Abs(side) > 2.2f) continue;
            if (a < best) { best = a; target = me + side; }
        }
        // Chase gems only when a later post on the other side can bring the car back before the next bend.
        return best < float.MaxValue && HasReturnPost(road, car, post, -postSide);
    }

    private readonly Dictionary<RoadController, List<ProjectController>> _postsByRoad = new();

    /// <summary>Whether the segment has a straight post on the given side after this one and before its next corner.</summary>
    private bool HasReturnPost(RoadController road, CarController car, ProjectController after, float side)
    {
        if (!_postsByRoad.TryGetValue(road, out var posts))
        {
            posts = new List<ProjectController>();
            road.SceneObject.GetComponentsInChildren(posts);
            _postsByRoad[road] = posts;
        }
        float start = Along(car, after.Transform.Position);
        float me = Lateral(car, car.Transform.Position);
        float nextCorner = float.MaxValue;
        for (int i = 0; i < posts.Count; i++)
        {
            var p = posts[i];
            float a = Along(car, p.Transform.Position);
            if (p.typeproject == 1 && a > start && a < nextCorner) nextCorner = a;
        }
        for (int i = 0; i < posts.Count; i++)
        {
            var p = posts[i];
            if (p.typeproject != 0 || p == after) continue;
            float a = Along(car, p.Transform.Position);
            if (a > start + 6f && a < nextCorner - 4f && MathF.Sign(Lateral(car, p.Transform.Position) - me) == side) return true;
        }
        return false;
    }

    private static float Along(CarController car, Vector3 p)
    {
        var c = car.Transform.Position;
        return car.currentdir switch { 0 => p.Y - c.Y, 1 => p.X - c.X, 2 => c.X - p.X, _ => c.Y - p.Y };
    }

    private static float Lateral(CarController car, Vector3 p) => car.currentdir switch { 0 => p.X, 1 => -p.Y, 2 => p.Y, _ => -p.X };

    private void Down(World world)
    {
        world.Input.QueuePointerDown(Centre);
        _down = true;
        _holdFrames = 0;
    }

    private void Up(World world)
    {
        world.Input.QueuePointerUp(Centre);
        _down = false;
    }
}
