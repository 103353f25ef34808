/*
 * Draws simple shapes on small canvases and reads single alpha values back to pin the canvas
 * geometry. World y runs up while image rows run down, so a pixel row is (top - y) times the
 * pixels per unit. The tests cover that mapping, wrapping along x, soft edges and the combining of
 * shapes.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Game.platform.art;

namespace Tetherline.Tests.Game;

public class ArtCanvasTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last: on a 40-wide image, pixel (3,
    /// 3) has its alpha at (3 * 40 + 3) * 4 + 3 = 495.
    /// </summary>
    private static byte Alpha(ArtCanvas c, int x, int y) => c.Image.Pixels[(y * c.Image.Width + x) * 4 + 3];

    [Fact]
    public void WorldUnitsRunUpAndRightFromTheOrigin()
    {
        var c = new ArtCanvas(new Vector2(4f, 2f), 10f, Vector2.Zero);
        Assert.Equal(40, c.Image.Width);
        Assert.Equal(20, c.Image.Height);
        // A dot near the top-left corner of the world rectangle lands in the image's top-left corner.
        c.Fill(ArtShape.Circle(new Vector2(0.3f, 1.7f), 0.2f), Rgba.White);
        Assert.Equal(255, Alpha(c, 3, 3));
        // Row 16 is where the dot would show if y were not flipped, and column 36 below is where
        // it would show if x were mirrored.
        Assert.Equal(0, Alpha(c, 3, 16));
        Assert.Equal(0, Alpha(c, 36, 3));
    }

    [Fact]
    public void AShapeCrossingAWrappedEdgeComesBackOnTheOtherSide()
    {
        var wrapped = new ArtCanvas(new Vector2(4f, 4f), 10f, Vector2.Zero) { WrapX = true };
        var plain = new ArtCanvas(new Vector2(4f, 4f), 10f, Vector2.Zero);
        var dot = ArtShape.Circle(new Vector2(3.9f, 2f), 0.5f);
        wrapped.Fill(dot, Rgba.White);
        plain.Fill(dot, Rgba.White);
        // The dot reaches x = 4.4, which is 0.4 past the edge, so its wrapped part covers about
        // columns 0 to 3.
        Assert.Equal(255, Alpha(wrapped, 2, 20));
        Assert.Equal(0, Alpha(plain, 2, 20));
        // Not wrapped along y.
        wrapped.Fill(ArtShape.Circle(new Vector2(2f, 3.9f), 0.5f), Rgba.White);
        // Wrapped along y, the dot would reach up to y = 0.4 and cover row 38, which lies near y =
        // 0.15.
        Assert.Equal(0, Alpha(wrapped, 20, 38));
    }

    [Fact]
    public void SoftnessSpreadsTheEdgeOverItsWidth()
    {
        var sharp = ArtCanvas.Centred(new Vector2(4f, 4f), 20f);
        var soft = ArtCanvas.Centred(new Vector2(4f, 4f), 20f);
        var disc = ArtShape.Circle(Vector2.Zero, 1f);
        sharp.Fill(disc, Rgba.White);
        soft.Fill(disc, Rgba.White, 1f);
        // Counts graded pixels on the middle row, which crosses the disc's edge twice, so the
        // ranges below span both sides.
        int PartlyCovered(ArtCanvas c)
        {
            int n = 0;
            for (int x = 0; x < c.Image.Width; x++) { byte a = Alpha(c, x, c.Image.Height / 2); if (a is > 0 and < 255) n++; }
            return n;
        }
        Assert.InRange(PartlyCovered(sharp), 1, 4);
        // A unit of softness at 20 px a unit: about 20 graded pixels on each side.
        Assert.InRange(PartlyCovered(soft), 36, 44);
    }

    [Fact]
    public void ShapesCombine()
    {
        var c = ArtCanvas.Centred(new Vector2(4f, 4f), 10f);
        var left = ArtShape.Rect(-1.5f, -1f, 0.5f, 1f);
        var right = ArtShape.Rect(-0.5f, -1f, 1.5f, 1f);
        // The calls apply from left to right: the overlap x -0.5 to 0.5, then the dot, then the
        // hole. Pixel 17 is near x = -0.25, just outside the hole's radius of 0.2.
        c.Fill(left.Intersect(right).Union(ArtShape.Circle(new Vector2(0f, 1.6f), 0.2f)).Subtract(ArtShape.Circle(Vector2.Zero, 0.2f)), Rgba.White);
        Assert.Equal(255, Alpha(c, 17, 20)); // inside both rectangles
        Assert.Equal(0, Alpha(c, 8, 20));   // in the left one only
        Assert.Equal(0, Alpha(c, 20, 20));  // the hole
        Assert.Equal(255, Alpha(c, 20, 4)); // the added dot
    }
}
