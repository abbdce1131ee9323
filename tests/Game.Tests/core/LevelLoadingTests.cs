/*
 * Tests how a puzzle level is chosen, built, laid out and replaced in the normal, check, design
 * and preview modes. A typical test registers piece templates for a level, passes a layout
 * document to PuzzleFixture.Scene, and ticks, because the level is built during the tick and not
 * when the scene is made. Results are read from scene.Play, whose mashRoot is the current level,
 * and from GameCtrl.Instance, which holds the loaded pieces in blockArr and their chain groups in
 * cheBlockArr. Later tests spoil the layout or leave out a template to check that loading logs the
 * problem and still gives a playable level.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Physics;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.scene;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.core;

public class LevelLoadingTests
{
    /// <summary>
    /// Levels 7 and 42 are the ones that exist in the test, so 300 always falls back to randLevel.
    /// Check mode goes by the check level and ignores the player's level.
    /// </summary>
    public static TheoryData<PuzzleMode, int, int, int, int> LevelChoices => new()
    {
        // mode, player level, randLevel, check level, level loaded
        { PuzzleMode.Normal, 7, 42, 0, 7 },
        { PuzzleMode.Normal, 300, 42, 0, 42 },
        { PuzzleMode.Check, 300, 42, 7, 7 },
        { PuzzleMode.Check, 7, 42, 300, 42 },
    };

    [Theory]
    [MemberData(nameof(LevelChoices))]
    public void Normal_and_check_modes_choose_the_level_and_fall_back_to_the_replacement(
        PuzzleMode mode, int playerLevel, int randLevel, int checkLevel, int expected)
    {
        using var rt = new TestRuntime();
        foreach (var n in new[] { 7, 42 })
        {
            PuzzleFixture.Register(rt.Runtime, n, PuzzleFixture.Chain(n));
        }
        var doc = PuzzleFixture.Document((7, PuzzleFixture.Layout(PuzzleFixture.Chain(7))), (42, PuzzleFixture.Layout(PuzzleFixture.Chain(42))));
        var scene = PuzzleFixture.Scene(rt, playerLevel, doc, new PuzzleSceneOptions { Mode = mode, Level = checkLevel, StartLevel = false });
        // Must be set before the first tick, since the level is chosen and loaded there.
        GameCtrl.Instance.randLevel = randLevel;

        rt.Tick();

        // A single child also proves that the missing level left no half-built root behind.
        var level = Assert.Single(scene.Root.Transform.Children);
        Assert.Equal("L" + expected, level.Name);
        Assert.Same(level, scene.Play.mashRoot);
        Assert.Equal(expected, scene.Play.levelNum);
        Assert.Equal(PuzzleFixture.Chain(expected).Select(p => p.Name), GameCtrl.Instance.blockArr.Select(p => p.Name));
    }

    [Fact]
    public void Chain_groups_follow_the_chain_indices_in_load_order()
    {
        using var rt = new TestRuntime();
        // 5_2 and 5_3 share chain index 1, which gives one group of two, while -1 and 2 get one
        // piece each.
        PieceSpec[] pieces =
        [
            new("5_1", -2, 0, 0, 2, CheIndex: -1, Pin: new(-2, 2)),
            new("5_2", 0, 0, 2, 2, CheIndex: 1, Pin: new(2, 2)),
            new("5_3", -2, -2, 0, 0, CheIndex: 1, Pin: new(-2, -2)),
            new("5_4", 0, -2, 2, 0, CheIndex: 2, Pin: new(0, 0), Parent: "5_3"),
        ];
        PuzzleFixture.Register(rt.Runtime, 5, pieces);
        PuzzleFixture.Scene(rt, 5, PuzzleFixture.Document((5, PuzzleFixture.Layout(pieces))));

        rt.Tick();

        var groups = GameCtrl.Instance.cheBlockArr!;
        // Keys are strings, so they are parsed for a numeric order; the order of keys in the
        // dictionary is not part of the check.
        Assert.Equal(new[] { "-1", "1", "2" }, groups.Keys.OrderBy(k => int.Parse(k)));
        Assert.Equal(new[] { "5_2", "5_3" }, groups["1"].Select(p => p.Name));
        Assert.Equal("5_1", Assert.Single(groups["-1"]).Name);
    }

    [Fact]
    public void Entries_are_matched_by_name_and_start_each_piece_in_its_pose()
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        var layout = PuzzleFixture.Layout(pieces, new Dictionary<string, float> { ["7_1"] = 40f, ["7_3"] = 90f });
        // With the entries reversed, matching by position would give 7_1 the pose of 7_4, so the
        // checks below pass only if names are matched.
        Array.Reverse(layout);
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document((7, layout)));

        rt.Tick();

        // The list follows the layout's order; every piece stands where its own entry puts it.
        Assert.Equal(new[] { "7_4", "7_3", "7_2", "7_1" }, GameCtrl.Instance.blockArr.Select(p => p.Name));
        foreach (var entry in layout)
        {
            var piece = scene.Play.mashRoot!.Find(entry.name!)!;
            Assert.Equal(entry.bX, piece.Position.X, 3);
            Assert.Equal(entry.bY, piece.Position.Y, 3);
            Assert.Equal(entry.bRoZ, piece.EulerAngles.Z, 2);
            // The piece keeps a reference to the entry object itself, not a copy.
            Assert.Same(entry, piece.GameObject.GetComponent<ConectTarget>()!.runData);
        }
    }

    /// <summary>
    /// Both event ids must rebuild the level in the same way, so one test body covers them.
    /// </summary>
    [Theory]
    [InlineData(114)]
    [InlineData(115)]
    public void Restart_and_next_level_replace_the_level_in_the_same_step(int eventId)
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        var layout = PuzzleFixture.Layout(pieces, new Dictionary<string, float> { ["7_1"] = 40f });
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document((7, layout)));
        rt.Tick();
        var old = scene.Play.mashRoot!;
        var oldPiece = old.Find("7_1")!;
        // Locks a piece in the old level so that an unlocked 7_1 afterwards proves the level was
        // built anew and not reused.
        PlayScript.Lock(oldPiece.GameObject.GetComponent<BlockScript>()!);

        EventSystem.Broadcast(eventId, null);

        // There is no tick since the broadcast: the old level must already have left the root and
        // blockArr must already hold the new pieces.
        var fresh = Assert.Single(scene.Root.Transform.Children);
        Assert.NotSame(old, fresh);
        Assert.All(GameCtrl.Instance.blockArr, p => Assert.True(p.Transform.IsChildOf(fresh)));
        Assert.Equal(40f, fresh.Find("7_1")!.EulerAngles.Z, 2);
        Assert.False(fresh.Find("7_1")!.GameObject.GetComponent<BlockScript>()!.isState);
        rt.Tick();
        // The old level is detached at once but checked as destroyed only after a tick.
        Assert.True(old.GameObject.IsDestroyed);
    }

    [Fact]
    public void Next_level_shows_the_pieces_again_and_hides_the_picture()
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document((7, PuzzleFixture.Layout(pieces))));
        rt.Tick();
        // Recreates by hand the view of a finished level, with the pieces hidden and the picture
        // shown.
        scene.Root.SetActive(false);
        scene.OutImg.SetActive(true);

        EventSystem.Broadcast(Const.NextPoint, null);

        Assert.True(scene.Root.ActiveSelf);
        Assert.False(scene.OutImg.ActiveSelf);
        Assert.False(scene.Play.isOver);
    }

    [Fact]
    public void Design_mode_builds_the_placed_level_at_home_with_hinges_that_place_themselves()
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        // The player is on level 1 and the document is empty, so L7 can come only from the options
        // and needs no layout.
        var scene = PuzzleFixture.Scene(rt, 1, PuzzleFixture.Document(), new PuzzleSceneOptions { Mode = PuzzleMode.Design, Level = 7 });

        rt.Tick(2);

        var level = scene.Play.mashRoot!;
        Assert.Equal("L7", level.Name);
        Assert.Equal(4, GameCtrl.Instance.blockArr.Count);
        var child = level.Find("7_2")!.GameObject;
        var hinge = child.GetComponent<HingeJoint>()!;
        Assert.Same(level.Find("7_1")!.GameObject.GetComponent<Rigidbody>(), hinge.ConnectedBody);
        // Without a layout there is no stored anchor, so the hinge has to work out its connected
        // anchor from where the two pieces stand.
        Assert.True(hinge.AutoConfigureConnectedAnchor);
        Assert.Equal(0f, child.Transform.Position.Length(), 4);
        // 7_4 is the fixed piece: it starts locked and kinematic, without waiting for a lock pass.
        Assert.True(level.Find("7_4")!.GameObject.GetComponent<BlockScript>()!.isState);
        Assert.True(level.Find("7_4")!.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        // A hinge with no connected body hangs its piece from the scene instead of from another
        // piece.
        Assert.Null(level.Find("7_3")!.GameObject.GetComponent<HingeJoint>()!.ConnectedBody);
    }

    [Fact]
    public void Preview_lays_out_the_placed_level_and_builds_its_chain_groups()
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        // The 30 degrees tell a laid-out level from one built at home, where 7_1 would stand at 0.
        var layout = PuzzleFixture.Layout(pieces, new Dictionary<string, float> { ["7_1"] = 30f });
        var scene = PuzzleFixture.Scene(rt, 1, PuzzleFixture.Document((7, layout)), new PuzzleSceneOptions { Mode = PuzzleMode.Preview, Level = 7 });

        rt.Tick();

        Assert.Equal(30f, scene.Play.mashRoot!.Find("7_1")!.EulerAngles.Z, 2);
        Assert.Equal(new[] { "7_2" }, GameCtrl.Instance.cheBlockArr!["2"].Select(p => p.Name));
    }

    /// <summary>
    /// Each fault costs exactly one piece its entry. Cutting the list to three drops 7_4, renaming
    /// an entry to 7_9 orphans 7_3, and repeating the entry of 7_1 in place of 7_3's does the same,
    /// with the first copy kept.
    /// </summary>
    public static TheoryData<Func<runData[], runData[]>, string, string> Faults => new()
    {
        // spoiled layout, the one log line, the piece left out
        { l => l[..3], "PlayScript: layout L7 has 3 entries for 4 pieces", "7_4" },
        { l => l.Select(e => e.name == "7_3" ? new runData { name = "7_9" } : e).ToArray(), "PlayScript: layout L7 entry 2 names no piece ('7_9')", "7_3" },
        { l => l.Select(e => e.name == "7_3" ? l[0] : e).ToArray(), "PlayScript: piece 7_1 is started twice; keeping the first layout entry", "7_3" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_layout_logs_one_line_and_leaves_the_rest_playable(Func<runData[], runData[]> spoil, string line, string leftOut)
    {
        using var rt = new TestRuntime();
        var pieces = PuzzleFixture.Chain(7);
        PuzzleFixture.Register(rt.Runtime, 7, pieces);
        var layout = spoil(PuzzleFixture.Layout(pieces, new Dictionary<string, float> { ["7_1"] = 40f }));
        var scene = PuzzleFixture.Scene(rt, 7, PuzzleFixture.Document((7, layout)));
        using var cap = Log.Capture();

        // Three ticks rather than one, so a message repeated each frame would fail the count of
        // one.
        rt.Tick(3);

        Assert.Equal(1, cap.Count(line));
        Assert.Equal(3, GameCtrl.Instance.blockArr.Count);
        // The piece left out stays frozen at home, out of the completion check; the others play on.
        var parked = scene.Play.mashRoot!.Find(leftOut)!.GameObject;
        Assert.DoesNotContain(parked, GameCtrl.Instance.blockArr);
        Assert.True(parked.GetComponent<Rigidbody>()!.IsKinematic);
        // The 40 degrees of 7_1 must survive the fault, also in the duplicate case where its entry
        // appears twice.
        Assert.Equal(40f, scene.Play.mashRoot!.Find("7_1")!.EulerAngles.Z, 1);
    }

    [Fact]
    public void A_level_without_layout_or_template_plays_another_level_that_has_both()
    {
        using var rt = new TestRuntime();
        // L907 is the one level here with both a template and a layout, so the search has a single
        // valid answer.
        PuzzleFixture.Register(rt.Runtime, 907, PuzzleFixture.Chain(907));
        // L903 has a layout but no template; L300 and its replacement L0 have neither.
        var doc = PuzzleFixture.Document((903, PuzzleFixture.Layout(PuzzleFixture.Chain(903))), (907, PuzzleFixture.Layout(PuzzleFixture.Chain(907))));
        var scene = PuzzleFixture.Scene(rt, 300, doc, new PuzzleSceneOptions { StartLevel = false });
        using var cap = Log.Capture();

        rt.Tick();

        Assert.Equal(1, cap.Count("PlayScript: L0 has no layout; playing L907 instead"));
        Assert.Equal("L907", scene.Play.mashRoot!.Name);
        // The substitute is stored as the random level, so the controller's state agrees with the
        // level on screen.
        Assert.True(GameCtrl.Instance.isRand);
        Assert.Equal(907, GameCtrl.Instance.randLevel);
    }

    [Fact]
    public void A_missing_chain_group_leaves_the_piece_unlockable_without_throwing()
    {
        using var rt = new TestRuntime();
        // Chain index 3 looks for a predecessor, but the level has no group 2 and the piece has no
        // parent.
        PieceSpec[] pieces = [new("6_1", -1, -1, 1, 1, CheIndex: 3, Pin: new(0, 1))];
        PuzzleFixture.Register(rt.Runtime, 6, pieces);
        var scene = PuzzleFixture.Scene(rt, 6, PuzzleFixture.Document((6, PuzzleFixture.Layout(pieces))));
        rt.Tick();

        // The piece stands at home, so the missing group is what keeps it unlocked, and the level
        // therefore cannot complete.
        scene.Play.CheckTrue("6_1");

        Assert.False(GameCtrl.Instance.blockArr[0].GetComponent<BlockScript>()!.isState);
        Assert.False(scene.Play.isOver);
    }
}
