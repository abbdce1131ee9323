using System.Numerics;
using System.Text.Json.Nodes;
using SwingHome.Engine.Rendering;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// The level template "Prefabs/L{n}": the level object with one child per piece. A piece's mesh lies in level
/// coordinates, so that home is position and rotation zero relative to the level object, and is stored inside out
/// because every piece turns its own copy the right way round when it loads. Its hinge marker "joint" sits at the
/// pin, with the visible pin "mesh" and the lock burst under "xing".
/// </summary>
internal static class TemplateWriter
{
    public const int PieceLayer = 9;
    public const string Constraints = "FreezePositionZ, FreezeRotationX, FreezeRotationY";
    public const string PinMaterial = "Material/JiMuCaiZi/c_8";
    public const string PinRimMaterial = "Material/JiMuCaiZi/2";
    public const string NeutralMaterial = "Material/JiMuCaiZi/1";

    public static JsonObject Template(LevelDesign level)
    {
        var children = new JsonArray();
        foreach (var p in level.Pieces)
        {
            children.Add(Piece(p));
        }
        return new JsonObject { ["name"] = level.Key, ["children"] = children };
    }

    private static JsonObject Piece(PieceDesign p)
    {
        var link = new JsonObject { ["type"] = "ConectTarget", ["cheIndex"] = p.CheIndex };
        if (p.Parent != null)
        {
            link["target"] = p.Parent.Name;
        }
        if (p.CheTarget != null)
        {
            link["cheTarget"] = p.CheTarget.Name;
        }
        // The skins tile twice across the picture.
        var mesh = PieceMesh.Build(p.Name, p.Polygon, p.Thickness, v => (v + new Vector2(3f)) / 3f);
        mesh.TurnInsideOut();
        var node = new JsonObject
        {
            ["name"] = p.Name,
            ["layer"] = PieceLayer,
            ["components"] = new JsonArray
            {
                new JsonObject { ["type"] = "MeshFilter", ["SharedMesh"] = MeshJson(mesh) },
                new JsonObject { ["type"] = "MeshRenderer", ["SharedMaterial"] = NeutralMaterial },
                new JsonObject { ["type"] = "Rigidbody", ["UseGravity"] = false, ["Constraints"] = Constraints },
                new JsonObject { ["type"] = "MeshCollider", ["Convex"] = true },
                link,
            },
        };
        if (p.Pin is { } pin)
        {
            node["children"] = new JsonArray { Marker(pin, p.Thickness) };
        }
        return node;
    }

    private static JsonObject Marker(Vector2 pin, float thickness)
    {
        var face = -thickness * 0.5f;
        return new JsonObject
        {
            ["name"] = "joint",
            ["position"] = Vec(pin.X, pin.Y, 0f),
            ["children"] = new JsonArray
            {
                new JsonObject
                {
                    ["name"] = "mesh",
                    ["position"] = Vec(0f, 0f, face - 0.035f),
                    ["components"] = new JsonArray
                    {
                        new JsonObject { ["type"] = "MeshFilter", ["SharedMesh"] = MeshJson(Disc("pin", 0.11f, 0.05f)) },
                        new JsonObject { ["type"] = "MeshRenderer", ["SharedMaterial"] = PinMaterial },
                    },
                    ["children"] = new JsonArray
                    {
                        new JsonObject
                        {
                            ["name"] = "rim",
                            ["position"] = Vec(0f, 0f, 0.025f),
                            ["components"] = new JsonArray
                            {
                                new JsonObject { ["type"] = "MeshFilter", ["SharedMesh"] = MeshJson(Disc("pin rim", 0.155f, 0.02f)) },
                                new JsonObject { ["type"] = "MeshRenderer", ["SharedMaterial"] = PinRimMaterial },
                            },
                        },
                    },
                },
                new JsonObject
                {
                    ["name"] = "xing",
                    ["position"] = Vec(0f, 0f, face - 0.1f),
                    ["children"] = new JsonArray { Burst() },
                },
            },
        };
    }

    /// <summary>Gold sparks flung out in the picture plane when the piece locks.</summary>
    private static JsonObject Burst() => new()
    {
        ["name"] = "burst",
        ["components"] = new JsonArray
        {
            new JsonObject
            {
                ["type"] = "ParticleSystem",
                ["PlayOnAwake"] = false,
                ["Loop"] = false,
                ["Duration"] = 0.3f,
                ["EmissionRate"] = 0f,
                ["BurstCount"] = 28,
                ["StartLifetime"] = new JsonObject { ["Min"] = 0.35f, ["Max"] = 0.8f },
                ["StartSpeed"] = new JsonObject { ["Min"] = 1.5f, ["Max"] = 3.8f },
                ["StartSize"] = new JsonObject { ["Min"] = 0.08f, ["Max"] = 0.22f },
                ["RotationSpeed"] = new JsonObject { ["Min"] = -180f, ["Max"] = 180f },
                ["StartColor"] = new JsonObject { ["From"] = Vec(1f, 0.86f, 0.25f, 1f), ["To"] = Vec(1f, 1f, 0.85f, 1f) },
                ["ColorOverLifetime"] = new JsonObject { ["From"] = Vec(1f, 1f, 1f, 1f), ["To"] = Vec(1f, 1f, 1f, 0f) },
                ["Shape"] = "Circle",
                ["ShapeRadius"] = 0.12f,
            },
        },
    };

    /// <summary>A short cylinder facing the camera (the pin is not turned inside out on load).</summary>
    private static Mesh Disc(string name, float radius, float depth)
    {
        var ring = Enumerable.Range(0, 12)
            .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f)) * radius)
            .ToList();
        var mesh = MeshShapes.ExtrudePolygon(ring, depth);
        mesh.Name = name;
        return mesh;
    }

    /// <summary>
    /// The inline mesh form the template builder reads, numbers cut to what the eye can see. Normals are left out:
    /// every face has vertices of its own, so the normals the builder works out from the winding are the face normals.
    /// </summary>
    private static JsonObject MeshJson(Mesh mesh)
    {
        var subMeshes = new JsonArray();
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            subMeshes.Add(new JsonArray(mesh.GetTriangles(s).Select(i => (JsonNode)i).ToArray()));
        }
        return new JsonObject
        {
            ["name"] = mesh.Name,
            ["vertices"] = new JsonArray(mesh.Vertices.Select(v => (JsonNode)Vec(v.X, v.Y, v.Z)).ToArray()),
            ["uv"] = new JsonArray(mesh.Uv.Select(v => (JsonNode)Vec(v.X, v.Y)).ToArray()),
            ["subMeshes"] = subMeshes,
        };
    }

    private static JsonArray Vec(params float[] values) =>
        new(values.Select(v => (JsonNode)JsonValue.Create(Math.Round((double)v, 3) + 0.0)).ToArray());
}
