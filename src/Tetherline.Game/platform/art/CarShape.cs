namespace Tetherline.Game.platform.art;

/// <summary>
/// The plan of a car body, in world units and fractions of its length. A style picks the drawing:
/// "closed" (saloons, coupés, vans), "pickup" (cab and open bed), "truck" (cab and cargo box),
/// "buggy" (open frame, roll cage) and "formula" (nose cone, wings, open wheels). A formula car has
/// no roof, so it takes no roof paint, light bar, roof sign or spoiler (its wings are part of it).
/// </summary>
public sealed record CarShape
{
    public static readonly string[] Styles = { "closed", "pickup", "truck", "buggy", "formula" };

    public required string Style { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }

    /// <summary>Width at the nose and at the tail as fractions of the full width.</summary>
    public float NoseWidth { get; init; } = 0.9f;
    public float TailWidth { get; init; } = 0.95f;

    /// <summary>Corner radii at the nose and the tail.</summary>
    public float NoseRound { get; init; } = 0.35f;
    public float TailRound { get; init; } = 0.3f;

    /// <summary>Share of the length from the nose to the windscreen.</summary>
    public float Hood { get; init; } = 0.3f;

    /// <summary>Share of the length taken by glass and roof together.</summary>
    public float Cabin { get; init; } = 0.45f;

    /// <summary>How far the wheel arches bulge out of the flanks.</summary>
    public float Arches { get; init; }

    /// <summary>Axle positions as a share of the half length, from the centre.</summary>
    public float Wheelbase { get; init; } = 0.62f;

    public float WheelLength { get; init; } = 0.52f;
    public float WheelWidth { get; init; } = 0.26f;

    /// <summary>How far the tyres stand out of the body at the sides.</summary>
    public float WheelsOut { get; init; } = 0.06f;

    /// <summary>Share of the length taken by a pickup's bed or a truck's cargo box at the rear.</summary>
    public float Bed { get; init; }

    internal void Check(string path, string name)
    {
        string what = $"shape '{name}'";
        ArtFile.OneOf(path, what + " style", Style, Styles);
        ArtFile.Within(path, what + " length", Length, 1.5f, CarArtist.CanvasLength - 0.5f);
        ArtFile.Within(path, what + " width", Width, 0.6f, CarArtist.CanvasWidth - 0.4f);
        ArtFile.Within(path, what + " noseWidth", NoseWidth, 0.2f, 1f);
        ArtFile.Within(path, what + " tailWidth", TailWidth, 0.2f, 1f);
        ArtFile.Within(path, what + " noseRound", NoseRound, 0f, Width / 2f);
        ArtFile.Within(path, what + " tailRound", TailRound, 0f, Width / 2f);
        ArtFile.Within(path, what + " hood", Hood, 0f, 0.8f);
        ArtFile.Within(path, what + " cabin", Cabin, 0.05f, 1f - Hood);
        ArtFile.Within(path, what + " arches", Arches, 0f, 0.3f);
        ArtFile.Within(path, what + " wheelbase", Wheelbase, 0.2f, 1f);
        ArtFile.Positive(path, what + " wheelLength", WheelLength);
        ArtFile.Positive(path, what + " wheelWidth", WheelWidth);
        ArtFile.Within(path, what + " wheelsOut", WheelsOut, 0f, 0.4f);
        ArtFile.Within(path, what + " bed", Bed, 0f, 0.7f);
        if ((Style == "pickup" || Style == "truck") && Bed <= 0f) throw ArtFile.Fail(path, $"{what}: a {Style} needs a bed");
        if (Style == "pickup" && Hood + Cabin + Bed > 1f) throw ArtFile.Fail(path, $"{what}: the bed reaches into the cabin (hood + cabin + bed is above 1)");
    }
}
