using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>One kind of tree seen from above: "round" (a leafy crown), "pine" or "palm".</summary>
public sealed record TreeStyle
{
    public static readonly string[] Kinds = { "round", "pine", "palm" };

    public required string Kind { get; init; }

    /// <summary>Crown diameter in world units.</summary>
    public float Size { get; init; } = 3.5f;

    public required Rgba Leaf { get; init; }
    public required Rgba Dark { get; init; }
    public required Rgba Light { get; init; }

    /// <summary>Picks the crown's irregular outline.</summary>
    public ulong Seed { get; init; } = 1;

    internal void Check(string path, int index)
    {
        ArtFile.OneOf(path, $"tree {index} kind", Kind, Kinds);
        ArtFile.Within(path, $"tree {index} size", Size, 0.5f, 12f);
    }
}
