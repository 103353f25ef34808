using System.Text.Json.Serialization;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>
/// One look of the car catalogue: a body shape and its paint. Read from cars.json by
/// <see cref="CarLooks.Load"/>, which also fills in <see cref="Index"/> and the resolved
/// <see cref="Shape"/>.
/// </summary>
public sealed record CarLook
{
    public static readonly string[] StripeKinds = { "none", "centre", "double", "side", "chequer" };

    public required string Name { get; init; }

    /// <summary>Name of the body shape in the file's shape table.</summary>
    [JsonPropertyName("shape")]
    public required string ShapeName { get; init; }

    /// <summary>The body shape the name stands for; set by the loader.</summary>
    [JsonIgnore]
    public CarShape Shape { get; init; } = null!;

    /// <summary>Position in the catalogue, 0-based; set by the loader.</summary>
    [JsonIgnore]
    public int Index { get; init; }

    public required Rgba Body { get; init; }

    /// <summary>Colour of stripes, cage, wings or cargo box.</summary>
    public Rgba Secondary { get; init; } = Rgba.White;

    /// <summary>"none", "centre", "double", "side" or "chequer" (a taxi's side check).</summary>
    public string Stripes { get; init; } = "none";

    /// <summary>A second colour across the doors and roof line (a two-tone livery); none for plain paint.</summary>
    public Rgba? Doors { get; init; }

    public CarRoof Roof { get; init; } = new();

    /// <summary>Tint of the glass.</summary>
    public Rgba Windows { get; init; } = Rgba.Parse("#1F2C3D");

    public CarLights Lights { get; init; } = new();
    public CarExtras Extras { get; init; } = new();

    /// <summary>A police car: the traffic plays the siren for it, and it carries the red and blue light bar.</summary>
    public bool Police { get; init; }
}
