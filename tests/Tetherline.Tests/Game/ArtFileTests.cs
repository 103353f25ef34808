/*
 * Loads the shipped art files, then damages copies of them to check that loading fails with a
 * useful message. Each row of BrokenFiles gives a file, a text to find, its replacement and a part
 * of the expected error. The find texts must match the shipped files character for character,
 * spacing and line breaks included, so editing those files can require editing the rows.
 */
using Tetherline.Game.platform.art;
using Tetherline.Tests.Support;

namespace Tetherline.Tests.Game;

public class ArtFileTests
{
    [Fact]
    public void TheShippedFilesLoadFromTheBuildOutput()
    {
        Assert.True(Directory.Exists(GameArt.DefaultFolder), "the art files are not copied next to the game");
        // A lower bound leaves room for more cars, while the road width below is pinned exactly.
        Assert.True(CarLooks.Load(ShippedArt.File(GameArt.CarsFile)).Count >= 44);
        Assert.Equal(7f, RoadArtFile.Load(ShippedArt.File(GameArt.RoadFile)).Road.Width);
        Assert.True(PostArtFile.Load(ShippedArt.File(GameArt.PostsFile)).HookLine.Twists > 0);
    }

    /// <summary>A shipped file with one piece of text swapped, and what the error must say.</summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { GameArt.CarsFile, "\"shape\": \"sedan\",   \"body\": \"#E5483B\"", "\"shape\": \"sedann\",   \"body\": \"#E5483B\"", "shape 'sedann'" },
        { GameArt.CarsFile, "\"body\": \"#E5483B\"", "\"body\": \"#E5483\"", "#E5483" },
        { GameArt.CarsFile, "\"body\": \"#E5483B\"", "\"body\": \"#E5483B\", \"bodyColour\": \"#FFFFFF\"", "bodyColour" },
        { GameArt.CarsFile, "\"stripes\": \"double\"", "\"stripes\": \"triple\"", "'triple'" },
        { GameArt.CarsFile, "\"police\": true, \"extras\": { \"lightBar\": \"police\" }", "\"police\": true", "light bar" },
        { GameArt.CarsFile, "\"name\": \"skylark\"", "\"name\": \"cherry\"", "used twice" },
        { GameArt.CarsFile, "\"cars\": [", "\"cars\": [[", "cars" },
        { GameArt.CarsFile, "\"length\": 3.0, \"width\": 1.6", "\"length\": 9.0, \"width\": 1.6", "length" },
        { GameArt.CarsFile, "\"cabin\": 0.28, \"bed\": 0.4", "\"cabin\": 0.28, \"bed\": 0.6", "into the cabin" },
        { GameArt.CarsFile, "\"stripes\": \"centre\" },\n    { \"name\": \"mint\"", "\"stripes\": \"centre\", \"extras\": { \"spoiler\": true } },\n    { \"name\": \"mint\"", "formula" },
        { GameArt.RoadFile, "\"pieceLength\": 12", "\"pieceLength\": 11", "kerb pairs" },
        { GameArt.RoadFile, "\"dashPeriod\": 3", "\"dashPeriod\": 5", "dash periods" },
        { GameArt.RoadFile, "\"kind\": \"pine\"", "\"kind\": \"oak\"", "'oak'" },
        { GameArt.RoadFile, "\"width\": 7,", "\"width\": -7,", "road width" },
        { GameArt.PostsFile, "\"twists\": 20", "\"twists\": 0", "twists" },
        { GameArt.PostsFile, "\"glow\": \"#FFC233\"", "\"glow\": 12", "colour" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileFailsNamingTheFileAndTheFault(string file, string find, string replace, string expected)
    {
        using var dir = new TempDir();
        // All three files are copied so that the folder is complete and the swapped text is its
        // only fault.
        foreach (var name in new[] { GameArt.CarsFile, GameArt.RoadFile, GameArt.PostsFile })
            File.Copy(ShippedArt.File(name), dir.File(name));
        string text = File.ReadAllText(dir.File(file));
        // Replace leaves the text unchanged when it finds nothing, so without this check an
        // outdated row would show up as a missing exception instead of a missing text.
        Assert.Contains(find, text);
        // Replace swaps every occurrence, so a find text must be long enough to single out the
        // intended place.
        File.WriteAllText(dir.File(file), text.Replace(find, replace));

        var e = Assert.Throws<InvalidDataException>(() => GameArt.Load(dir.Path));
        // The full path in the temporary folder must appear, which shows that the error blames the
        // damaged copy and not one of its two intact neighbours.
        Assert.Contains(dir.File(file), e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        using var dir = new TempDir();
        // Only the cars file is present, so both the road and the posts file are missing. The
        // error must name the road file, which ties this test to the road file being reported
        // first, and as InvalidDataException rather than FileNotFoundException.
        File.Copy(ShippedArt.File(GameArt.CarsFile), dir.File(GameArt.CarsFile));
        var e = Assert.Throws<InvalidDataException>(() => GameArt.Load(dir.Path));
        Assert.Contains(dir.File(GameArt.RoadFile), e.Message);
    }
}
