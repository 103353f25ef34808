/*
 * Tests the overlay that plays a rewarded video: its countdown, the reward at the end of the clip,
 * the linger before it closes by itself, and its close button. Most tests begin with Showing,
 * which loads and shows an ad, and then step the world to move the clip on. Reports come from the
 * network's thread, so WaitForReports has to run before the spy's list is read. A tick is a
 * sixtieth of a second, and all the expected tick counts follow from that.
 */
using System.Numerics;
using Tetherline.Engine.Ui;
using Tetherline.Game.platform.ads;

namespace Tetherline.Tests.Game;

public class AdsOverlayTests
{
    /// <summary>
    /// The spy's list already holds "loaded" when this returns, so the expected lists in the tests
    /// start with it.
    /// </summary>
    private static AdsNetworkFixture Showing(float lingerSeconds = 1f)
    {
        var f = new AdsNetworkFixture(settings: AdsNetworkFixture.Instant with { LingerSeconds = lingerSeconds });
        Assert.True(f.Load());
        f.Ad.Show();
        return f;
    }

    [Fact]
    public void TheCountdownRunsFromFiveToOneThenTheRewardAndLaterTheClose()
    {
        var f = Showing();
        var overlay = f.Overlay;
        var texts = new List<string> { overlay.Countdown.Text };
        int playingTicks = 0;

        while (!overlay.RewardReached)
        {
            f.World.Step();
            // The clip needs some ticks to get ready, so only those in which it plays are counted:
            // five seconds at 60 ticks are 300, give or take the ticks at its ends.
            if (overlay.Player.IsPlaying) playingTicks++;
            // Adds a text only when it changes, so a skipped, repeated or returning number would
            // show up in the list.
            if (texts[^1] != overlay.Countdown.Text) texts.Add(overlay.Countdown.Text);
        }
        f.WaitForReports();

        Assert.Equal(new[] { "Reward in 5", "Reward in 4", "Reward in 3", "Reward in 2", "Reward in 1", "Reward earned" }, texts);
        Assert.InRange(playingTicks, 298, 300);
        Assert.Equal(new[] { "loaded", "rewarded coins 10" }, f.Spy.Reports);
        Assert.True(overlay.IsShowing);

        int lingerTicks = f.StepUntil(() => !overlay.IsShowing);
        f.WaitForReports();
        // One second of linger is 60 ticks, with one tick of leeway either way.
        Assert.InRange(lingerTicks, 59, 61);
        Assert.Equal(new[] { "loaded", "rewarded coins 10", "closed" }, f.Spy.Reports);
        Assert.False(overlay.Canvas.SceneObject.ActiveSelf);
        Assert.False(f.Ad.IsLoaded());
    }

    /// <summary>
    /// The ticks are chosen around the 300 of the clip: 3 falls before it plays, 150 inside it, and
    /// 320 in the second of linger that follows, when the overlay is still up but the reward has
    /// been given.
    /// </summary>
    public static TheoryData<string, int> CloseMoments => new()
    {
        { "while the clip gets ready", 3 },
        { "half way through", 150 },
        { "after the end", 320 },
    };

    [Theory]
    [MemberData(nameof(CloseMoments))]
    public void TheCloseButtonWorksThroughoutAndOnlyTheEndRewards(string moment, int ticks)
    {
        var f = Showing();
        f.Steps(ticks);
        Assert.True(f.Overlay.IsShowing, moment);

        Assert.True(f.World.Ui.Click(RewardedVideoOverlay.CloseButtonName));
        f.WaitForReports();

        Assert.False(f.Overlay.IsShowing);
        bool rewarded = ticks > 300;
        var expected = rewarded
            ? new[] { "loaded", "rewarded coins 10", "closed" }
            : new[] { "loaded", "closed" };
        Assert.Equal(expected, f.Spy.Reports);

        // Once closed, its time stands still and nothing more is reported.
        float time = f.Overlay.Player.Time;
        // More ticks than the whole clip takes, so a clip that ran on after the close would reach
        // its end and report a reward.
        f.Steps(400);
        f.WaitForReports();
        Assert.Equal(time, f.Overlay.Player.Time);
        Assert.Equal(expected, f.Spy.Reports);
    }

