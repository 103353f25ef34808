namespace Tetherline.Game.game;

/// <summary>Counts of what runs have done since the game started, for the report and the built-in driver.</summary>
public sealed class RunStatistics
{
    public int hooks;
    public int corners;
    public int speedSteps;
    public int crashes;
    public int revives;
    public int segmentsPlaced;

    /// <summary>Set at the first crash: the frame, score, corners and speed steps at that moment.</summary>
    public FirstCrash? firstCrash;
}
