/*
 * Checks how the --ads text becomes an AdFillPolicy, directly through Parse and by way of the
 * command line options. Accepted text must survive a round trip through ToString, and refused text
 * must give the same message on both routes.
 */
using Tetherline.Cli;
using Tetherline.Game.platform.ads;

namespace Tetherline.Tests.Game;

public class AdsFillPolicyTests
{
    [Theory]
    [InlineData("always", AdFillKind.Always, 1.0, "always")]
    [InlineData("NEVER", AdFillKind.Never, 0.0, "never")]
    [InlineData(" never ", AdFillKind.Never, 0.0, "never")]
    [InlineData("rate=0", AdFillKind.Rate, 0.0, "rate=0")]
    [InlineData("rate=1", AdFillKind.Rate, 1.0, "rate=1")]
    [InlineData("rate=0.25", AdFillKind.Rate, 0.25, "rate=0.25")]
    [InlineData("rate=.5", AdFillKind.Rate, 0.5, "rate=0.5")]
    [InlineData("Rate=1.000", AdFillKind.Rate, 1.0, "rate=1")]
    public void TheCommandLineFormsParse(string text, AdFillKind kind, double rate, string canonical)
    {
        var p = AdFillPolicy.Parse(text);

        Assert.Equal(kind, p.Kind);
        Assert.Equal(rate, p.Rate);
        Assert.Equal(canonical, p.ToString());
        // The canonical text must parse back to an equal policy: "Rate=1.000" prints as "rate=1",
        // which is still a Rate and not Always.
        Assert.Equal(p, AdFillPolicy.Parse(p.ToString()));
    }

    /// <summary>
    /// Numbers must be plain decimals with a point, from 0 to 1; a comma, an exponent and NaN are
    /// refused, and so is a value after "always".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("sometimes")]
    [InlineData("rate")]
    [InlineData("rate=")]
    [InlineData("rate=1.5")]
    [InlineData("rate=-0.1")]
    [InlineData("rate=0,5")]
    [InlineData("rate=NaN")]
    [InlineData("rate=1e-1")]
    [InlineData("always=1")]
    public void OtherFormsAreRefusedWithOneClearLine(string text)
    {
        string expected = $"--ads needs always, never or rate=P with P from 0 to 1, got '{text}'";

        Assert.Equal(expected, Assert.Throws<FormatException>(() => AdFillPolicy.Parse(text)).Message);
        // Options turns the FormatException into a UsageException and keeps its message.
        Assert.Equal(expected, Assert.Throws<UsageException>(() => Options.Parse(new[] { "--ads", text })).Message);
    }

    [Fact]
    public void TheCommandLineDefaultsToAlwaysAndTakesAPolicy()
    {
        Assert.Equal(AdFillPolicy.Always, Options.Parse(Array.Empty<string>()).AdFill);
        // A policy nobody has set equals Always, so a default value fills every load.
        Assert.Equal(AdFillPolicy.Always, default(AdFillPolicy));
        Assert.Equal(AdFillPolicy.FillRate(0.3), Options.Parse(new[] { "--ads", "rate=0.3", "--seed", "4" }).AdFill);
        Assert.Equal(AdFillPolicy.Never, Options.Parse(new[] { "--headless", "--ads", "never" }).AdFill);
        // A bad rate given in code is an argument error, unlike bad text, which is a format error.
        Assert.Throws<ArgumentOutOfRangeException>(() => AdFillPolicy.FillRate(1.01));
    }
}
