/*
 * Steps a small game world frame by frame and checks how the camera follows the car. A test sets
 * updateposcam to 1 to start a lead correction; the next step picks 2 or 3 by the side the camera
 * is on, and 0 marks the end. The last tests cover parking at a corner and the cross-road
 * position. The car's speeds are static, so the class runs in a collection that keeps its tests
 * from overlapping others that share them.
 */
using System.Numerics;
using Tetherline.Game.game;

namespace Tetherline.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class CameraTests
{
    private static GameFixture Playing()
    {
        var g = new GameFixture();
        g.SetUp();
        DataString.carspeed = DataString.carspeedmax;
        return g;
    }

    [Theory]
    [InlineData(-3f, 2f)] // behind its lead point: speeds up toward 2
    [InlineData(3f, 0.5f)] // ahead of it: slows toward 0.5
    public void ALeadCorrectionPullsTheFactorAndSettlesOnOneAtTheLeadPoint(float offset, float toward)
    {
        var g = Playing();
        var car = g.Car.Transform.Position;
        // The lead point is maxOffset above the car, so offset is the camera's signed distance
        // from it: -3 puts the camera 3 behind and must give code 3, while +3 gives code 2.
        g.Cam.Transform.Position = new Vector3(0f, car.Y + g.Cam.maxOffset + offset, -10f);
        g.Cam.updateposcam = 1;
        g.World.Step();
        Assert.Equal(offset < 0 ? 3 : 2, g.Cam.updateposcam);
        Assert.Equal(MathF.Abs(offset), g.Cam.distanceforcam, 1);
        g.World.Step();
        Assert.True(toward > 1f ? g.Cam.camspeed > 1f : g.Cam.camspeed < 1f, $"camspeed {g.Cam.camspeed}");
        // The frame limit makes a correction that never settles fail on the next assertion instead
        // of hanging the run.
        int frames = 0;
        while (g.Cam.updateposcam != 0 && frames++ < 600) g.World.Step();
        Assert.Equal(0, g.Cam.updateposcam);
        Assert.Equal(1f, g.Cam.camspeed);
    }

    [Fact]
    public void ACorrectionStartingOnTheLeadPointEndsOnTheNextFrame()
    {
        var g = Playing();
        g.Car.rid!.Velocity = Vector2.Zero;
        g.Car.Transform.Position = new Vector3(0f, 20f, 0f);
        g.Cam.Transform.Position = new Vector3(0f, 25f, -10f);
        g.Cam.updateposcam = 1;
        // Hold the car still for the two frames so the lead point does not move.
        DataString.carspeed = 0f;
        DataString.carspeedmax = 0.0001f;
        g.World.Step();
        // A camera exactly on the lead point is not behind it, so it takes code 2, the same as one
        // ahead.
        Assert.Equal(2, g.Cam.updateposcam);
        g.World.Step();
        Assert.Equal(0, g.Cam.updateposcam);
        Assert.Equal(1f, g.Cam.camspeed);
    }

    [Fact]
    public void ACornerPostAtTheHeadOfTheListParksTheCameraEvenUnhooked()
    {
        var g = Playing();
        // No press is made, so the post never becomes a hook. Its centring point, 12 above the
        // car, is the height the camera must reach before it parks.
        var post = g.Post(g.Car.Transform.Position + new Vector3(4.3f, 10f, 0f), 1, nextdir: 1);
        post.centerforcam!.Transform.Position = g.Car.Transform.Position + new Vector3(0f, 12f, 0f);
        int frames = 0;
        while (g.Cam.cannotrot == 0 && frames++ < 300) g.World.Step();
        Assert.Equal(1, g.Cam.cannotrot);
        Assert.Equal(1, g.Cam.canmove);
        Assert.True(g.Cam.Transform.Position.Y >= post.centerforcam.Transform.Position.Y);
        var parked = g.Cam.Transform.Position;
        g.Steps(30);
        Assert.Equal(parked, g.Cam.Transform.Position); // stays parked until a turn or a new run
    }

    [Fact]
    public void TheCameraKeepsItsCrossRoadPositionOnTheCentringPoint()
    {
        var g = Playing();
        // Only x matters here: the camera must reach the point's x of 2, to two decimals, within
        // 120 frames.
        g.Cam.centerforcam!.Transform.Position = new Vector3(2f, 0f, 0f);
        g.Steps(120);
        Assert.Equal(2f, g.Cam.Transform.Position.X, 2);
    }
}
