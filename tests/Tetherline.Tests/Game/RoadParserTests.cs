/*
 * Checks the reading of road data in three stages: parsing a segment's JSON into a definition,
 * building a layout from that definition, and parsing the geometry both depend on. Success cases
 * compare parsed values. Refusal cases are table rows that feed in one broken input, expect a
 * RoadDataException, and compare its message with the file label, the field path and a phrase of
 * the problem. Layout cases first parse without error and then build against the fixed radius-6
 * geometry, while geometry cases edit a copy of the shipped JSON. Rewording a message or renaming
 * a field in the parser therefore means changing the rows here too.
 */
using System.Text.Json.Nodes;
using Tetherline.Game.world.layout;

namespace Tetherline.Tests.Game;

/// <summary>Road files are read strictly, and every refusal names the file and the field at fault.</summary>
public class RoadParserTests
{
    /// <summary>
    /// A label handed to the parser along with the JSON text, expected back in SourceFile and at
    /// the front of each segment message. Inside this class the simple name File means this
    /// constant, not System.IO.File.
    /// </summary>
    private const string File = "roads/test.json";

    [Fact]
    public void ReadsEveryFieldOfASegment()
    {
        // The sample also proves that line comments inside the JSON are skipped, and its second
        // gem entry gives only "at" so that the defaults show up below.
        var def = SegmentDefinition.Parse("""
            { "name": "s-bend", "mytype": -1,
              // comments help authors
              "path": [ {"straight": 30}, {"turn": "right"}, {"straight": 16.5}, {"turn": "left"}, {"straight": 30} ],
              "straightPosts": [ {"at": 8, "side": "left"}, {"at": 60, "side": "right"} ],
              "gems": [ {"at": 10, "offset": -2.0, "count": 3, "spacing": 2.0}, {"at": 64} ],
              "scenery": {"seed": 42} }
            """, File);
        Assert.Equal("s-bend", def.Name);
        Assert.Equal(-1, def.MyType);
        // The steps must come back in file order, with turns and runs kept as separate entries.
        // Later messages such as path[2].straight count on that indexing.
        Assert.Equal(new[] { PathStep.Run(30), PathStep.TurnRight, PathStep.Run(16.5f), PathStep.TurnLeft, PathStep.Run(30) }, def.Path);
        // Sides become signs: left is -1 and right is 1, the same signs that turns use.
        Assert.Equal(new[] { new StraightPostDefinition(8, -1), new StraightPostDefinition(60, 1) }, def.StraightPosts);
        // The entry with only "at": 64 reads as one gem on the centre line: offset 0, count 1,
        // spacing 0. A spacing of 0 is accepted here because a single gem has no neighbour to be
        // spaced from.
        Assert.Equal(new[] { new GemRunDefinition(10, -2, 3, 2), new GemRunDefinition(64, 0, 1, 0) }, def.Gems);
        Assert.True(def.BodyScenery);
        Assert.Equal(42u, def.ScenerySeed);
        Assert.Equal(File, def.SourceFile);
    }

    [Fact]
    public void SceneryDefaultsToASeedFromTheNameAndCanBeSwitchedOff()
    {
        // The first two share the name "a" and differ only in the scenery mode, while the third
        // changes the name and leaves the field out, so each assertion below isolates one cause.
        var auto = SegmentDefinition.Parse("""{ "name": "a", "mytype": 0, "path": [], "scenery": "auto" }""", File);
        var none = SegmentDefinition.Parse("""{ "name": "a", "mytype": 0, "path": [], "scenery": "none" }""", File);
        var other = SegmentDefinition.Parse("""{ "name": "b", "mytype": 0, "path": [] }""", File);
        Assert.True(auto.BodyScenery);
        Assert.False(none.BodyScenery);
        // Switching scenery off clears BodyScenery but still leaves the name's seed in the
        // definition.
        Assert.Equal(auto.ScenerySeed, none.ScenerySeed);
        Assert.NotEqual(auto.ScenerySeed, other.ScenerySeed);
    }

