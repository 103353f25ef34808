/*
 * Turns a command line into one run of the game and a process exit code. Run reads the options and
 * the script, makes the data folder, builds the log, world, scene and loop, and hands the loop to
 * the headless or the desktop host. The report comes last, because it needs the frame count and
 * statistics of a finished run. Exit code 2 means a bad command line or script, 1 a data folder,
 * content file or report that failed; otherwise the host's code is returned.
 */
using Tetherline.Cli;
using Tetherline.Desktop;
using Tetherline.Engine.Platform;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.platform;
using Tetherline.Headless;
using Tetherline.Hosting;

namespace Tetherline;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game with a command line; returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        Options options;
        IReadOnlyList<ScriptEvent>? script = null;
        try
        {
            options = Options.Parse(args);
            // Help returns before the data folder or the log is created, so asking for it leaves
            // nothing on disk.
            if (options.Help)
            {
                stdout.WriteLine(Options.HelpText);
                return 0;
            }
            // Loaded inside this try so that a malformed script is reported like a bad option,
            // with exit code 2.
            if (options.ScriptFile != null) script = InputScript.Load(options.ScriptFile);
        }
        catch (UsageException e)
        {
            stderr.WriteLine("tetherline: " + e.Message);
            return 2;
        }

        // Must come before the log is made, since the log file lies below this folder. A folder
        // that already exists is no error.
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"tetherline: cannot use the data folder '{options.DataDir}': {e.Message}");
            return 1;
        }

        using var log = new DiagnosticLog(options.LogFile);
        log.Info($"Tetherline starting: seed {options.Seed}, data folder {options.DataDir}, {(options.Headless ? "headless" : "window")}");
        var world = new World(options.Seed, new SystemClock(), log);
        IGameScene scene = new TetherlineScene { AdFill = options.AdFill, Seed = options.Seed, Headless = options.Headless };
        var loop = new GameLoop(world);
        // Declared out here because the report reads its misses after the run; without a script it
        // stays null and the report gets an empty list.
        ScriptDriver? driver = null;
        if (script != null)
        {
            driver = new ScriptDriver(script, options.ScriptFile!);
            loop.AddDriver(driver);
        }
        // Drivers run in the order they were added, so when both are present the script acts
        // before autoplay on each tick.
        if (options.Autoplay) loop.AddDriver(new AutoplayDriver());
        try
        {
            scene.Build(world);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or Tetherline.Game.world.layout.RoadDataException or System.Text.Json.JsonException)
        {
            // A broken or missing content file: say which one and stop.
            log.Error(e.Message);
            stderr.WriteLine("tetherline: " + e.Message);
            return 1;
        }

        int code;
        if (options.Headless)
        {
            code = new HeadlessHost(loop, options.Frames).Run();
        }
        else
        {
            var textures = new SpriteTextures();
            var settings = new DesktopHostSettings
            {
                StartFullscreen = options.Fullscreen,
                ScreenshotPath = options.ScreenshotFile,
                ScreenshotFrame = (int?)options.ScreenshotFrame,
                MaxFrames = (int?)options.Frames,
                // A bounded or photographed run draws one tick a frame, so frame N is always tick N.
                LockstepTicks = options.Frames != null || options.ScreenshotFile != null,
            };
            // The two messages below only explain the code. It is kept, and the report is still
            // attempted after a failed window or screenshot.
            code = new DesktopHost(loop, settings, new CanvasPainter(textures), textures).Run();
            if (code == DesktopHost.ExitNoWindow)
                stderr.WriteLine("tetherline: could not open the game window (no display?); --headless runs without one");
            else if (code == DesktopHost.ExitScreenshotFailed)
                stderr.WriteLine($"tetherline: the screenshot '{options.ScreenshotFile}' could not be written");
        }

        if (options.ReportFile != null)
        {
            try
            {
                RunReport.Write(options.ReportFile, world, scene, loop.Stats, driver?.Misses ?? (IReadOnlyList<string>)Array.Empty<string>());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"tetherline: cannot write the report '{options.ReportFile}': {e.Message}");
                // A failed report turns success into 1 but does not hide an earlier failure: 0
                // becomes 1, while 3 would stay 3.
                return code == 0 ? 1 : code;
            }
        }
        log.Info($"Tetherline stopped after {world.Frame} frames, exit code {code}");
        return code;
    }
}
