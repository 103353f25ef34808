/*
 * Follows AdsControll from its first frame through showing a rewarded video, the reward, the close
 * and the next load. The fixture has already run one frame when a test begins, so the first load
 * has been asked for; Settle then lets its answer arrive and be handled. The network raises its
 * reports on its own thread, and they wait in the world's main thread queue until a Step handles
 * them. The tests share a collection because the fixture resets the process-wide AdsControll.THIS
 * and the analytics sink, which tests running side by side would overwrite for each other.
 */
using Tetherline.Game.platform.ads;
using Tetherline.Game.services;

namespace Tetherline.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class AdsControllTests
{
    [Fact]
    public void TheFirstFrameGivesConsentInitialisesWithTheShippedIdsAndLoadsAVideo()
    {
        using var f = new AdsControllFixture();
        var shipped = AdsSettings.LoadDefault();
        var net = f.Net.Network;

        Assert.Same(f.Ads, AdsControll.THIS);
        Assert.True(net.ConsentOf(shipped.MetaDataConsentPartner, shipped.MetaDataConsentKey));
        Assert.True(net.ConsentOf(shipped.ConsentFlagPartner, RewardedVideoNetwork.ConsentFlag));
        Assert.Equal(shipped.AppId, f.Ads.appId);
        Assert.Equal(shipped.AppId, net.AppId);
        Assert.Equal(shipped.VideoId, f.Ads.videoId);
        Assert.Same(f.Ad, f.Ads.rewardBasedVideo);
        // LoadCount counts requests, not answers: the load has been asked for here, while IsLoaded
        // is checked only after Settle.
        Assert.Equal(1, f.Ad.LoadCount);
        Assert.Equal(shipped.VideoId, f.Ad.LastUnitId);
        Assert.Same(f.Ads.request, f.Ad.LastRequest);
        Assert.True(f.Ads.request!.IsPlain);

        f.Settle();
        Assert.True(f.Ad.IsLoaded());
        Assert.Equal(0, f.Ads.watch);
    }

    [Fact]
    public void TwoQuickPressesWithAVideoLoadedShowItOnceAndSendOneEvent()
    {
        using var f = new AdsControllFixture();
        f.Settle();
        var ran = new List<string>();
        Action first = () => ran.Add("respawn"), second = () => ran.Add("gem");

        f.Ads.ShowVideo(first, "respawn", 0);
        // The first press has set watch to 1, and while it is 1 a further press is dropped whole:
        // no event, no warning, no new load, and the stored action stays the first one.
        f.Ads.ShowVideo(second, "gem", 100);

        Assert.Equal(new[] { ("respawn", 0) }, f.Analytics.WatchAds);
        Assert.Equal(1, f.Ad.ShowCount);
        Assert.Equal(1, f.Ads.watch);
        Assert.Same(first, f.Ads.acreward);
        Assert.Empty(f.Warnings);
        Assert.Equal(1, f.Ad.LoadCount);
        Assert.Empty(ran);
        Assert.True(f.Net.Overlay.IsShowing);
    }

    [Fact]
    public void AVideoClosedBeforeItsEndRunsNoActionFreesWatchAndRequestsTheNext()
    {
        using var f = new AdsControllFixture();
        f.Settle();
        int rewards = 0;
        f.Ads.ShowVideo(() => rewards++, "save_point", 0);
        // The clip plays for about 300 ticks, so after 120 the reward is still out of reach.
        f.Net.Steps(120);

        Assert.True(f.Net.World.Ui.Click(RewardedVideoOverlay.CloseButtonName));
        // Handling the close starts another load, and Settle also waits for that one; this makes
        // the second "loaded" certain below.
        f.Settle();

        Assert.Equal(0, f.Ads.watch);
        Assert.Equal(0, rewards);
        Assert.Equal(2, f.Ad.LoadCount);
        Assert.True(f.Ad.IsLoaded());
        Assert.Equal(new[] { "loaded", "closed", "loaded" }, f.Net.Spy.Reports);
    }

