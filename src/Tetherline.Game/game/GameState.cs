namespace Tetherline.Game.game;

/// <summary>The states of the game flow; compared as integers, so Begin is 0.</summary>
public enum GameState
{
    Begin = 0,
    Play = 1,
    Die = 2,
    /// <summary>Defined; the flow never enters it.</summary>
    GameOver = 3,
    Pause = 4,
    Wait = 5,
    Loading = 6,
}
