namespace Tetherline.Game.services;

/// <summary>The analytics events the services send; the analytics controller implements it.</summary>
public interface IAnalyticsEvents
{
    /// <summary>"watch_rewarded_ads": a rewarded video started to show, for this purpose and gem figure.</summary>
    void EventWatchAds(string namepurpose, int totalgem);
}
