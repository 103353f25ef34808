namespace Tetherline.Game.platform.art;

/// <summary>The contents of road.json: road pieces, verge, finish line and scenery.</summary>
public sealed record RoadArtFile
{
    /// <summary>Resolution of the road and scenery pictures.</summary>
    public float PixelsPerUnit { get; init; } = 32f;

    public RoadStyle Road { get; init; } = new();
    public VergeStyle Verge { get; init; } = new();
    public FinishLineStyle FinishLine { get; init; } = new();
    public required SceneryStyle Scenery { get; init; }

    public static RoadArtFile Load(string path)
    {
        var file = ArtFile.Read<RoadArtFile>(path);
        ArtFile.Within(path, "pixelsPerUnit", file.PixelsPerUnit, 4f, 128f);
        file.Road.Check(path);
        file.Verge.Check(path);
        file.FinishLine.Check(path);
        file.Scenery.Check(path);
        return file;
    }
}
