/*
 * Drives the car frame by frame as a set of small states held in fields. Controll1 updates the
 * camera, then runs the free-running steps while hook is 0 and the hook steps while it is 1. Press
 * goes from the first to the second; a lifted pointer goes back through HookLineAndRelease, which
 * hands corner posts to TouchUp. A corner hook waits with rotationdrift at 0 until SetCenterCircle
 * is called, or turns at once when its post is already passed. Transform holds the heading that
 * velocities follow, while AimAt only turns the picture in sp.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Game.game;

namespace Tetherline.Game.driving;

/// <summary>
/// The player's car. It runs by itself in one of four directions; a press hooks it to the first
/// candidate post, holding keeps it hooked, lifting lets go. A straight post slides it sideways; a
/// corner post swings it round a circle, and letting go once past the post takes the new direction.
/// Every clock here counts the fixed step of 0.015 per frame, whatever the frame time.
/// </summary>
public sealed partial class CarController : Behaviour
{
    private const float Step = GameController.deltatime;

    // Tuning (the first four can be replaced remotely) and scene values.
    public float driftTimeStraightHook = 0.3f;
    public float driftTimeSquareHook = 0.3f;
    public float driftSpeedStep = 4f;
    public float speedTemp;
    public float speedTemprot;
    public SceneObject? smoke;
    public SceneObject? explo;
    public SceneObject? allEffect;
    public float maxspeedrotationcar = 0.27f;
    public float speedrotationcar = 0.27f;
    public float scaleX;
    public SpriteRenderer? sp;
    public SpriteRenderer? lightofcar;
    public float speedhook = 300f;

    public int hook;
    public ProjectController? hookpoint;
    /// <summary>
    /// Last post hooked. It outlives the release because its type tells FreeRunning whether to run
    /// the straight or the corner recovery; null before the first press.
    /// </summary>
    public ProjectController? hookpointprogress;
    public ProjectController? hookpointtemp;
    public bool indriftarea;
    public Body2D? rid;
    public SceneObject? reverstargetroation;
    public SceneObject? pointargetup;
    public SceneObject? pointtargetleft, pointtargetright;
    public SceneObject? pointargetup_left, pointtargetup_right;
    /// <summary>
    /// Side of the hooked post as the car sees it: 1 right, -1 left. Driving right (code 1) with
    /// the post below gives 1. It signs both the sideways slide and the orbit.
    /// </summary>
    public int dirtodrift;
    public int currentdir;
    public List<SceneObject> trails = new();
    public TrailRenderController? trail1, trail2, trail3, trail4;
    public Vector3 eulerTemp;
    public float vel;
    /// <summary>
    /// Runs down by two steps a frame from timelookrevesTemp during a straight hook: the first half
    /// only looks at the post, the second half also slides, and zero begins the long hold.
    /// </summary>
    public float timelookreves;
    public float timelookrevesTemp;
    /// <summary>
    /// Recovery time left after a completed corner; while it is above zero the picture is not
    /// re-aimed and the trails stay attached.
    /// </summary>
    public float timeafterchangedir;
    public float timeafterhookup;
    /// <summary>
    /// Grows with the hold and divides the countdowns after release, so a longer hold runs off more
    /// slowly: 0.3 lasts about 2 frames at 0.1 but 8 at 0.4. It must be above zero while such a
    /// countdown runs, which is why Press gives it a starting value.
    /// </summary>
    public float timesub;
    public Vector2 veloUP;
    public Vector2 veloDrip;
    public float timetruot;
    public float maxtimetruot;
    /// <summary>
    /// 1 while a corner hooked after its line was reached still pushes the car forward. The orbit
    /// starts only once this is 0, and TouchUp completes no turn before then.
    /// </summary>
    public int truotmotdoan;
    public float timeshake;
    public float timeshaketotal;
    public int randomsound;
    public Vector2 tempaddrevers;
    public float centerTemp;
    public Vector2 centerAround;
    public bool playsounddriftcong;
    public int candrift;
    public int rotationdrift;
    /// <summary>
    /// Factor on the orbit's turning rate, not a length: 5 divided by the circle's radius, so wider
    /// circles turn more slowly.
    /// </summary>
    public float distance;
    public Vector3 direction, _target, _pos;
    public Quaternion rota;

    private static GameController Flow => GameController.gameController!;

    /// <summary>The driving loop, once per frame.</summary>
    public void Controll1()
    {
        var gc = Flow;
        if (gc.gameStates == GameState.Begin) { BeginScreen(gc); return; }
        if (gc.gameStates != GameState.Play) return;
        var cam = gc.cam!;
        // Must precede the camera's own step, which may zero this velocity on reaching a corner;
        // the other order would set it moving again.
        if (cam.canmove == 0) cam.FollowVelocity();
        cam.AllChangeAfterChangeDir();
        // Read back each frame because the orbit changes the transform without updating this
        // field.
        eulerTemp = Transform.EulerAngles;
        if (hook == 0)
        {
            FreeRunning();
            HeadingSnap();
            Prune(gc);
            Press(gc);
        }
        // Tested afresh rather than as an else, so a press taken just above gets its first hook
        // step in the same frame.
        if (hook == 1)
        {
            if (hookpoint!.typeproject == 0) StraightHook();
            else CornerHook(gc);
            HookLineAndRelease(gc);
        }
    }

    /// <summary>
    /// Drives straight ahead without taking presses. A blocking menu stops both bodies, since a
    /// velocity set earlier would otherwise remain.
    /// </summary>
    private void BeginScreen(GameController gc)
    {
        var cam = gc.cam!;
        if (gc.menuController != null && gc.menuController.BeginScreenBlocked())
        {
            rid!.Velocity = Vector2.Zero;
            if (cam.rid != null) cam.rid.Velocity = Vector2.Zero;
            return;
        }
        if (DataString.carspeed < DataString.carspeedmax) SpeedToward(DataString.carspeedmax, 5f);
        StraightVelocity();
        cam.FollowVelocity();
        cam.BeginScreenCentring();
        if (SoundController.playstartcar == 0)
        {
            SoundController.instance?.PlaySound(soundGame.startcar);
            // Raised even when there is no sound controller, so the start sound is attempted once
            // until something clears the flag.
            SoundController.playstartcar = 1;
        }
    }

    /// <summary>
    /// Chooses the unhooked motion from the last post's type. After a straight post the phases run
    /// in order, each returning early: slide, shake, then swing back to straight. After a corner it
    /// runs off timeafterchangedir first.
    /// </summary>
    private void FreeRunning()
    {
        if (DataString.carspeed < DataString.carspeedmax && timeafterchangedir <= 0f) SpeedToward(DataString.carspeedmax, 5f);
        if (hookpointprogress == null || hookpointprogress.typeproject == 0)
        {
            if (timeafterhookup > 0f)
            {
                // Only a hold that outlasted timelookreves sets this time, so a short tap skips
                // the slide.
                timeafterhookup -= Step / timesub;
                SlideVelocity();
                return;
            }
            StraightVelocity();
            if (timeshake > 0f)
            {
                timeshake -= Step;
                // The picture leans to one side at rate 2.5 for the first half of the shake, then
                // to the other at rate 1; dirtodrift picks which comes first.
                float half = timeshaketotal / 2f;
                if (dirtodrift == 1) AimAt(timeshake >= half ? pointtargetup_right! : pointargetup_left!, timeshake >= half ? 2.5f : 1f);
                else if (dirtodrift == -1) AimAt(timeshake >= half ? pointargetup_left! : pointtargetup_right!, timeshake >= half ? 2.5f : 1f);
                return;
            }
            // Reached only when slide and shake are both over, so the trails last through both.
            DestroyTrail();
            timesub = 0f;
            if (timelookreves > 0f)
            {
                timelookreves -= 2f * Step;
                var up = pointargetup!.Transform.Position;
                tempaddrevers = dirtodrift == 1 ? new Vector2(up.X - 0.2f, up.Y) : new Vector2(up.X + 0.2f, up.Y);
                RotateToTarget(tempaddrevers, true, 2.2f);
            }
            else AimAt(pointargetup!, 5f);
            return;
        }
        // Recovery after a corner turn.
        if (timeafterchangedir <= 0f)
        {
            StraightVelocity();
            timesub = 0f;
            AimAt(pointargetup!, DataString.carspeedmax * 0.47f);
            DestroyTrail();
        }
        else
        {
            StraightVelocity();
            // A corner hooked after its line was reached recovers at the plain step, 0.3 taking
            // about 20 frames; otherwise the time gathered in timesub sets the pace.
            if (indriftarea)
            {
                SpeedToward(DataString.carspeedmax, 2f);
                timeafterchangedir -= Step;
            }
            else
            {
                timeafterchangedir -= Step / timesub;
                SpeedToward(DataString.carspeedmax, 2f);
            }
        }
    }

    /// <summary>
    /// Eases the transform to the angle of currentdir, which straightens the car after a corner. An
    /// unknown direction leaves the angle alone. The vel field carries the smoothing rate between
    /// frames.
    /// </summary>
    private void HeadingSnap()
    {
        float? target = HeadingOf(currentdir);
        if (target is float t && eulerTemp.Z != t)
            eulerTemp = new Vector3(eulerTemp.X, eulerTemp.Y, GameMath.SmoothAngle(eulerTemp.Z, t, ref vel, speedrotationcar, World.DeltaTime));
        Transform.EulerAngles = eulerTemp;
    }

    /// <summary>
    /// Drops a straight post once its line is reached, before Press looks at the list. Corner posts
    /// stay, because they can still be hooked late and TouchUp removes them when the turn
    /// completes.
    /// </summary>
    private void Prune(GameController gc)
    {
        var list = gc.hookImg;
        if (list.Count > 0 && list[0].typeproject == 0 && PassedLine(list[0].Transform.Position)) list.RemoveAt(0);
    }

    /// <summary>
    /// Hooks the first candidate and resets the clocks of the previous hook, so no old slide or
    /// recovery carries on after this one.
    /// </summary>
    private void Press(GameController gc)
    {
        if (!World.Input.PointerDown || gc.hookImg.Count == 0) return;
        var post = gc.hookImg[0];
        hookpoint = post;
        var line = gc.line;
        if (line != null)
        {
            line.Enabled = true;
            line.SetPosition(0, sp!.Transform.Position);
            line.SetPosition(1, post.Transform.Position);
        }
        hookpointprogress = hookpoint;
        post.myImg!.Sprite = gc.onhook;
        hook = 1;
        playsounddriftcong = false;
        timeafterchangedir = 0f;
        timeafterhookup = 0f;
        timesub = 0.1f;
        var p = post.Transform.Position;
        var c = Transform.Position;
        bool known = true;
        switch (currentdir)
        {
            case 0: dirtodrift = p.X > c.X ? 1 : -1; break;
            case 1: dirtodrift = p.Y <= c.Y ? 1 : -1; break;
            case 2: dirtodrift = p.Y > c.Y ? 1 : -1; break;
            case 3: dirtodrift = p.X <= c.X ? 1 : -1; break;
            default: known = false; break;
        }
        // With an unknown direction the aim point and look time keep their old values, and a
        // corner post starts neither orbit nor radar.
        if (known)
        {
            reverstargetroation = dirtodrift == 1 ? pointargetup_left : pointtargetup_right;
            timelookreves = timelookrevesTemp;
        }
        CreateSmoke();
        PlaySound(0);
        if (post.typeproject != 1) return;
        // Corner hooks start at 0.4 instead of 0.1, giving their recovery at least about 8 frames
        // when driftTimeSquareHook is 0.3.
        timesub = 0.4f;
        CreateTrail1();
        CreateTrail2();
        candrift = 1;
        timetruot = maxtimetruot;
        if (!known) return;
        if (PassedLine(p))
        {
            truotmotdoan = 1;
            indriftarea = true;
            // A late hook circles the post itself, unlike SetCenterCircle, which works out a
            // centre beside the car.
            centerAround = new Vector2(p.X, p.Y);
            rotationdrift = 1;
            // The clamp bounds the turning rate whatever the gap: 10 units or more give 0.5, while
            // 4 units give 1.25, cut to 1.2. A zero gap divides to infinity and also ends at 1.2.
            distance = Math.Clamp(5f / Vector2.Distance(GameController.Flat(c), centerAround), 0.5f, 1.2f);
        }
        else
        {
            truotmotdoan = 0;
            indriftarea = false;
            // From here the car keeps its velocity until the radar calls SetCenterCircle; TouchUp
            // switches the radar off again.
            post.EnableRada();
        }
    }

    /// <summary>
    /// Works through timelookreves, then charges timesub for as long as the post is held.
    /// </summary>
    private void StraightHook()
    {
        if (DataString.carspeed < DataString.carspeedmax) SpeedToward(DataString.carspeedmax, 5f);
        if (timelookreves <= 0f)
        {
            AimAt(reverstargetroation!, 8f);
            timesub += Step;
            // Set once per hook, as Press left it at zero; FreeRunning spends it after release.
            if (timeafterhookup == 0f) timeafterhookup = driftTimeStraightHook;
            return;
        }
        if (timelookreves <= timelookrevesTemp / 2f)
        {
            SlideVelocity();
            CreateTrail1();
        }
        timelookreves -= 2f * Step;
        AimAt(hookpoint!.SceneObject, 2f);
    }

    /// <summary>
    /// Three stages: approach with only the picture turning, an optional forward push, then the
    /// orbit.
    /// </summary>
    private void CornerHook(GameController gc)
    {
        if (candrift != 1) return;
        if (rotationdrift == 0)
        {
            AimAt(dirtodrift == -1 ? pointtargetleft! : pointtargetright!, 1f);
            return;
        }
        if (truotmotdoan != 0)
        {
            timetruot -= Step;
            if (timetruot <= 0f)
            {
                truotmotdoan = 0;
                timetruot = maxtimetruot;
                // The orbit moves the transform directly, so leftover velocity would drag the car
                // off its circle.
                rid!.Velocity = Vector2.Zero;
            }
            else
            {
                SpeedToward(DataString.carspeedmax * 0.5f, 2f);
                var up = Transform.Up;
                veloUP = new Vector2(up.X, up.Y) * (DataString.carspeed * Step * speedTemp);
                rid!.Velocity = veloUP;
            }
        }
        else Orbit(gc);
        AimAt(dirtodrift == -1 ? pointargetup_left! : pointtargetup_right!, 2f);
    }

    /// <summary>
    /// Turns the car round centerAround and the camera toward the new direction. Driving up with
    /// nextdir 2, the car is short of the post while its x is larger; until it gets there it slows
    /// toward half speed and charges timesub, and after that the camera advances instead.
    /// </summary>
    private void Orbit(GameController gc)
    {
        var cam = gc.cam!;
        var post = hookpoint!.Transform.Position;
        var c = Transform.Position;
        // Stays null when nextdir is not a quarter turn from currentdir; the car still circles,
        // but the camera gets no new angle.
        float? camAngle = null;
        bool shortOfPost = false;
        int next = hookpoint.nextdir;
        if (currentdir is 0 or 3 && next == 2) { shortOfPost = c.X > post.X; camAngle = 90f; }
        else if (currentdir is 0 or 3 && next == 1) { shortOfPost = c.X < post.X; camAngle = -90f; }
        else if (currentdir is 1 or 2 && next == 0) { shortOfPost = c.Y < post.Y; camAngle = 0f; }
        else if (currentdir is 1 or 2 && next == 3) { shortOfPost = c.Y > post.Y; camAngle = 180f; }
        if (camAngle is float angle)
        {
            if (shortOfPost)
            {
                timesub += Step;
                SpeedToward(DataString.carspeedmax * 0.5f, 1f);
            }
            else cam.AdvanceStep();
            cam.TurnStep(angle);
        }
        cam.ApplyRotation();
        // Positive angles turn counter-clockwise, so a post on the right (dirtodrift 1) needs the
        // minus sign to turn clockwise.
        float degrees = distance * (Step * -dirtodrift * (DataString.carspeed * speedTemprot));
        Transform.RotateAround(new Vector3(centerAround, 0f), Vector3.UnitZ, degrees);
        if (!playsounddriftcong)
        {
            PlaySound(2);
            playsounddriftcong = true;
        }
    }

    /// <summary>
    /// Runs after the hook step so the line starts at the car's new position. Its other end stays
    /// where Press put it.
    /// </summary>
    private void HookLineAndRelease(GameController gc)
    {
        var c = Transform.Position;
        var p = hookpoint!.Transform.Position;
        scaleX = Vector2.Distance(GameController.Flat(c), GameController.Flat(p)) / 10f;
        var line = gc.line;
        if (line != null)
        {
            line.SetPosition(0, sp!.Transform.Position);
            line.TextureScale = new Vector2(scaleX, 1f);
        }
        if (!World.Input.PointerUp) return;
        if (hookpoint.typeproject == 1)
        {
            TouchUp();
            return;
        }
        if (line != null) line.Enabled = false;
        hook = 0;
        hookpoint.myImg!.Sprite = gc.nonhook;
        // Let go in the second half, the look ends at once; let go earlier, it is stretched to
        // twice the full time. With timelookrevesTemp 0.3, a release at 0.12 gives 0 and one at
        // 0.2 gives 0.6, which FreeRunning runs off in about 20 frames.
        if (timelookreves > 0f) timelookreves = timelookreves <= timelookrevesTemp / 2f ? 0f : 2f * timelookrevesTemp;
        rotationdrift = 0;
        // A straight hook starts timesub at 0.1, so the shake needs about ten frames of holding
        // after the look has run out.
        timeshake = timesub >= 0.25f ? timeshaketotal : 0f;
    }

    /// <summary>Starts the orbit of a corner hook; the post's radar calls it when the car reaches the circle.</summary>
    public void SetCenterCircle()
    {
        var gc = Flow;
        var cam = gc.cam!;
        if (cam.rid != null) cam.rid.Velocity = Vector2.Zero;
        cam.canmove = 1;
        float R = gc.Radius;
        var c = Transform.Position;
        var p = hookpoint!.Transform.Position;
        switch (currentdir)
        {
            case 0:
                // Puts the centre exactly R to the car's side, level with it. With the car at x 0,
                // the post at 3 on the right and R 5, this is 2 and the centre lies at 5. A post
                // farther off than R makes it negative, and the centre is still R away.
                centerTemp = R - MathF.Abs(c.X - p.X);
                centerAround = new Vector2(dirtodrift == 1 ? p.X + centerTemp : p.X - centerTemp, c.Y);
                break;
            case 3:
                centerTemp = R - MathF.Abs(c.X - p.X);
                centerAround = new Vector2(dirtodrift == 1 ? p.X - centerTemp : p.X + centerTemp, c.Y);
                break;
            case 1:
                centerTemp = R - MathF.Abs(c.Y - p.Y);
                centerAround = new Vector2(c.X, dirtodrift == 1 ? p.Y - centerTemp : p.Y + centerTemp);
                break;
            case 2:
                centerTemp = R - MathF.Abs(c.Y - p.Y);
                centerAround = new Vector2(c.X, dirtodrift == 1 ? p.Y + centerTemp : p.Y - centerTemp);
                break;
        }
        distance = 5f / Vector2.Distance(GameController.Flat(c), centerAround);
        rid!.Velocity = Vector2.Zero;
        rotationdrift = 1;
    }

    /// <summary>Ends a corner hook; the turn completes when the post lies behind the car.</summary>
    public void TouchUp()
    {
        var gc = Flow;
        var cam = gc.cam!;
        var post = hookpoint!;
        if (gc.line != null) gc.line.Enabled = false;
        candrift = 0;
        hook = 0;
        cam.camspeed = 1f;
        rotationdrift = 0;
        post.myImg!.Sprite = gc.nonhook;
        cam.centerforcam = post.centerforcam;
        // A release during the forward push changes no direction; the post stays in the list and
        // can be hooked again.
        if (truotmotdoan == 0)
        {
            var p = post.Transform.Position;
            var c = Transform.Position;
            bool behind = currentdir switch
            {
                0 => p.Y <= c.Y,
                3 => p.Y >= c.Y,
                1 => p.X <= c.X,
                2 => p.X >= c.X,
                _ => false,
            };
            // Judged with the old currentdir, so the direction may change only inside this block.
            if (behind)
            {
                post.nonactive = 1;
                currentdir = post.nextdir;
                gc.hookImg.Remove(post);
                gc.CalculateHook();
                gc.counthookofroad += 1;
                gc.stats.corners++;
                timeafterchangedir = driftTimeSquareHook;
                speedrotationcar = maxspeedrotationcar;
                // Starts a fresh measurement of the camera's lead; the two flags below let it
                // follow and turn by itself again.
                cam.updateposcam = 1;
                cam.canmove = 0;
                cam.cannotrot = 0;
            }
        }
        post.DisableRada();
    }

    /// <summary>Turns the car picture toward a point: smoothly with the rate, or at once.</summary>
    public void RotateToTarget(Vector2 target, bool smooth, float time)
    {
        _pos = Transform.Position;
        // Points from the target to the car, not the other way round.
        direction = _target = new Vector3(_pos.X - target.X, _pos.Y - target.Y, 0f);
        var look = GameMath.LookRotation(direction, Vector3.UnitZ);
        // Only the turn about the screen normal is kept; what remains is shorter than one, as the blend expects.
        rota = new Quaternion(0f, 0f, look.Z, look.W);
        float t = smooth ? Step * time : 1f;
        sp!.Transform.Rotation = GameMath.Nlerp(sp.Transform.Rotation, rota, t);
    }

    private void AimAt(SceneObject point, float rate)
    {
        var p = point.Transform.Position;
        RotateToTarget(new Vector2(p.X, p.Y), true, rate);
    }

    /// <summary>
    /// Changes the shared speed, which the camera reads too. At driftSpeedStep 4, rate 5 passes a
    /// blend of 0.3 and rate 1 passes 0.06.
    /// </summary>
    private void SpeedToward(float target, float rate) =>
        DataString.carspeed = GameMath.SmoothStep(DataString.carspeed, target, Step * driftSpeedStep * rate);

    private void StraightVelocity()
    {
        var up = Transform.Up;
        rid!.Velocity = new Vector2(up.X, up.Y) * (DataString.carspeed * Step * speedTemp);
    }

    /// <summary>
    /// Adds a sideways pull toward the post to the forward speed. Step scales the sum once, so
    /// veloUP is unscaled here, unlike in CornerHook.
    /// </summary>
    private void SlideVelocity()
    {
        var up = Transform.Up;
        var right = Transform.Right;
        veloUP = new Vector2(up.X, up.Y) * (DataString.carspeed * speedTemp);
        veloDrip = new Vector2(right.X, right.Y) * (dirtodrift * speedhook);
        rid!.Velocity = (veloUP + veloDrip) * Step;
    }

    /// <summary>Whether the car has reached a post's line for the current direction.</summary>
    public bool PassedLine(Vector3 post)
    {
        var c = Transform.Position;
        return currentdir switch
        {
            0 => c.Y >= post.Y,
            1 => c.X >= post.X,
            2 => c.X <= post.X,
            3 => c.Y <= post.Y,
            _ => false,
        };
    }

    /// <summary>Heading angle of a direction code: up 0, right -90, left 90, down 180.</summary>
    public static float? HeadingOf(int dir) => dir switch
    {
        0 => 0f,
        1 => -90f,
        2 => 90f,
        3 => 180f,
        _ => null,
    };
}
