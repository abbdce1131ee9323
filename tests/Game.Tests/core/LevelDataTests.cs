/*
 * Tests how level layouts are read, written and exported, and how meshes become OBJ text. File
 * tests put a point.json in an AssetsFolder, call TestJson.Instance.init and compare the document
 * in memory with the file on disk. Export tests build a level with PuzzleFixture, swing pieces
 * through Spin, and call EditorSaveData, which updates both saveRunData and the file. Mesh tests
 * build a MeshFilter with MeshHolder and compare the text line by line. An AssetsFolder lives
 * inside its TestRuntime's data folder, so it is declared after the runtime and disposed before
 * it.
 */
using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Game.core;
using SwingHome.Game.scene;

namespace SwingHome.Game.Tests.core;

public class LevelDataTests
{
    [Fact]
    public void Without_a_level_data_file_init_writes_an_empty_one()
    {
        using var rt = new TestRuntime();
        using var assets = new AssetsFolder(rt, null);

        TestJson.Instance.init();

        Assert.Equal("{\"point\":{}}", File.ReadAllText(assets.PointFile));
        Assert.Empty(TestJson.Instance.ReadJson()!.point!);
    }

    [Fact]
    public void The_file_is_read_once_with_keys_in_any_order_and_missing_keys_left_at_their_defaults()
    {
        using var rt = new TestRuntime();
        // The keys are out of order, and bY, conArcX and runIndex are missing, so these must come
        // back as 0.
        using var assets = new AssetsFolder(rt, "{\"point\":{\"L3\":[{\"name\":\"3_1\",\"bRoZ\":12.5,\"target\":\"3_2\",\"bX\":-1}]}}");

        TestJson.Instance.init();
        // Emptying the file after init shows that ReadJson serves the copy in memory: a second
        // read of the disk would find no L3.
        File.WriteAllText(assets.PointFile, "{\"point\":{}}");
        var entry = TestJson.Instance.ReadJson()!.GetLayout(3)![0]!;

        Assert.Equal(("3_1", "3_2", -1f, 0f, 12.5f, 0f, 0), (entry.name, entry.target, entry.bX, entry.bY, entry.bRoZ, entry.conArcX, entry.runIndex));
    }

    [Fact]
    public void An_unreadable_file_is_reported_and_never_overwritten()
    {
        using var rt = new TestRuntime();
        // A string where bX needs a number makes the whole document unreadable.
        using var assets = new AssetsFolder(rt, "{\"point\":{\"L3\":[{\"bX\":\"far\"}]}}");
        using var cap = Log.Capture();

        TestJson.Instance.init();
        // Saving after a failed read must leave the file alone, or a designer's damaged but
        // repairable layout would be replaced by an empty one.
        TestJson.Instance.SaveJson();

        Assert.Contains(cap.Lines, l => l.StartsWith("Level data file point could not be read", StringComparison.Ordinal));
        Assert.Equal("{\"point\":{\"L3\":[{\"bX\":\"far\"}]}}", File.ReadAllText(assets.PointFile));
        Assert.NotNull(TestJson.Instance.ReadJson());
    }

    [Fact]
    public void The_writer_emits_compact_json_with_the_keys_in_order()
    {
        // Floats are expected in their shortest form, so -1f is written as -1 and 0f as 0.
        var doc = PuzzleFixture.Document((4, [new runData { runIndex = 2, bX = 0.5f, bY = -1f, bZ = 0f, bRoZ = 350.25f, conArcX = 1f, conArcY = 2f, conArcZ = 0f, target = "4_1", name = "4_2" }]));

        Assert.Equal(
            "{\"point\":{\"L4\":[{\"runIndex\":2,\"bX\":0.5,\"bY\":-1,\"bZ\":0,\"bRoZ\":350.25,\"conArcX\":1,\"conArcY\":2,\"conArcZ\":0,\"target\":\"4_1\",\"name\":\"4_2\"}]}}",
            TestJson.ToJson(doc));
    }

