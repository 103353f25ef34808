using Tetherline.Desktop;

namespace Tetherline.Tests.Desktop;

public class TextureBleedTests
{
    [Fact]
    public void EmptyPixelsTakeTheirVisibleNeighboursColourAndStayTransparent()
    {
        // Red, empty, half-visible blue; an empty row below.
        byte[] src =
        {
            255, 0, 0, 255,   0, 0, 0, 0,   0, 0, 255, 128,
            0, 0, 0, 0,       0, 0, 0, 0,   0, 0, 0, 0,
        };
        var dst = new byte[src.Length];
        TextureBleed.Apply(src, dst, 3, 2);

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, dst[0..4]);
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, dst[4..8]);
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, dst[8..12]);
        // The row below takes the colours it touches diagonally too.
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, dst[12..16]);
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, dst[16..20]);
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, dst[20..24]);
    }
}
