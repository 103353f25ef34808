/*
 * Checks the painted posts, hook line, gem and sparkle by measuring their pixels. The sprites come
 * from the shared ShippedArt.Art, and most checks compare mean colour, coverage or brightness
 * against a margin, so small changes to the painting still pass. The helpers at the end turn
 * pixels into those measures.
 */
using Tetherline.Game.platform.art;

namespace Tetherline.Tests.Game;

public class PostArtTests
{
    private static GameArt Art => ShippedArt.Art;

    [Fact]
    public void FreeAndHookedPostsDifferClearlyInTheSameFrame()
    {
        var free = Art.Posts.NonHook;
        var hooked = Art.Posts.OnHook;
        // With equal size and pivot, a post can change sprite without appearing to move or grow.
        Assert.Equal(free.WorldSize, hooked.WorldSize);
        Assert.Equal(free.Pivot, hooked.Pivot);
        Assert.True(ArtPixels.MeanDifferenceAtGameSize(free.Image, hooked.Image) > 40);
        // Hooked is warm and glows past the bollard; free is cool and ends at it.
        var (fr, _, fb) = MeanColour(free.Image);
        var (hr, _, hb) = MeanColour(hooked.Image);
        Assert.True(fb > fr, "the free post should read blue and white");
        Assert.True(hr > hb + 60, "the hooked post should read yellow and orange");
        Assert.True(Covered(hooked.Image) > Covered(free.Image) * 1.3, "the hooked post should glow beyond the bollard");
    }

    [Fact]
    public void TheHookLineCoversTenUnitsAndRepeatsSeamlessly()
    {
        var line = Art.HookLine;
        Assert.Equal(PostArtist.HookLineRepeat, line.WorldSize.X);
        var img = line.Image;
        var first = ArtPixels.Column(img, 0);
        var last = ArtPixels.Column(img, img.Width - 1);
        Assert.True(ArtPixels.Mismatches(first, last, 80) <= 1, "the rope does not join its own ends");
        // One repeat holds the configured number of twists: count dark-to-light steps along its middle.
        int twists = 0;
        // Starting from the last column treats the image as a loop, so a light patch that runs
        // across the seam is not counted as a new twist at column 0.
        bool light = IsLight(ArtPixels.At(img, img.Width - 1, img.Height / 2));
        for (int x = 0; x < img.Width; x++)
        {
            bool now = IsLight(ArtPixels.At(img, x, img.Height / 2));
            if (now && !light) twists++;
            light = now;
        }
        Assert.Equal(PostArtFile.Load(ShippedArt.File(GameArt.PostsFile)).HookLine.Twists, twists);
    }

    /// <summary>
    /// The three channels must add up to more than 570, an average above 190.
    /// </summary>
    private static bool IsLight((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B > 3 * 190;

    [Fact]
    public void TheGemIsCyan()
    {
        var (r, g, b) = MeanColour(Art.Gem.Image);
        Assert.True(b > r + 60 && g > r + 40, $"the gem reads ({r:F0}, {g:F0}, {b:F0})");
    }

    [Fact]
    public void TheSparkleIsABrightStarFadingOut()
    {
        var img = Art.Sparkle.Image;
        var centre = ArtPixels.At(img, img.Width / 2, img.Height / 2);
        Assert.True(centre.A > 240 && centre.R > 240);
        Assert.True(ArtPixels.At(img, 0, 0).A < 8);
        // Points reach further along the axes than along the diagonals.
        int q = img.Width / 8;
        // In a square image 8q wide, the axis point lies 3q from the centre and the diagonal one
        // about 2.8q, yet the farther one must be more opaque.
        Assert.True(ArtPixels.At(img, img.Width / 2, q).A > ArtPixels.At(img, 2 * q, 2 * q).A + 60);
    }

    private static (double R, double G, double B) MeanColour(Tetherline.Engine.Rendering.PixelImage img)
    {
        double r = 0, g = 0, b = 0, w = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            double a = img.Pixels[i + 3] / 255.0;
            // Weighting by alpha keeps transparent pixels out of the mean. A fully transparent
            // image would give 0 / 0, and the NaN would fail the comparisons.
            r += img.Pixels[i] * a; g += img.Pixels[i + 1] * a; b += img.Pixels[i + 2] * a; w += a;
        }
        return (r / w, g / w, b / w);
    }

    private static int Covered(Tetherline.Engine.Rendering.PixelImage img) => ArtPixels.Count(img, 0, img.Height, p => p.A > 40);
}
