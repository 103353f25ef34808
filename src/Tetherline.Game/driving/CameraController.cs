using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;
using Tetherline.Game.game;

namespace Tetherline.Game.driving;

/// <summary>
/// The game camera: it keeps the direction of travel up the screen, follows the car with a lead of
/// <see cref="maxOffset"/>, keeps its cross-road position on the current centring point, parks at a
/// corner while the car orbits, and turns with the road. Its steps are called from the car's loop.
/// </summary>
public sealed class CameraController : Behaviour
{
    private const float Step = GameController.deltatime;

    public SceneObject? centerforcam;
    public SceneObject? nextflagPoint;
    public SceneObject? enddiamondcollectpoint;
    public SceneObject? endcarcollectpoint;
    public float speedroationcam;
    public Vector3 eulerTemp;
    public Vector3 targetcenter;
    public float vel;
    public float maxOffset;
    public float camspeed = 1f;
    public Body2D? rid;
    public int updateposcam;
    public int canmove;
    public int cannotrot;
    public float distanceforcam;

    /// <summary>
    /// Stand-ins for centring points of a segment that is about to be moved: the camera (and the
    /// revive point) keep centring where the road actually is instead of following the moved segment.
    /// </summary>
    public SceneObject? heldcenter, heldrevivecenter;

    /// <summary>Keeps the camera's centre (and the revive centre) in place when their segment moves away.</summary>
    public void HoldCentresOf(Transform movingSegment)
    {
        var gc = Flow;
        if (IsUnder(centerforcam, movingSegment)) centerforcam = Hold(ref heldcenter, "heldcenter", centerforcam!);
        if (IsUnder(gc.centercamrevive, movingSegment)) gc.centercamrevive = Hold(ref heldrevivecenter, "heldrevivecenter", gc.centercamrevive!);
    }

    private SceneObject Hold(ref SceneObject? holder, string name, SceneObject point)
    {
        holder ??= World.CreateObject(name);
        holder.Transform.Position = point.Transform.Position;
        return holder;
    }

    private static bool IsUnder(SceneObject? point, Transform root)
    {
        for (var t = point?.Transform; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    private static GameController Flow => GameController.gameController!;

    /// <summary>The follow velocity: along the camera's up axis at the car's speed times the factor.</summary>
    public void FollowVelocity()
    {
        var car = Flow.car!;
        var up = Transform.Up;
        if (rid != null) rid.Velocity = new Vector2(up.X, up.Y) * (DataString.carspeed * Step * car.speedTemp * camspeed);
    }

    /// <summary>On the begin screen the camera drifts onto the road's centre line.</summary>
    public void BeginScreenCentring()
    {
        var p = Transform.Position;
        targetcenter = new Vector3(centerforcam!.Transform.Position.X, p.Y, -10f);
        Transform.Position = GameMath.Lerp(p, targetcenter, Step * DataString.carspeedmax);
    }

    /// <summary>Smooths the heading toward an angle, only while parked in turn mode.</summary>
    public void TurnStep(float angle)
    {
        if (cannotrot != 1) return;
        eulerTemp = new Vector3(eulerTemp.X, eulerTemp.Y, GameMath.SmoothAngle(eulerTemp.Z, angle, ref vel, speedroationcam / DataString.carspeedmax, World.DeltaTime));
    }

    /// <summary>Moves forward along the camera's own up axis, only while parked in turn mode.</summary>
    public void AdvanceStep()
    {
        if (cannotrot != 1) return;
        Transform.Translate(new Vector3(0f, Step * DataString.carspeedmax, 0f));
    }

    public void ApplyRotation() => Transform.EulerAngles = eulerTemp;

    /// <summary>The camera's own step, once per playing frame: heading, centring, corner watch, lead correction.</summary>
    public void AllChangeAfterChangeDir()
    {
        var gc = Flow;
        var car = gc.car!;
        int d = car.currentdir;
        bool known = d is >= 0 and <= 3;
        var p = Transform.Position;
        if (known)
        {
            if (cannotrot == 0)
            {
                float heading = CarController.HeadingOf(d)!.Value;
                if (eulerTemp.Z != heading)
                    eulerTemp = new Vector3(eulerTemp.X, eulerTemp.Y, GameMath.SmoothAngle(eulerTemp.Z, heading, ref vel, speedroationcam / DataString.carspeedmax, World.DeltaTime));
                var c = centerforcam!.Transform.Position;
                targetcenter = d is 0 or 3 ? new Vector3(c.X, p.Y, targetcenter.Z) : new Vector3(p.X, c.Y, targetcenter.Z);
            }
            CornerWatch(gc, d);
            LeadCorrection(car, d);
        }
        if (cannotrot == 0)
        {
            ApplyRotation();
            targetcenter = new Vector3(targetcenter.X, targetcenter.Y, -10f);
            Transform.Position = GameMath.Lerp(Transform.Position, targetcenter, Step * DataString.carspeedmax);
        }
    }

    private void CornerWatch(GameController gc, int d)
    {
        if (gc.hookImg.Count == 0 || gc.hookImg[0].typeproject != 1 || gc.hookImg[0].centerforcam == null) return;
        var c = gc.hookImg[0].centerforcam!.Transform.Position;
        var p = Transform.Position;
        bool reached = d switch
        {
            0 => p.Y >= c.Y,
            1 => p.X >= c.X,
            2 => p.X <= c.X,
            _ => p.Y <= c.Y,
        };
        if (reached)
        {
            if (cannotrot == 0)
            {
                canmove = 1;
                cannotrot = 1;
                if (rid != null) rid.Velocity = Vector2.Zero;
            }
        }
        else if (canmove == 1)
        {
            Transform.Translate(new Vector3(0f, Step * DataString.carspeedmax, 0f));
        }
    }

    private void LeadCorrection(CarController car, int d)
    {
        var cp = car.Transform.Position;
        var p = Transform.Position;
        // Position along the direction of travel, and the lead point's.
        float along = d switch { 0 => p.Y, 3 => -p.Y, 1 => p.X, _ => -p.X };
        float lead = d switch { 0 => cp.Y + maxOffset, 3 => -(cp.Y - maxOffset), 1 => cp.X + maxOffset, _ => -(cp.X - maxOffset) };
        switch (updateposcam)
        {
            case 1:
                updateposcam = along < lead ? 3 : 2;
                distanceforcam = MathF.Abs(along - lead);
                break;
            case 3:
                camspeed = GameMath.SmoothStep(camspeed, 2f, Step * distanceforcam);
                if (along >= lead) { camspeed = 1f; updateposcam = 0; }
                break;
            case 2:
                camspeed = GameMath.SmoothStep(camspeed, 0.5f, Step * distanceforcam);
                if (along <= lead) { camspeed = 1f; updateposcam = 0; }
                break;
        }
    }
}
