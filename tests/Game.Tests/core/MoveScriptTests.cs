/*
 * Drives MoveScript through a puzzle scene with simulated pointer input and checks which piece it
 * grabs, how it pulls it and what it reports. A test creates a TestRuntime first; Load then builds
 * a fixture level, runs a frame and starts recording grab, release and guide events as strings
 * such as "112 7_3". Point turns a spot on a piece into pixels, and Press, Hold and Release set
 * the pointer and run a single frame. Results are read from scene.Move, the piece's body and the
 * recorded events, while GameCtrl.Instance carries the play and guide flags.
 */
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UserInput;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.scene;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.core;

public class MoveScriptTests
{
    // Small frames run no physics step, so the velocity read back is the one the pull set.
    private const float NoStep = 0.004f;

    /// <summary>
    /// With bei 1.5 the world offset is scaled by 2.25, with bei 2 by 4, so a factor applied only
    /// once would fail in these rows.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 40f, 0f)]
    [InlineData(1.5f, 0f, -90f)]
    [InlineData(2f, 25f, 25f)]
    public void A_held_piece_is_pulled_with_the_pointer_offset_times_bei_squared(float bei, float dx, float dy)
    {
        using var rt = new TestRuntime();
        var (scene, events) = Load(rt, 7);
        scene.Move.bei = bei;
        // Local points use home coordinates: (-1, -1) is the centre of 7_3, whose square runs from
        // (-2, -2) to (0, 0). The default layout turns the piece 90 degrees about its pin, which
        // puts that spot at (-3, -1) in the world.
        var grab = Point(scene, "7_3", new Vector3(-1f, -1f, 0f));

        Press(rt, grab);
        Assert.True(scene.Move.mIsDrag);
        var rig = scene.Move.rig!;
        Assert.Same(Piece(scene, "7_3").GetComponent<Rigidbody>(), rig);
        Assert.Equal(12f, scene.Move.z, 3);
        Assert.Equal(new[] { "112 7_3" }, events);

        Hold(rt, grab + new Vector2(dx, dy));

        var cam = scene.Camera;
        // Both pixels are unprojected at depth 12, the value just asserted for Move.z, so their
        // difference is the pull in world units.
        var expected = (cam.ScreenToWorldPoint(new Vector3(grab + new Vector2(dx, dy), 12f)) - cam.ScreenToWorldPoint(new Vector3(grab, 12f))) * bei * bei;
        Assert.Equal(expected.X, rig.Velocity.X, 4);
        Assert.Equal(expected.Y, rig.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(60f, false)]
    public void A_small_pull_resets_the_spin_first(float pixels, bool spinReset)
    {
        using var rt = new TestRuntime();
        var (scene, _) = Load(rt, 7);
        var grab = Point(scene, "7_3", new Vector3(-1f, -1f, 0f));
        Press(rt, grab);
        var rig = scene.Move.rig!;
        // The spin is set after the grab, so the one Hold frame that follows decides whether it
        // survives.
        rig.AngularVelocity = new Vector3(0f, 0f, 5f);

        Hold(rt, grab + new Vector2(pixels, 0f));

        // The less-than binds tighter than ==, so this reads (pull < limit) == spinReset. The
        // limit is compared with a squared length, and the two rows must fall on either side of
        // it.
        Assert.True(scene.Move.offset.LengthSquared() < MoveScript.SpinResetPull == spinReset);
        Assert.Equal(spinReset ? 0f : 5f, rig.AngularVelocity.Z, 4);
        Assert.True(rig.Velocity.X > 0f);
    }

    [Fact]
    public void Release_stops_the_piece_and_reports_it_but_a_release_of_nothing_reports_nothing()
    {
        using var rt = new TestRuntime();
        var (scene, events) = Load(rt, 7);
        var grab = Point(scene, "7_3", new Vector3(-1f, -1f, 0f));

        // This press is expected to hit no piece, so neither it nor its release may add an event.
        Press(rt, new Vector2(5f, 5f));
        Release(rt, new Vector2(5f, 5f));
        Assert.Empty(events);

        Press(rt, grab);
        // Move.rig is null after the release, so the body is kept here for the final velocity
        // check.
        var rig = scene.Move.rig!;
        Hold(rt, grab + new Vector2(80f, 0f));
        Release(rt, grab + new Vector2(80f, 0f));

        Assert.Equal(new[] { "112 7_3", "111 7_3" }, events);
        Assert.False(scene.Move.mIsDrag);
        Assert.Null(scene.Move.rig);
        Assert.Equal(Vector3.Zero, rig.Velocity);
    }

    [Fact]
    public void Holding_a_piece_runs_the_completion_check_every_frame()
    {
        using var rt = new TestRuntime();
        // 7_1 starts 4 degrees from home and 7_3 a quarter turn away. Holding 7_3 must lock 7_1,
        // which shows that the check also covers pieces that are not held.
        var (scene, _) = Load(rt, 7, ("7_1", 4f), ("7_3", 90f));
        var grab = Point(scene, "7_3", new Vector3(-1f, -1f, 0f));

        Press(rt, grab);

        Assert.True(Piece(scene, "7_1").GetComponent<BlockScript>()!.isState);
        Assert.False(Piece(scene, "7_3").GetComponent<BlockScript>()!.isState);
    }

    [Fact]
    public void Design_mode_moves_pieces_without_the_completion_check()
    {
        using var rt = new TestRuntime();
        PuzzleFixture.Register(rt.Runtime, 7, PuzzleFixture.Chain(7));
        // The document has no levels and the player stands at level 1, so level 7 comes from the
        // options alone.
        var scene = PuzzleFixture.Scene(rt, 1, PuzzleFixture.Document(), new PuzzleSceneOptions { Mode = PuzzleMode.Design, Level = 7 });
        rt.Tick(2);
        var grab = Point(scene, "7_3", new Vector3(-1f, -1f, 0f));

        Press(rt, grab);
        // Thirty frames of 1/60 s give half a second of movement, where NoStep frames would leave
        // the piece in place.
        for (var i = 0; i < 30; i++)
        {
            Hold(rt, grab + new Vector2(0f, 200f), 1f / 60f);
        }

        // The angle wraps at 360, so both bounds are needed to rule out a piece within 10 degrees
        // of home on either side.
        Assert.True(Piece(scene, "7_3").Transform.EulerAngles.Z is > 10f and < 350f);
        Assert.False(Piece(scene, "7_3").GetComponent<BlockScript>()!.isState);
        Assert.False(Piece(scene, "7_1").GetComponent<BlockScript>()!.isState);
    }

    [Theory]
    [InlineData("1_1", new string[0])]
    [InlineData("1_2", new[] { "122", "112 1_2" })]
    public void During_the_guide_only_1_2_can_be_grabbed(string target, string[] expected)
    {
        using var rt = new TestRuntime();
        var (scene, events) = Load(rt, 1, ("1_1", 60f), ("1_2", 60f));
        Assert.True(GameCtrl.Instance.startGuide);
        // These are the centres of the two squares in home coordinates.
        var grab = Point(scene, target, target == "1_1" ? new Vector3(-1f, 1f, 0f) : new Vector3(1f, 1f, 0f));

        Press(rt, grab);
        Hold(rt, grab + new Vector2(50f, 0f));

        Assert.Equal(expected, events);
        Assert.Equal(expected.Length > 0, scene.Move.mIsDrag);
    }

    [Fact]
    public void Without_a_level_in_play_presses_do_nothing_but_the_back_key_still_works()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var (scene, events) = Load(rt, 7);
        // Play is switched off only after Load, so the pieces exist and the press is ignored
        // because of the flag.
        GameCtrl.Instance.isStar = false;
        using var cap = Log.Capture();

        Press(rt, Point(scene, "7_3", new Vector3(-1f, -1f, 0f)));
        rt.Runtime.Input.PressKey(KeyCode.Escape);
        rt.Tick();

        Assert.Empty(events);
        Assert.False(scene.Move.mIsDrag);
        Assert.Equal(1, cap.Count("点击返回"));
        Assert.Equal(1, hooks.Count("exit page"));
    }

