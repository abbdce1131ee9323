/*
 * Turns vectors, colours and meshes into JSON and back. The vector and colour converters let the
 * serializer read a plain number array with the same options, then check its length before
 * building the value. The mesh converter goes through a private transfer object instead, whose
 * rows are bare float arrays, so it does not depend on the vector converters. None of the
 * converters keeps state between calls.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Scene;

/// <summary>Vectors as JSON arrays [x, y].</summary>
public sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
        // Extra numbers are ignored: [1, 2, 9] gives (1, 2), while [1] or a JSON null, which
        // becomes an empty array, throws.
        return v.Length >= 2 ? new Vector2(v[0], v[1]) : throw new JsonException("A 2D vector needs two numbers");
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y }, options);
}

/// <summary>Vectors as JSON arrays [x, y, z].</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
        return v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : throw new JsonException("A 3D vector needs three numbers");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y, value.Z }, options);
}

/// <summary>Colours as [r, g, b, a] in 0..1 or "#RRGGBB(AA)".</summary>
public sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The token type picks the form: a string is parsed as hex, anything else must deserialize
        // as a number array.
        if (reader.TokenType == JsonTokenType.String)
        {
            return Color.FromHex(reader.GetString()!);
        }
        var v = JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
        return v.Length >= 3 ? new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f) : throw new JsonException("A colour needs three or four numbers");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.R, value.G, value.B, value.A }, options);
}

/// <summary>Meshes inline: { "vertices": [[x,y,z]...], "normals", "uv": [[u,v]...], "triangles", "subMeshes": [[...]] }.</summary>
public sealed class MeshConverter : JsonConverter<Mesh>
{
    public override Mesh Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var dto = JsonSerializer.Deserialize<MeshDto>(ref reader, options) ?? throw new JsonException("Empty mesh");
        // Rows are read by index, so each vertex needs at least three numbers and each uv at least
        // two; a missing list becomes an empty array.
        var mesh = new Mesh
        {
            Name = dto.name ?? "Mesh",
            Vertices = dto.vertices?.Select(v => new Vector3(v[0], v[1], v[2])).ToArray() ?? [],
            Uv = dto.uv?.Select(v => new Vector2(v[0], v[1])).ToArray() ?? [],
        };
        // Sub-meshes take precedence: when the list has entries, "triangles" is ignored, and the
        // position in the list becomes the sub-mesh index.
        if (dto.subMeshes is { Length: > 0 })
        {
            for (var i = 0; i < dto.subMeshes.Length; i++)
            {
                mesh.SetTriangles(dto.subMeshes[i], i);
            }
        }
        else
        {
            mesh.Triangles = dto.triangles ?? [];
        }
        // Normals come last because recalculating them needs the vertices and triangles set above;
        // an empty list counts as missing.
        if (dto.normals is { Length: > 0 })
        {
            mesh.Normals = dto.normals.Select(v => new Vector3(v[0], v[1], v[2])).ToArray();
        }
        else
        {
            mesh.RecalculateNormals();
        }
        return mesh;
    }

    public override void Write(Utf8JsonWriter writer, Mesh value, JsonSerializerOptions options)
    {
        var dto = new MeshDto
        {
            name = value.Name,
            vertices = value.Vertices.Select(v => new[] { v.X, v.Y, v.Z }).ToArray(),
            normals = value.Normals.Select(v => new[] { v.X, v.Y, v.Z }).ToArray(),
            uv = value.Uv.Select(v => new[] { v.X, v.Y }).ToArray(),
        };
        // A single sub-mesh is written as the flat "triangles" list, any other count as
        // "subMeshes", so only one of the two is filled and Read can tell them apart.
        if (value.SubMeshCount == 1)
        {
            dto.triangles = value.Triangles;
        }
        else
        {
            dto.subMeshes = Enumerable.Range(0, value.SubMeshCount).Select(value.GetTriangles).ToArray();
        }
        JsonSerializer.Serialize(writer, dto, options);
    }

    /// <summary>
    /// The property names serve as the JSON keys unless the options rename them, so renaming one
    /// changes the format; all are nullable because any key may be absent.
    /// </summary>
    private sealed class MeshDto
    {
        public string? name { get; set; }

        public float[][]? vertices { get; set; }

        public float[][]? normals { get; set; }

        public float[][]? uv { get; set; }

        public int[]? triangles { get; set; }

        public int[][]? subMeshes { get; set; }
    }
}
