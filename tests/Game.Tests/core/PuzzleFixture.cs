using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using SwingHome.Engine;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.scene;

namespace SwingHome.Game.Tests.core;

/// <summary>
/// One box piece of a fixture level: its rectangle at home (level coordinates), chain index, hinge pin (none for a
/// piece without hinge marker), the piece it hangs from (none: a fixed point of the scene) and its prerequisite.
/// </summary>
internal sealed record PieceSpec(
    string Name,
    float X0,
    float Y0,
    float X1,
    float Y1,
    int CheIndex = -1,
    Vector2? Pin = null,
    string? Parent = null,
    string? CheTarget = null);

/// <summary>Small levels built the way the shipped templates are, registered as templates of a test engine.</summary>
internal static class PuzzleFixture
{
    public const string Constraints = "FreezePositionZ, FreezeRotationX, FreezeRotationY";

    private static readonly JsonSerializerOptions _json = MeshJson();

    /// <summary>Four pieces: a chain 1 - 2 on a fixed pin, a free-standing piece on its own pin, a fixed piece.</summary>
    public static PieceSpec[] Chain(int level) =>
    [
        new($"{level}_1", -2f, 0f, 0f, 2f, CheIndex: 1, Pin: new Vector2(-2f, 2f)),
        new($"{level}_2", 0f, 0f, 2f, 2f, CheIndex: 2, Pin: new Vector2(0f, 1f), Parent: $"{level}_1"),
        new($"{level}_3", -2f, -2f, 0f, 0f, CheIndex: -1, Pin: new Vector2(-2f, -2f)),
        new($"{level}_4", 0f, -2f, 2f, 0f, CheIndex: -1),
    ];

    /// <summary>The template tree of a level: the shape content must have.</summary>
    public static JsonObject Template(int level, IEnumerable<PieceSpec> pieces)
    {
        var children = new JsonArray();
        foreach (var p in pieces)
        {
            var link = new JsonObject { ["type"] = nameof(ConectTarget), ["cheIndex"] = p.CheIndex };
            if (p.Parent != null)
            {
                link["target"] = p.Parent;
            }
            if (p.CheTarget != null)
            {
                link["cheTarget"] = p.CheTarget;
            }
            var piece = new JsonObject
            {
                ["name"] = p.Name,
                ["layer"] = MoveScript.PieceLayer,
                ["components"] = new JsonArray
                {
                    new JsonObject { ["type"] = nameof(MeshFilter), ["SharedMesh"] = StoredMesh(p) },
                    new JsonObject { ["type"] = nameof(MeshRenderer) },
                    new JsonObject { ["type"] = "Rigidbody", ["UseGravity"] = false, ["Constraints"] = Constraints },
                    new JsonObject { ["type"] = "MeshCollider" },
                    link,
                },
            };
            if (p.Pin is { } pin)
            {
                piece["children"] = new JsonArray { Marker(pin) };
            }
            children.Add(piece);
        }
        return new JsonObject { ["name"] = JsonMessage.LevelKey(level), ["children"] = children };
    }

    public static void Register(GameRuntime rt, int level, PieceSpec[] pieces)
    {
        var tree = Template(level, pieces);
        rt.Assets.RegisterFactory(PlayScript.TemplatePath(level), () => TemplateBuilder.Build((JsonObject)tree.DeepClone(), rt.Assets, null));
    }

