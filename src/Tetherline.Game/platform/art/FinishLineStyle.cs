using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>The chequered start and finish stripe laid across the road.</summary>
public sealed record FinishLineStyle
{
    public float Depth { get; init; } = 1f;

    /// <summary>Rows of squares along the road; the squares are Depth / Rows wide.</summary>
    public int Rows { get; init; } = 2;

    public Rgba Light { get; init; } = Rgba.Parse("#F4F4F4");
    public Rgba Dark { get; init; } = Rgba.Parse("#1E1F24");

    internal void Check(string path)
    {
        ArtFile.Positive(path, "finishLine depth", Depth);
        ArtFile.Within(path, "finishLine rows", Rows, 1, 8);
    }
}
