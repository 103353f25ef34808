using Tetherline.Engine.Scene;

namespace Tetherline.Game.services;

/// <summary>
/// Gameplay and economy events. Until an analytics service is connected they go to the diagnostic
/// log only, one line each, so a run can be followed there.
/// </summary>
public sealed class EventController : Behaviour, IAnalyticsEvents
{
    public static EventController? ec;

    protected override void Awake()
    {
        ec = this;
        AnalyticsEvents.Current = this;
    }

    public void EventStartPlay(string namecar) => Log($"start_playing car={namecar}");

    public void EventPlayerDead(int roadhooknumber, string roadname, int difficultlevel, float speed) =>
        Log($"player_dead road_number={roadhooknumber} road_name={roadname} difficult_level={difficultlevel} speed={speed:0.##}");

    public void EventWatchAds(string namepurpose, int totalgem) => Log($"watch_rewarded_ads purpose={namepurpose} gem={totalgem}");

    public void SetUserProperty(string name, string value) => Log($"user property {name}={value}");

    private void Log(string line) => World.Log.Info("analytics: " + line);
}
