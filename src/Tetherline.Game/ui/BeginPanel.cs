using System.Collections;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.game;

namespace Tetherline.Game.ui;

/// <summary>0.1 s after the begin screen first shows, the game is on the begin screen and the day's start-up step runs.</summary>
public sealed class BeginPanel : Behaviour
{
    private static readonly Wait Delay = new(0.1f);

    protected override void Start() => StartRoutine(BeginSoon());

    private IEnumerator BeginSoon()
    {
        yield return Delay;
        var gc = GameController.gameController;
        if (gc == null) yield break;
        gc.gameStates = GameState.Begin;
        gc.sad?.BeginStart();
    }
}