    /// <summary>
    /// The text both names the case in the test results and selects the setup, so it has to match
    /// the comparison in the test.
    /// </summary>
    public static TheoryData<string> NothingLoaded => new() { "nothing fills", "the first load has not answered yet" };

    [Theory]
    [MemberData(nameof(NothingLoaded))]
    public void AskingWithNoVideoLoadedWarnsAtTheCameraSendsNoEventAndRequestsAgain(string situation)
    {
        bool never = situation == "nothing fills";
        using var f = new AdsControllFixture(
            never ? AdFillPolicy.Never : AdFillPolicy.Always,
            never ? null : AdsNetworkFixture.Instant with { LoadDelayMs = 400 });
        // With no fill, the failure is handled first, so the ad is known to be empty. In the other
        // case the 400 ms load must still be running when ShowVideo is called, so nothing waits
        // for it.
        if (never) f.Settle();
        int rewards = 0;

        f.Ads.ShowVideo(() => rewards++, "open:car_5", 0);

        Assert.Equal(new[] { (AdsControllFixture.CameraAt, "Video Not Available") }, f.Warnings);
        Assert.Empty(f.Analytics.WatchAds);
        Assert.Equal(0, f.Ads.watch);
        Assert.Null(f.Ads.acreward);
        // One request from the first frame and one from this press, counted even if the second
        // only joins a load under way.
        Assert.Equal(2, f.Ad.LoadCount);
        Assert.True(f.LogHas("none is loaded"));
        Assert.Null(f.Ad.Overlay);

        f.Settle();
        Assert.Equal(0, rewards);
        // The second request joined the pending load, so the two requests bring a single "loaded".
        Assert.Equal(never ? 0 : 1, f.Net.Spy.Reports.Count(r => r == "loaded"));
    }

    /// <summary>
    /// A handler that asked again after each failure would get another failure under this policy,
    /// and Settle could go round without end. The load count of 1 shows that the next request is
    /// left to a later press.
    /// </summary>
    [Fact]
    public void AFailedLoadIsOnlyLoggedAndStartsNoNewLoad()
    {
        using var f = new AdsControllFixture(AdFillPolicy.Never);
        f.Settle();

        Assert.True(f.LogHas("failed to load: " + RewardedVideoAd.NoFill));
        Assert.Equal(1, f.Ad.LoadCount);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void AfterTheRewardWatchIsZeroBeforeTheCloseArrives()
    {
        // One second of linger keeps the overlay up after the reward, which leaves a stretch of
        // ticks where the reward is handled and the close isn't.
        using var f = new AdsControllFixture(settings: AdsNetworkFixture.Instant with { LingerSeconds = 1f });
        f.Settle();
        int rewards = 0;
        f.Ads.ShowVideo(() => rewards++, "respawn", 0);

        f.Net.StepUntil(() => rewards > 0);

        Assert.Equal(1, rewards);
        Assert.Equal(0, f.Ads.watch);
        Assert.True(f.Net.Overlay.IsShowing);
        // The next load waits for the close; the reward alone doesn't start one.
        Assert.Equal(1, f.Ad.LoadCount);
        Assert.DoesNotContain("closed", f.Net.Spy.Reports);

        f.Net.StepUntil(() => !f.Net.Overlay.IsShowing);
        f.Settle();
        Assert.Equal(1, rewards);
        Assert.Equal(0, f.Ads.watch);
        Assert.Equal(2, f.Ad.LoadCount);
        // The action stays stored after it has run, so the reward count still being 1 shows that
        // the close doesn't run it again.
        Assert.NotNull(f.Ads.acreward);
    }

    [Fact]
    public void ReportsFromTheNetworksThreadAreHandledOnTheFrameLoopInArrivalOrder()
    {
        // No linger: the reward and the close become due in the same tick.
        using var f = new AdsControllFixture(settings: AdsNetworkFixture.Instant with { LingerSeconds = 0f });
        f.Settle();
        int testThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Watch, int Thread)>();
        // Records watch and the thread from inside the action, which shows the state at the moment
        // the reward is handled.
        f.Ads.ShowVideo(() => seen.Add((f.Ads.watch, Environment.CurrentManagedThreadId)), "gem", 100);

        f.Net.StepUntil(() => !f.Net.Overlay.IsShowing);
        // Waits until the network's thread has queued both reports; without it the count below
        // would depend on timing.
        f.Net.WaitForReports();

        // Both reports are in the queue, neither handled yet.
        Assert.Equal(2, f.Net.World.MainThread.PendingCount);
        Assert.Empty(seen);
        Assert.Equal(1, f.Ads.watch);
        Assert.Equal(1, f.Ad.LoadCount);

        // A single step empties the queue and handles both reports in the order they came.
        f.Net.World.Step();

        // The reward ran first (watch still 1 while it ran), on this thread; then the close.
        Assert.Equal(new[] { (1, testThread) }, seen);
        Assert.Equal(0, f.Ads.watch);
        Assert.Equal(2, f.Ad.LoadCount);
        var reports = f.Net.Spy.Reports;
        // Only the first three are compared, because the close has started a new load whose
        // "loaded" may already have followed.
        Assert.Equal(new[] { "loaded", "rewarded coins 10", "closed" }, reports[..3]);
        Assert.DoesNotContain(testThread, f.Net.Spy.Threads);
    }

