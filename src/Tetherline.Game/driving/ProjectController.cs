using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Game.game;
using Tetherline.Game.world;

namespace Tetherline.Game.driving;

/// <summary>
/// A hook post beside the road. While on screen it offers itself to the car (the flow controller's
/// candidate list, in the order posts came into view); a straight post counts the car passing it and
/// records the revive point there; a corner post's radar circle starts the car's orbit.
/// </summary>
public sealed class ProjectController : Behaviour
{
    public const int CarBodyLayer = 13;
    public const int CarRadarLayer = 17;

    public EdgeCollider2D? passmeEd;
    public SceneObject? centerforcam;
    public RoadController? MyRoad;
    public SpriteRenderer? myImg;
    public int typeproject;
    public int nextdir;
    public Collider2D? hit;
    public int lm;
    public int nonactive;
    public object? myCauVuot;
    public object? mychildCauVuot;
    public CircleCollider2D? checkradius;
    public Engine.Mathematics.Rgba colortemp;
    public Vector2 poitray;

    private static GameController? Flow => GameController.gameController;

    protected override void Awake()
    {
        if (MyRoad != null && typeproject == 1) MyRoad.allhook1s.Add(this);
    }

    protected override void OnBecameVisible()
    {
        var gc = Flow;
        if (gc == null) return;
        if (!gc.hookImg.Contains(this) && nonactive == 0) gc.hookImg.Add(this);
        if (myImg != null) myImg.Sprite = gc.nonhook;
    }

    protected override void OnBecameInvisible()
    {
        var gc = Flow;
        if (gc == null || !gc.hookImg.Contains(this)) return;
        var car = gc.car;
        if (car != null && car.hook == 1 && car.hookpoint == this) return;
        gc.hookImg.Remove(this);
        if (myImg != null) myImg.Sprite = gc.nonhook;
        nonactive = 0;
        DisableRada();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var gc = Flow;
        if (gc == null || gc.gameStates != GameState.Play) return;
        int layer = other.Layer;
        if (layer == CarBodyLayer && typeproject == 0)
        {
            var car = gc.car!;
            if (gc.cam!.canmove == 0)
            {
                gc.reviveposcar = RevivePoint();
                gc.revivedir = car.currentdir;
                gc.centercamrevive = gc.cam.centerforcam;
                car.hookpointprogress = this;
                car.hookpointtemp = this;
            }
            gc.CalculateHook();
            gc.counthookofroad += 1;
            gc.hook_of_road = this;
            gc.savetemp = DataString.score;
        }
        if (layer == CarRadarLayer && typeproject == 1) gc.car?.SetCenterCircle();
    }

    /// <summary>
    /// Where a revive puts the car: the middle of the post's pass line, which is the road's centre
    /// beside the post (the post itself stands off the road, where the car would miss the road).
    /// </summary>
    public Vector3 RevivePoint()
    {
        if (passmeEd == null || passmeEd.PointCount < 2) return Transform.Position;
        var mid = (passmeEd.GetPoint(0) + passmeEd.GetPoint(passmeEd.PointCount - 1)) * 0.5f + passmeEd.Offset;
        return Transform.TransformPoint(new Vector3(mid, 0f));
    }

    public void EnableRada()
    {
        if (typeproject == 1 && checkradius != null && !checkradius.Enabled) checkradius.Enabled = true;
    }

    public void DisableRada()
    {
        if (typeproject == 1 && checkradius != null) checkradius.Enabled = false;
    }

    public void ActiveAgainType1() => nonactive = 0;

    /// <summary>Restores the post on the level that is driven now.</summary>
    public void ActiveMe(int i)
    {
        if (myImg == null) return;
        colortemp = myImg.Color.WithAlpha(1f);
        myImg.Color = colortemp;
        nonactive = 0;
        myImg.SortingOrder = i;
        if (passmeEd != null) passmeEd.Enabled = true;
    }

    /// <summary>Fades the post on the level that is not driven.</summary>
    public void DisableMe(int i)
    {
        if (myImg == null) return;
        colortemp = myImg.Color.WithAlpha((Flow?.alphaforcau ?? 0f) + 0.1f);
        myImg.Color = colortemp;
        nonactive = 1;
        myImg.SortingOrder = i;
        if (passmeEd != null) passmeEd.Enabled = false;
    }

    /// <summary>A radar query around a point beside a corner post; nothing calls it in the game.</summary>
    public void Rada()
    {
        if (typeproject != 1) return;
        var gc = Flow;
        var car = gc?.car;
        if (car != null)
        {
            var p = Transform.Position;
            if (nextdir is 1 or 2) poitray = new Vector2(p.X - 8f * car.dirtodrift, p.Y);
            else if (nextdir is 0 or 3) poitray = new Vector2(p.X, p.Y - 8f * car.dirtodrift);
        }
        hit = World.Physics.OverlapCircle(poitray, 8f, lm);
        if (hit != null) car?.SetCenterCircle();
    }
}
