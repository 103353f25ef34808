/*
 * Holds the settings of one run and builds them from the command line. Parse starts from the
 * defaults, walks the arguments once, lets small helpers convert and check each value, and then
 * calls Check for the rules that involve several options or the disk. A fault found by these
 * checks surfaces as a UsageException, so a caller that gets an Options back has a combination
 * that passed. The setters are private, so the values stay fixed once Parse returns.
 */
using System.Globalization;
using Tetherline.Game.platform.ads;

namespace Tetherline.Cli;

/// <summary>The command line of the game, parsed and checked.</summary>
public sealed class Options
{
    public string DataDir { get; private set; } = DefaultDataDir();
    /// <summary>
    /// Without --seed the system's uptime in milliseconds is used, so runs differ; SeedGiven
    /// records whether the value came from the user.
    /// </summary>
    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;
    public bool SeedGiven { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no --frames was given, which Check must tell apart from a number; Positive keeps
    /// 0 out.
    /// </summary>
    public long? Frames { get; private set; }
    public string? ScriptFile { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public long? ScreenshotFrame { get; private set; }
    public string? ReportFile { get; private set; }
    public bool Fullscreen { get; private set; }

    /// <summary>Whether loads of the stand-in ad network fill (--ads).</summary>
    public AdFillPolicy AdFill { get; private set; } = AdFillPolicy.Always;

    /// <summary>The built-in driver plays the game (--autoplay).</summary>
    public bool Autoplay { get; private set; }
    public bool Help { get; private set; }

    public const string HelpText = """
        Tetherline - a one-touch arcade driving game.

        Usage: Tetherline [options]

          --data-dir DIR        where saves, logs and service files live
                                (default: $XDG_DATA_HOME/tetherline, else ~/.local/share/tetherline)
          --seed N              seed of every random draw (a whole number)
          --headless            run without a window and without sound
          --frames N            quit after N frames, running the quit callbacks
          --script FILE         scripted input, one event a line:
                                  FRAME down [X Y]   press (at the canvas centre, or at X Y)
                                  FRAME up [X Y]     release
                                  FRAME back         the back key
                                  FRAME click NAME   click the active widget NAME
                                blank lines and lines starting with # are ignored
          --screenshot FILE     save a PNG of the window (needs the window)
          --at-frame N          frame of the screenshot (default: the last frame)
          --report FILE         write a JSON report at exit
          --fullscreen          start in full screen (F11 toggles)
          --ads POLICY          rewarded videos: always (default) loads every one,
                                never loads none ("Video Not Available"),
                                rate=P loads each with chance P (0 to 1, repeatable with --seed)
          --autoplay            the built-in driver plays: taps to start, takes the corners,
                                plays again after a crash
          --help                show this text

        Controls: left mouse button, a touch or Space is the finger: press to hook,
        hold to stay hooked, release to let go. Escape or Backspace is back. F11: full screen.
        """;

    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path. A blank or relative value falls
    /// through to the home directory, so the data does not depend on where the game was launched.
    /// </summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tetherline");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "tetherline");
    }

    /// <summary>
    /// Computed at each read, so it follows a DataDir changed by --data-dir.
    /// </summary>
    public string LogFile => Path.Combine(DataDir, "logs", "tetherline.log");

    /// <summary>Parses the arguments; throws <see cref="UsageException"/> with one clear line on any fault.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the current option and advances the loop's own index, so
            // the loop does not read the value as an option. With "--frames 10 --headless", i goes
            // from 0 to 1 here and the loop continues at 2. A following "--" argument is refused
            // rather than swallowed, while a single dash passes, which "--seed -5" needs.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value (see --help)");
                return args[++i];
            }
            switch (a)
            {
                // The path is made absolute at once, so a later change of working directory cannot
                // move the saves. When an option is repeated, the last value wins.
                case "--data-dir": o.DataDir = Path.GetFullPath(NonEmpty(a, Value())); break;
                case "--seed": o.Seed = ParseSeed(Value()); o.SeedGiven = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Positive(a, Value()); break;
                case "--script": o.ScriptFile = NonEmpty(a, Value()); break;
                case "--screenshot": o.ScreenshotFile = NonEmpty(a, Value()); break;
                case "--at-frame": o.ScreenshotFrame = Positive(a, Value()); break;
                case "--report": o.ReportFile = NonEmpty(a, Value()); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--ads": o.AdFill = ParseAds(Value()); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new UsageException($"unknown option '{a}' (see --help)");
            }
        }
        // Runs after the loop because options may come in any order: --at-frame may precede the
        // --screenshot it depends on.
        o.Check();
        return o;
    }

    private void Check()
    {
        // Help skips the combination rules, so "--help --at-frame 5" still passes; unknown options
        // and malformed values have already thrown in the loop.
        if (Help) return;
        if (Headless && ScreenshotFile != null)
            throw new UsageException("--screenshot needs the window; leave out --headless");
        if (ScreenshotFrame != null && ScreenshotFile == null)
            throw new UsageException("--at-frame goes with --screenshot");
        // Equal numbers are allowed: with --frames 100, --at-frame 100 is the last frame and 101
        // is refused.
        if (ScreenshotFrame != null && Frames != null && ScreenshotFrame > Frames)
            throw new UsageException($"--at-frame {ScreenshotFrame} is after the last frame ({Frames})");
        // Catches a mistyped name early, but the file can still vanish or prove unreadable later,
        // which InputScript.Load reports itself.
        if (ScriptFile != null && !File.Exists(ScriptFile))
            throw new UsageException($"--script: no such file '{ScriptFile}'");
    }

    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{option} needs a non-empty value") : value;

    /// <summary>
    /// Digits only, with no sign, spaces or separators; 0 and numbers too large for a long are
    /// refused with the same message.
    /// </summary>
    private static long Positive(string option, string value)
    {
        if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 1)
            throw new UsageException($"{option} needs a whole number of 1 or more, got '{value}'");
        return n;
    }

    private static AdFillPolicy ParseAds(string value) =>
        AdFillPolicy.TryParse(value, out var policy, out string error) ? policy : throw new UsageException(error);

    /// <summary>
    /// Accepts the whole range of ulong first, then negative numbers down to the minimum of long. A
    /// negative seed keeps its bit pattern, so -1 becomes 18446744073709551615 and gives the same
    /// seed as that number typed out.
    /// </summary>
    private static ulong ParseSeed(string value)
    {
        if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n)) return n;
        if (long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long s)) return unchecked((ulong)s);
        throw new UsageException($"--seed needs a whole number, got '{value}'");
    }
}
