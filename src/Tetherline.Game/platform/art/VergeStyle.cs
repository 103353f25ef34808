using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>The grass tile beside the road: a square that repeats both ways.</summary>
public sealed record VergeStyle
{
    public float Size { get; init; } = 8f;
    public Rgba Grass { get; init; } = Rgba.Parse("#5DAA47");
    public Rgba Light { get; init; } = Rgba.Parse("#6DBB52");
    public Rgba Dark { get; init; } = Rgba.Parse("#4C9439");
    public Rgba Flower { get; init; } = Rgba.Parse("#FFF4C2");

    /// <summary>Grass tufts per square unit.</summary>
    public float Tufts { get; init; } = 6f;

    /// <summary>Flowers per square unit.</summary>
    public float Flowers { get; init; } = 0.3f;

    public float Grain { get; init; } = 0.025f;

    internal void Check(string path)
    {
        ArtFile.Positive(path, "verge size", Size);
        ArtFile.Within(path, "verge tufts", Tufts, 0f, 100f);
        ArtFile.Within(path, "verge flowers", Flowers, 0f, 20f);
        ArtFile.Within(path, "verge grain", Grain, 0f, 0.5f);
    }
}
