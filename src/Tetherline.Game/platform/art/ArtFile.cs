using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tetherline.Game.platform.art;

/// <summary>
/// Reads the art data files (JSON). Every failure, from a missing file to a misspelt member or a
/// value out of range, becomes an <see cref="InvalidDataException"/> whose message starts with the
/// file's path, so a broken file is found at once.
/// </summary>
public static class ArtFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new RgbaJsonConverter() },
    };

    public static T Read<T>(string path) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw Fail(path, "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            string where = e.LineNumber.HasValue ? $" (line {e.LineNumber + 1}, at {e.Path})" : "";
            throw new InvalidDataException($"{path}: {e.Message}{where}", e);
        }
    }

    public static InvalidDataException Fail(string path, string message) => new($"{path}: {message}");

    /// <summary>Throws unless the value is above zero.</summary>
    public static void Positive(string path, string what, float value)
    {
        if (!(value > 0f)) throw Fail(path, $"{what} must be above zero, not {value}");
    }

    /// <summary>Throws unless the value lies in [min, max].</summary>
    public static void Within(string path, string what, float value, float min, float max)
    {
        if (!(value >= min && value <= max)) throw Fail(path, $"{what} must lie between {min} and {max}, not {value}");
    }

    /// <summary>Throws unless the text is one of the allowed words.</summary>
    public static void OneOf(string path, string what, string value, string[] allowed)
    {
        if (Array.IndexOf(allowed, value) < 0) throw Fail(path, $"{what} '{value}' is not one of: {string.Join(", ", allowed)}");
    }
}