    /// <summary>
    /// Start layout with each piece turned by its angle (degrees) about its pin, children hanging from where their
    /// parent put the shared pin: the poses a design export of that scramble writes.
    /// </summary>
    public static runData[] Layout(PieceSpec[] pieces, IReadOnlyDictionary<string, float>? angles = null)
    {
        var byName = pieces.ToDictionary(p => p.Name);
        var poses = new Dictionary<string, (Vector2 Pos, float Angle)>();
        (Vector2 Pos, float Angle) Pose(PieceSpec p)
        {
            if (poses.TryGetValue(p.Name, out var known))
            {
                return known;
            }
            var angle = angles?.GetValueOrDefault(p.Name) ?? 0f;
            var pose = (Vector2.Zero, 0f);
            if (p.Pin is { } pin)
            {
                var world = pin;
                if (p.Parent != null)
                {
                    var parent = Pose(byName[p.Parent]);
                    world = parent.Pos + Rotate(pin, parent.Angle);
                }
                pose = (world - Rotate(pin, angle), angle);
            }
            poses[p.Name] = pose;
            return pose;
        }
        return pieces.Select(p =>
        {
            var (pos, angle) = Pose(p);
            var pin = p.Pin ?? Vector2.Zero;
            return new runData
            {
                runIndex = p.CheIndex,
                name = p.Name,
                target = p.Parent ?? "",
                bX = pos.X,
                bY = pos.Y,
                bRoZ = angle,
                conArcX = pin.X,
                conArcY = pin.Y,
            };
        }).ToArray();
    }

    public static JsonMessage Document(params (int Level, runData[] Layout)[] levels) => new()
    {
        point = levels.ToDictionary(l => JsonMessage.LevelKey(l.Level), l => l.Layout.Cast<runData?>().ToArray()),
    };

    /// <summary>The level data document of this engine, written only to the test's data folder.</summary>
    public static void UseDocument(TestRuntime rt, JsonMessage? doc)
    {
        var json = TestJson.Instance;
        json.JsonPath = Path.Combine(rt.DataDir, "point.json");
        json.saveRunData = doc;
        json.getRunData = doc;
    }

    /// <summary>A puzzle scene on a fixture level, the player record standing at <paramref name="playerLevel"/>.</summary>
    public static PuzzleScene Scene(TestRuntime rt, int playerLevel, JsonMessage? doc, PuzzleSceneOptions? options = null)
    {
        UseDocument(rt, doc);
        GameData.Instance.PlayerInfo.Level = playerLevel;
        return PuzzleScene.Build(options);
    }

    /// <summary>Where a world point shows on the screen, in pixels.</summary>
    public static Vector2 ScreenPoint(PuzzleScene scene, Vector3 world)
    {
        var s = scene.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The stored mesh is inside out: the pieces turn it the right way round when they load.</summary>
    private static JsonNode StoredMesh(PieceSpec p)
    {
        var mesh = MeshShapes.ExtrudePolygon(
            [new Vector2(p.X0, p.Y0), new Vector2(p.X1, p.Y0), new Vector2(p.X1, p.Y1), new Vector2(p.X0, p.Y1)], 0.2f);
        mesh.Name = p.Name;
        mesh.TurnInsideOut();
        return JsonSerializer.SerializeToNode(mesh, _json)!;
    }

    private static JsonObject Marker(Vector2 pin) => new()
    {
        ["name"] = "joint",
        ["position"] = new JsonArray(pin.X, pin.Y, 0f),
        ["children"] = new JsonArray
        {
            new JsonObject
            {
                ["name"] = "mesh",
                ["position"] = new JsonArray(0f, 0f, -0.15f),
                ["components"] = new JsonArray
                {
                    new JsonObject { ["type"] = nameof(MeshFilter), ["SharedMesh"] = JsonSerializer.SerializeToNode(MeshShapes.Quad(0.2f, 0.2f), _json) },
                    new JsonObject { ["type"] = nameof(MeshRenderer) },
                },
            },
            new JsonObject
            {
                ["name"] = "xing",
                ["children"] = new JsonArray
                {
                    new JsonObject
                    {
                        ["name"] = "burst",
                        ["components"] = new JsonArray
                        {
                            new JsonObject { ["type"] = nameof(ParticleSystem), ["PlayOnAwake"] = false, ["Loop"] = false, ["BurstCount"] = 20 },
                        },
                    },
                },
            },
        },
    };

    private static JsonSerializerOptions MeshJson()
    {
        var o = new JsonSerializerOptions { IncludeFields = true };
        o.Converters.Add(new MeshConverter());
        return o;
    }
}
