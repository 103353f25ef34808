/*
 * Plays the whole game scene headless through SceneRunner and checks what follows a crash: the
 * game over panel, playing again, the revive, the save point and the countdown. Each test builds
 * its own runner, reaches Play with StartRun, ticks until the car crashes and then clicks buttons
 * by name. Scores, speeds and the ad controller are read from static members, so these tests share
 * a collection, whose tests xUnit does not run in parallel. Tick limits given to Until are upper
 * bounds, while the counts given to Steps are exact waits.
 */
using Tetherline.Game.game;
using Tetherline.Game.platform.ads;
using Tetherline.Game.services;

namespace Tetherline.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class RunLoopTests
{
    [Fact]
    public void NeverPressingCrashesAtTheFirstCornerAndGameOverFollowsTwoSecondsLater()
    {
        var r = new SceneRunner();
        r.StartRun();
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a crash");
        Assert.Equal(0, r.Flow.stats.corners);
        int score = DataString.score;
        var menu = r.Flow.menuController!;
        // The two waits bracket the delay: the panel is still hidden 118 ticks after the crash and
        // must show by tick 121, which puts two seconds at 60 ticks a second between them.
        r.Steps(118);
        Assert.False(r.Showing(menu.gameoverPanel));
        r.Steps(3);
        Assert.True(r.Showing(menu.gameoverPanel));
        Assert.Equal(ScoreTexts.Plain(score), menu.scoreTextGOV!.Text);
        // This equality also needs the run to start without a higher best score carried over.
        Assert.Equal(ScoreTexts.Plain(score), menu.bestscoreTextGOV!.Text);
        Assert.True(r.Showing(menu.btnRespawn));
        Assert.Equal(GameState.Die, r.Flow.gameStates);
    }

    [Fact]
    public void HoldingTheFingerDownCrashesToo()
    {
        var r = new SceneRunner();
        r.StartRun();
        // StartRun has already released its own tap, so this is a fresh press, and no Up follows
        // it.
        r.Down();
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a crash");
        // Proves the pointer was still held at the crash, so a release cannot have caused it.
        Assert.True(r.World.Input.PointerHeld);
    }

    [Fact]
    public void PlayAgainStartsANewRunAfterTheCountdownAndHomeGoesBackToTheBeginScreen()
    {
        var r = new SceneRunner();
        r.StartRun();
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a crash");
        // Outlasts the delay of about 120 ticks before the game over panel, whose buttons are
        // clicked next.
        r.Steps(125);
        Assert.True(r.World.Ui.Click("btnResetGame"));
        // No tick runs between the click and these checks, so the reset of state, score and car
        // position must happen within the click itself.
        Assert.Equal(GameState.Wait, r.Flow.gameStates);
        Assert.Equal(0, DataString.score);
        Assert.Equal(r.Flow.beginposcar, r.Flow.car!.Transform.Position);
        r.Until(() => r.Flow.gameStates == GameState.Play, 400, "the countdown's end");
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a second crash");
        r.Steps(125);
        Assert.True(r.World.Ui.Click("btnHome"));
        Assert.Equal(GameState.Begin, r.Flow.gameStates);
        Assert.True(r.Showing(r.Flow.menuController!.beginPanel));
    }

    [Fact]
    public void ReviveWatchesTheVideoAndReturnsToTheRevivePointOncePerRun()
    {
        var r = new SceneRunner();
        r.StartRun();
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a crash");
        // The revive point and its score are read at the crash, so that the values after the video
        // can be compared with them.
        var revivePoint = r.Flow.reviveposcar;
        int scoreThere = r.Flow.savetemp;
        r.Steps(125);
        Assert.True(r.World.Ui.Click("btnRespawn"));
        Assert.Equal(1, AdsControll.THIS!.watch);
        // While the video plays, home and play again do nothing.
        r.World.Ui.Click("btnHome");
        // The results of both clicks are ignored; what counts is that the state and the panel stay
        // as they were.
        r.World.Ui.Click("btnResetGame");
        Assert.Equal(GameState.Die, r.Flow.gameStates);
        Assert.True(r.Showing(r.Flow.menuController!.gameoverPanel));
        r.Until(() => r.Flow.gameStates == GameState.Wait, 900, "the revive after the video");
        Assert.Equal(revivePoint, r.Flow.car!.Transform.Position);
        Assert.Equal(0f, revivePoint.X, 3); // on the road's centre line beside the post
        Assert.Equal(scoreThere, DataString.score);
        Assert.Equal(1, r.Flow.canspawnbtn);
        r.Until(() => r.Flow.gameStates == GameState.Play, 400, "the countdown's end");
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a second crash");
        Assert.False(r.Showing(r.Flow.menuController!.btnRespawn));
        Assert.Equal(1, r.Flow.stats.revives);
    }

