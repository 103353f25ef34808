using System.Numerics;
using Tetherline.Game.platform.art;

namespace Tetherline.Tests.Game;

public class RoadArtTests
{
    private static GameArt Art => ShippedArt.Art;

    // Grain and stones differ from row to row; a kerb, line or dash out of place differs by far more.
    private const int Tolerance = 60;

    [Fact]
    public void PiecesHaveTheRoadsWorldSize()
    {
        Assert.Equal(new Vector2(7f, 12f), Art.Road.WorldSize);
        Assert.Equal(new Vector2(7f, 7f), Art.Corner.WorldSize);
        Assert.Equal(Art.Road.Image.Width, Art.Corner.Image.Width);
        Assert.Equal(Art.Corner.Image.Width, Art.Corner.Image.Height);
        Assert.Equal(7f, Art.FinishLine.WorldSize.X);
    }

    [Fact]
    public void AStraightPieceTilesAlongItsLength()
    {
        var img = Art.Road.Image;
        var first = ArtPixels.Row(img, 0);
        var last = ArtPixels.Row(img, img.Height - 1);
        Assert.True(ArtPixels.Mismatches(first, last, Tolerance) <= img.Width / 50, "the first and last rows of a straight piece differ");
        // Rows are not all alike: one kerb block in, the kerbs turn white and a dash starts.
        var style = RoadArtFile.Load(ShippedArt.File(GameArt.RoadFile)).Road;
        int whiteRow = (int)((style.PieceLength - style.KerbBlock) / style.PieceLength * img.Height);
        Assert.True(ArtPixels.Mismatches(first, ArtPixels.Row(img, whiteRow), Tolerance) > img.Width / 20);
    }

    [Fact]
    public void TheCornerJoinsAStraightOnBothOpenEdges()
    {
        var corner = Art.Corner.Image;
        var straight = Art.Road.Image;
        int allowed = corner.Width / 50;
        // In through the bottom: the straight below meets the corner's bottom row with its top row.
        var bottomEdge = ArtPixels.Row(corner, corner.Height - 1);
        Assert.True(ArtPixels.Mismatches(bottomEdge, ArtPixels.Row(straight, 0), Tolerance) <= allowed, "the corner's bottom edge does not meet a straight");
        // Out through the right: a straight turned a quarter clockwise meets it with its bottom row,
        // whose left end lies at the corner's top.
        var rightEdge = ArtPixels.Column(corner, corner.Width - 1);
        Assert.True(ArtPixels.Mismatches(rightEdge, ArtPixels.Row(straight, straight.Height - 1), Tolerance) <= allowed, "the corner's right edge does not meet a straight");
        // The closed sides are kerb, not road.
        Assert.True(ArtPixels.Mismatches(ArtPixels.Row(corner, 0), ArtPixels.Row(straight, 0), Tolerance) > corner.Width / 2);
    }

    [Fact]
    public void TheVergeTilesBothWays()
    {
        var img = Art.Verge.Image;
        double seamRows = MeanStep(ArtPixels.Row(img, 0), ArtPixels.Row(img, img.Height - 1));
        double seamColumns = MeanStep(ArtPixels.Column(img, 0), ArtPixels.Column(img, img.Width - 1));
        double inside = 0;
        for (int y = 1; y < img.Height; y++) inside += MeanStep(ArtPixels.Row(img, y - 1), ArtPixels.Row(img, y));
        inside /= img.Height - 1;
        Assert.True(seamRows < inside * 1.5, $"the verge's top and bottom differ by {seamRows:F1}, rows inside by {inside:F1}");
        Assert.True(seamColumns < inside * 1.5, $"the verge's left and right differ by {seamColumns:F1}, rows inside by {inside:F1}");
    }

    private static double MeanStep(List<(byte R, byte G, byte B, byte A)> a, List<(byte R, byte G, byte B, byte A)> b)
    {
        double sum = 0;
        for (int i = 0; i < a.Count; i++) sum += Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B);
        return sum / (3.0 * a.Count);
    }

    [Fact]
    public void SceneryComesInSeveralKindsAllPainted()
    {
        Assert.True(Art.Trees.Count >= 2);
        Assert.True(Art.Bushes.Count >= 1 && Art.Rocks.Count >= 1);
        var all = Art.Trees.Concat(Art.Bushes).Concat(Art.Rocks).Append(Art.House).Append(Art.Cone).Append(Art.HayBale);
        foreach (var sprite in all)
        {
            int solid = ArtPixels.Count(sprite.Image, 0, sprite.Image.Height, p => p.A > 250);
            Assert.True(solid > sprite.Image.Width * sprite.Image.Height / 8, $"{sprite.Name} is mostly empty");
            // Props stand free: the border of the picture is clear.
            Assert.True(ArtPixels.Row(sprite.Image, 0).All(p => p.A < 8), $"{sprite.Name} touches its top edge");
        }
    }
}
