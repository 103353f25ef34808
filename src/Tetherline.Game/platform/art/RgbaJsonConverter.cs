/*
 * Reads a colour from a JSON string through Rgba.Parse and writes it back as eight hex digits,
 * alpha included; a non-string token and a FormatException both surface as JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Game.platform.art;

/// <summary>Reads and writes colours in art files as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class RgbaJsonConverter : JsonConverter<Rgba>
{
    public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a colour is written as a text like \"#FF8800\"");
        string text = reader.GetString()!;
        try
        {
            return Rgba.Parse(text);
        }
        catch (FormatException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options)
    {
        // Rounds, then clamps so each channel fits two hex digits: 0.5 becomes 128 (80), and 1.2
        // becomes 306, held at 255 (FF).
        static int B(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        writer.WriteStringValue($"#{B(value.R):X2}{B(value.G):X2}{B(value.B):X2}{B(value.A):X2}");
    }
}
