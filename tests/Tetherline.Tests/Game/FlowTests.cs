/*
 * Drives the flow controller through a GameFixture world and checks the run speed, the kilometre
 * count, the diamonds and the placing of road segments. Each test builds its own fixture, whose
 * constructor resets the shared DataString record, so scores and speeds start from a known state.
 * Most tests then call SetUp, after which the bag of run segments and the speed can be relied on.
 * Time passes through Steps at sixty ticks a second, while hooks and segment ends are triggered by
 * calling CalculateHook and SpawnRoad directly.
 */
using System.Numerics;
using Tetherline.Engine.Scene;
using Tetherline.Game.game;
using Tetherline.Game.world;

namespace Tetherline.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class FlowTests
{
    [Fact]
    public void FirstSetUpPlacesTheBeginSegmentsCarAndCamera()
    {
        var g = new GameFixture();
        g.SetUp(GameState.Begin);
        Assert.Equal(Vector3.Zero, g.Flow.roadbegin1!.Transform.Position);
        Assert.Equal(new Vector3(0, 30, 0), g.Flow.roadbegin2!.Transform.Position);
        Assert.Equal(new Vector3(0, 7, 0), g.Car.Transform.Position);
        Assert.Equal(new Vector3(0, 12, -10), g.Cam.Transform.Position);
        Assert.Equal(10f, DataString.carspeedmax);
        // With five run segments the bag holds indices 3 and 4, because the first three are kept
        // out of it.
        Assert.Equal(new[] { 3, 4 }, g.Flow.lstroad);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-1f, 10f)]
    [InlineData(14f, 12f)]
    public void RunSpeedStartsFromTheSavePointSpeed(float saved, float expected)
    {
        var g = new GameFixture();
        // The saved speed must be written between the fixture's constructor, which resets
        // DataString, and SetUp, which works out the speed from it. Zero and negative values fall
        // back to the base speed of 10.
        DataString.carspeedtosave = saved;
        g.SetUp();
        Assert.Equal(expected, DataString.carspeedmax);
    }

    [Fact]
    public void EveryHookPointStepHooksTheSpeedRisesAndASavePointIsDue()
    {
        var g = new GameFixture();
        g.SetUp();
        // One hook short of hookPointStep, which the fixture sets to 40, so nothing may have
        // changed yet.
        for (int i = 0; i < 39; i++) g.Flow.CalculateHook();
        Assert.Equal(10f, DataString.carspeedmax);
        Assert.Equal(0, g.Flow.cansavepoint);
        g.Flow.CalculateHook();
        Assert.Equal(11f, DataString.carspeedmax, 4);
        Assert.Equal(0, g.Flow.hookpointpass);
        Assert.Equal(1, g.Flow.cansavepoint);
        // The kilometre wait shrinks with speed: 10 / 10 = 1 s becomes 10 / 11, about 0.909 s.
        Assert.Equal(10f / 11f, g.Flow.calculatetimeScore!.Seconds, 4);
    }

    [Fact]
    public void KilometresCountOnlyWhenAWaitEndsInPlay()
    {
        var g = new GameFixture();
        g.SetUp(); // one km per 60 ticks at speed 10
        g.Steps(59);
        Assert.Equal(0, DataString.score);
        g.Steps(1);
        Assert.Equal(1, DataString.score);
        // A new wait began at tick 60. After 90 paused ticks the world is at tick 150, so 29 more
        // reach 179, one short of that wait's successor ending.
        g.Flow.gameStates = GameState.Pause;
        g.Steps(90); // the wait ending at tick 120 passes without counting
        Assert.Equal(1, DataString.score);
        g.Flow.gameStates = GameState.Play;
        g.Steps(29);
        Assert.Equal(1, DataString.score);
        g.Steps(1); // the wait then in progress ends at tick 180
        Assert.Equal(2, DataString.score);
    }

    [Fact]
    public void ASpeedStepChangesOnlyWaitsThatBeginAfterIt()
    {
        var g = new GameFixture();
        g.SetUp();
        g.Steps(30);
        // A step of 1 lets a single hook raise the speed, here halfway through the first wait.
        g.Flow.hookPointStep = 1;
        g.Flow.CalculateHook(); // speed 11: waits of 10/11 s (55 ticks) from the next one on
        g.Steps(30);
        Assert.Equal(1, DataString.score);
        // 10/11 s is 54.5 ticks, so the shortened wait is still running after 54 and ends on the
        // 55th.
        g.Steps(54);
        Assert.Equal(1, DataString.score);
        g.Steps(1);
        Assert.Equal(2, DataString.score);
    }

    [Fact]
    public void AddDiamondMultipliesKindZeroOnlyAndDoesNotClamp()
    {
        var g = new GameFixture();
        g.Flow.AddDiamond(10, 0);
        Assert.Equal(30, DataString.diamond);
        g.Flow.AddDiamond(-50, 1);
        Assert.Equal(-20, DataString.diamond);
    }

    [Fact]
    public void QuestsAndWarningsDoNothingWithoutAchievements()
    {
        var g = new GameFixture();
        g.SetUp();
        g.Flow.DoQuest(0, 1);
        g.Flow.DoQuest(7, 1);
        g.Flow.CheckWarningArchivment();
        DataString.score = 150;
        // Nothing is asserted: the test passes if neither the calls above nor the kilometre
        // counted in these ticks throws.
        g.Steps(60);
    }

    [Fact]
    public void BagHoldsTheRunSegmentsAfterTheFirstThreeAndRefillsWhenEmpty()
    {
        var g = new GameFixture(runSegments: 5);
        g.SetUp();
        var start = g.Flow.allroadhard[0];
        start.Transform.Position = Vector3.Zero;
        var drawn = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            start.SpawnRoad();
            drawn.Add(g.Flow.currentroad);
        }
        // The draw order is random, so the indices are sorted before they are compared.
        Assert.Equal(new[] { 3, 4 }, drawn.OrderBy(x => x));
        Assert.Empty(g.Flow.lstroad);
        start.SpawnRoad();
        // A draw from an empty bag takes one of the first three and refills the bag, so both bag
        // entries are still there afterwards.
        Assert.InRange(g.Flow.currentroad, 0, 2);
        Assert.Equal(new[] { 3, 4 }, g.Flow.lstroad);
    }

    [Fact]
    public void ATypeZeroSegmentIsFollowedByOneOfTheFirstThreeEvenWithAFullBag()
    {
        var g = new GameFixture(runSegments: 6);
        g.SetUp();
        var s = g.Flow.allroadhard[4];
        s.mytype = 0;
        // One draw could land in 0 to 2 by chance; twenty in a row make that unlikely.
        for (int i = 0; i < 20; i++)
        {
            s.SpawnRoad();
            Assert.InRange(g.Flow.currentroad, 0, 2);
        }
        Assert.Equal(3, g.Flow.lstroad.Count);
    }

    [Theory]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.Wait)]
    [InlineData(GameState.Die)]
    [InlineData(GameState.Loading)]
    public void CrossingAnEndOutsidePlayAndBeginPlacesNothingButSwitchesTheTriggerOff(GameState state)
    {
        var g = new GameFixture();
        g.SetUp(state);
        var s = g.Flow.allroadhard[1];
        // ToList copies the positions now. A lazy query would be read only at the comparison and
        // would match itself.
        var before = g.Flow.allroadhard.Select(r => r.Transform.Position).ToList();
        s.ec!.Enabled = true;
        s.SpawnRoad();
        Assert.False(s.ec.Enabled);
        Assert.Equal(before, g.Flow.allroadhard.Select(r => r.Transform.Position));
    }

    [Fact]
    public void BeginSegmentsLeapfrog()
    {
        var g = new GameFixture();
        g.SetUp(GameState.Begin);
        var b1 = g.Flow.roadbegin1!;
        var b2 = g.Flow.roadbegin2!;
        // begin2 stands at y 30 and its end marker is 30 further on, so begin1 lands at 60;
        // begin1's marker then puts begin2 at 90.
        b2.SpawnRoad(); // type 1 brings begin1 to its end
        Assert.Equal(new Vector3(0, 60, 0), b1.Transform.Position);
        Assert.True(b1.ec!.Enabled);
        b1.SpawnRoad(); // type 0 brings begin2 to its end
        Assert.Equal(new Vector3(0, 90, 0), b2.Transform.Position);
        Assert.False(b1.ec.Enabled);
    }

    [Fact]
    public void PlacingASegmentRefreshesItsGemsAndCornerPosts()
    {
        var g = new GameFixture(runSegments: 4);
        g.SetUp();
        var bagOnly = g.Flow.allroadhard[3];
        var gem = g.World.CreateObject("gem", bagOnly.SceneObject);
        gem.AddComponent(new ChildObjectRoad { MyRoad = bagOnly });
        var post = g.Post(Vector3.Zero, 1, 1, bagOnly);
        // Both are put in their used state first, so the checks below pass only if placing the
        // segment resets them.
        gem.SetActive(false);
        post.nonactive = 1;
        g.Flow.allroadhard[0].SpawnRoad(); // the bag holds only index 3
        Assert.Equal(3, g.Flow.currentroad);
        Assert.True(gem.ActiveSelf);
        Assert.Equal(0, post.nonactive);
        Assert.Contains(post, bagOnly.allhook1s);
    }
}
