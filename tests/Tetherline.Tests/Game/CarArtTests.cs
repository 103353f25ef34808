/*
 * Checks the painted cars by measuring their pixels, with no reference pictures stored. Looks and
 * pictures are parallel lists, so index i in CarLooks describes picture i in Cars, and most tests
 * walk both together. ArtPixels does the comparing and counting, and MaxAlpha serves the headlight
 * test. Rows count from the top and cars point up, so a higher row lies nearer the tail. The
 * colour and count limits are tuned to the current art and may need care when the painting
 * changes.
 */
using System.Numerics;
using Tetherline.Engine.Rendering;
using Tetherline.Game.platform.art;

namespace Tetherline.Tests.Game;

public class CarArtTests
{
    private static GameArt Art => ShippedArt.Art;

    /// <summary>
    /// Alpha over 200 leaves out soft edges and glow, and the narrow colour limits leave out
    /// ordinary red or blue paint with noticeable amounts of the other channels.
    /// </summary>
    private static bool PoliceRed((byte R, byte G, byte B, byte A) p) => p.A > 200 && p.R > 230 && p.G < 70 && p.B < 80;
    private static bool PoliceBlue((byte R, byte G, byte B, byte A) p) => p.A > 200 && p.B > 230 && p.R < 80 && p.G < 120;

    [Fact]
    public void TheCatalogueHoldsAtLeast44LooksInOrder()
    {
        Assert.True(Art.CarLooks.Count >= 44, $"only {Art.CarLooks.Count} car looks");
        Assert.Equal(Art.CarLooks.Count, Art.Cars.Count);
        // Index must equal the list position because the other tests, and the police cars at 24
        // and 43, are addressed by it.
        for (int i = 0; i < Art.CarLooks.Count; i++) Assert.Equal(i, Art.CarLooks[i].Index);
    }

    [Fact]
    public void EveryTwoCarsLookClearlyDifferentAtGameSize()
    {
        // A look against itself a shade darker stays under the bar, so passing it means more than a shade apart.
        const double threshold = 20;
        var first = Art.CarLooks[0];
        // Only the body colour changes, by a small step, which gives a sample of two cars that
        // count as too alike. Its difference must stay below the threshold for the threshold to
        // mean anything.
        var shade = new CarArtist().Paint(first with { Body = ArtColour.Darker(first.Body, 0.06f) });
        Assert.True(ArtPixels.MeanDifferenceAtGameSize(Art.Cars[0].Body.Image, shade.Body.Image) < threshold);

        // Keeps the closest pair so that a failure names the two cars to change. The message is
        // built even when the test passes, so at least two cars are needed to replace the -1
        // indices.
        var worst = (d: double.MaxValue, i: -1, j: -1);
        // Starting j at i + 1 visits each pair once and never a car with itself; 44 cars make 44 *
        // 43 / 2 = 946 pairs.
        for (int i = 0; i < Art.Cars.Count; i++)
        for (int j = i + 1; j < Art.Cars.Count; j++)
        {
            double d = ArtPixels.MeanDifferenceAtGameSize(Art.Cars[i].Body.Image, Art.Cars[j].Body.Image);
            if (d < worst.d) worst = (d, i, j);
        }
        Assert.True(worst.d > threshold, $"cars {worst.i} '{Art.CarLooks[worst.i].Name}' and {worst.j} '{Art.CarLooks[worst.j].Name}' differ by only {worst.d:F1}");
    }

    [Theory]
    [InlineData(24)]
    [InlineData(43)]
    public void PoliceCarsSayPoliceAndCarryRedAndBlueLightBars(int index)
    {
        var look = Art.CarLooks[index];
        Assert.True(look.Police);
        Assert.Equal("police", look.Extras.LightBar);
        var img = Art.Cars[index].Body.Image;
        // The bar sits on the roof, in the middle third of the picture; tail lamps are further back.
        int y0 = img.Height / 3, y1 = img.Height * 2 / 3;
        Assert.True(ArtPixels.Count(img, y0, y1, PoliceRed) >= 40, "too few red light-bar pixels");
        Assert.True(ArtPixels.Count(img, y0, y1, PoliceBlue) >= 40, "too few blue light-bar pixels");

        // Repainting the same look without its extras is the control: if the red and blue go away,
        // they came from the light bar and not from the body paint. The flag and the bar are
        // dropped together because a police look without a bar is refused when loaded from file.
        var plain = new CarArtist().Paint(look with { Police = false, Extras = new CarExtras() }).Body.Image;
        Assert.True(ArtPixels.Count(plain, y0, y1, PoliceRed) < 10, "red pixels without a light bar");
        Assert.True(ArtPixels.Count(plain, y0, y1, PoliceBlue) < 10, "blue pixels without a light bar");
    }

    [Fact]
    public void OnlyPoliceCarsAreMarkedPolice()
    {
        for (int i = 0; i < Art.CarLooks.Count; i++)
            Assert.Equal(i == 24 || i == 43, Art.CarLooks[i].Police);
    }

