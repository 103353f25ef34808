/*
 * Turns the road content folder into laid-out segments, stopping with a RoadDataException that
 * names the file and field when a check here fails. Load reads the geometry first, then the order
 * file, then every segment definition it lists. Rules that concern a segment's place in the order
 * are checked on the definitions, and only then does SegmentLayoutBuilder lay them out. List order
 * is kept throughout, because a segment's index decides its role.
 */
using System.Globalization;

namespace Tetherline.Game.world.layout;

/// <summary>
/// All road segments of the game, laid out from Content/roads: the shared geometry, the two begin
/// segments and the run segments in the order of roads/roads.json (run index 0, 1, 2 are the first
/// three segments, 3 and up the shuffle bag).
/// </summary>
public sealed class RoadCatalog
{
    public const string OrderFileName = "roads.json";
    public const string Folder = "roads";

    /// <summary>
    /// Load calls this once all checks have passed and both lists are complete.
    /// </summary>
    private RoadCatalog(RoadGeometry geometry, List<SegmentLayout> begin, List<SegmentLayout> run)
    {
        Geometry = geometry;
        BeginSegments = begin;
        RunSegments = run;
    }

    public RoadGeometry Geometry { get; }

    /// <summary>The two begin segments: index 0 has mytype 0 and brings index 1, which has mytype 1 and brings index 0.</summary>
    public IReadOnlyList<SegmentLayout> BeginSegments { get; }

    /// <summary>The run segments; 0, 1, 2 are the first three.</summary>
    public IReadOnlyList<SegmentLayout> RunSegments { get; }

    /// <summary>Loads every segment from the roads folder inside the given content folder.</summary>
    public static RoadCatalog Load(string contentDir)
    {
        string dir = Path.Combine(contentDir, Folder);
        // Messages show this name with a forward slash, whatever separator the platform's real
        // path uses.
        string geometryName = Folder + "/" + RoadGeometry.FileName;
        var geometry = RoadGeometry.Parse(Read(Path.Combine(dir, RoadGeometry.FileName), geometryName), geometryName);

        string orderName = Folder + "/" + OrderFileName;
        var order = RoadJsonObject.Parse(Read(Path.Combine(dir, OrderFileName), orderName), orderName);
        // One set serves both lists, so a name cannot appear twice in a list, nor once in each.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var beginNames = Names(order, "begin", seen);
        var runNames = Names(order, "run", seen);
        order.EnsureAllRead("begin, run");
        if (beginNames.Count != 2)
            throw order.Error("begin", $"must list exactly two begin segments, found {beginNames.Count}");
        // RoadController draws an index from 0 to 2 for the first segments, and the cover check
        // below reads the same three.
        if (runNames.Count < 3)
            throw order.Error("run", $"must list at least the three first segments, found {runNames.Count}");

        var beginDefs = new List<SegmentDefinition>();
        for (int i = 0; i < beginNames.Count; i++) beginDefs.Add(Definition(dir, order, "begin", i, beginNames[i]));
        var runDefs = new List<SegmentDefinition>();
        for (int i = 0; i < runNames.Count; i++) runDefs.Add(Definition(dir, order, "run", i, runNames[i]));

        for (int i = 0; i < 2; i++)
        {
            var b = beginDefs[i];
            // While the game is in its begin state, RoadController.SpawnRoad picks the partner to
            // move by mytype, so two equal values would break the alternation.
            if (b.MyType != i)
                throw new RoadDataException(b.SourceFile, "mytype", $"begin segment {i + 1} must have mytype {i} so the two leapfrog (mytype 0 brings the second, 1 the first), found {b.MyType}");
            if (b.Path.Count != 0)
                throw new RoadDataException(b.SourceFile, "path", "a begin segment is its lead-in and lead-out only; leave the path empty");
        }

        // A first segment may be laid where the second begin segment still lies: its starting
        // straight must cover that segment's road and leave its trees untouched.
        float cover = geometry.LeadLength + geometry.HalfWidth + geometry.SceneryRoadClearance;
        // The tolerance absorbs float rounding: with a lead of 30, a half width of 3 and a
        // clearance of 1, cover is 34, so 33.9995 passes and 33.9 is refused. A path with no turn
        // is skipped, since it runs straight to its end. HasTurn is tested first, so Path[0] is
        // never read from an empty path.
        for (int i = 0; i < 3; i++)
        {
            var f = runDefs[i];
            if (HasTurn(f) && !f.Path[0].IsTurn && f.Path[0].Straight < cover - 1e-3f)
                throw new RoadDataException(f.SourceFile, "path[0].straight", $"is {RoadGeometry.F(f.Path[0].Straight)}; a first segment runs straight for at least {RoadGeometry.F(cover)} so it covers a begin segment lying under it");
        }

        var begin = new List<SegmentLayout>();
        for (int i = 0; i < beginDefs.Count; i++) begin.Add(SegmentLayoutBuilder.Build(beginDefs[i], geometry));
        var run = new List<SegmentLayout>();
        for (int i = 0; i < runDefs.Count; i++) run.Add(SegmentLayoutBuilder.Build(runDefs[i], geometry));
        return new RoadCatalog(geometry, begin, run);
    }