    [Fact]
    public void WithoutVideosReviveSaysSoAndNothingElseChanges()
    {
        // Replaces the runner's default policy, Always, so that the revive button has no video to
        // play.
        var r = new SceneRunner(ads: AdFillPolicy.Never);
        r.StartRun();
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a crash");
        r.Steps(125);
        var menu = r.Flow.menuController!;
        var before = r.Flow.car!.Transform.Position;
        Assert.True(r.World.Ui.Click("btnRespawn"));
        r.Steps(1);
        Assert.True(r.Showing(menu.warningCanvas));
        Assert.Equal(DataString.CANNOTWATCHADS, menu.warningText!.Text);
        // Long enough for the warning to disappear, and for a revive that wrongly came late to
        // show up in the checks below.
        r.Steps(300);
        Assert.Equal(GameState.Die, r.Flow.gameStates);
        Assert.True(r.Showing(menu.gameoverPanel));
        Assert.Equal(before, r.Flow.car!.Transform.Position);
        Assert.False(r.Showing(menu.warningCanvas)); // the warning hides itself
    }

    [Fact]
    public void ARunThatReachedASpeedStepOffersASavePointThatLaterRunsStartFrom()
    {
        var r = new SceneRunner();
        r.StartRun();
        // Set after StartRun but before any post is passed, so the run reaches the step without
        // needing a long drive.
        r.Flow.hookPointStep = 1; // the first post passed is a speed step
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a crash");
        Assert.Equal(1, r.Flow.cansavepoint);
        var menu = r.Flow.menuController!;
        r.Steps(125);
        Assert.True(r.Showing(menu.savepointPanel));
        // The save point offer comes in place of the game over panel, which appears only once the
        // confirmation is closed.
        Assert.False(r.Showing(menu.gameoverPanel));
        int score = DataString.score;
        // Read before the click, since the replay at the end overwrites the current maximum speed.
        float speed = DataString.carspeedmax;
        Assert.True(r.World.Ui.Click("btnWathAdsSavePoint"));
        r.Until(() => r.Showing(menu.savepointconfirmPanel), 900, "the save point confirmation");
        Assert.Equal(score, DataString.scoresavepoint);
        Assert.Equal(speed, DataString.carspeedtosave);
        Assert.True(r.World.Ui.Click("btnCloseConfirmSavePointPanel"));
        Assert.True(r.Showing(menu.gameoverPanel));
        Assert.True(r.World.Ui.Click("btnResetGame"));
        Assert.Equal(score, DataString.score);
        // The new run keeps the saved score but starts halfway between base and saved speed: a
        // base of 10 and a saved 14 would give 12.
        Assert.Equal((r.Flow.baseSpeed + speed) / 2f, DataString.carspeedmax);
    }

    [Fact]
    public void TheCountdownShowsThreeTwoOneStartThenPlays()
    {
        var r = new SceneRunner();
        r.StartRun();
        r.Until(() => r.Flow.gameStates == GameState.Die, 6000, "a crash");
        r.Steps(125);
        r.World.Ui.Click("btnResetGame");
        var text = r.Flow.menuController!.countdownPanel!.GetComponent<Tetherline.Game.ui.WaitPanel>()!.countdownText!;
        // Seeded straight after the click, before any tick, so the countdown must already read "3"
        // by then.
        var seen = new List<string> { text.Text };
        r.Until(() =>
        {
            // Until calls this before every tick, so each text is sampled but stored only when it
            // changes. Recording comes before the state test, so a text that appears on the tick
            // that enters Play is kept too.
            if (seen[^1] != text.Text) seen.Add(text.Text);
            return r.Flow.gameStates == GameState.Play;
        }, 400, "the countdown's end");
        Assert.Equal(new[] { "3", "2", "1", "Start" }, seen);
        Assert.Equal(0, r.Flow.cansavepoint);
    }
}
