/*
 * Turns each event of a rewarded-video object into a short text and queues it with the managed
 * thread id that raised it, so a test can check the order and the thread of the reports.
 */
using System.Collections.Concurrent;
using Tetherline.Game.platform.ads;

namespace Tetherline.Tests.Game;

/// <summary>Listens to a rewarded-video object and notes each report with the thread it came on.</summary>
internal sealed class AdsReportSpy
{
    private readonly ConcurrentQueue<(string Report, int Thread)> _reports = new();

    public AdsReportSpy(RewardedVideoAd ad)
    {
        ad.OnAdLoaded += () => Note("loaded");
        ad.OnAdFailedToLoad += reason => Note("failed: " + reason);
        ad.OnAdRewarded += reward => Note($"rewarded {reward.Type} {reward.Amount}");
        ad.OnAdClosed += () => Note("closed");
    }

    public string[] Reports => _reports.Select(r => r.Report).ToArray();

    /// <summary>
    /// Index i matches index i of Reports, provided no report arrives between the two reads.
    /// </summary>
    public int[] Threads => _reports.Select(r => r.Thread).ToArray();

    private void Note(string report) => _reports.Enqueue((report, Environment.CurrentManagedThreadId));
}
