using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>A small prop beside the road (bush, rock, house, cone, hay bale): its size and three tones.</summary>
public sealed record PropStyle
{
    /// <summary>Width in world units.</summary>
    public required float Size { get; init; }

    public required Rgba Main { get; init; }
    public required Rgba Dark { get; init; }
    public required Rgba Light { get; init; }

    /// <summary>How many different pictures to paint of it.</summary>
    public int Variants { get; init; } = 1;

    public ulong Seed { get; init; } = 1;

    internal void Check(string path, string what)
    {
        ArtFile.Within(path, what + " size", Size, 0.2f, 12f);
        ArtFile.Within(path, what + " variants", Variants, 1, 8);
    }
}
