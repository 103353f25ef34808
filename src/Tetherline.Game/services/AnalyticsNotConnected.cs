using System.Diagnostics;

namespace Tetherline.Game.services;

/// <summary>Analytics before a real sink is wired: each event is one debug line and nothing else.</summary>
public sealed class AnalyticsNotConnected : IAnalyticsEvents
{
    public void EventWatchAds(string namepurpose, int totalgem) =>
        Debug.WriteLine($"analytics not connected: watch_rewarded_ads purpose={namepurpose} gem={totalgem}");
}
