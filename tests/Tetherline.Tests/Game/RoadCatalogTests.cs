/*
 * Loads the shipped road catalogue, then copies of it with one deliberate break each, and checks
 * what RoadCatalog.Load returns or refuses. A refusal case copies the shipped JSON files into a
 * temporary folder, replaces a piece of text in one of them and expects a RoadDataException whose
 * message starts with the file and field. The shipped content itself is only read.
 */
using Tetherline.Game.world.layout;
using Tetherline.Tests.Support;

namespace Tetherline.Tests.Game;

/// <summary>The catalogue ties the files together; broken links and broken begin or first segments are refused by name.</summary>
public class RoadCatalogTests
{
    [Fact]
    public void LoadsTheBeginAndRunSegmentsInTheOrderOfTheOrderFile()
    {
        var c = RoadContent.Catalog;
        Assert.Equal(2, c.BeginSegments.Count);
        var order = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RoadContent.ContentDir, "roads", RoadCatalog.OrderFileName)));
        // The expected order is read straight from the JSON, so the loader is not checked against
        // its own result.
        var run = order.RootElement.GetProperty("run").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Equal(run, c.RunSegments.Select(r => r.Name));
        foreach (var s in RoadContent.All) Assert.Equal("roads/" + s.Name + ".json", s.SourceFile);
    }

    [Theory]
    [InlineData("roads.json", "\"first2\",", "\"first2\", \"missing-one\",", "roads/roads.json: run[2]: roads/missing-one.json does not exist")]
    [InlineData("roads.json", "\"first2\",", "\"first2\", \"first1\",", "roads/roads.json: run[2]: \"first1\" is listed twice")]
    [InlineData("roads.json", "\"first2\",", "\"First 2\",", "roads/roads.json: run[1]: \"First 2\" is not a segment name")]
    [InlineData("roads.json", "[\"begin1\", \"begin2\"]", "[\"begin1\"]", "roads/roads.json: begin: must list exactly two")]
    [InlineData("begin1.json", "\"mytype\": 0", "\"mytype\": 1", "roads/begin1.json: mytype: begin segment 1 must have mytype 0")]
    [InlineData("begin2.json", "\"path\": []", "\"path\": [{\"straight\": 10}]", "roads/begin2.json: path: a begin segment is its lead-in and lead-out only")]
    [InlineData("first2.json", "\"name\": \"first2\"", "\"name\": \"second\"", "roads/first2.json: name: must match the file name \"first2\"")]
    [InlineData("first1.json", "{\"straight\": 49}", "{\"straight\": 30}", "roads/first1.json: path[0].straight: is 30; a first segment runs straight for at least 39.1")]
    [InlineData("geometry.json", "\"leadLength\": 34", "\"leadLength\": 20", "roads/geometry.json: leadLength:")]
    public void RefusesBrokenContentNamingFileAndField(string file, string find, string replace, string expected)
    {
        using var dir = new TempDir();
        // Load takes the content root and looks for the files in its roads subfolder, so the copy
        // needs the same shape.
        string roads = Path.Combine(dir.Path, "roads");
        Directory.CreateDirectory(roads);
        foreach (var f in Directory.GetFiles(Path.Combine(RoadContent.ContentDir, "roads"), "*.json"))
            File.Copy(f, Path.Combine(roads, Path.GetFileName(f)));
        string target = Path.Combine(roads, file);
        string text = File.ReadAllText(target);
        // If the shipped file no longer held this text, Replace would change nothing and the test
        // would seem to show a loader that accepts broken content.
        Assert.Contains(find, text);
        // Replace changes each occurrence, so the search text has to be specific enough to hit
        // just the intended field.
        File.WriteAllText(target, text.Replace(find, replace));

        var e = Assert.Throws<RoadDataException>(() => RoadCatalog.Load(dir.Path));
        // Comparing only the start lets a case stop at the file and field, as the leadLength one
        // does.
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void AMissingRoadsFolderIsNamed()
    {
        using var dir = new TempDir();
        var e = Assert.Throws<RoadDataException>(() => RoadCatalog.Load(dir.Path));
        Assert.StartsWith("roads/geometry.json: (file): does not exist", e.Message);
    }
}
