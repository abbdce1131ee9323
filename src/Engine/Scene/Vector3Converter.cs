/*
 * Turns a vector into a three-element float array and back, leaving the numbers themselves to the
 * serializer and its options.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SwingHome.Engine.Scene;

/// <summary>Vectors as JSON arrays [x, y, z].</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
        // A short array such as [1, 2] throws, while [1, 2, 3, 4] reads as (1, 2, 3).
        return v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : throw new JsonException("A 3D vector needs three numbers");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y, value.Z }, options);
}
