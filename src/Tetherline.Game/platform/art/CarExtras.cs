namespace Tetherline.Game.platform.art;

/// <summary>Add-ons painted over the body.</summary>
public sealed record CarExtras
{
    public static readonly string[] LightBars = { "none", "police", "amber" };

    /// <summary>A rear wing across the tail.</summary>
    public bool Spoiler { get; init; }

    /// <summary>A roof light bar: "none", "police" (red and blue) or "amber" (a tow truck's).</summary>
    public string LightBar { get; init; } = "none";

    /// <summary>A taxi's lit sign on the roof.</summary>
    public bool RoofSign { get; init; }

    /// <summary>An air scoop on the bonnet.</summary>
    public bool HoodScoop { get; init; }
}
