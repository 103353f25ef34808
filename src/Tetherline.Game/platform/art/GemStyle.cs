using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>The gem picked up on the road, and the sparkle particle that flies off it.</summary>
public sealed record GemStyle
{
    public float Size { get; init; } = 1f;
    public Rgba Light { get; init; } = Rgba.Parse("#B5F6FF");
    public Rgba Mid { get; init; } = Rgba.Parse("#3FD4F2");
    public Rgba Dark { get; init; } = Rgba.Parse("#148DB8");
    public float SparkleSize { get; init; } = 0.6f;
    public Rgba Sparkle { get; init; } = Rgba.White;

    internal void Check(string path)
    {
        ArtFile.Within(path, "gem size", Size, 0.2f, 4f);
        ArtFile.Within(path, "gem sparkleSize", SparkleSize, 0.05f, 4f);
    }
}
