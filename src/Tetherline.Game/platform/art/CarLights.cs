using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>Lamp colours of a car and the colour of its night beams.</summary>
public sealed record CarLights
{
    public Rgba Head { get; init; } = Rgba.Parse("#FFF6D5");
    public Rgba Tail { get; init; } = Rgba.Parse("#FF3B30");
    public Rgba Beam { get; init; } = Rgba.Parse("#FFE9A8");
}
