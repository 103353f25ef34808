using BenchmarkDotNet.Attributes;
using Tetherline.Cli;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.game;
using Tetherline.Game.platform;
using Tetherline.Hosting;

namespace Tetherline.Bench;

/// <summary>
/// One simulation step of a real run: the whole game scene built from its content, driven by the
/// built-in driver through corners, straight posts and segment placements. Measured after the run
/// is well under way, so every list, pool and text has reached its working size.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FullRunBenchmark
{
    private GameLoop _loop = null!;
    private AutoplayDriver _driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(seed: 3, clock: new ManualClock(new DateTime(2026, 12, 22, 12, 0, 0)));
        var scene = new TetherlineScene { Headless = true, Seed = 3 };
        scene.Build(world);
        _loop = new GameLoop(world);
        _driver = new AutoplayDriver();
        _loop.AddDriver(_driver);
        // Loading, the begin screen, the tap, and a good stretch of road.
        for (int i = 0; i < 3000; i++) _loop.Tick();
        if (GameController.gameController!.gameStates != GameState.Play)
            throw new InvalidOperationException("the run is not in play after the warm-up: " + GameController.gameController.gameStates);
    }

    [Benchmark]
    public void SimulationStep()
    {
        var world = _loop.World;
        _driver.BeforeTick(world, world.Frame + 1);
        world.Step();
    }
}
