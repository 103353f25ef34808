using System.Numerics;
using Raylib_cs;
using Tetherline.Engine.Audio;
using Tetherline.Engine.Scene;
using Tetherline.Hosting;

namespace Tetherline.Desktop;

/// <summary>
/// The game in a desktop window: a resizable portrait window with the 9:16 picture letterboxed
/// inside, F11 for full screen, the mouse, a touch or Space as the one finger, Escape and Backspace
/// as back. Drawing runs at up to 60 frames a second; the simulation advances in fixed ticks of the
/// real time that passed (or one tick a frame in lockstep), so the monitor's rate never changes
/// the game. Sound plays on the machine's output, or silently when there is none.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>Exit codes of <see cref="Run"/>.</summary>
    public const int ExitOk = 0, ExitError = 1, ExitScreenshotFailed = 2, ExitNoWindow = 3;

    private readonly GameLoop _loop;
    private readonly DesktopHostSettings _settings;
    private readonly ICanvasPainter? _painter;
    private readonly SpriteTextures _textures;
    private SceneDrawer? _drawer;
    private RaylibAudioDevice? _audio;

    private bool _minimised;
    private bool _focused;
    private bool _pointerHeld;
    private bool _spaceTapped;
    private Vector2 _pointerCanvas;
    private Vector2 _lastMouse = new(float.NaN);
    private int _windowedWidth, _windowedHeight;
    private Vector2 _windowedPosition;
    private bool _quitRaised;
    private bool _screenshotTaken;
    private bool _screenshotFailed;

    /// <param name="loop">The game to run; its world receives input, app events and the sound device.</param>
    /// <param name="settings">Window and run settings; the defaults open a 540 x 960 window.</param>
    /// <param name="painter">Draws the interface after the scene each frame.</param>
    /// <param name="textures">
    /// The texture cache to share with the painter; the host creates one when none is given.
    /// Either way the host frees it before the window closes.
    /// </param>
    public DesktopHost(GameLoop loop, DesktopHostSettings? settings = null, ICanvasPainter? painter = null, SpriteTextures? textures = null)
    {
        _loop = loop;
        _settings = settings ?? new DesktopHostSettings();
        _painter = painter;
        _textures = textures ?? new SpriteTextures();
    }

    public SpriteTextures Textures => _textures;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Where the game picture sat in the window at the last frame.</summary>
    public Viewport Viewport { get; private set; }

    /// <summary>Opens the window, runs until it closes (or the frame limit) and returns an exit code.</summary>
    public int Run()
    {
        var world = _loop.World;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, _settings.WindowWidth), Math.Max(1, _settings.WindowHeight), _settings.Title);
        if (!Raylib.IsWindowReady())
        {
            world.Log.Error("could not open the game window");
            return ExitNoWindow;
        }
        int exit;
        try
        {
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(90, 160);
            Raylib.SetTargetFPS(60);
            OpenAudio(world);
            _drawer = new SceneDrawer(_textures);
            _focused = Raylib.IsWindowFocused();
            _minimised = Raylib.IsWindowMinimized();
            if (_settings.StartFullscreen) ToggleFullScreen();
            exit = RunFrames(world);
        }
        catch (Exception e)
        {
            world.Log.Error("the desktop host stopped on an error: " + e);
            exit = ExitError;
        }
        finally
        {
            Shutdown();
        }
        return exit;
    }

    private int RunFrames(World world)
    {
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                // A capture meant for the last frame is taken from one more picture of the final state.
                if (_settings.ScreenshotPath != null && !_screenshotTaken && _settings.ScreenshotFrame == null)
                {
                    Raylib.BeginDrawing();
                    DrawFrame(world, Viewport);
                    Capture(world);
                    Raylib.EndDrawing();
                }
                RaiseQuit(world);
                return Finish(world);
            }

            FramesDrawn++;
            WatchWindow(world);
            ReadKeys(world);
            var viewport = Viewport.Fit(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            Viewport = viewport;
            ReadInput(world, viewport);

            // A minimised game is suspended, as a phone app would be.
            if (!_minimised)
            {
                if (_settings.LockstepTicks) _loop.Tick();
                else _loop.Advance(Raylib.GetFrameTime());
            }

            Raylib.BeginDrawing();
            DrawFrame(world, viewport);
            if (ShouldCapture()) Capture(world);
            Raylib.EndDrawing();

            if (_settings.MaxFrames is int max && FramesDrawn >= max)
            {
                RaiseQuit(world);
                return Finish(world);
            }
        }
    }

    private void DrawFrame(World world, Viewport viewport)
    {
        _drawer!.Draw(world, viewport);
        _painter?.Paint(world, viewport);
    }

    private bool ShouldCapture()
    {
        if (_settings.ScreenshotPath == null || _screenshotTaken) return false;
        if (_settings.ScreenshotFrame is int at) return FramesDrawn == at;
        return _settings.MaxFrames is int max && FramesDrawn >= max;
    }

    /// <summary>Writes the finished picture of this frame, before it is shown.</summary>
    private void Capture(World world)
    {
        _screenshotTaken = true;
        string path = Path.GetFullPath(_settings.ScreenshotPath!);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) world.Log.Info("screenshot of frame " + FramesDrawn + " written to " + path);
            else
            {
                _screenshotFailed = true;
                world.Log.Error("could not write the screenshot to " + path);
            }
        }
        catch (IOException e)
        {
            _screenshotFailed = true;
            world.Log.Error("could not write the screenshot to " + path + ": " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            _screenshotFailed = true;
            world.Log.Error("could not write the screenshot to " + path + ": " + e.Message);
        }
    }

    private int Finish(World world)
    {
        if (_settings.ScreenshotPath != null && !_screenshotTaken)
        {
            world.Log.Error("the screenshot frame " + _settings.ScreenshotFrame + " was never drawn");
            return ExitScreenshotFailed;
        }
        return _screenshotFailed ? ExitScreenshotFailed : ExitOk;
    }

    private void RaiseQuit(World world)
    {
        if (_quitRaised) return;
        _quitRaised = true;
        world.RaiseQuit();
    }

    /// <summary>Minimising pauses the game and restoring resumes it; focus changes are passed on as they come.</summary>
    private void WatchWindow(World world)
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            world.RaisePause(minimised);
        }
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.RaiseFocus(focused);
        }
    }

    /// <summary>
    /// Keys come from the window's queue of presses rather than from their state, so a key let go
    /// within the same frame it went down still counts.
    /// </summary>
    private void ReadKeys(World world)
    {
        _spaceTapped = false;
        int key;
        while ((key = (int)Raylib.GetKeyPressed()) != 0)
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape:
                case KeyboardKey.Backspace:
                    world.Input.QueueBack();
                    break;
                case KeyboardKey.F11:
                    ToggleFullScreen();
                    break;
                case KeyboardKey.Space:
                    _spaceTapped = true;
                    break;
            }
        }
    }

    /// <summary>
    /// The left button, a touch and Space are one finger: it goes down when the first of them does and
    /// up when the last lets go. Space presses where the mouse is when that is over the picture, else
    /// at the middle of the canvas.
    /// </summary>
    private void ReadInput(World world, Viewport viewport)
    {
        var input = world.Input;
        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            input.MovePointer(viewport.WindowToCanvas(mouse));
        }

        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool touch = Raylib.GetTouchPointCount() > 0;
        bool space = Raylib.IsKeyDown(KeyboardKey.Space);
        bool held = mouseDown || touch || space;

        Vector2 at;
        if (touch) at = viewport.WindowToCanvas(Raylib.GetTouchPosition(0));
        else if (mouseDown || viewport.Contains(mouse)) at = viewport.WindowToCanvas(mouse);
        else if (_pointerHeld) at = _pointerCanvas;
        else at = new Vector2(Viewport.ReferenceWidth * 0.5f, Viewport.ReferenceHeight * 0.5f);

        if (held && !_pointerHeld) input.QueuePointerDown(at);
        else if (!held && _pointerHeld) input.QueuePointerUp(at);
        else if (!held && _spaceTapped)
        {
            // Space went down and up between two frames: a tap.
            input.QueuePointerDown(at);
            input.QueuePointerUp(at);
        }
        _pointerHeld = held;
        _pointerCanvas = at;
    }

    /// <summary>Borderless full screen on the current monitor; leaving it brings back the window's old size and place.</summary>
    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            _windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            if (_windowedWidth > 0 && _windowedHeight > 0)
            {
                Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
                Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
            }
        }
    }

    private void OpenAudio(World world)
    {
        _audio = RaylibAudioDevice.TryOpen();
        if (_audio != null)
        {
            world.Audio = _audio;
            return;
        }
        world.Log.Warn("no sound device; playing silently");
        if (world.Audio.IsReal) world.Audio = new SilentAudioDevice();
    }

    private void Shutdown()
    {
        var world = _loop.World;
        _drawer?.Dispose();
        _drawer = null;
        // The painter's fonts live on the graphics card too; free them while the window still exists.
        (_painter as IDisposable)?.Dispose();
        _textures.Dispose();
        if (_audio != null)
        {
            if (ReferenceEquals(world.Audio, _audio)) world.Audio = new SilentAudioDevice();
            _audio.Dispose();
            _audio = null;
        }
        Raylib.CloseWindow();
    }
}
