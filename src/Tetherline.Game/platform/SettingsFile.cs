using System.Globalization;
using System.Text.Json;

namespace Tetherline.Game.platform;

/// <summary>
/// Reads the small JSON settings files shipped under Content/. Every fault names the file and the
/// member, since a broken settings file is a packaging mistake someone has to find quickly.
/// </summary>
public static class SettingsFile
{
    /// <summary>A file under the Content folder next to the game's assemblies.</summary>
    public static string InContent(string folder, string fileName) =>
        Path.Combine(AppContext.BaseDirectory, "Content", folder, fileName);

    /// <summary>The top-level object of a settings file.</summary>
    public static JsonElement ReadObject(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"settings file '{path}' is missing", path);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"settings file '{path}' is not valid JSON: {e.Message}", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"settings file '{path}' must hold one JSON object");
            return doc.RootElement.Clone();
        }
    }

    public static string Text(JsonElement root, string name, string path)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw new InvalidDataException($"settings file '{path}': '{name}' must be a non-empty text");
        return v.GetString()!;
    }

    public static double Number(JsonElement root, string name, string path, double min, double max)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || d < min || d > max)
            throw new InvalidDataException($"settings file '{path}': '{name}' must be a number from {Show(min)} to {Show(max)}");
        return d;
    }

    public static int WholeNumber(JsonElement root, string name, string path, int min, int max)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n < min || n > max)
            throw new InvalidDataException($"settings file '{path}': '{name}' must be a whole number from {min} to {max}");
        return n;
    }

    private static string Show(double d) => d.ToString(CultureInfo.InvariantCulture);
}
