using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tetherline.Cli;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.game;
using Tetherline.Game.platform;

namespace Tetherline.Bench;

/// <summary>
/// One simulation step of a real run: the whole game scene built from its content, driven by the
/// built-in driver through corners, straight posts and segment placements. Every iteration starts a
/// fresh game and plays it well into the run before measuring, so the road keeps realistic
/// coordinates and every list, pool and text has reached its working size.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: StepsPerIteration)]
public class FullRunBenchmark
{
    public const int StepsPerIteration = 3000;

    private World _world = null!;
    private AutoplayDriver _driver = null!;

    [IterationSetup]
    public void StartRun()
    {
        _world = new World(seed: 3, clock: new ManualClock(new DateTime(2026, 12, 22, 12, 0, 0)));
        new TetherlineScene { Headless = true, Seed = 3 }.Build(_world);
        _driver = new AutoplayDriver();
        // Loading, the begin screen, the tap, and a good stretch of road.
        for (int i = 0; i < 4000; i++) Step();
        if (GameController.gameController!.gameStates != GameState.Play)
            throw new InvalidOperationException("the run is not in play after the warm-up: " + GameController.gameController.gameStates);
    }

    [IterationCleanup]
    public void Report()
    {
        // Shown in the benchmark log: the measured steps were steady play.
        var gc = GameController.gameController!;
        Console.WriteLine($"// run after the iteration: state {gc.gameStates}, corners {gc.stats.corners}, hooks {gc.stats.hooks}, crashes {gc.stats.crashes}, segments {gc.stats.segmentsPlaced}");
    }

    [Benchmark]
    public void SimulationStep() => Step();

    private void Step()
    {
        _driver.BeforeTick(_world, _world.Frame + 1);
        _world.Step();
    }
}
