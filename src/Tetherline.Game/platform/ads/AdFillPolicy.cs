using System.Globalization;

namespace Tetherline.Game.platform.ads;

/// <summary>
/// Whether loads of the stand-in ad network fill, as given on the command line:
/// "always" (the default), "never", or "rate=P" with P from 0 to 1.
/// </summary>
public readonly struct AdFillPolicy : IEquatable<AdFillPolicy>
{
    private const string RatePrefix = "rate=";

    private readonly double _rate;

    private AdFillPolicy(AdFillKind kind, double rate)
    {
        Kind = kind;
        _rate = rate;
    }

    public static AdFillPolicy Always => new(AdFillKind.Always, 1.0);
    public static AdFillPolicy Never => new(AdFillKind.Never, 0.0);

    public AdFillKind Kind { get; }

    /// <summary>Chance that one load fills (1 for always, 0 for never).</summary>
    // default(AdFillPolicy) is "always", whatever its stored rate.
    public double Rate => Kind == AdFillKind.Always ? 1.0 : _rate;

    /// <summary>A policy that fills each load with probability <paramref name="p"/>.</summary>
    public static AdFillPolicy FillRate(double p)
    {
        if (!(p >= 0.0 && p <= 1.0)) throw new ArgumentOutOfRangeException(nameof(p), p, "a fill rate lies from 0 to 1");
        return new AdFillPolicy(AdFillKind.Rate, p);
    }

    public static bool TryParse(string? text, out AdFillPolicy policy, out string error)
    {
        policy = Always;
        error = "";
        string t = text?.Trim() ?? "";
        if (t.Equals("always", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("never", StringComparison.OrdinalIgnoreCase))
        {
            policy = Never;
            return true;
        }
        if (t.StartsWith(RatePrefix, StringComparison.OrdinalIgnoreCase)
            && double.TryParse(t.AsSpan(RatePrefix.Length), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double p)
            && p >= 0.0 && p <= 1.0)
        {
            policy = FillRate(p);
            return true;
        }
        error = $"--ads needs always, never or rate=P with P from 0 to 1, got '{text}'";
        return false;
    }

    /// <summary>Parses the command-line form; a bad one throws <see cref="FormatException"/> with one clear line.</summary>
    public static AdFillPolicy Parse(string? text) =>
        TryParse(text, out var policy, out string error) ? policy : throw new FormatException(error);

    public override string ToString() => Kind switch
    {
        AdFillKind.Never => "never",
        AdFillKind.Rate => RatePrefix + Rate.ToString("R", CultureInfo.InvariantCulture),
        _ => "always",
    };

    public bool Equals(AdFillPolicy other) => Kind == other.Kind && Rate.Equals(other.Rate);
    public override bool Equals(object? obj) => obj is AdFillPolicy other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Kind, Rate);
    public static bool operator ==(AdFillPolicy a, AdFillPolicy b) => a.Equals(b);
    public static bool operator !=(AdFillPolicy a, AdFillPolicy b) => !a.Equals(b);
}