    [Fact]
    public void PaintingIsDeterministicAndTheSameOnThePoolAsInOrder()
    {
        var artist = new CarArtist();
        for (int i = 0; i < Art.CarLooks.Count; i++)
        {
            var again = artist.Paint(Art.CarLooks[i]);
            // Arrays are compared byte by byte, so any randomness or leftover state in the artist
            // would show here, since one artist paints all the looks in turn.
            Assert.Equal(Art.Cars[i].Body.Image.Pixels, again.Body.Image.Pixels);
            Assert.Equal(Art.Cars[i].Headlights.Image.Pixels, again.Headlights.Image.Pixels);
        }
    }

    [Fact]
    public void CarsPointUpWithTheTailLampsAtTheBottom()
    {
        for (int i = 0; i < Art.CarLooks.Count; i++)
        {
            var look = Art.CarLooks[i];
            var img = Art.Cars[i].Body.Image;
            var tail = look.Lights.Tail;
            // Look colours run from 0 to 1 and pixels from 0 to 255, so 0.5 becomes 127. The cast
            // cuts off the fraction, and the tolerance below absorbs such rounding.
            byte tr = (byte)(tail.R * 255), tg = (byte)(tail.G * 255), tb = (byte)(tail.B * 255);
            double sumY = 0;
            int n = 0;
            for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var p = ArtPixels.At(img, x, y);
                // Near-full alpha skips blended edge pixels. Summing the rows of the matches gives
                // their mean row, which tolerates a few stray pixels of the same colour elsewhere.
                if (p.A > 250 && Math.Abs(p.R - tr) < 6 && Math.Abs(p.G - tg) < 6 && Math.Abs(p.B - tb) < 6) { sumY += y; n++; }
            }
            Assert.True(n > 4, $"car {i} shows no tail lamps");
            // In a picture 200 rows high the mean must lie below row 130, in the rear third or so.
            Assert.True(sumY / n > img.Height * 0.65, $"car {i}'s tail lamps are not at the back (row {sumY / n:F0} of {img.Height})");
        }
    }

    [Fact]
    public void EveryCarSharesOneFrameAndCastsASoftShadow()
    {
        for (int i = 0; i < Art.Cars.Count; i++)
        {
            var body = Art.Cars[i].Body;
            Assert.Equal(new Vector2(CarArtist.CanvasWidth, CarArtist.CanvasLength), body.WorldSize);
            // A centred pivot and one world size let any car picture stand in for another without
            // shifting or scaling.
            Assert.Equal(new Vector2(0.5f, 0.5f), body.Pivot);
            Assert.Equal(Art.Cars[0].Body.Image.Width, body.Image.Width);
            // Dark, half-clear pixels round the body are the shadow's soft edge.
            int soft = ArtPixels.Count(body.Image, 0, body.Image.Height, p => p.A is > 10 and < 120 && p.R < 40 && p.G < 40 && p.B < 40);
            Assert.True(soft > 200, $"car {i} has no soft shadow ({soft} pixels)");
        }
    }

    [Fact]
    public void HeadlightBeamsReachAheadOfTheNoseOnly()
    {
        for (int i = 0; i < Art.Cars.Count; i++)
        {
            var beams = Art.Cars[i].Headlights;
            var shape = Art.CarLooks[i].Shape;
            // The pivot at the bottom middle puts the car's centre on the lowest row, so the
            // picture only extends forward from there.
            Assert.Equal(new Vector2(0.5f, 0f), beams.Pivot);
            var img = beams.Image;
            float rowsPerUnit = img.Height / beams.WorldSize.Y;
            // Rows are counted from the top; the car's centre is the bottom row.
            int noseRow = img.Height - (int)(shape.Length / 2f * rowsPerUnit);
            // Adding rows moves towards the tail. The 0.6 unit gap allows for glow around the
            // lamps themselves, and the band ahead covers 1 to 2 units past the nose.
            int behind = MaxAlpha(img, noseRow + (int)(0.6f * rowsPerUnit), img.Height);
            int ahead = MaxAlpha(img, noseRow - (int)(2f * rowsPerUnit), noseRow - (int)(1f * rowsPerUnit));
            Assert.True(behind < 20, $"car {i}'s beams shine backwards (alpha {behind})");
            Assert.True(ahead > 100, $"car {i}'s beams are too faint ahead (alpha {ahead})");
            // The top two rows must be nearly clear, or the beam would end in a visible straight
            // line.
            Assert.True(MaxAlpha(img, 0, 2) < 8, $"car {i}'s beams are cut off at the far edge");
        }
    }

    /// <summary>
    /// Highest alpha in rows y0 up to but not including y1, clipped to the picture. An empty band
    /// gives 0, which passes a "less than" check but fails a "more than" one.
    /// </summary>
    private static int MaxAlpha(PixelImage img, int y0, int y1)
    {
        int max = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(img.Height, y1); y++)
        for (int x = 0; x < img.Width; x++)
            max = Math.Max(max, img.Pixels[(y * img.Width + x) * 4 + 3]);
        return max;
    }
}
