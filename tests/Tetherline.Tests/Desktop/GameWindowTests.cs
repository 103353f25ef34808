using System.Diagnostics;
using System.Text.Json;
using Tetherline.Tests.Support;

namespace Tetherline.Tests.Desktop;

/// <summary>
/// Opens the real game window, lets it run, and looks at the screenshot it took. Needs a display
/// (CI makes one with Xvfb); without one the test reports itself skipped.
/// </summary>
public class GameWindowTests
{
    [SkippableFact]
    public void TheWindowOpensAndDrawsTheScene()
    {
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "no display to open a window on (run the tests under xvfb-run to include this one)");

        using var tmp = new TempDir();
        var shot = tmp.File("shot.png");
        var report = tmp.File("report.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { RepoPaths.GameAssembly, "--frames", "420", "--screenshot", shot, "--at-frame", "400", "--report", report, "--data-dir", tmp.Path, "--seed", "5" })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(120_000), "the game did not quit after its frames");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {stderr.Result}{stdout.Result}");

        var png = PngImage.Load(shot);
        Assert.Equal(540, png.Width);
        Assert.Equal(960, png.Height);

        // A drawn scene has many colours; an empty window has one or two.
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 3)
        for (int x = 0; x < png.Width; x += 3)
        {
            var (r, g, b, _) = png.Pixel(x, y);
            colours.Add((r << 16) | (g << 8) | b);
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours in the screenshot");

        // The middle of the picture shows the road: dark grey asphalt.
        int asphalt = 0;
        for (int y = 400; y < 560; y += 2)
        for (int x = 200; x < 340; x += 2)
        {
            var (r, g, b, _) = png.Pixel(x, y);
            if (Math.Abs(r - g) < 14 && Math.Abs(g - b) < 18 && r is > 35 and < 90) asphalt++;
        }
        Assert.True(asphalt > 500, $"little asphalt at the centre ({asphalt} pixels)");

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(420, doc.RootElement.GetProperty("frames").GetInt64());
        // By then loading is over and the begin screen shows.
        Assert.Equal("Begin", doc.RootElement.GetProperty("state").GetString());
    }
}
