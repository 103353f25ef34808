/*
 * Plays the program in-process through Program.Run, with string writers in place of the console,
 * and checks the exit code, the printed text and the JSON report. Tests that pass a data folder
 * use a temporary one, which also holds their reports and scripts.
 */
using System.Text.Json;
using Tetherline.Tests.Support;

namespace Tetherline.Tests.Cli;

// A run builds the whole game, whose flow controller and saved record are process-wide: it must
// not overlap the flow and driving tests, which reset them.
[Collection("game state")]
public class GameCommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void HeadlessRunWritesTheReport()
    {
        using var tmp = new TempDir();
        var report = tmp.File("r.json");
        var (code, _, err) = Run("--headless", "--frames", "600", "--report", report, "--data-dir", tmp.Path, "--seed", "3");
        // Passing the error text as the message makes a failed run show its own reason.
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt64());
        Assert.False(string.IsNullOrEmpty(root.GetProperty("state").GetString()));
        Assert.Equal(JsonValueKind.Array, root.GetProperty("panels").ValueKind);
        var micros = root.GetProperty("frameMicros");
        foreach (var key in new[] { "mean", "p50", "p99", "max" })
            Assert.True(micros.GetProperty(key).GetDouble() > 0, key);
        // A percentile of a sample cannot exceed its maximum, so this catches swapped or badly
        // sorted figures without fixing any timing.
        Assert.True(micros.GetProperty("p50").GetDouble() <= micros.GetProperty("max").GetDouble());
        Assert.True(root.TryGetProperty("allocatedBytesPerFrame", out _));
        // No log option is given, so this also proves that the log path follows --data-dir.
        Assert.True(File.Exists(Path.Combine(tmp.Path, "logs", "tetherline.log")));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        // Both runs share this folder, so the second starts with whatever the first left there and
        // must still report the same.
        using var tmp = new TempDir();
        string Report(string name)
        {
            var path = tmp.File(name);
            Assert.Equal(0, Run("--headless", "--frames", "300", "--report", path, "--data-dir", tmp.Path, "--seed", "11").Code);
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            // Timings differ run to run; everything the game reports must not.
            var game = doc.RootElement.EnumerateObject()
                .Where(p => p.Name is not ("frameMicros" or "allocatedBytesPerFrame"))
                .Select(p => p.Name + "=" + p.Value.GetRawText());
            // The query is lazy and reads from the document, so it has to be joined here, before
            // the document is disposed on return.
            return string.Join(";", game);
        }
        Assert.Equal(Report("a.json"), Report("b.json"));
    }

    /// <summary>
    /// The first string is the expected fragment; the rest of each row becomes the command line.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--turbo'", "--turbo")]
    [InlineData("--frames needs a whole number", "--frames", "many")]
    public void BadOptionsExitWithCode2AndOneLine(string expected, params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(expected, err);
        // Trim removes the newline that ends the message; any other newline would split the text
        // into a second entry and fail.
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public void MalformedScriptExitsWithCode2NamingFileAndLine()
    {
        using var tmp = new TempDir();
        var script = tmp.File("bad.txt");
        // The first line is valid and the second has an unknown action, so the error must carry
        // line number 2.
        File.WriteAllLines(script, new[] { "10 down", "20 wiggle" });
        var (code, _, err) = Run("--headless", "--frames", "30", "--script", script, "--data-dir", tmp.Path);
        Assert.Equal(2, code);
        Assert.Contains(script + ":2:", err);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        // No data folder is passed, because help returns before one is created.
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--seed", "--headless", "--frames", "--script", "--screenshot", "--at-frame", "--report" })
            Assert.Contains(option, output);
    }
}
