/*
 * Checks Options.Parse alone: the values it returns for good command lines, and the single-line
 * UsageException it throws for bad ones, including options that conflict with each other.
 */
using Tetherline.Cli;

namespace Tetherline.Tests.Cli;

public class OptionsTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tl-opts");
        // Parse rejects a script that does not exist, so the test needs a real file;
        // GetTempFileName creates an empty one.
        var script = Path.GetTempFileName();
        // --headless is left out because it cannot go with --screenshot, and --at-frame 10 lies
        // within the 600 frames.
        var o = Options.Parse(new[] { "--data-dir", dir, "--seed", "42", "--frames", "600", "--script", script,
            "--screenshot", "a.png", "--at-frame", "10", "--report", "r.json", "--fullscreen" });
        Assert.Equal(Path.GetFullPath(dir), o.DataDir);
        Assert.Equal(42UL, o.Seed);
        Assert.True(o.SeedGiven);
        Assert.Equal(600, o.Frames);
        Assert.Equal(script, o.ScriptFile);
        Assert.Equal("a.png", o.ScreenshotFile);
        Assert.Equal(10, o.ScreenshotFrame);
        Assert.Equal("r.json", o.ReportFile);
        Assert.True(o.Fullscreen);
        Assert.False(o.Headless);
        Assert.Equal(Path.Combine(Path.GetFullPath(dir), "logs", "tetherline.log"), o.LogFile);
    }

    /// <summary>
    /// In the --data-dir row the next option is not swallowed as the value. A single dash is
    /// different: '-3' is taken as the value of --frames and then refused for its range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a whole number of 1 or more, got 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of 1 or more, got '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of 1 or more, got '-3'", "--frames", "-3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--seed needs a whole number, got '1.5'", "--seed", "1.5")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "x.png")]
    [InlineData("--at-frame goes with --screenshot", "--at-frame", "5")]
    [InlineData("--at-frame 20 is after the last frame (10)", "--frames", "10", "--screenshot", "x.png", "--at-frame", "20")]
    [InlineData("--script: no such file", "--script", "/nonexistent/script.txt")]
    public void RejectsBadCommandLinesWithOneClearLine(string expected, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => Options.Parse(args));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void NegativeSeedsAreAccepted()
    {
        // A negative seed keeps its 64-bit pattern, so -7 becomes 2^64 - 7 = 18446744073709551609.
        // The cast needs unchecked because the compiler rejects a negative constant converted to
        // ulong.
        Assert.Equal(unchecked((ulong)-7L), Options.Parse(new[] { "--seed", "-7" }).Seed);
    }
}
