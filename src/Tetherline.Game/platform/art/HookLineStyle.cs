using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>The rope between car and post: one picture covers 10 units and repeats along the line.</summary>
public sealed record HookLineStyle
{
    /// <summary>Thickness of the rope in world units.</summary>
    public float Width { get; init; } = 0.24f;

    /// <summary>Twists of the rope in one 10-unit repeat.</summary>
    public int Twists { get; init; } = 20;

    public Rgba Light { get; init; } = Rgba.Parse("#F6D776");
    public Rgba Dark { get; init; } = Rgba.Parse("#B9822E");

    internal void Check(string path)
    {
        ArtFile.Within(path, "hookLine width", Width, 0.02f, 2f);
        ArtFile.Within(path, "hookLine twists", Twists, 1, 200);
    }
}
