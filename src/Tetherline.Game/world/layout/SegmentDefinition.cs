/*
 * Turns the JSON text of one road segment into a SegmentDefinition, or throws a RoadDataException
 * naming the file and field. Load reads the text from disk and passes it to Parse, which opens a
 * strict RoadJsonObject, refuses the reserved fields, then has one reader for each of path, posts,
 * gems and scenery. The readers must run before the closing EnsureAllRead, because a member counts
 * as known only once it has been read. Values are checked on their own here; whether distances fit
 * the road is left to SegmentLayoutBuilder.
 */
using System.Text.Json;

namespace Tetherline.Game.world.layout;

/// <summary>
/// A road segment as authored in one JSON file under Content/roads (the format is described in the
/// README there). Parsing checks the form of every field; <see cref="SegmentLayoutBuilder"/> checks
/// that the road it describes can be laid out and hidden.
/// </summary>
public sealed class SegmentDefinition
{
    /// <summary>
    /// Only the text of the unknown-field error. What is accepted depends on which members Parse
    /// reads, so a new field needs both a read there and an entry here.
    /// </summary>
    private const string KnownFields = "name, mytype, path, straightPosts, gems, scenery";

    /// <summary>
    /// Stores the values unchecked and keeps the lists by reference, so a caller that bypasses
    /// Parse must supply valid values and leave the lists alone afterwards.
    /// </summary>
    public SegmentDefinition(
        string sourceFile,
        string name,
        int myType,
        IReadOnlyList<PathStep> path,
        IReadOnlyList<StraightPostDefinition> straightPosts,
        IReadOnlyList<GemRunDefinition> gems,
        bool bodyScenery,
        uint scenerySeed)
    {
        SourceFile = sourceFile;
        Name = name;
        MyType = myType;
        Path = path;
        StraightPosts = straightPosts;
        Gems = gems;
        BodyScenery = bodyScenery;
        ScenerySeed = scenerySeed;
    }

    /// <summary>The file named in every error about this segment.</summary>
    public string SourceFile { get; }
    public string Name { get; }
    public int MyType { get; }

    /// <summary>The body's path, between the shared lead-in and lead-out.</summary>
    public IReadOnlyList<PathStep> Path { get; }
    public IReadOnlyList<StraightPostDefinition> StraightPosts { get; }
    public IReadOnlyList<GemRunDefinition> Gems { get; }

    /// <summary>False for "scenery": "none": the body's verges stay bare (the shared lead pattern stays).</summary>
    public bool BodyScenery { get; }
    public uint ScenerySeed { get; }

    /// <summary>
    /// The path is used only to open the file; errors carry displayName instead.
    /// </summary>
    public static SegmentDefinition Load(string path, string displayName) => Parse(File.ReadAllText(path), displayName);

    public static SegmentDefinition Parse(string json, string file)
    {
        var root = RoadJsonObject.Parse(json, file);
        // Reserved names are tested first, so they get their own message rather than the general
        // unknown-field one from EnsureAllRead.
        root.RejectReserved("overpasses", "overpasses are not supported yet; the field is kept for bridge stretches of the path");
        root.RejectReserved("obstacles", "obstacle groups are not supported yet; the field is kept for them");
        root.RejectReserved("traffic", "traffic cars are not supported yet; the field is kept for them");

        string name = root.Text("name");
        if (name.Length == 0) throw root.Error("name", "must not be empty");
        int myType = root.Integer("mytype");
        var path = ReadPath(root);
        var posts = ReadPosts(root);
        var gems = ReadGems(root);
        bool bodyScenery = true;
        // The name's hash is the default; ReadScenery overwrites it only when the file gives a
        // seed, so renaming a segment without one changes its body scenery.
        uint seed = SeedFromName(name);
        if (root.Has("scenery")) ReadScenery(root, ref bodyScenery, ref seed);
        root.EnsureAllRead(KnownFields);
        return new SegmentDefinition(file, name, myType, path, posts, gems, bodyScenery, seed);
    }

