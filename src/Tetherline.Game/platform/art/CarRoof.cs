using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>The top of a car: its own colour (or the body's), a glass sunroof, an open top, a rack.</summary>
public sealed record CarRoof
{
    /// <summary>Roof colour; none paints it in a lighter shade of the body.</summary>
    public Rgba? Colour { get; init; }

    public bool Sunroof { get; init; }

    /// <summary>An open top: seats and a steering wheel instead of a roof.</summary>
    public bool Convertible { get; init; }

    /// <summary>Colour of the seats and floor of an open top.</summary>
    public Rgba Interior { get; init; } = Rgba.Parse("#3B3532");

    /// <summary>Two roof rails with cross bars.</summary>
    public bool Rack { get; init; }
}
