/*
 * Checks three helpers that need no World: the random source GameRandom, the address filter of
 * DesktopUrlOpener, and DiagnosticLog. The tests are independent and build their own objects.
 * Random draws use fixed seeds, so a run can be repeated exactly.
 */
using Tetherline.Engine.Platform;

namespace Tetherline.Tests.Engine;

public class PlatformTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 12)]
    [InlineData(-1, 4)]
    [InlineData(10, 11)]
    public void RangeStaysInsideItsHalfOpenBoundsAndReachesEveryValue(int min, int max)
    {
        // The fixed seed makes the spread below repeatable rather than a matter of luck.
        var r = new GameRandom(99);
        var seen = new int[max - min];
        for (int i = 0; i < 20_000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            // Shifting by min turns a value into an index, so with bounds -1 and 4 the draw -1
            // lands in slot 0 and 3 in slot 4.
            seen[v - min]++;
        }
        // Every value comes up, each close to its fair share.
        double fair = 20_000.0 / seen.Length;
        Assert.All(seen, n => Assert.InRange(n, fair * 0.9, fair * 1.1));
    }

    [Fact]
    public void AnEmptyRangeGivesItsLowerBound()
    {
        var r = new GameRandom(1);
        Assert.Equal(5, r.Range(5, 5));
        // A maximum below the minimum counts as empty too and does not throw.
        Assert.Equal(5, r.Range(5, 2));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsAndAnotherSeedOthers()
    {
        // A fresh generator per call makes the 50 draws depend on the seed alone.
        int[] Draws(ulong seed) { var r = new GameRandom(seed); return Enumerable.Range(0, 50).Select(_ => r.Range(0, 1000)).ToArray(); }
        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Theory]
    [InlineData("https://example.org/store/apps/details?id=com.tetherline.game", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://", false)]
    [InlineData("not a url", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("--help", false)]
    public void OnlyWellFormedHttpsAddressesAreOpened(string url, bool safe)
    {
        Assert.Equal(safe, DesktopUrlOpener.IsSafe(url, out _));
        // Open is called for refused addresses only, so the accepted row launches nothing. A
        // refusal must return false and leave exactly one error in the log.
        if (!safe)
        {
            var log = new DiagnosticLog();
            Assert.False(new DesktopUrlOpener(log).Open(url));
            Assert.Equal(1, log.ErrorCount);
        }
    }

    [Fact]
    public void ASwitchedOffLogWritesNothing()
    {
        using var tmp = new Support.TempDir();
        var path = tmp.File("logs/game.log");
        // The inner block disposes the log before the file is read back.
        using (var log = new DiagnosticLog(path))
        {
            log.Info("kept");
            log.Enabled = false;
            log.Error("dropped");
        }
        var text = File.ReadAllText(path);
        Assert.Contains("info: kept", text);
        Assert.DoesNotContain("dropped", text);
    }
}
