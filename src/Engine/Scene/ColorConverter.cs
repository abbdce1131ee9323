/*
 * Reads a colour from a hex string or a number array, and writes it as a four-number array
 * whichever form it was read from.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Scene;

/// <summary>Colours as [r, g, b, a] in 0..1 or "#RRGGBB(AA)".</summary>
public sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            return Color.FromHex(reader.GetString()!);
        }
        var v = JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
        // Alpha defaults to 1, so [1, 0, 0] is opaque red; numbers past the fourth are ignored,
        // and a null array counts as empty and throws.
        return v.Length >= 3 ? new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f) : throw new JsonException("A colour needs three or four numbers");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.R, value.G, value.B, value.A }, options);
}