    [Fact]
    public void TheOverlayCoversTheGameAndTakesEveryPressButTheClose()
    {
        var f = new AdsNetworkFixture();
        var gameCanvas = f.World.CreateObject("gameCanvas");
        gameCanvas.AddComponent<Canvas>();
        var gameButton = f.World.CreateObject("btnGame", gameCanvas).AddComponent<Button>();
        // Stretched over its canvas, the game button would take a press at both test points if the
        // overlay weren't on top.
        gameButton.Stretch();
        int gameClicks = 0;
        gameButton.OnClick(() => gameClicks++);
        Assert.True(f.Load());
        f.Ad.Show();
        f.Steps(30);

        var middle = new Vector2(540f, 960f);
        var corner = new Vector2(30f, 1890f);
        var closeCentre = f.Overlay.CloseButton.CanvasRect.Center;
        Assert.NotSame(gameButton, f.World.Ui.WidgetAt(middle));
        Assert.NotSame(gameButton, f.World.Ui.WidgetAt(corner));
        Assert.Same(f.Overlay.CloseButton, f.World.Ui.WidgetAt(closeCentre));

        // A tap on the dark screen reaches neither the game button nor the game's own input.
        f.World.Input.QueuePointerDown(middle);
        // Queued input takes effect in the next step, so press and release each get a step of
        // their own.
        f.World.Step();
        Assert.False(f.World.Input.PointerDown);
        f.World.Input.QueuePointerUp(middle);
        f.World.Step();
        Assert.Equal(0, gameClicks);
        Assert.True(f.Overlay.IsShowing);

        // A real tap on the cross closes it.
        f.World.Input.QueuePointerDown(closeCentre);
        f.World.Step();
        f.World.Input.QueuePointerUp(closeCentre);
        f.World.Step();
        Assert.False(f.Overlay.IsShowing);
        // The button is found at the middle again, so the closed overlay no longer blocks the game
        // below it.
        Assert.Same(gameButton, f.World.Ui.WidgetAt(middle));
    }

    [Fact]
    public void TheClipIsShownInThePictureAndMovesAsItPlays()
    {
        var f = Showing();
        var overlay = f.Overlay;
        // If the widget is missing or isn't a label, the expression gives null and the comparison
        // fails.
        Assert.Equal(RewardedVideoOverlay.CloseGlyph, f.World.Ui.FindActiveWidget(RewardedVideoOverlay.CloseLabelName) is TextLabel l ? l.Text : null);
        Assert.True(overlay.Canvas.SortingOrder > 0);

        // The texture is checked only once the clip is playing, since it needs some ticks to get
        // ready.
        f.StepUntil(() => overlay.Player.IsPlaying);
        Assert.NotNull(overlay.Picture.Texture);
        Assert.Same(overlay.Player.OutputTexture, overlay.Picture.Texture);
        int version = overlay.Picture.Texture!.Version;
        // The pixels are copied because the player may draw into the same array, which would then
        // be compared with itself.
        byte[] before = (byte[])overlay.Picture.Texture.Pixels.Clone();

        f.Steps(30);

        Assert.True(overlay.Picture.Texture.Version > version);
        Assert.NotEqual(before, overlay.Picture.Texture.Pixels);
    }

    [Fact]
    public void ALaterVideoReusesTheOverlayFromTheStartAndItsTicksAllocateNothing()
    {
        var f = Showing();
        var overlay = f.Overlay;
        // Closes the first video part of the way through, so a position or countdown left over
        // from it would show in the second.
        f.Steps(200);
        overlay.Close();
        f.WaitForReports();

        Assert.True(f.Load());
        f.Ad.Show();
        Assert.Same(overlay, f.Overlay);
        Assert.Equal("Reward in 5", overlay.Countdown.Text);
        Assert.Equal(0f, overlay.Player.Time);
        f.StepUntil(() => overlay.Player.IsPlaying);
        // Gets past the first playing ticks, so that one-time work at the start isn't measured.
        f.Steps(10);

        // This counter covers the calling thread only, which is the one that steps the world; what
        // the network's thread allocates isn't included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Steps(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(overlay.Player.IsPlaying);
        // About 130 ticks have played, or 2.2 of 5 seconds, and the 2.8 left round up to 3. The
        // measured stretch therefore includes the changes from 5 to 4 and from 4 to 3, and these
        // mustn't allocate either.
        Assert.Equal("Reward in 3", overlay.Countdown.Text);
        Assert.Equal(0, allocated);
    }
}