    /// <summary>
    /// The report raised on the tick where the clip ends is queued and handled on the next one,
    /// hence End + 1. Three fresh fixtures with the same seed must give the same frame numbers,
    /// which holds only because reports keep step with the ticks.
    /// </summary>
    [Fact]
    public void InLockstepEachRunHandlesTheRewardTheTickAfterTheClipEnds()
    {
        var frames = new List<(long End, long Rewarded, long Reloaded)>();
        for (int run = 0; run < 3; run++)
        {
            using var f = new AdsControllFixture(settings: AdsNetworkFixture.Instant with { LingerSeconds = 0.5f });
            f.Settle();
            // If the action never runs, -1 stays and the comparison with End + 1 fails.
            long rewardedAt = -1;
            f.Ads.ShowVideo(() => rewardedAt = f.Net.World.Frame, "respawn", 0);
            f.Net.StepUntil(() => f.Net.Overlay.RewardReached);
            long end = f.Net.World.Frame;
            // The second load is the sign that the close has been handled.
            f.Net.StepUntil(() => f.Ad.LoadCount == 2);
            frames.Add((end, rewardedAt, f.Net.World.Frame));
        }

        Assert.Equal(frames[0].End + 1, frames[0].Rewarded);
        Assert.Equal(frames[0], frames[1]);
        Assert.Equal(frames[0], frames[2]);
    }

    [Fact]
    public void ASecondAdsControllDestroysItsOwnObject()
    {
        using var f = new AdsControllFixture();
        var second = f.Net.World.CreateObject("adsControll2");
        var copy = second.AddComponent<AdsControll>();
        // Shares the first one's network, so a load started by the copy would show up in the same
        // LoadCount.
        copy.network = f.Net.Network;
        f.Settle();

        Assert.True(second.Destroyed);
        Assert.Same(f.Ads, AdsControll.THIS);
        Assert.Equal(1, f.Ad.LoadCount);

        // Once the first one's object is gone a new one takes over.
        f.Ads.SceneObject.Destroy();
        var third = f.Net.World.CreateObject("adsControll3");
        var next = third.AddComponent<AdsControll>();
        Assert.False(third.Destroyed);
        // No step has run since the component was added, so the new one takes THIS while it is
        // being added.
        Assert.Same(next, AdsControll.THIS);
    }

    [Fact]
    public void WithoutTheMenuHooksTheWarningGoesToTheLog()
    {
        using var f = new AdsControllFixture(AdFillPolicy.Never);
        // The fixture has set both hooks, so they are taken away before the press that needs them.
        f.Ads.cameraPosition = null;
        f.Ads.displayWarning = null;
        f.Settle();

        f.Ads.ShowVideo(() => { }, "respawn", 0);

        Assert.True(f.LogHas("not shown: Video Not Available"));
        Assert.Equal(2, f.Ad.LoadCount);
    }
}
