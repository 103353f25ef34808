namespace Tetherline.Game.world.layout;

/// <summary>A road content file that cannot be used: names the file and the field at fault.</summary>
public sealed class RoadDataException : Exception
{
    public RoadDataException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string Field { get; }
    public string Problem { get; }
}
