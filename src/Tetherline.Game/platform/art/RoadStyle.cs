/*
 * Holds the measurements and colours RoadArtist paints the road from, with defaults for values the
 * art file leaves out. Constructing a style validates nothing; RoadArtFile.Load calls Check after
 * reading. Check tests single values first and the two length ratios last, so the ratios divide by
 * steps that have already been through the positive check.
 */
using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>How the asphalt pieces look: size, surface, kerbs and lane markings, in world units.</summary>
public sealed record RoadStyle
{
    public float Width { get; init; } = 7f;

    /// <summary>Length of a straight piece; a whole number of kerb pairs and dash periods, so pieces join.</summary>
    public float PieceLength { get; init; } = 12f;

    public Rgba Asphalt { get; init; } = Rgba.Parse("#3D4149");
    public Rgba Patch { get; init; } = Rgba.Parse("#474C55");
    public Rgba Stone { get; init; } = Rgba.Parse("#5A606B");
    public Rgba Crack { get; init; } = Rgba.Parse("#2E3137");

    /// <summary>Pixel grain strength, 0..1.</summary>
    public float Grain { get; init; } = 0.03f;

    /// <summary>Little stones per square unit.</summary>
    public float Stones { get; init; } = 10f;

    public float KerbWidth { get; init; } = 0.38f;
    public float KerbBlock { get; init; } = 1f;
    public Rgba KerbRed { get; init; } = Rgba.Parse("#D8403A");
    public Rgba KerbWhite { get; init; } = Rgba.Parse("#F2F2F2");

    /// <summary>From the road's edge to the middle of the solid edge line.</summary>
    public float EdgeLineInset { get; init; } = 0.62f;
    public float EdgeLineWidth { get; init; } = 0.14f;
    public Rgba EdgeLine { get; init; } = Rgba.Parse("#ECECEC");

    public float CentreLineWidth { get; init; } = 0.16f;
    public float DashLength { get; init; } = 1.5f;
    /// <summary>
    /// Straights use this period as it is, but the corner stretches it to fit its arc: at width 7
    /// the arc is about 5.50, giving two periods of 2.75 with dashes scaled to about 1.37.
    /// </summary>
    public float DashPeriod { get; init; } = 3f;
    public Rgba CentreLine { get; init; } = Rgba.Parse("#F5CE42");

    internal void Check(string path)
    {
        ArtFile.Positive(path, "road width", Width);
        ArtFile.Positive(path, "road pieceLength", PieceLength);
        ArtFile.Within(path, "road grain", Grain, 0f, 0.5f);
        ArtFile.Within(path, "road stones", Stones, 0f, 200f);
        ArtFile.Within(path, "road kerbWidth", KerbWidth, 0.05f, Width / 4f);
        ArtFile.Positive(path, "road kerbBlock", KerbBlock);
        // Kerbs are painted over the edge lines, so an inset below KerbWidth would put the line's
        // middle under the kerb.
        ArtFile.Within(path, "road edgeLineInset", EdgeLineInset, KerbWidth, Width / 3f);
        ArtFile.Positive(path, "road edgeLineWidth", EdgeLineWidth);
        ArtFile.Positive(path, "road centreLineWidth", CentreLineWidth);
        ArtFile.Positive(path, "road dashPeriod", DashPeriod);
        ArtFile.Within(path, "road dashLength", DashLength, 0.05f, DashPeriod);
        if (!WholeMultiple(PieceLength, 2f * KerbBlock))
            throw ArtFile.Fail(path, $"road pieceLength {PieceLength} must hold a whole number of red and white kerb pairs ({2f * KerbBlock} long), or the kerbs jump at the joins");
        if (!WholeMultiple(PieceLength, DashPeriod))
            throw ArtFile.Fail(path, $"road pieceLength {PieceLength} must hold a whole number of dash periods ({DashPeriod}), or the centre line jumps at the joins");
    }

    private static bool WholeMultiple(float length, float step)
    {
        // The defaults give 12 / 2 = 6 kerb pairs and 12 / 3 = 4 dash periods; a length of 13
        // gives 6.5 pairs and fails. The tolerance absorbs float error, and the lower bound
        // rejects tiny lengths that round to zero steps.
        float n = length / step;
        return MathF.Abs(n - MathF.Round(n)) < 1e-3f && MathF.Round(n) >= 1f;
    }
}
