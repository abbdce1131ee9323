/*
 * Reads and writes vectors by way of a float array, handing it to the serializer with the caller's
 * options.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SwingHome.Engine.Scene;

/// <summary>Vectors as JSON arrays [x, y].</summary>
public sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
        // Numbers past the second are ignored: [1, 2, 3] reads as (1, 2). JSON null becomes an
        // empty array and throws.
        return v.Length >= 2 ? new Vector2(v[0], v[1]) : throw new JsonException("A 2D vector needs two numbers");
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y }, options);
}
