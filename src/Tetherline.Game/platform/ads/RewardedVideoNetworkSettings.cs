namespace Tetherline.Game.platform.ads;

/// <summary>
/// How the stand-in ad network behaves: how long a load takes, how long its clip plays and what it
/// reports as the reward. Read from Content/platform/ads-network.json; tests and headless runs
/// usually shorten the load delay with <c>settings with { LoadDelayMs = 0 }</c>.
/// </summary>
public sealed record RewardedVideoNetworkSettings
{
    /// <summary>Milliseconds from a load to its report, on the network's own thread (0 reports at once, still off the main thread).</summary>
    public int LoadDelayMs { get; init; } = 1200;

    /// <summary>Length of the rewarded clip in seconds of game time.</summary>
    public float ClipSeconds { get; init; } = 5f;

    /// <summary>Seconds the clip takes to get ready before it starts playing.</summary>
    public float PrepareSeconds { get; init; } = 0.25f;

    /// <summary>Seconds the overlay stays up after the reward before it closes by itself (0 closes at once).</summary>
    public float LingerSeconds { get; init; } = 1f;

    /// <summary>Drawing order of the overlay's canvas: above every game canvas.</summary>
    public int SortingOrder { get; init; } = 1000;

    public string RewardType { get; init; } = "coins";
    public double RewardAmount { get; init; } = 10;

    public static string DefaultPath => SettingsFile.InContent("platform", "ads-network.json");

    public static RewardedVideoNetworkSettings LoadDefault() => Load(DefaultPath);

    public static RewardedVideoNetworkSettings Load(string path)
    {
        var root = SettingsFile.ReadObject(path);
        return new RewardedVideoNetworkSettings
        {
            LoadDelayMs = SettingsFile.WholeNumber(root, "loadDelayMs", path, 0, 60_000),
            ClipSeconds = (float)SettingsFile.Number(root, "clipSeconds", path, 0.5, 120),
            PrepareSeconds = (float)SettingsFile.Number(root, "prepareSeconds", path, 0, 10),
            LingerSeconds = (float)SettingsFile.Number(root, "lingerSeconds", path, 0, 10),
            SortingOrder = SettingsFile.WholeNumber(root, "sortingOrder", path, int.MinValue, int.MaxValue),
            RewardType = SettingsFile.Text(root, "rewardType", path),
            RewardAmount = SettingsFile.Number(root, "rewardAmount", path, 0, 1_000_000),
        };
    }
}
