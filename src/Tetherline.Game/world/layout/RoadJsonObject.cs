using System.Globalization;
using System.Text.Json;

namespace Tetherline.Game.world.layout;

/// <summary>
/// A strict view of one JSON object of a road file: every member must be read (anything left over is
/// an unknown field and an error), no member may appear twice, numbers must be finite, and every
/// error names the file and the field path ("gems[1].count").
/// </summary>
internal sealed class RoadJsonObject
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    private readonly Dictionary<string, JsonElement> _members = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    private RoadJsonObject(JsonElement element, string file, string path)
    {
        File = file;
        Path = path;
        foreach (var member in element.EnumerateObject())
        {
            if (!_members.TryAdd(member.Name, member.Value))
                throw new RoadDataException(file, FieldPath(member.Name), "appears twice");
            _order.Add(member.Name);
        }
    }

    public string File { get; }

    /// <summary>Field path of this object inside its file; empty for the file's top level.</summary>
    public string Path { get; }

    /// <summary>Parses a whole file, whose top level must be an object.</summary>
    public static RoadJsonObject Parse(string text, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            throw new RoadDataException(file, "(file)", $"not valid JSON near line {line}: {FirstSentence(e.Message)}");
        }
        using (doc)
            return From(doc.RootElement.Clone(), file, "");
    }

    public static RoadJsonObject From(JsonElement element, string file, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new RoadDataException(file, path == "" ? "(file)" : path, $"must be an object, found {Describe(element)}");
        return new RoadJsonObject(element, file, path);
    }

    public string FieldPath(string name) => Path == "" ? name : Path + "." + name;

    public RoadDataException Error(string name, string problem) => new(File, FieldPath(name), problem);

    public bool Has(string name) => _members.ContainsKey(name);

    public float Number(string name)
    {
        var e = Take(name);
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || !double.IsFinite(v))
            throw Error(name, $"must be a number, found {Describe(e)}");
        return (float)v;
    }

    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public int Integer(string name)
    {
        var e = Take(name);
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v))
            throw Error(name, $"must be a whole number, found {Describe(e)}");
        return v;
    }

    public string Text(string name)
    {
        var e = Take(name);
        if (e.ValueKind != JsonValueKind.String)
            throw Error(name, $"must be a text, found {Describe(e)}");
        return e.GetString()!;
    }

    /// <summary>The member as it stands, for fields that take more than one form; marks it read.</summary>
    public JsonElement Raw(string name) => Take(name);

    public RoadJsonObject Child(string name) => From(Take(name), File, FieldPath(name));

    /// <summary>The elements of an array member; a missing optional array reads as empty.</summary>
    public IReadOnlyList<JsonElement> Array(string name, bool required)
    {
        if (!required && !Has(name)) return System.Array.Empty<JsonElement>();
        var e = Take(name);
        if (e.ValueKind != JsonValueKind.Array)
            throw Error(name, $"must be a list, found {Describe(e)}");
        var items = new List<JsonElement>();
        foreach (var item in e.EnumerateArray()) items.Add(item);
        return items;
    }

    /// <summary>The object at index i of an array member.</summary>
    public RoadJsonObject Item(string arrayName, int index, JsonElement element) =>
        From(element, File, FieldPath(arrayName) + "[" + index.ToString(CultureInfo.InvariantCulture) + "]");

    /// <summary>Rejects a member that is reserved for a later kind of content.</summary>
    public void RejectReserved(string name, string why)
    {
        if (Has(name)) throw Error(name, why);
    }

    /// <summary>Fails on the first member nobody read: a misspelt or unknown field.</summary>
    public void EnsureAllRead(string known)
    {
        foreach (var name in _order)
            if (!_read.Contains(name))
                throw Error(name, $"unknown field (known here: {known})");
    }

    private JsonElement Take(string name)
    {
        if (!_members.TryGetValue(name, out var e)) throw Error(name, "is missing");
        _read.Add(name);
        return e;
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "the text \"" + e.GetString() + "\"",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }
}
