namespace Tetherline.Desktop;

/// <summary>How the desktop window starts and when the host stops on its own.</summary>
public sealed record DesktopHostSettings
{
    /// <summary>Window client size in screen pixels; the game picture is letterboxed into it.</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    public string Title { get; init; } = "Tetherline";

    /// <summary>Open straight into full screen (F11 leaves it).</summary>
    public bool StartFullscreen { get; init; }

    /// <summary>Where to write a PNG of the window; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Drawn frame (1-based) to capture; null captures the last frame.</summary>
    public int? ScreenshotFrame { get; init; }

    /// <summary>Closes the game after this many drawn frames; null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>
    /// Runs exactly one tick per drawn frame whatever the clock says, so a capture at frame N shows
    /// tick N on any machine. Off for play: real time then drives the ticks.
    /// </summary>
    public bool LockstepTicks { get; init; }
}
