using System.Diagnostics;
using Tetherline.Engine.Scene;

namespace Tetherline.Hosting;

/// <summary>
/// The loop both hosts share: fixed ticks of 1/60 s, each preceded by the drivers and measured.
/// The window host calls <see cref="Advance"/> with the real time that passed; the headless host
/// calls <see cref="Tick"/> directly, so both play exactly the same game.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Most ticks caught up in one frame, so a stall does not turn into a long fast-forward.</summary>
    public const int MaxCatchUpTicks = 5;

    private readonly List<IFrameDriver> _drivers = new();
    private double _accumulator;

    public GameLoop(World world) => World = world;

    public World World { get; }
    public FrameStats Stats { get; } = new();

    public void AddDriver(IFrameDriver driver) => _drivers.Add(driver);

    /// <summary>Runs one tick with the drivers before it, and records its cost.</summary>
    public void Tick()
    {
        long frame = World.Frame + 1;
        for (int i = 0; i < _drivers.Count; i++) _drivers[i].BeforeTick(World, frame);
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        World.Step();
        long t1 = Stopwatch.GetTimestamp();
        long allocAfter = GC.GetAllocatedBytesForCurrentThread();
        Stats.Add((t1 - t0) * 1_000_000.0 / Stopwatch.Frequency, allocAfter - allocBefore);
    }

    /// <summary>Adds real time and runs as many whole ticks as it covers; returns how many ran.</summary>
    public int Advance(double realSeconds, Func<bool>? stop = null)
    {
        _accumulator += Math.Max(0, realSeconds);
        int ran = 0;
        while (_accumulator >= World.TickSeconds && ran < MaxCatchUpTicks)
        {
            if (stop != null && stop()) break;
            Tick();
            _accumulator -= World.TickSeconds;
            ran++;
        }
        if (ran == MaxCatchUpTicks) _accumulator = 0;
        return ran;
    }
}
