/*
 * Checks that the DejaVu typefaces and their licence sit in the directory the program loads fonts
 * from by default, that character widths come out in the right proportions, and that requested
 * text sizes become whole pixels. The width test opens the real font files, so it fails together
 * with the shipping test when they are not copied to the output.
 */
using Tetherline.Desktop;

namespace Tetherline.Tests.Desktop;

public class UiFontsTests
{
    [Fact]
    public void TheFontsAndTheirLicenceShipNextToTheProgram()
    {
        foreach (var file in new[] { UiFonts.RegularFile, UiFonts.BoldFile, "LICENSE-DejaVu.txt" })
            Assert.True(File.Exists(Path.Combine(UiFonts.DefaultDirectory, file)), file + " is not copied to the output");
        Assert.Contains("Bitstream", File.ReadAllText(Path.Combine(UiFonts.DefaultDirectory, "LICENSE-DejaVu.txt")));
    }

    [Fact]
    public void MetricsComeFromTheShippedTypefaces()
    {
        using var fonts = new UiFonts(UiFonts.DefaultDirectory);
        var regular = fonts.Metrics(bold: false);
        var bold = fonts.Metrics(bold: true);

        // Sizes are the height from ascender to descender (1.164 em in DejaVu); its W is 0.99 em wide.
        Assert.InRange(regular.Advance('W'), 0.83f, 0.87f);
        // Rules out a fixed-width face, or one fallback width for both letters, since the two
        // advances would then be equal.
        Assert.True(regular.Advance('W') > 2f * regular.Advance('i'));
        Assert.True(bold.Advance('a') > regular.Advance('a'));
        Assert.Equal(regular.Advance('a'), regular.Advance('à'), 3); // accents sit on the base letter's width
        Assert.Equal(regular.Advance('?'), regular.Advance('日'), 3); // no CJK glyphs yet: the fallback's room
        Assert.Equal(4f * regular.Advance(' '), regular.Advance('\t'), 4);
        Assert.Equal(0f, regular.Advance('\r'));
    }

    /// <summary>
    /// 23.4 rounds down and 23.6 rounds up, while 0.5 and 1000 lie outside the range and are held
    /// to its ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f, UiFonts.MinPixelSize)]
    [InlineData(23.4f, 23)]
    [InlineData(23.6f, 24)]
    [InlineData(1000f, UiFonts.MaxPixelSize)]
    public void TextIsDrawnAtWholePixelSizesWithinTheLoadedRange(float pixelSize, int expected) =>
        Assert.Equal(expected, UiFonts.DrawSize(pixelSize));
}
