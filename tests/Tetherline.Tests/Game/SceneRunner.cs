using System.Numerics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.game;
using Tetherline.Game.platform;
using Tetherline.Game.platform.ads;
using Tetherline.Hosting;

namespace Tetherline.Tests.Game;

/// <summary>The whole game scene from the shipped content, run headless tick by tick with a hand on the input.</summary>
public sealed class SceneRunner
{
    public static readonly Vector2 Centre = new(540f, 960f);

    public SceneRunner(ulong seed = 2, AdFillPolicy? ads = null)
    {
        World = new World(seed, new ManualClock(new DateTime(2026, 12, 22, 12, 0, 0)));
        Scene = new TetherlineScene { Headless = true, Seed = seed, AdFill = ads ?? AdFillPolicy.Always };
        Scene.Build(World);
        Loop = new GameLoop(World);
    }

    public World World { get; }
    public TetherlineScene Scene { get; }
    public GameLoop Loop { get; }
    public GameController Flow => Scene.Flow!;

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Loop.Tick();
    }

    /// <summary>Ticks until the condition holds; fails after the limit.</summary>
    public int Until(Func<bool> done, int limit, string what)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Loop.Tick();
        }
        throw new Xunit.Sdk.XunitException($"{what} did not happen within {limit} ticks (state {Flow.gameStates})");
    }

    public void Down() => World.Input.QueuePointerDown(Centre);

    public void Up() => World.Input.QueuePointerUp(Centre);

    /// <summary>Through loading to the begin screen, then the tap that starts the run.</summary>
    public void StartRun()
    {
        Until(() => Flow.gameStates == GameState.Begin, 400, "the begin screen");
        Steps(10);
        Down();
        Steps(2);
        Up();
        Steps(2);
        Xunit.Assert.Equal(GameState.Play, Flow.gameStates);
    }

    public bool Showing(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;
}