    [Fact]
    public void A_design_export_lays_the_level_out_again_where_it_was_left()
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        // The document is empty, so the poses exported below can come only from the pieces in the
        // scene.
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document(), new PuzzleSceneOptions { Mode = PuzzleMode.Design, Level = 7 });
        rt.Tick(2);
        Spin(scene, "7_1", 2f);
        Spin(scene, "7_3", -3f);
        rt.Tick(20);
        // The child is spun after its parent has swung, so its exported pose combines both
        // movements.
        Spin(scene, "7_2", 4f);
        rt.Tick(20);
        // Poses are noted before the export, as the reference for the replay in the second
        // runtime.
        var poses = GameCtrl.Instance.blockArr.ToDictionary(p => p.Name, p => (p.Transform.Position, p.Transform.EulerAngles.Z));

        GameCtrl.Instance.EditorSaveData();

        var layout = TestJson.Instance.saveRunData!.GetLayout(7)!;
        Assert.Equal(pieces.Select(p => p.Name), layout.Select(e => e!.name));
        // Just 7_2 hangs from another piece, so it alone names a target and carries a connected
        // anchor, (0, 1, 0). 7_3 hangs from the scene and 7_4 is fixed.
        Assert.Equal(new[] { "", "7_1", "", "" }, layout.Select(e => e!.target));
        Assert.Equal(new[] { 1, 2, -1, -1 }, layout.Select(e => e!.runIndex));
        Assert.Equal(new[] { 0f, 1f, 0f }, new[] { layout[1]!.conArcX, layout[1]!.conArcY, layout[1]!.conArcZ });
        Assert.Equal((0f, 0f), (layout[3]!.conArcX, layout[3]!.bRoZ));

        // The same layout played in normal mode starts every piece where the designer left it.
        using var play = new TestRuntime();
        // The replay has a runtime of its own, so the level's pieces must be registered again
        // there.
        PuzzleFixture.Register(play.Runtime, 7, pieces);
        var doc = new JsonMessage { point = new() { ["L7"] = layout } };
        var game = PuzzleFixture.Scene(play, 7, doc, new PuzzleSceneOptions { StartLevel = false });
        // Thirty frames give a badly placed hinge time to pull its piece away before the poses are
        // compared.
        play.Tick(30);
        foreach (var (name, (pos, angle)) in poses)
        {
            var piece = game.Play.mashRoot!.Find(name)!;
            Assert.True(Vector3.Distance(pos, piece.Position) < 0.02f, $"{name} at {piece.Position}, left at {pos}");
            // Zero decimals compares angles rounded to whole degrees.
            Assert.Equal(angle, piece.EulerAngles.Z, 0);
        }
    }

    [Fact]
    public void Exporting_twice_replaces_the_level_and_keeps_the_others()
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        var other = PuzzleFixture.Layout(PuzzleFixture.Chain(3));
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document((3, other)), new PuzzleSceneOptions { Mode = PuzzleMode.Design, Level = 7 });
        rt.Tick(2);
        // This first export stores the pieces before any spin; the second must replace it rather
        // than add another L7.
        GameCtrl.Instance.EditorSaveData();
        Spin(scene, "7_3", 3f);
        rt.Tick(20);

        GameCtrl.Instance.EditorSaveData();

        var written = File.ReadAllText(TestJson.Instance.JsonPath);
        Assert.Equal(TestJson.ToJson(TestJson.Instance.saveRunData!), written);
        Assert.Equal(1, CountOf(written, "\"L7\""));
        // The slice drops the ten characters {"point":{ in front and the two closing braces,
        // leaving the bare "L3":[...] member to look for in the larger file.
        Assert.Contains(TestJson.ToJson(new JsonMessage { point = new() { ["L3"] = other } })[10..^2], written);
        var angle = TestJson.Instance.saveRunData!.GetLayout(7)![2]!.bRoZ;
        // Index 2 is 7_3, which stood near 0 degrees at the first export. An angle within 5
        // degrees of 0 on either side would mean that the old entry survived.
        Assert.True(angle is > 5f and < 355f, $"export kept the first layout ({angle})");
    }

    [Fact]
    public void A_piece_that_is_locked_or_hangs_from_the_scene_exports_no_target()
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document((7, PuzzleFixture.Layout(pieces))), new PuzzleSceneOptions { StartLevel = false });
        rt.Tick();
        var child = scene.Play.mashRoot!.Find("7_2")!.GameObject.GetComponent<BlockScript>()!;
        Assert.Equal("7_1", child.outRunData().target);

        // Locking drops the link to the parent, so the same piece that named 7_1 a moment ago now
        // exports an empty target.
        PlayScript.Lock(child);

        Assert.Equal("", child.outRunData().target);
        var fixedPiece = scene.Play.mashRoot!.Find("7_4")!.GameObject.GetComponent<BlockScript>()!.outRunData();
        Assert.Equal(("", 0f, 0f, 0f), (fixedPiece.target, fixedPiece.conArcX, fixedPiece.conArcY, fixedPiece.conArcZ));
    }

    [Fact]
    public void The_obj_text_of_a_one_part_mesh_places_every_texture_coordinate()
    {
        using var rt = new TestRuntime();
        // The values probe number formatting under the scale (3, 1, 2): 1e-8 * 2 prints as 2E-08,
        // and 1234567.8 * 3 is cut to seven digits, 3703703.
        var mf = MeshHolder("piece", [new(0.1f, 2f, 0f), new(1f, 0f, 1e-8f), new(1234567.8f, 1f, 0f)], [new(0f, 0f), new(1f, 0.5f), new(0.25f, 1f)], [[0, 1, 2]]);

        var text = GameCtrl.MeshToString(mf, new Vector3(3f, 1f, 2f));

        Assert.Equal(
            "mtllib design.mtl\ng piece\n" +
            "v 0.3 2 0\nv 3 0 2E-08\nv 3703703 1 0\n\n" +
            "vt 0.5 0.5\nvt 2.5 1\nvt 1 1.5\n\n" +
            "usemtl Material_design\nf 1/1 3/3 2/2\n",
            text);
    }

    [Fact]
    public void The_logo_part_keeps_its_texture_coordinates_and_later_parts_name_no_material()
    {
        using var rt = new TestRuntime();
        var mf = MeshHolder("logo", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
            [[0, 1, 2], [1, 3, 2], [0, 3, 1]]);

        var lines = GameCtrl.MeshToString(mf, Vector3.One).Split('\n');

        // Vertices 1, 2 and 3 belong to the second part, the logo, and keep their raw coordinates
        // although other parts use them too. Vertex 0 is not in the logo, so it gets the
        // material's scale and offset.
        Assert.Equal(new[] { "vt 0.5 0.5", "vt 1 0", "vt 0 1", "vt 1 1" }, lines.Where(l => l.StartsWith("vt ", StringComparison.Ordinal)));
        // Three parts yield two material lines; the third part writes its faces without one.
        Assert.Equal(new[] { "usemtl Material_design", "usemtl Material_logo" }, lines.Where(l => l.StartsWith("usemtl", StringComparison.Ordinal)));
        Assert.Equal(new[] { "f 1/1 3/3 2/2", "f 2/2 3/3 4/4", "f 1/1 2/2 4/4" }, lines.Where(l => l.StartsWith("f ", StringComparison.Ordinal)));
        Assert.Equal("", lines[^1]);
    }

    /// <summary>
    /// Makes one submesh per index array, in order, so an array's position in parts decides which
    /// material name the export gives it. The material has a scale and offset that change each
    /// coordinate they are applied to.
    /// </summary>
    private static MeshFilter MeshHolder(string name, Vector3[] vertices, Vector2[] uv, int[][] parts)
    {
        var go = new GameObject(name);
        var mesh = new Mesh { Vertices = vertices, Uv = uv };
        for (var i = 0; i < parts.Length; i++)
        {
            mesh.SetTriangles(parts[i], i);
        }
        var mf = go.AddComponent<MeshFilter>();
        mf.SharedMesh = mesh;
        var material = new Material("design") { MainTextureScale = new Vector2(2f, 1f), MainTextureOffset = new Vector2(0.5f, 0.5f) };
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return mf;
    }

    /// <summary>
    /// Sets the spin about z directly on the body; the piece moves only in the ticks that follow.
    /// </summary>
    private static void Spin(PuzzleScene scene, string piece, float radiansPerSecond) =>
        scene.Play.mashRoot!.Find(piece)!.GameObject.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(0f, 0f, radiansPerSecond);

    /// <summary>
    /// Counts by the length lost when each occurrence is removed: ten characters lost for a
    /// five-character part means two. The part must not be empty, or the division fails.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;

    /// <summary>An engine on a resources folder of its own, holding the given level data file (or none).</summary>
    private sealed class AssetsFolder : IDisposable
    {
        private readonly string _root;
        private readonly GameRuntime _runtime;

        public AssetsFolder(TestRuntime rt, string? point)
        {
            _root = Path.Combine(rt.DataDir, "assets");
            Directory.CreateDirectory(_root);
            PointFile = Path.Combine(_root, "point.json");
            // Null leaves the folder without a file, which is the case where init has to write
            // one.
            if (point != null)
            {
                File.WriteAllText(PointFile, point);
            }
            _runtime = new GameRuntime(new EngineOptions { AssetsRoot = _root, DataDir = rt.DataDir });
        }

        public string PointFile { get; }

        /// <summary>
        /// Disposes the engine only; the folder and its file stay in the data folder of the
        /// TestRuntime.
        /// </summary>
        public void Dispose() => _runtime.Dispose();
    }
}
