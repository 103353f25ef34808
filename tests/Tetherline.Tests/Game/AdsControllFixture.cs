using System.Numerics;
using Tetherline.Game.platform.ads;
using Tetherline.Game.services;

namespace Tetherline.Tests.Game;

/// <summary>
/// An AdsControll on its first frame, wired to a stand-in network, a recording analytics sink and
/// recording warning hooks. Clears the process-wide instance and sink before and after.
/// </summary>
internal sealed class AdsControllFixture : IDisposable
{
    public static readonly Vector3 CameraAt = new(12.5f, -40f, -10f);

    public AdsControllFixture(AdFillPolicy? fill = null, RewardedVideoNetworkSettings? settings = null)
    {
        AdsControll.THIS = null;
        AnalyticsEvents.Current = Analytics;
        Net = new AdsNetworkFixture(fill, settings: settings, initialize: false);
        Ads = Net.World.CreateObject("adsControll").AddComponent<AdsControll>();
        Ads.network = Net.Network;
        Ads.cameraPosition = () => CameraAt;
        Ads.displayWarning = (at, text) => Warnings.Add((at, text));
        Net.World.Step();
    }

    public AdsNetworkFixture Net { get; }
    public AdsControll Ads { get; }
    public AdsRecordingAnalytics Analytics { get; } = new();
    public List<(Vector3 At, string Text)> Warnings { get; } = new();
    public RewardedVideoAd Ad => Net.Ad;

    /// <summary>Lets every report due arrive and be handled, including those of loads the handlers start.</summary>
    public void Settle()
    {
        do
        {
            Net.WaitForReports();
            Net.World.Step();
        } while (Net.World.MainThread.PendingCount > 0 || !Net.Network.WaitUntilIdle(TimeSpan.Zero));
    }

    public bool LogHas(string text) => Net.World.Log.Recent.Any(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        AdsControll.THIS = null;
        AnalyticsEvents.Disconnect();
    }
}
