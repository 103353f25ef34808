/*
 * Writes the results of a run as one indented JSON object, drawing on the world, the frame
 * statistics and the script's missed clicks, then letting the scene add its own part before the
 * object closes.
 */
using System.Text.Json;
using Tetherline.Engine.Scene;
using Tetherline.Hosting;

namespace Tetherline.Cli;

/// <summary>The JSON report written at exit: how far the run got and what the frame loop cost.</summary>
public static class RunReport
{
    public static void Write(string path, World world, IGameScene scene, FrameStats stats, IReadOnlyList<string> scriptMisses)
    {
        // The full path gives a bare file name a parent directory to create; File.Create would
        // fail if that directory were missing, and replaces an existing report.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        // Declared after the stream, so it is disposed first and flushes its buffer while the
        // stream is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", world.Frame);
        json.WriteString("state", scene.StateName);
        json.WriteStartArray("panels");
        var panels = new List<string>();
        world.Ui.ActiveTopLevelPanels(panels);
        foreach (var p in panels) json.WriteStringValue(p);
        json.WriteEndArray();
        json.WriteStartObject("frameMicros");
        json.WriteNumber("mean", Math.Round(stats.Mean, 2));
        json.WriteNumber("p50", Math.Round(stats.Percentile(50), 2));
        json.WriteNumber("p99", Math.Round(stats.Percentile(99), 2));
        json.WriteNumber("max", Math.Round(stats.Max, 2));
        json.WriteEndObject();
        json.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.SteadyAllocatedBytesPerFrame, 2));
        json.WriteNumber("errors", world.Log.ErrorCount);
        json.WriteStartArray("scriptMisses");
        foreach (var m in scriptMisses) json.WriteStringValue(m);
        json.WriteEndArray();
        // The root object is still open here, so the scene must write named properties and close
        // whatever it opens.
        scene.WriteReport(json);
        json.WriteEndObject();
    }
}
