/*
 * Checks how pieces are set up when a level loads and how they react to being grabbed, released
 * and locked. Load registers the level 7 template, builds the scene with StartLevel off, runs one
 * frame and hands back a lookup from piece name to game object. Tests then read the body, hinge,
 * mesh and materials, or act on a piece through EventSystem broadcasts and PlayScript.Lock.
 * Anything that shapes loading, such as the layout or the skin in GameData, has to be set before
 * Load is called.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.scene;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.core;

public class PieceTests
{
    /// <summary>
    /// 7_5 comes last, at index 4, and has neither pin nor parent. Layout keeps this order, so
    /// tests reach its entry as layout[4].
    /// </summary>
    private static PieceSpec[] Pieces =>
    [
        .. PuzzleFixture.Chain(7),
        new("7_5", 2f, -2f, 3f, 0f),
    ];

    [Fact]
    public void A_hinged_piece_starts_movable_on_its_stored_hinge()
    {
        using var rt = new TestRuntime();
        var scene = Load(rt, out var piece);
        var child = piece("7_2");
        var rb = child.GetComponent<Rigidbody>()!;
        var hinge = child.GetComponent<HingeJoint>()!;

        Assert.Equal(new Vector3(1f, 1f, 1.8f), child.Transform.LocalScale);
        Assert.Equal((20f, 10f), (rb.AngularDrag, rb.Drag));
        Assert.NotEqual(CollisionDetectionMode.Discrete, rb.CollisionDetectionMode);
        Assert.False(rb.IsKinematic);
        Assert.False(hinge.AutoConfigureConnectedAnchor);
        Assert.True(hinge.EnableCollision);
        Assert.Equal(Vector3.UnitZ, hinge.Axis);
        // The pin of 7_2 is (0, 1) in level coordinates. Pieces share that frame at home, so the
        // same numbers serve as the anchor on the child and on its parent.
        Assert.Equal(new Vector3(0f, 1f, 0f), hinge.Anchor);
        Assert.Equal(new Vector3(0f, 1f, 0f), hinge.ConnectedAnchor);
        var parent = piece("7_1").GetComponent<Rigidbody>();
        Assert.Same(parent, hinge.ConnectedBody);
        Assert.Same(parent, child.GetComponent<BlockScript>()!.tarRig);
        Assert.Same(parent, child.GetComponent<BlockScript>()!.targetRig);
        // 7_3 names no parent, so its hinge hangs from a fixed point of the scene and the
        // connected anchor is the pin itself, (-2, -2).
        Assert.Null(piece("7_3").GetComponent<HingeJoint>()!.ConnectedBody);
        Assert.Equal(new Vector3(-2f, -2f, 0f), piece("7_3").GetComponent<HingeJoint>()!.ConnectedAnchor);
    }

    [Fact]
    public void Pieces_without_a_marker_are_fixed_unless_their_entry_names_a_target()
    {
        using var rt = new TestRuntime();
        var layout = PuzzleFixture.Layout(Pieces);
        // Naming a target is what keeps 7_5 free. 7_4 has no marker either, but its target stays
        // empty and it loads fixed.
        layout[4].target = "7_1";
        layout[4].bX = 1.5f;
        var scene = Load(rt, out var piece, layout);

        var fixedPiece = piece("7_4").GetComponent<BlockScript>()!;
        var free = piece("7_5").GetComponent<BlockScript>()!;
        Assert.True(fixedPiece.isState);
        Assert.True(piece("7_4").GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Color.Black, fixedPiece.mf!.SharedMaterial!.Color);
        Assert.False(free.isState);
        Assert.Null(piece("7_5").GetComponent<HingeJoint>());

        // A fixed piece would ignore this velocity, so drifting past its starting X of 1.5 proves
        // that the body really moves.
        piece("7_5").GetComponent<Rigidbody>()!.Velocity = new Vector3(1f, 0f, 0f);
        rt.Tick(6);
        Assert.True(piece("7_5").Transform.Position.X > 1.5f);
    }

    [Fact]
    public void The_mesh_is_turned_inside_out_on_the_piece_own_copy()
    {
        using var rt = new TestRuntime();
        var stored = TemplateMesh(rt, "7_1");
        var scene = Load(rt, out var piece);
        var mesh = piece("7_1").GetComponent<MeshFilter>()!.SharedMesh!;

        Assert.NotSame(stored, mesh);
        Assert.Equal(stored.Normals.Select(n => -n), mesh.Normals);
        var before = stored.GetTriangles(0);
        var after = mesh.GetTriangles(0);
        // Swapping the first and last index reverses the winding, which has to flip together with
        // the normals or the faces and their lighting would disagree.
        Assert.Equal((before[2], before[1], before[0]), (after[0], after[1], after[2]));
        Assert.Equal(stored.SubMeshCount, mesh.SubMeshCount);
    }

    [Fact]
    public void Materials_follow_the_skin_and_only_the_named_piece_reacts_to_grab_and_release()
    {
        using var rt = new TestRuntime();
        // The skin must be set before Load, as the materials are picked during loading: "3" gives
        // "3" at rest and "c_3" while grabbed.
        GameData.Instance.PlayerInfo.BlockMat = "3";
        var scene = Load(rt, out var piece);
        var a = piece("7_1").GetComponent<BlockScript>()!;
        var b = piece("7_2").GetComponent<BlockScript>()!;
        var locked = piece("7_4").GetComponent<BlockScript>()!;
        var lockedMaterial = locked.mf!.SharedMaterial;

        Assert.Equal("3", a.defMat!.Name);
        Assert.Equal("c_3", a.choMat!.Name);
        Assert.Equal(Color.White, a.mf!.SharedMaterial!.Color);

        EventSystem.Broadcast(Const.CLickDown_Event, "7_1");
        // 7_4 is fixed, so even a grab event with its own name must leave its material alone.
        EventSystem.Broadcast(Const.CLickDown_Event, "7_4");
        Assert.Same(a.choMat, a.mf.SharedMaterial);
        Assert.NotSame(b.choMat, b.mf!.SharedMaterial);
        Assert.Same(lockedMaterial, locked.mf.SharedMaterial);

        // A release naming another piece must not reset 7_1; only its own name brings the resting
        // material back.
        EventSystem.Broadcast(Const.CLickUp_Event, "7_2");
        Assert.Same(a.choMat, a.mf.SharedMaterial);
        EventSystem.Broadcast(Const.CLickUp_Event, "7_1");
        Assert.Same(a.defMat, a.mf.SharedMaterial);
    }

    [Fact]
    public void Locking_a_hinged_piece_bursts_its_marker_plays_the_lock_and_removes_the_marker_after_1_5_s()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var scene = Load(rt, out var piece);
        var block = piece("7_3").GetComponent<BlockScript>()!;
        // The marker and its burst are looked up before locking, because the lock starts taking
        // the marker apart.
        var marker = piece("7_3").Transform.Find("joint")!;
        var burst = marker.Find("xing")!.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;

        PlayScript.Lock(block);
        rt.Tick();

        Assert.True(block.isState);
        Assert.True(piece("7_3").GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Color.Black, block.mf!.SharedMaterial!.Color);
        Assert.Same(block.mf.SharedMaterial, block.mf.Material);
        Assert.True(burst.IsPlaying);
        Assert.Equal(new[] { "sound " + GameHooks.LockSound, "vibrate" }, hooks.Calls);
        // The visible part of the marker is gone after one frame, while the marker itself stays so
        // that the burst below it can play.
        Assert.Null(marker.Find("mesh"));
        Assert.False(marker.GameObject.IsDestroyed);
        // The marker must outlast 1.4 s and be gone after 0.15 s more, which brackets the 1.5 s
        // delay.
        rt.Runtime.RunFor(1.4f);
        Assert.False(marker.GameObject.IsDestroyed);
        rt.Runtime.RunFor(0.15f);
        Assert.True(marker.GameObject.IsDestroyed);
        // Only the marker is removed; the hinge component stays on the locked piece.
        Assert.NotNull(piece("7_3").GetComponent<HingeJoint>());
    }

    [Fact]
    public void Locking_a_piece_without_a_marker_plays_nothing()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var layout = PuzzleFixture.Layout(Pieces);
        // Without a target 7_5 would already be fixed on loading, and the lock would have nothing
        // to change.
        layout[4].target = "7_1";
        var scene = Load(rt, out var piece, layout);

        PlayScript.Lock(piece("7_5").GetComponent<BlockScript>()!);

        Assert.True(piece("7_5").GetComponent<BlockScript>()!.isState);
        Assert.Empty(hooks.Calls);
    }

    [Fact]
    public void A_locked_piece_stays_home_while_its_hinged_child_swings_from_it()
    {
        using var rt = new TestRuntime();
        var scene = Load(rt, out var piece);
        PlayScript.Lock(piece("7_1").GetComponent<BlockScript>()!);
        var child = piece("7_2").GetComponent<Rigidbody>()!;

        // The centre of 7_2 lies to the right of its pin, so an upward push turns it
        // counter-clockwise and the angle grows from 0.
        child.Velocity = new Vector3(0f, 3f, 0f);
        rt.Tick(10);

        Assert.Equal(Vector3.Zero, piece("7_1").Transform.Position);
        Assert.Equal(0f, piece("7_1").Transform.EulerAngles.Z, 3);
        var z = piece("7_2").Transform.EulerAngles.Z;
        Assert.InRange(z, 1f, 90f);
        // The parent is locked at home, so the pin must stay at (0, 1) in the world however far
        // the child swings. The 0.02 leaves room for solver error.
        var pin = piece("7_2").Transform.TransformPoint(new Vector3(0f, 1f, 0f));
        Assert.True(Vector3.Distance(pin, new Vector3(0f, 1f, 0f)) < 0.02f, $"pin drifted to {pin}");
    }

    /// <summary>
    /// Without a layout the pieces start at home with angle 0. The lookup searches the scene on
    /// each call and fails on an unknown name.
    /// </summary>
    private static PuzzleScene Load(TestRuntime rt, out Func<string, GameObject> piece, runData[]? layout = null)
    {
        PuzzleFixture.Register(rt.Runtime, 7, Pieces);
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document((7, layout ?? PuzzleFixture.Layout(Pieces))),
            new PuzzleSceneOptions { StartLevel = false });
        rt.Tick();
        piece = name => scene.Play.mashRoot!.Find(name)!.GameObject;
        return scene;
    }

    /// <summary>
    /// Builds a separate instance of the template to read the mesh as stored, before a piece has
    /// turned it. The object is destroyed, but the caller keeps using the mesh.
    /// </summary>
    private static Mesh TemplateMesh(TestRuntime rt, string name)
    {
        var tree = PuzzleFixture.Template(7, Pieces);
        var go = TemplateBuilder.Build(tree, rt.Runtime.Assets, null);
        var mesh = go.Transform.Find(name)!.GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
        EngineObject.Destroy(go);
        return mesh;
    }
}
