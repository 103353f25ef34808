using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>Colour steps the painters use for outlines, shading and highlights.</summary>
public static class ArtColour
{
    /// <summary>Darker toward black by the amount (0..1), alpha kept.</summary>
    public static Rgba Darker(Rgba c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>Lighter toward white by the amount (0..1), alpha kept.</summary>
    public static Rgba Lighter(Rgba c, float amount) => new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    public static Rgba Mix(Rgba a, Rgba b, float t) => GameMath.Lerp(a, b, t);

    /// <summary>Perceived brightness 0..1, to pick a contrasting detail colour.</summary>
    public static float Brightness(Rgba c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
