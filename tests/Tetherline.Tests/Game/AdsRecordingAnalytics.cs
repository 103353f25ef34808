using Tetherline.Game.services;

namespace Tetherline.Tests.Game;

/// <summary>Keeps every "watch_rewarded_ads" event it is sent.</summary>
internal sealed class AdsRecordingAnalytics : IAnalyticsEvents
{
    public List<(string Purpose, int Gem)> WatchAds { get; } = new();

    public void EventWatchAds(string namepurpose, int totalgem) => WatchAds.Add((namepurpose, totalgem));
}
