/*
 * Stores a mesh inside JSON as plain number arrays and rebuilds it from them. Both directions pass
 * through a private transfer object: Read fills the mesh from it in the order vertices, triangles,
 * normals, and Write flattens the mesh into it. Normals that the JSON lacks are computed on
 * reading, so hand-written meshes may omit them.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Scene;

/// <summary>Meshes inline: { "vertices": [[x,y,z]...], "normals", "uv": [[u,v]...], "triangles", "subMeshes": [[...]] }.</summary>
public sealed class MeshConverter : JsonConverter<Mesh>
{
    public override Mesh Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var dto = JsonSerializer.Deserialize<MeshDto>(ref reader, options) ?? throw new JsonException("Empty mesh");
        var mesh = new Mesh
        {
            Name = dto.name ?? "Mesh",
            Vertices = dto.vertices?.Select(v => new Vector3(v[0], v[1], v[2])).ToArray() ?? [],
            Uv = dto.uv?.Select(v => new Vector2(v[0], v[1])).ToArray() ?? [],
        };
        // An empty "subMeshes" list counts as absent and falls back to "triangles"; with neither,
        // the mesh gets no triangles.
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
        if (dto.normals is { Length: > 0 })
        {
            mesh.Normals = dto.normals.Select(v => new Vector3(v[0], v[1], v[2])).ToArray();
        }
        else
        {
            // Works from the geometry already assigned, so it must stay after the vertices and
            // triangles.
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
        if (value.SubMeshCount == 1)
        {
            dto.triangles = value.Triangles;
        }
        else
        {
            // With two sub-meshes this gives [[first], [second]], and Read restores them at
            // indices 0 and 1.
            dto.subMeshes = Enumerable.Range(0, value.SubMeshCount).Select(value.GetTriangles).ToArray();
        }
        JsonSerializer.Serialize(writer, dto, options);
    }

    /// <summary>
    /// Mirrors the JSON layout, so its property names are part of the stored format.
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
