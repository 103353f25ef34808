/*
 * Drives the car through hooks, skids, orbits and releases in a stepped world, then reads its
 * state. Direction codes are 0 up, 1 right, 2 left and 3 down. A press hooks a post from the
 * flow's candidate list; a corner post then leads to a skid or to an orbit, and a release past it
 * completes the turn. Input goes through Press and Release, or a test sets the state by hand to
 * reach one branch alone. The game keeps static state, so these tests share a collection and do
 * not overlap.
 */
using System.Numerics;
using Tetherline.Engine.Scene;
using Tetherline.Game.driving;
using Tetherline.Game.game;

namespace Tetherline.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class DrivingTests
{
    private static GameFixture Playing()
    {
        var g = new GameFixture();
        g.SetUp();
        return g;
    }

    /// <summary>
    /// A queued pointer event takes effect only when the world steps, so each press costs one
    /// frame, in which the car may also move.
    /// </summary>
    private static void Press(GameFixture g)
    {
        g.World.Input.QueuePointerDown(Vector2.Zero);
        g.World.Step();
    }

    private static void Release(GameFixture g)
    {
        g.World.Input.QueuePointerUp(Vector2.Zero);
        g.World.Step();
    }

    /// <summary>
    /// Code and angle are set together because the car keeps turning towards the heading of its
    /// code; changing only the code would start a turn. A code with no heading throws here.
    /// </summary>
    private static void Heading(CarController car, int dir)
    {
        car.currentdir = dir;
        car.Transform.EulerAngles = new Vector3(0, 0, CarController.HeadingOf(dir)!.Value);
    }

    /// <summary>The car's forward and right axes for a direction code.</summary>
    private static (Vector3 Ahead, Vector3 Right) Axes(int dir) => dir switch
    {
        0 => (Vector3.UnitY, Vector3.UnitX),
        1 => (Vector3.UnitX, -Vector3.UnitY),
        2 => (-Vector3.UnitX, Vector3.UnitY),
        _ => (-Vector3.UnitY, -Vector3.UnitX),
    };

    [Theory]
    [InlineData(0, 3f, 1)]
    [InlineData(0, -3f, -1)]
    [InlineData(0, 0f, -1)] // straight ahead going up counts as the left
    [InlineData(1, 3f, 1)]
    [InlineData(1, -3f, -1)]
    [InlineData(1, 0f, 1)] // going right: the right
    [InlineData(2, 3f, 1)]
    [InlineData(2, -3f, -1)]
    [InlineData(2, 0f, -1)] // going left: the left
    [InlineData(3, 3f, 1)]
    [InlineData(3, -3f, -1)]
    [InlineData(3, 0f, 1)] // going down: the right
    public void APressPicksTheSideOfThePost(int dir, float toTheRight, int expected)
    {
        var g = Playing();
        Heading(g.Car, dir);
        var (ahead, right) = Axes(dir);
        // For code 1 and an offset of 3, ahead is +x and right is -y, so the post stands at (5,
        // -3) from the car.
        var post = g.Post(g.Car.Transform.Position + ahead * 5f + right * toTheRight, 0);
        g.World.Step(); // it comes into view and joins the candidates
        Assert.Equal(new[] { post }, g.Flow.hookImg);
        Press(g);
        Assert.Equal(1, g.Car.hook);
        Assert.Same(post, g.Car.hookpoint);
        Assert.Equal(expected, g.Car.dirtodrift);
        Assert.Same(g.Flow.onhook, post.myImg!.Sprite);
    }

    [Fact]
    public void APressWithNoCandidateIsLost()
    {
        var g = Playing();
        Press(g);
        Assert.Equal(0, g.Car.hook);
        // The candidate is added only after the press, so a hook here would mean that holding the
        // finger counts as pressing again.
        g.Flow.hookImg.Add(g.Post(new Vector3(3, 30, 0), 0));
        g.Steps(5); // the finger is still down: nothing happens
        Assert.Equal(0, g.Car.hook);
    }

    [Fact]
    public void AHookOnACornerPostAlreadyPassedSkidsAtOnce()
    {
        var g = Playing();
        var c = g.Car.Transform.Position;
        // The car heads up and the post is 1 below it, so the corner is already behind and there
        // is nothing left for the radar to detect.
        var post = g.Post(c + new Vector3(2f, -1f, 0), 1, nextdir: 1);
        g.World.Step();
        Press(g);
        Assert.Equal(1, g.Car.truotmotdoan);
        Assert.True(g.Car.indriftarea);
        Assert.Equal(1, g.Car.rotationdrift);
        Assert.Equal(1.2f, g.Car.distance); // 5 / sqrt 5 clamps to 1.2
        Assert.False(post.checkradius!.Enabled);
    }

    [Fact]
    public void AHookShortOfACornerPostArmsItsRadar()
    {
        var g = Playing();
        var c = g.Car.Transform.Position;
        // The post is 8 ahead, so the hook only arms the radar collider and the turn waits until
        // the car gets near.
        var post = g.Post(c + new Vector3(4f, 8f, 0), 1, nextdir: 1);
        g.World.Step();
        Press(g);
        Assert.Equal(0, g.Car.truotmotdoan);
        Assert.True(post.checkradius!.Enabled);
        Assert.Equal(0, g.Car.rotationdrift);
    }

