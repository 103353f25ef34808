using System.Numerics;

namespace Tetherline.Engine.Rendering;

/// <summary>
/// Covers the whole view with its colour, alpha included (the night tint). It draws at its
/// sorting order among the scene, so whatever sorts above it stays untinted.
/// </summary>
public sealed class ScreenOverlay : Renderer
{
    /// <summary>Its bounds are the whole plane: it is always in view.</summary>
    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.NegativeInfinity);
        max = new Vector2(float.PositiveInfinity);
    }
}
