namespace Tetherline.Tests.Game;

/// <summary>Tests that touch the game's process-wide state (the shared game record, the single instances, the analytics sink) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
