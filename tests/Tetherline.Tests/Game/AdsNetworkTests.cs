using System.Diagnostics;
using Tetherline.Game.platform.ads;

namespace Tetherline.Tests.Game;

public class AdsNetworkTests
{
    /// <summary>
    /// Each call builds its own network, so the result depends only on the policy, the seed and the
    /// number of loads.
    /// </summary>
    private static bool[] Fills(string policy, ulong seed, int loads)
    {
        var f = new AdsNetworkFixture(AdFillPolicy.Parse(policy), seed);
        var fills = new bool[loads];
        for (int i = 0; i < loads; i++)
        {
            fills[i] = f.Load();
            // A filled ad stays loaded until its video closes and would refuse a load while
            // showing, so it is shown and closed before the next round.
            if (fills[i]) f.UseUp();
        }
        return fills;
    }

    [Theory]
    [InlineData("always", 1.0)]
    [InlineData("never", 0.0)]
    [InlineData("rate=1", 1.0)]
    [InlineData("rate=0", 0.0)]
    public void FixedPoliciesFillEveryLoadOrNone(string policy, double expected)
    {
        var fills = Fills(policy, 3, 40);
        Assert.Equal(expected, fills.Count(x => x) / (double)fills.Length);
    }

    [Fact]
    public void ARateFillsAboutThatShareAndRepeatsWithTheSeed()
    {
        var a = Fills("rate=0.4", 11, 200);
        var again = Fills("rate=0.4", 11, 200);
        var otherSeed = Fills("rate=0.4", 12, 200);

        Assert.Equal(a, again);
        Assert.NotEqual(a, otherSeed);
        double share = a.Count(x => x) / 200.0;
        // The share expected is 80 of 200; between 60 and 100 passes. With a fixed seed the draw
        // is the same on each run, so the result can't waver.
        Assert.InRange(share, 0.3, 0.5);
    }

    [Fact]
    public void ALoadReportsAfterItsDelayOnTheNetworksThread()
    {
        var f = new AdsNetworkFixture(settings: AdsNetworkFixture.Instant with { LoadDelayMs = 150 });
        var clock = Stopwatch.StartNew();

        f.Ad.LoadAd(new AdRequest(), AdsNetworkFixture.Unit);
        Assert.False(f.Ad.IsLoaded());
        f.WaitForReports();

        // The limit lies 30 ms below the delay to leave room for coarse timers.
        Assert.True(clock.ElapsedMilliseconds >= 120, $"reported after {clock.ElapsedMilliseconds} ms");
        Assert.True(f.Ad.IsLoaded());
        Assert.Equal(new[] { "loaded" }, f.Spy.Reports);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, f.Spy.Threads);
    }

    [Fact]
    public void LoadsAskedForWhileOneIsUnderWayJoinIt()
    {
        // The delay keeps the first load under way while the other two requests are made; had it
        // answered at once, there would be nothing to join.
        var f = new AdsNetworkFixture(settings: AdsNetworkFixture.Instant with { LoadDelayMs = 100 });

        for (int i = 0; i < 3; i++) f.Ad.LoadAd(new AdRequest(), AdsNetworkFixture.Unit);
        f.WaitForReports();

        // Each call is counted, but the three share one answer.
        Assert.Equal(3, f.Ad.LoadCount);
        Assert.Equal(new[] { "loaded" }, f.Spy.Reports);
    }

    /// <summary>
    /// A refused load doesn't throw; it answers with a failure report that carries the reason. A
    /// unit id of blanks counts as missing, just like an empty one.
    /// </summary>
    [Theory]
    [InlineData(false, AdsNetworkFixture.Unit, RewardedVideoAd.NotInitialized)]
    [InlineData(true, "", RewardedVideoAd.NoUnitId)]
    [InlineData(true, "   ", RewardedVideoAd.NoUnitId)]
    public void LoadsFailWithoutInitialisationOrAUnitId(bool initialize, string unit, string reason)
    {
        var f = new AdsNetworkFixture(initialize: initialize);

        f.Ad.LoadAd(new AdRequest(), unit);
        f.WaitForReports();

        Assert.False(f.Ad.IsLoaded());
        Assert.Equal(new[] { "failed: " + reason }, f.Spy.Reports);
    }

    [Fact]
    public void AShownAdStaysLoadedUntilItsVideoClosesAndRefusesASecondShowOrALoad()
    {
        var f = new AdsNetworkFixture();
        Assert.True(f.Load());

        f.Ad.Show();
        f.Ad.Show();
        // Asking for a load during the show is answered with a failure and leaves the loaded ad
        // and its video as they were.
        f.Ad.LoadAd(new AdRequest(), AdsNetworkFixture.Unit);
        f.WaitForReports();

        // The second Show was ignored: it neither raised the count nor caused a report.
        Assert.Equal(1, f.Ad.ShowCount);
        Assert.True(f.Ad.IsLoaded());
        Assert.True(f.Ad.IsShowing);
        Assert.Equal(new[] { "loaded", "failed: " + RewardedVideoAd.StillShowing }, f.Spy.Reports);

        f.Overlay.Close();
        f.WaitForReports();
        Assert.False(f.Ad.IsLoaded());
        Assert.False(f.Ad.IsShowing);
    }

    [Fact]
    public void ShowWithNothingLoadedPutsNothingUp()
    {
        var f = new AdsNetworkFixture(AdFillPolicy.Never);
        Assert.False(f.Load());

        f.Ad.Show();

        Assert.Equal(0, f.Ad.ShowCount);
        // The overlay is created only when a video is really shown, so it is still null here.
        Assert.Null(f.Ad.Overlay);
    }

    [Fact]
    public void ConsentFlagsAreKeptPerPartnerAndFlag()
    {
        var f = new AdsNetworkFixture();

        f.Network.SetConsentMetaData("lanternads", "gdpr.consent", true);
        f.Network.SetConsent("harbormedia", false);

        Assert.True(f.Network.ConsentOf("lanternads", "gdpr.consent"));
        Assert.False(f.Network.ConsentOf("harbormedia", RewardedVideoNetwork.ConsentFlag));
        // Null means that no answer was given for this partner and flag, which is different from
        // the false of a refusal. SetConsent stores its answer under ConsentFlag and doesn't touch
        // other flags.
        Assert.Null(f.Network.ConsentOf("lanternads", RewardedVideoNetwork.ConsentFlag));
        Assert.Null(f.Network.ConsentOf("harbormedia", "gdpr.consent"));
    }
}