    /// <summary>
    /// The member must exist but may be an empty list, which gives a body of length zero: just the
    /// two leads.
    /// </summary>
    private static List<PathStep> ReadPath(RoadJsonObject root)
    {
        var items = root.Array("path", required: true);
        var steps = new List<PathStep>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var step = root.Item("path", i, items[i]);
            bool straight = step.Has("straight");
            bool turn = step.Has("turn");
            // Equal flags mean both keys are present or neither is, so this one test catches both
            // mistakes. The error names the whole step, such as "path[2]", since no single field
            // is at fault.
            if (straight == turn)
                throw new RoadDataException(root.File, step.Path, "must hold exactly one of \"straight\" (a length) or \"turn\" (\"left\" or \"right\")");
            if (straight)
            {
                float length = step.Number("straight");
                if (length <= 0f) throw step.Error("straight", $"must be above 0, found {RoadGeometry.F(length)}");
                steps.Add(PathStep.Run(length));
            }
            else
            {
                // A turn has no length of its own; it only changes the heading for the straight
                // that follows.
                steps.Add(new PathStep(0f, Side(step, "turn")));
            }
            step.EnsureAllRead("straight or turn");
        }
        return steps;
    }

    private static List<StraightPostDefinition> ReadPosts(RoadJsonObject root)
    {
        var items = root.Array("straightPosts", required: false);
        var posts = new List<StraightPostDefinition>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var p = root.Item("straightPosts", i, items[i]);
            posts.Add(new StraightPostDefinition(p.Number("at"), Side(p, "side")));
            p.EnsureAllRead("at, side");
        }
        return posts;
    }

    private static List<GemRunDefinition> ReadGems(RoadJsonObject root)
    {
        var items = root.Array("gems", required: false);
        var runs = new List<GemRunDefinition>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var g = root.Item("gems", i, items[i]);
            float at = g.Number("at");
            float offset = g.Number("offset", 0f);
            // A gem entry with only "at" is a single gem on the centre line: count 1, offset 0,
            // spacing 0.
            int count = g.Has("count") ? g.Integer("count") : 1;
            if (count < 1) throw g.Error("count", $"must be 1 or more, found {count}");
            float spacing = g.Number("spacing", 0f);
            // Without a positive spacing the gems of a run would share one spot. A count of 3 with
            // no spacing fails here; a count of 1 passes, and the next test then refuses only a
            // negative value.
            if (count > 1 && spacing <= 0f) throw g.Error("spacing", "must be above 0 for a run of more than one gem");
            if (spacing < 0f) throw g.Error("spacing", "must not be negative");
            runs.Add(new GemRunDefinition(at, offset, count, spacing));
            g.EnsureAllRead("at, offset, count, spacing");
        }
        return runs;
    }

    /// <summary>
    /// Both ref values arrive holding their defaults, and each accepted form changes at most one:
    /// "auto" neither, "none" the flag, an object the seed.
    /// </summary>
    private static void ReadScenery(RoadJsonObject root, ref bool bodyScenery, ref uint seed)
    {
        var raw = root.Raw("scenery");
        if (raw.ValueKind == JsonValueKind.String)
        {
            string mode = raw.GetString()!;
            if (mode == "auto") return;
            if (mode == "none")
            {
                bodyScenery = false;
                return;
            }
            throw root.Error("scenery", $"must be \"auto\", \"none\" or {{\"seed\": n}}, found \"{mode}\"");
        }
        if (raw.ValueKind != JsonValueKind.Object)
            throw root.Error("scenery", $"must be \"auto\", \"none\" or {{\"seed\": n}}, found {RoadJsonObject.Describe(raw)}");
        // The nested object has its own record of read members, so it needs its own EnsureAllRead;
        // the one on the root does not look inside it.
        var o = RoadJsonObject.From(raw, root.File, "scenery");
        int value = o.Integer("seed");
        if (value < 0) throw o.Error("seed", "must not be negative");
        seed = (uint)value;
        o.EnsureAllRead("seed");
    }

    /// <summary>
    /// The sign is used in arithmetic by the layout: it multiplies the right-of-travel vector, so 1
    /// lands on the right and -1 on the left. The match is case-sensitive.
    /// </summary>
    private static int Side(RoadJsonObject o, string name)
    {
        string side = o.Text(name);
        if (side == "right") return 1;
        if (side == "left") return -1;
        throw o.Error(name, $"must be \"left\" or \"right\", found \"{side}\"");
    }

    /// <summary>FNV-1a of the name: a segment without its own seed keeps its scenery while files around it change.</summary>
    public static uint SeedFromName(string name)
    {
        uint hash = 2166136261u;
        for (int i = 0; i < name.Length; i++)
        {
            // Mixes in whole UTF-16 code units, not bytes, and relies on uint multiplication
            // wrapping around. "a" gives 3826002220. Changing this reshuffles the body scenery of
            // segments that have no seed of their own.
            hash ^= name[i];
            hash *= 16777619u;
        }
        return hash;
    }
}
