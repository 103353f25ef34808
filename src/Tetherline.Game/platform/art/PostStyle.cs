using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>The hook post in its two looks, free (a white and blue bollard) and hooked (glowing), and the corner chevron.</summary>
public sealed record PostStyle
{
    /// <summary>Diameter of the bollard in world units.</summary>
    public float Size { get; init; } = 1.1f;

    /// <summary>World size of both post pictures; the hooked glow fills it.</summary>
    public float Frame { get; init; } = 2f;

    public Rgba IdleBody { get; init; } = Rgba.Parse("#F4F6F8");
    public Rgba IdleRing { get; init; } = Rgba.Parse("#2F7BE0");
    public Rgba HookedBody { get; init; } = Rgba.Parse("#FFD34D");
    public Rgba HookedRing { get; init; } = Rgba.Parse("#FF8A00");
    public Rgba Glow { get; init; } = Rgba.Parse("#FFC233");

    public float ChevronSize { get; init; } = 1f;
    public Rgba Chevron { get; init; } = Rgba.Parse("#FFD23F");
    public Rgba ChevronPlate { get; init; } = Rgba.Parse("#26282E");

    internal void Check(string path)
    {
        ArtFile.Within(path, "post size", Size, 0.2f, 4f);
        ArtFile.Within(path, "post frame", Frame, Size, 4f * Size);
        ArtFile.Within(path, "post chevronSize", ChevronSize, 0.2f, 4f);
    }
}
