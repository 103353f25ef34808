using Tetherline.Hosting;

namespace Tetherline.Headless;

/// <summary>
/// Runs the same loop as the window, tick by tick and as fast as the machine allows, with no window
/// and no sound device. Without a frame limit it runs until interrupted (Ctrl+C).
/// </summary>
public sealed class HeadlessHost
{
    private readonly GameLoop _loop;
    private readonly long? _frames;
    private volatile bool _interrupted;

    public HeadlessHost(GameLoop loop, long? frames)
    {
        _loop = loop;
        _frames = frames;
    }

    public int Run()
    {
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; _interrupted = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            while (!_interrupted && (_frames == null || _loop.World.Frame < _frames)) _loop.Tick();
            _loop.World.RaiseQuit();
            return 0;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }
}