    [Fact]
    public void TheRadarStartsAnOrbitOfRadiusRadius()
    {
        var g = Playing();
        var c = g.Car.Transform.Position;
        var post = g.Post(c + new Vector3(4f, 6f, 0), 1, nextdir: 1);
        g.World.Step();
        Press(g);
        // Read after the press, because the centre is measured from where the car is when the
        // orbit starts, not from where the post was placed.
        var at = g.Car.Transform.Position;
        // Called directly in place of the radar, so the position read above is still exact.
        g.Car.SetCenterCircle();
        // The post stands 4 to the right, so the centre lies the rest of the radius beyond it.
        float r = g.Flow.Radius;
        Assert.Equal(new Vector2(at.X + r, at.Y), g.Car.centerAround);
        Assert.Equal(5f / r, g.Car.distance, 4);
        Assert.Equal(1, g.Cam.canmove);
    }

    /// <summary>
    /// What counts as past depends on the heading: dy below 0 going up, dx below 0 going right, dx
    /// above 0 going left and dy above 0 going down.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 2f, false)] // still short of the post
    [InlineData(0, 3f, -0.5f, true)] // the post lies behind
    [InlineData(1, -0.5f, 3f, true)]
    [InlineData(2, 0.5f, 3f, true)]
    [InlineData(3, 3f, 0.5f, true)]
    [InlineData(3, 3f, -2f, false)]
    public void ReleasingACornerHookCompletesTheTurnOnlyPastThePost(int dir, float dx, float dy, bool completes)
    {
        var g = Playing();
        Heading(g.Car, dir);
        var post = g.Post(g.Car.Transform.Position + new Vector3(dx, dy, 0), 1, nextdir: 2);
        // The hook is built by hand and no frame runs before TouchUp, so the offset of the post
        // stays exactly as given.
        g.Flow.hookImg.Add(post);
        g.Car.hookpoint = post;
        g.Car.hook = 1;
        g.Car.candrift = 1;
        g.Car.TouchUp();
        // The post's nextdir is 2, so in the case that already heads 2 this holds either way; the
        // post's flag, the list and the counters below show the completion there.
        Assert.Equal(completes ? 2 : dir, g.Car.currentdir);
        Assert.Equal(completes ? 1 : 0, post.nonactive);
        Assert.Equal(!completes, g.Flow.hookImg.Contains(post));
        Assert.Equal(completes ? 1 : 0, g.Flow.hookpointpass);
        Assert.Equal(completes ? 1 : 0, g.Cam.updateposcam);
        // The hook is let go whether or not the turn completes.
        Assert.Equal(0, g.Car.hook);
    }

    [Fact]
    public void ReleasingDuringTheSkidCompletesNothing()
    {
        var g = Playing();
        // The post is behind the car, which alone would complete a turn on release; the skid in
        // progress is what prevents it, so the post stays a candidate.
        var post = g.Post(g.Car.Transform.Position + new Vector3(2f, -1f, 0), 1, nextdir: 1);
        g.World.Step();
        Press(g);
        Release(g);
        Assert.Equal(0, g.Car.currentdir);
        Assert.Contains(post, g.Flow.hookImg);
    }

    [Fact]
    public void HeadingRightReads270AndTheSnapHoldsIt()
    {
        var g = Playing();
        Heading(g.Car, 1);
        // The angle reads as 270 and not -90, so a snap that compared the two forms directly would
        // see a full turn of error and spin the car.
        Assert.Equal(270f, g.Car.Transform.EulerAngles.Z, 3);
        g.Steps(30);
        Assert.Equal(270f, g.Car.Transform.EulerAngles.Z, 3);
        Assert.Equal(0f, g.Car.vel);
    }

    [Fact]
    public void TheHeadingSnapTurnsTheShorterWayAndSettles()
    {
        var g = Playing();
        g.Car.currentdir = 1;
        // From 20 down through 0 to 270 is 110 degrees, while going up is 250, so the first frame
        // must lower the angle.
        g.Car.Transform.EulerAngles = new Vector3(0, 0, 20);
        g.World.Step();
        Assert.True(g.Car.Transform.EulerAngles.Z < 20f);
        g.Steps(240);
        Assert.Equal(270f, g.Car.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void AStraightPostPassedCountsAndRecordsTheRevivePoint()
    {
        var g = Playing();
        // A score other than 0 shows that savetemp was really copied from it when the post was
        // passed.
        DataString.score = 7;
        var post = g.Post(new Vector3(0f, 9f, 0f), 0);
        // The edge runs 8 units across the road at the post, so the car driving up from below must
        // cross it.
        post.SceneObject.AddComponent(new Tetherline.Engine.Physics.EdgeCollider2D { Points = new[] { new Vector2(-4f, 0f), new Vector2(4f, 0f) } });
        g.Steps(40);
        Assert.Equal(1, g.Flow.hookpointpass);
        Assert.Equal(post.Transform.Position, g.Flow.reviveposcar);
        Assert.Same(post, g.Car.hookpointprogress);
        Assert.Equal(7, g.Flow.savetemp);
    }

    [Fact]
    public void StraightPostsPassedDuringAnOrbitCountButKeepTheRevivePoint()
    {
        var g = Playing();
        // Stands for an orbit: SetCenterCircle sets the same flag when one starts.
        g.Cam.canmove = 1;
        var post = g.Post(new Vector3(0f, 9f, 0f), 0);
        post.SceneObject.AddComponent(new Tetherline.Engine.Physics.EdgeCollider2D { Points = new[] { new Vector2(-4f, 0f), new Vector2(4f, 0f) } });
        g.Car.rid!.Velocity = new Vector2(0, 12);
        g.Flow.gameStates = GameState.Play;
        g.Steps(30);
        Assert.Equal(1, g.Flow.hookpointpass);
        // The count still rises, but a revive must not put the car at a post it passed in
        // mid-turn, so the starting position is kept.
        Assert.Equal(g.Flow.beginposcar, g.Flow.reviveposcar);
    }
}
