/*
 * Paints shapes into small in-memory images and reads single pixels back to check coverage, soft
 * edges and blending. One theory runs every listed shape through the same three sample points,
 * with the ring as the exception because its centre is a hole. The remaining tests look at one rim
 * and one blended pixel.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;

namespace Tetherline.Tests.Engine;

public class ImagePainterTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last: (16, 16) in a 32 wide image
    /// is byte (16 * 32 + 16) * 4 + 3 = 2115.
    /// </summary>
    private static byte Alpha(PixelImage img, int x, int y) => img.Pixels[(y * img.Width + x) * 4 + 3];

    /// <summary>
    /// Each shape is placed around (16, 16) and stays away from the corners, so the same sample
    /// points fit them all. The polygon appears in both windings because either must fill.
    /// </summary>
    public static TheoryData<string, Action<ImagePainter>> Shapes => new()
    {
        { "rounded rect", p => p.FillRoundedRect(8, 8, 16, 16, 4, Rgba.White) },
        { "circle", p => p.FillCircle(16, 16, 8, Rgba.White) },
        { "ellipse", p => p.FillEllipse(16, 16, 9, 7, Rgba.White) },
        { "ring", p => p.FillRing(16, 16, 5, 9, Rgba.White) },
        { "line", p => p.Line(6, 16, 26, 16, 6, Rgba.White) },
        { "clockwise polygon", p => p.FillPolygon(new[] { new Vector2(8, 8), new Vector2(24, 8), new Vector2(24, 24), new Vector2(8, 24) }, Rgba.White) },
        { "counter-clockwise polygon", p => p.FillPolygon(new[] { new Vector2(8, 8), new Vector2(8, 24), new Vector2(24, 24), new Vector2(24, 8) }, Rgba.White) },
        { "distance function", p => p.FillShape(4, 4, 24, 24, Rgba.White, q => Vector2.Distance(q, new Vector2(16, 16)) - 9f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesCoverTheirInsideAndLeaveTheOutsideClear(string name, Action<ImagePainter> paint)
    {
        var img = new PixelImage(32, 32);
        paint(new ImagePainter(img));
        bool ring = name == "ring";
        Assert.Equal(ring ? 0 : 255, Alpha(img, 16, 16));
        Assert.Equal(0, Alpha(img, 1, 1));
        Assert.Equal(0, Alpha(img, 30, 30));
        Assert.True(img.Version > 0, "painting must mark the image changed");
    }

    [Fact]
    public void EdgesAreAntiAliased()
    {
        var img = new PixelImage(32, 32);
        new ImagePainter(img).FillCircle(16, 16, 10.5f, Rgba.White);
        // Somewhere along the rim a pixel is only partly covered.
        bool partial = false;
        // The rim crosses this row near x = 5.5 and x = 26.5, partway through a pixel.
        for (int x = 0; x < 32; x++) { byte a = Alpha(img, x, 16); partial |= a > 0 && a < 255; }
        Assert.True(partial);
    }

    [Fact]
    public void HalfTransparentPaintBlendsOverWhatIsThere()
    {
        var img = new PixelImage(4, 4);
        var p = new ImagePainter(img);
        p.Clear(new Rgba(1, 0, 0, 1));
        p.FillRect(0, 0, 4, 4, new Rgba(0, 0, 1, 0.5f));
        var px = img.Pixels;
        // Half of 255 is 127.5, so the range leaves room for rounding either way.
        Assert.InRange(px[0], 126, 129);
        Assert.Equal(0, px[1]);
        Assert.InRange(px[2], 126, 129);
        Assert.Equal(255, px[3]);
    }
}