    [Fact]
    public void A_piece_held_when_play_stops_is_let_go()
    {
        using var rt = new TestRuntime();
        var (scene, events) = Load(rt, 7);
        var grab = Point(scene, "7_3", new Vector3(-1f, -1f, 0f));
        Press(rt, grab);

        GameCtrl.Instance.isStar = false;
        // The pointer stays down here, so the release event can only come from play having
        // stopped.
        Hold(rt, grab + new Vector2(80f, 0f));

        Assert.False(scene.Move.mIsDrag);
        Assert.Equal(new[] { "112 7_3", "111 7_3" }, events);
    }

    /// <summary>
    /// Given angles replace the default scramble instead of adding to it, and pieces not named
    /// start at 0 degrees. Level 1 gets its own two pieces for the guide; other levels use the
    /// four-piece chain.
    /// </summary>
    private static (PuzzleScene Scene, List<string> Events) Load(TestRuntime rt, int level, params (string Name, float Angle)[] angles)
    {
        PieceSpec[] pieces = level == 1
            ? [new("1_1", -2, 0, 0, 2, CheIndex: 1, Pin: new(-2, 2)), new("1_2", 0, 0, 2, 2, CheIndex: 1, Pin: new(2, 2))]
            : PuzzleFixture.Chain(level);
        var layout = PuzzleFixture.Layout(pieces, new Dictionary<string, float>(
            angles.Length > 0 ? angles.Select(a => KeyValuePair.Create(a.Name, a.Angle)) : [KeyValuePair.Create($"{level}_1", 40f), KeyValuePair.Create($"{level}_3", 90f)]));
        PuzzleFixture.Register(rt.Runtime, level, pieces);
        var scene = PuzzleFixture.Scene(rt, level, PuzzleFixture.Document((level, layout)));
        rt.Tick();
        // Listening starts after the first frame, so events raised while the level loads are not
        // in the list.
        var events = new List<string>();
        EventSystem.Register(Const.CLickDown_Event, o => events.Add($"112 {o}"));
        EventSystem.Register(Const.CLickUp_Event, o => events.Add($"111 {o}"));
        EventSystem.Register(Const.StopGuide, _ => events.Add("122"));
        return (scene, events);
    }

    private static GameObject Piece(PuzzleScene scene, string name) => scene.Play.mashRoot!.Find(name)!.GameObject;

    /// <summary>A point given in the piece's home frame, where it shows on the screen now.</summary>
    private static Vector2 Point(PuzzleScene scene, string piece, Vector3 local) =>
        PuzzleFixture.ScreenPoint(scene, Piece(scene, piece).Transform.TransformPoint(local));

    private static void Press(TestRuntime rt, Vector2 at)
    {
        rt.Runtime.Input.SetPointer(at, true);
        rt.Tick(1, NoStep);
    }

    /// <summary>
    /// A dt of 1/60 lets physics move the piece; the default only lets the script set its velocity.
    /// </summary>
    private static void Hold(TestRuntime rt, Vector2 at, float dt = NoStep)
    {
        rt.Runtime.Input.SetPointer(at, true);
        rt.Tick(1, dt);
    }

    private static void Release(TestRuntime rt, Vector2 at)
    {
        rt.Runtime.Input.SetPointer(at, false);
        rt.Tick(1, NoStep);
    }
}
