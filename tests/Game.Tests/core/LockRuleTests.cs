/*
 * Tests when pieces lock into place and when a level counts as complete. Load builds a level with
 * each piece at a chosen angle, Turn moves a piece as a swing would, and CheckTrue runs one lock
 * pass over the pieces, given the name of the held piece or null for none. A pass visits pieces in
 * load order, and a lock can cascade to pieces that were waiting for it, so the order of the specs
 * matters in several tests. Sounds, bursts and cues come later than the state change, so those
 * tests run the clock before checking them.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.scene;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.core;

public class LockRuleTests
{
    /// <summary>
    /// Passing needs at least one coordinate strictly within 0.8 of zero and an angle strictly
    /// within 10 degrees of zero, counted both ways round. So 350.5 passes and 350 does not, and
    /// -0.79 passes while 0.8 on all three axes fails.
    /// </summary>
    [Theory]
    [InlineData(355f, 0.3f, 4.0f, 0.0f, true)]
    [InlineData(0f, 5f, 5f, 0.0f, true)]
    [InlineData(9.9f, 5f, 5f, 5f, false)]
    [InlineData(12f, 0f, 0f, 0f, false)]
    [InlineData(12f, 5f, 5f, 5f, false)]
    [InlineData(10f, 0f, 0f, 0f, false)]
    [InlineData(350f, 0f, 0f, 0f, false)]
    [InlineData(350.5f, 0f, 0f, 0f, true)]
    [InlineData(9.5f, -0.79f, 3f, 3f, true)]
    [InlineData(5f, 0.8f, 0.8f, 0.8f, false)]
    public void Lock_test_needs_one_axis_near_home_and_a_small_angle(float angle, float x, float y, float z, bool passes)
    {
        Assert.Equal(passes, PlayScript.PassesLockTest(new Vector3(x, y, z), angle, () => true));
        // The callback has the last word: when it refuses, even a row that passes above must fail.
        Assert.False(PlayScript.PassesLockTest(new Vector3(x, y, z), angle, () => false));
    }

    [Fact]
    public void Chain_two_waits_for_its_unlocked_parent_and_locks_with_it_in_the_same_pass()
    {
        using var rt = new TestRuntime();
        var (scene, piece) = Load(rt, PuzzleFixture.Chain(7), ("7_1", 40f), ("7_2", 0f), ("7_3", 90f));
        var parent = piece("7_1");
        var child = piece("7_2");

        scene.Play.CheckTrue(null);

        // The child is already home, so what holds it back is the chain rule: index 2 waits while
        // its parent 7_1 is off by 40 degrees.
        Assert.False(child.isState);
        Assert.False(child.CheCanLock());
        Turn(parent, 0f);
        scene.Play.CheckTrue(null);
        Assert.True(parent.isState);
        Assert.True(child.isState);
        // Locking snaps the piece exactly to home instead of leaving it anywhere inside the
        // tolerance.
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Cascade_skips_a_child_that_is_not_home_and_it_locks_later_by_itself()
    {
        using var rt = new TestRuntime();
        var (scene, piece) = Load(rt, PuzzleFixture.Chain(7), ("7_1", 3f), ("7_2", 60f), ("7_3", 90f));

        scene.Play.CheckTrue(null);

        Assert.True(piece("7_1").isState);
        Assert.False(piece("7_2").isState);
        // The parent is locked by now, so once the child is within 10 degrees an ordinary pass is
        // enough, with no new cascade from the parent.
        Turn(piece("7_2"), 2f);
        scene.Play.CheckTrue(null);
        Assert.True(piece("7_2").isState);
    }

    [Fact]
    public void A_locked_prerequisite_lets_a_piece_lock_whatever_its_hinge_parent_does()
    {
        using var rt = new TestRuntime();
        PieceSpec[] pieces =
        [
            new("8_1", -2, 0, 0, 2, CheIndex: 1, Pin: new(-2, 2)),
            new("8_2", 0, 0, 2, 2, CheIndex: 2, Pin: new(0, 1), Parent: "8_1", CheTarget: "8_3"),
            new("8_3", -2, -2, 0, 0, CheIndex: 1, Pin: new(-2, -2)),
        ];
        var (scene, piece) = Load(rt, pieces, ("8_1", 45f), ("8_2", 0f), ("8_3", 80f));

        scene.Play.CheckTrue(null);
        Assert.False(piece("8_2").isState);

        Turn(piece("8_3"), 0f);
        scene.Play.CheckTrue(null);

        // 8_3 comes after 8_2 in load order, yet one pass locks both, because locking 8_3 cascades
        // back to the piece that waited for it.
        Assert.True(piece("8_3").isState);
        Assert.True(piece("8_2").isState);
        Assert.False(piece("8_1").isState);
    }

    [Fact]
    public void A_held_piece_home_behind_its_unlocked_parent_shows_the_parent_once_per_visit()
    {
        using var rt = new TestRuntime();
        var (scene, piece) = Load(rt, PuzzleFixture.Chain(7), ("7_1", 40f), ("7_2", 0f), ("7_3", 90f));
        var parentPin = piece("7_1").Transform.Find("joint")!.Find("mesh")!;

        scene.Play.CheckTrue("7_2");
        // The piece has not left home between the two calls, so they count as one visit and the
        // cue shows once.
        scene.Play.CheckTrue("7_2");

        var cue = piece("7_2").GetComponent<BlockedLockCue>();
        Assert.NotNull(cue);
        Assert.Equal(1, cue!.Shown);
        Assert.Same(piece("7_1"), cue.Blocker);
        // Stops part of the way through the pulse, when the pin's scale is visibly different from
        // 1.
        rt.Runtime.RunFor(BlockedLockCue.PulseSeconds * 0.3f);
        Assert.True(MathF.Abs(parentPin.LocalScale.X - 1f) > 0.05f, $"the parent's pin does not pulse ({parentPin.LocalScale.X})");
        Assert.False(piece("7_2").isState);

        // Out of the home window and back: the cue shows again.
        Turn(piece("7_2"), 40f);
        scene.Play.CheckTrue("7_2");
        Turn(piece("7_2"), 0f);
        scene.Play.CheckTrue("7_2");
        Assert.Equal(2, cue.Shown);
        // Runs past the end of the second pulse to check that the pin returns to its normal size.
        rt.Runtime.RunFor(BlockedLockCue.PulseSeconds + 0.1f);
        Assert.Equal(Vector3.One, parentPin.LocalScale);
    }

    [Theory]
    [InlineData("7_3", 0f)]
    [InlineData("7_2", 60f)]
    [InlineData("7_1", 40f)]
    public void No_cue_for_a_free_piece_at_home_or_a_piece_away_from_home(string held, float heldAngle)
    {
        using var rt = new TestRuntime();
        var angles = new Dictionary<string, float> { ["7_1"] = 40f, ["7_2"] = 60f, ["7_3"] = 90f };
        // Each row overrides one angle of a layout in which no movable piece is home: 7_3 at 0 is
        // free to lock and does, while the other two are held away from home, so there is no
        // blocked lock to point out.
        angles[held] = heldAngle;
        var (scene, piece) = Load(rt, PuzzleFixture.Chain(7), angles.Select(a => (a.Key, a.Value)).ToArray());

        scene.Play.CheckTrue(held);

        Assert.Null(piece(held).GetComponent<BlockedLockCue>());
        Assert.Equal(held == "7_3", piece(held).isState);
    }

    [Fact]
    public void A_cascade_locks_at_once_and_fires_each_burst_one_link_after_the_other()
    {
        using var rt = new TestRuntime();
        // Three links, each hinged to the one before, with 12_2 and 12_3 already home, so locking
        // the first releases the whole chain.
        PieceSpec[] pieces =
        [
            new("12_1", -3f, -1f, -1.5f, 1f, CheIndex: 1, Pin: new(-3f, 0f)),
            new("12_2", -1.5f, -1f, 0f, 1f, CheIndex: 2, Pin: new(-1.5f, 0f), Parent: "12_1"),
            new("12_3", 0f, -1f, 1.5f, 1f, CheIndex: 3, Pin: new(0f, 0f), Parent: "12_2"),
        ];
        var (scene, piece) = Load(rt, pieces, ("12_1", 2f), ("12_2", 0f), ("12_3", 0f));
        // The burst takes the mesh away from the joint, so a missing mesh means that it has fired.
        bool Burst(string name) => piece(name).Transform.Find("joint")!.Find("mesh") == null;

        scene.Play.CheckTrue("12_1");

        Assert.All(new[] { "12_1", "12_2", "12_3" }, n => Assert.True(piece(n).isState, n));
        // The small head start puts each check just after a burst is due: the first at once, the
        // second one CascadeStep later, the third two steps later.
        rt.Runtime.RunFor(0.02f);
        Assert.True(Burst("12_1"));
        Assert.False(Burst("12_2"));
        rt.Runtime.RunFor(PlayScript.CascadeStep);
        Assert.True(Burst("12_2"));
        Assert.False(Burst("12_3"));
        rt.Runtime.RunFor(PlayScript.CascadeStep);
        Assert.True(Burst("12_3"));
    }

    [Fact]
    public void The_pass_that_locks_the_last_piece_completes_the_level_once()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        // 7_2 is given no angle, so its pose is left to the layout's own default.
        var (scene, piece) = Load(rt, PuzzleFixture.Chain(7), ("7_1", 40f), ("7_3", 90f));
        scene.Play.CheckTrue(null);
        Assert.False(scene.Play.isOver);

        Turn(piece("7_1"), 0f);
        Turn(piece("7_3"), 0f);
        scene.Play.CheckTrue(null);
        Assert.True(scene.Play.isOver);
        // Another pass on a finished level must not queue a second win sound.
        scene.Play.CheckTrue(null);
        // The sound is delayed: it has not played after 0.25 seconds and has played exactly once
        // by 0.35.
        rt.Runtime.RunFor(0.25f);
        Assert.Equal(0, hooks.Count("sound " + GameHooks.WinSound));
        rt.Runtime.RunFor(0.1f);

        Assert.Equal(1, hooks.Count("sound " + GameHooks.WinSound));
    }

    [Fact]
    public void A_piece_locked_by_a_later_cascade_completes_the_level_only_on_the_next_pass()
    {
        using var rt = new TestRuntime();
        // The child comes first in load order, so the pass has already counted it as not home.
        PieceSpec[] pieces =
        [
            new("9_2", 0, 0, 2, 2, CheIndex: 2, Pin: new(0, 1), Parent: "9_1"),
            new("9_1", -2, 0, 0, 2, CheIndex: 1, Pin: new(-2, 2)),
        ];
        var (scene, piece) = Load(rt, pieces, ("9_1", 2f), ("9_2", 0f));

        // 9_2 is visited while its parent is unlocked and counts as open; then 9_1 locks and pulls
        // it along. Both are locked at the end, but the verdict of this pass is already spoiled.
        scene.Play.CheckTrue(null);
        Assert.True(piece("9_2").isState);
        Assert.False(scene.Play.isOver);

        scene.Play.CheckTrue(null);
        Assert.True(scene.Play.isOver);
    }

    [Fact]
    public void A_level_whose_pieces_are_all_fixed_completes_on_the_first_pass()
    {
        using var rt = new TestRuntime();
        // Without a pin or a chain index these pieces start locked, so the pass finds nothing open
        // and completes the level without locking anything itself.
        PieceSpec[] pieces = [new("4_1", -1, -1, 0, 1), new("4_2", 0, -1, 1, 1)];
        var (scene, _) = Load(rt, pieces);

        scene.Play.CheckTrue(null);

        Assert.True(scene.Play.isOver);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_guide_ends_only_when_the_completion_pass_itself_locks_1_1(bool firstOfChain, bool guideEnds)
    {
        using var rt = new TestRuntime();
        // Either "1_1" stands alone, or it hangs from "1_2" and is visited before its parent locks.
        PieceSpec[] pieces = firstOfChain
            ? [new("1_1", -2, 0, 0, 2, CheIndex: 1, Pin: new(-2, 2)), new("1_2", 0, 0, 2, 2, CheIndex: 1, Pin: new(2, 2))]
            : [new("1_1", -2, 0, 0, 2, CheIndex: 2, Pin: new(0, 1), Parent: "1_2"), new("1_2", 0, 0, 2, 2, CheIndex: 1, Pin: new(2, 2))];
        var (scene, piece) = Load(rt, pieces, ("1_1", 1f), ("1_2", 1f));
        GameCtrl.Instance.startGuide = true;
        var stops = 0;
        EventSystem.Register(Const.StopGuide, _ => stops++);

        scene.Play.CheckTrue("1_2");

        // 1_1 ends up locked in both rows, so the guide depends on how it was locked and not on
        // whether it was.
        Assert.True(piece("1_1").isState);
        Assert.Equal(!guideEnds, GameCtrl.Instance.startGuide);
        Assert.Equal(guideEnds ? 1 : 0, stops);
    }

    /// <summary>
    /// Builds and loads a level from its specs, taking the level number from the first piece's
    /// name, so "12_1" gives 12. The specs must not be empty. The returned function looks the piece
    /// up in the current level on each call and fails if the name is not there.
    /// </summary>
    private static (PuzzleScene Scene, Func<string, BlockScript> Piece) Load(TestRuntime rt, PieceSpec[] pieces, params (string Name, float Angle)[] angles)
    {
        var level = int.Parse(pieces[0].Name.Split('_')[0]);
        PuzzleFixture.Register(rt.Runtime, level, pieces);
        var layout = PuzzleFixture.Layout(pieces, angles.ToDictionary(a => a.Name, a => a.Angle));
        var scene = PuzzleFixture.Scene(rt, level, PuzzleFixture.Document((level, layout)), new PuzzleSceneOptions { StartLevel = false });
        // The level is loaded in this tick; before it the lookup would have no root to search.
        rt.Tick();
        return (scene, name => scene.Play.mashRoot!.Find(name)!.GameObject.GetComponent<BlockScript>()!);
    }

    /// <summary>Turns a piece about its pin, as a swing would have left it.</summary>
    private static void Turn(BlockScript piece, float degrees)
    {
        var pin = piece.Transform.Find("joint")!.LocalPosition;
        var pin2 = new Vector2(pin.X, pin.Y);
        var world = piece.Transform.TransformPoint(pin);
        // Moves the piece so that its pin keeps its place in the world. With the pin at local (-2,
        // 2) on a piece at the origin, a turn to 180 degrees rotates the offset to (2, -2), so the
        // piece goes to (-4, 4). Changing the rotation alone would tear the hinge away from its
        // anchor.
        var pos = new Vector2(world.X, world.Y) - PuzzleFixture.Rotate(pin2, degrees);
        piece.Transform.Position = new Vector3(pos, 0f);
        piece.Transform.Rotation = Mathf.Euler(new Vector3(0f, 0f, degrees));
    }
}