    /// <summary>
    /// Each row holds the JSON, the expected field path and a phrase from the message. List entries
    /// are counted from 0, so the second gem run is gems[1], and faults of the document as a whole
    /// are reported under "(file)". A count of 3 without a spacing is blamed on gems[0].spacing,
    /// since the default of 0 would put the gems on one spot. A repeated key is refused instead of
    /// letting one value win.
    /// </summary>
    [Theory]
    [InlineData("""{ "mytype": -1, "path": [] }""", "name", "is missing")]
    [InlineData("""{ "name": "", "mytype": -1, "path": [] }""", "name", "must not be empty")]
    [InlineData("""{ "name": "a", "mytype": "bag", "path": [] }""", "mytype", "whole number")]
    [InlineData("""{ "name": "a", "mytype": 1.5, "path": [] }""", "mytype", "whole number")]
    [InlineData("""{ "name": "a", "mytype": -1 }""", "path", "is missing")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": {"straight": 3} }""", "path", "must be a list")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [ {"turn": "up"} ] }""", "path[0].turn", "\"left\" or \"right\"")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [ {"straight": 30}, {"straight": 10, "turn": "left"} ] }""", "path[1]", "exactly one of")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [ {} ] }""", "path[0]", "exactly one of")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [ {"straight": -3} ] }""", "path[0].straight", "above 0")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [ 30 ] }""", "path[0]", "must be an object")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [ {"straight": "long"} ] }""", "path[0].straight", "must be a number")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "straightPosts": [ {"at": 5, "side": "middle"} ] }""", "straightPosts[0].side", "\"left\" or \"right\"")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "straightPosts": [ {"side": "left"} ] }""", "straightPosts[0].at", "is missing")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "straightPosts": [ {"at": 5, "side": "left", "offset": 1} ] }""", "straightPosts[0].offset", "unknown field")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "gems": [ {"at": 5}, {"at": 9, "count": 0} ] }""", "gems[1].count", "1 or more")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "gems": [ {"at": 5, "count": 3} ] }""", "gems[0].spacing", "above 0")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "colour": "red" }""", "colour", "unknown field")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "traffic": [] }""", "traffic", "not supported yet")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "obstacles": [] }""", "obstacles", "not supported yet")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "overpasses": [] }""", "overpasses", "not supported yet")]
    [InlineData("""{ "name": "a", "name": "b", "mytype": -1, "path": [] }""", "name", "appears twice")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "scenery": "lots" }""", "scenery", "\"auto\", \"none\"")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], "scenery": {"seed": 1, "trees": 4} }""", "scenery.trees", "unknown field")]
    [InlineData("""{ "name": "a", "mytype": -1, "path": [], }""", "(file)", "not valid JSON")]
    [InlineData("""[ 1, 2 ]""", "(file)", "must be an object")]
    public void RefusesABadSegmentFileNamingTheField(string json, string field, string problem)
    {
        var e = Assert.Throws<RoadDataException>(() => SegmentDefinition.Parse(json, File));
        // The prefix is matched exactly, up to the colon after the field, so a message naming only
        // a parent such as path[0] fails where path[0].straight is expected.
        Assert.StartsWith(File + ": " + field + ": ", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.Equal(field, e.Field);
    }

    /// <summary>
    /// Distances run along the body from its start. The minimums 8 and 16 are the fixed geometry's
    /// leadTurnGap and minTurnGap. The y values fit a lead-in of 34 and straights that stop half a
    /// road width, 3.5, short of a corner: 34 + 10 - 20 + 3.5 = 27.5 for the dip and 34 + 40 - 3.5
    /// = 70.5 for the rise. The post at 27 is 3 from the turn at 30, under the clearance of 7, and
    /// gem 4 of the second run lies at 20 + 3 * 3 = 29.
    /// </summary>
    [Theory]
    [InlineData("""[ {"turn": "right"}, {"straight": 30} ]""", "", "path[0]", "must start with a straight")]
    [InlineData("""[ {"straight": 5}, {"turn": "right"}, {"straight": 20}, {"turn": "left"}, {"straight": 30} ]""", "", "path[0].straight", "at least 8")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"straight": 10}, {"turn": "left"}, {"straight": 30} ]""", "", "path[2].straight", "at least 16")]
    [InlineData("""[ {"straight": 30}, {"straight": 20} ]""", "", "path[1]", "join the two")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"turn": "right"}, {"straight": 30} ]""", "", "path[2]", "follows another turn")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"straight": 30} ]""", "", "path", "ends heading right")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"straight": 20}, {"turn": "left"} ]""", "", "path[3]", "must end with a straight")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"straight": 20}, {"turn": "left"}, {"straight": 4} ]""", "", "path[4].straight", "at least 8")]
    [InlineData("""[ {"straight": 10}, {"turn": "right"}, {"straight": 16}, {"turn": "right"}, {"straight": 20}, {"turn": "left"}, {"straight": 16}, {"turn": "left"}, {"straight": 40} ]""", "", "path[4]", "dips to y = 27.5")]
    [InlineData("""[ {"straight": 40}, {"turn": "right"}, {"straight": 16}, {"turn": "right"}, {"straight": 30}, {"turn": "left"}, {"straight": 16}, {"turn": "left"}, {"straight": 8} ]""", "", "path[0]", "rises to y = 70.5")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"straight": 16}, {"turn": "right"}, {"straight": 16}, {"turn": "right"}, {"straight": 16}, {"turn": "right"}, {"straight": 20} ]""", "", "path[6]", "within 0 of path[0]")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"straight": 20}, {"turn": "left"}, {"straight": 30} ]""", """ "straightPosts": [ {"at": 10, "side": "left"}, {"at": 27, "side": "left"} ] """, "straightPosts[1].at", "from the turn at 30")]
    [InlineData("""[ {"straight": 30} ]""", """ "straightPosts": [ {"at": 1, "side": "left"} ] """, "straightPosts[0].at", "between 2 and 28")]
    [InlineData("""[ {"straight": 30} ]""", """ "straightPosts": [ {"at": 29, "side": "right"} ] """, "straightPosts[0].at", "between 2 and 28")]
    [InlineData("""[]""", """ "straightPosts": [ {"at": 3, "side": "right"} ] """, "straightPosts[0].at", "no body")]
    [InlineData("""[ {"straight": 30} ]""", """ "gems": [ {"at": 10, "offset": 3} ] """, "gems[0].offset", "within 2.5")]
    [InlineData("""[ {"straight": 30} ]""", """ "gems": [ {"at": 10}, {"at": 20, "count": 4, "spacing": 3} ] """, "gems[1]", "gem 4 at 29")]
    [InlineData("""[ {"straight": 30}, {"turn": "right"}, {"straight": 20}, {"turn": "left"}, {"straight": 30} ]""", """ "gems": [ {"at": 31} ] """, "gems[0]", "in the corner at 30")]
    public void RefusesARoadThatCannotBeLaidOutNamingTheField(string path, string extra, string field, string problem)
    {
        // The comma is added only when extra has content, because a trailing comma would be
        // refused as invalid JSON before the layout rules were reached.
        string json = "{ \"name\": \"a\", \"mytype\": -1, \"path\": " + path + (extra.Length > 0 ? ", " + extra : "") + " }";
        // Parsing stays outside the Throws below, so a row fails if its JSON is refused here; the
        // refusal must come from the builder.
        var def = SegmentDefinition.Parse(json, File);
        var e = Assert.Throws<RoadDataException>(() => SegmentLayoutBuilder.Build(def, RoadTestGeometry.Radius6));
        Assert.StartsWith(File + ": " + field + ": ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Values are JSON text, so a string needs its own quotes, as in "\"grey\"". A null value
    /// stands for leaving the key out, not for a JSON null.
    /// </summary>
    [Theory]
    [InlineData("leadLength", "30", "leadLength", "at least 33.5")]
    [InlineData("orbitRadius", "4", "orbitRadius", "must exceed")]
    [InlineData("roadWidth", "0", "roadWidth", "above 0")]
    [InlineData("roadWidth", null, "roadWidth", "is missing")]
    [InlineData("parkedY", "20", "parkedY", "negative")]
    [InlineData("maxGemOffset", "3.3", "maxGemOffset", "on the road")]
    [InlineData("roadColour", "\"grey\"", "roadColour", "unknown field")]
    [InlineData("viewAspect", "{\"width\": 0, \"height\": 16}", "viewAspect.width", "above 0")]
    [InlineData("scenery", "{\"leadSeed\": 1, \"roadClearance\": 1, \"depth\": 1, \"spacingMin\": 3, \"spacingMax\": 2, \"gap\": 0, \"kinds\": [{\"name\": \"tree\", \"radius\": 1, \"weight\": 1}]}", "scenery.spacingMax", "spacingMin")]
    [InlineData("scenery", "{\"leadSeed\": 1, \"roadClearance\": 1, \"depth\": 1, \"spacingMin\": 3, \"spacingMax\": 4, \"gap\": 0, \"kinds\": []}", "scenery.kinds", "at least one kind")]
    [InlineData("scenery", "{\"leadSeed\": 1, \"roadClearance\": 1, \"depth\": 1, \"spacingMin\": 3, \"spacingMax\": 4, \"gap\": 0, \"kinds\": [{\"name\": \"tree\", \"radius\": 1, \"weight\": 1}, {\"name\": \"tree\", \"radius\": 2, \"weight\": 1}]}", "scenery.kinds[1].name", "listed twice")]
    [MemberData(nameof(OrbitRules))]
    public void RefusesBadGeometryNamingTheField(string key, string? value, string field, string problem)
    {
        // The file is read and parsed anew on each call, so edits to this tree can't leak into
        // another row.
        var node = RoadTestGeometry.ShippedJson();
        if (value == null) node.Remove(key);
        else node[key] = JsonNode.Parse(value);
        // The tree is turned back into text and read by the same RoadGeometry parser as a real
        // file, so the edit passes through its field checks.
        var e = Assert.Throws<RoadDataException>(() => RoadTestGeometry.Parse(node));
        Assert.StartsWith("roads/geometry.json: " + field + ": ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>The measures that follow from the shipped orbit radius R, each set just short of its bound.</summary>
    public static TheoryData<string, string?, string, string> OrbitRules
    {
        get
        {
            // Bounds are worked out from the shipped radius, so these rows follow when it is
            // tuned, unlike rows with literal numbers.
            var g = RoadContent.Geometry;
            float r = g.OrbitRadius;
            float a = g.RoadWidth / 2f + g.PostMargin;
            // Distance from the post to a car on the centre line one orbit radius before the
            // corner: a to the side and r - a along the road. With a = 3.5 + 0.8 = 4.3 and r = 6
            // it is sqrt(18.49 + 2.89), about 4.624.
            float radar = MathF.Sqrt(a * a + (r - a) * (r - a));
            return new TheoryData<string, string?, string, string>
            {
                { "radarRadius", N(radar + 0.5f), "radarRadius", "must be " + N(radar) },
                { "minTurnGap", N(2f * r + 1f), "minTurnGap", "at least " + N(2f * r + 2f) },
                { "leadTurnGap", N(r + 1f), "leadTurnGap", "at least " + N(r + 2f) },
                { "postCornerClearance", N(r), "postCornerClearance", "at least " + N(r + 1f) },
            };
        }
    }

    /// <summary>
    /// The result goes into JSON and into the expected message, so it needs a decimal point in
    /// every culture. At most three decimals are kept, 4.6239 giving "4.624", and the parser's
    /// messages must round alike for the text to match.
    /// </summary>
    private static string N(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void TheShippedGeometryTiesTheLeadsToTheCamera()
    {
        // These literals pin the shipped file, so tuning the camera or road measures means
        // updating them.
        var g = RoadContent.Geometry;
        Assert.Equal(7f, g.ViewBack);
        Assert.Equal(17f, g.ViewAhead);
        Assert.Equal(6.75f, g.ViewHalfWidth, 4);
        Assert.Equal(13.5f, g.EndTriggerDistance);
        Assert.Equal(33.5f, g.MinLeadLength);
        Assert.True(g.LeadLength >= g.MinLeadLength);
        Assert.Equal(4.3f, g.PostOffset, 4);
        // Compared with the value the geometry derives, not a literal, so the orbit radius may
        // change as long as radarRadius changes with it.
        Assert.Equal(g.ExpectedRadarRadius, g.RadarRadius, 3);
    }
}