    private static bool HasTurn(SegmentDefinition def)
    {
        for (int i = 0; i < def.Path.Count; i++)
            if (def.Path[i].IsTurn) return true;
        return false;
    }

    /// <summary>
    /// Returns the names in file order and adds each to the shared set. Errors point at the entry
    /// by position, for example run[2] for the third run name.
    /// </summary>
    private static List<string> Names(RoadJsonObject order, string list, HashSet<string> seen)
    {
        var items = order.Array(list, required: true);
        var names = new List<string>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            string field = list + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (items[i].ValueKind != System.Text.Json.JsonValueKind.String)
                throw new RoadDataException(order.File, field, $"must be a segment name, found {RoadJsonObject.Describe(items[i])}");
            string name = items[i].GetString()!;
            // Checked before the name becomes part of a path: with no dots or separators allowed,
            // it can only mean a file directly in the roads folder.
            if (!IsPlainName(name))
                throw new RoadDataException(order.File, field, $"\"{name}\" is not a segment name (lower-case letters, digits and '-')");
            if (!seen.Add(name))
                throw new RoadDataException(order.File, field, $"\"{name}\" is listed twice");
            names.Add(name);
        }
        return names;
    }

    /// <summary>
    /// A missing segment file is reported against the order entry that asked for it, because that
    /// is where the wrong name would be corrected.
    /// </summary>
    private static SegmentDefinition Definition(string dir, RoadJsonObject order, string list, int index, string name)
    {
        string file = Folder + "/" + name + ".json";
        string path = Path.Combine(dir, name + ".json");
        if (!File.Exists(path))
            throw new RoadDataException(order.File, list + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", $"{file} does not exist");
        var def = SegmentDefinition.Parse(File.ReadAllText(path), file);
        // Keeps the order entry, the file name and the name inside the file identical, so a copied
        // file whose name field was not changed is refused.
        if (def.Name != name)
            throw new RoadDataException(file, "name", $"must match the file name \"{name}\", found \"{def.Name}\"");
        return def;
    }

    /// <summary>
    /// Opens path but reports displayName, so a message shows the short content name and not the
    /// full location on disk.
    /// </summary>
    private static string Read(string path, string displayName)
    {
        if (!File.Exists(path)) throw new RoadDataException(displayName, "(file)", "does not exist");
        return File.ReadAllText(path);
    }

    private static bool IsPlainName(string name)
    {
        // The loop below would accept an empty name, having no character to refuse.
        if (name.Length == 0) return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (!(c >= 'a' && c <= 'z') && !(c >= '0' && c <= '9') && c != '-') return false;
        }
        return true;
    }
}
