/*
 * Plays puzzle levels with a scripted player and checks that they complete, that chain order is
 * enforced and that difficulty rises smoothly. A played level needs its own TestRuntime first,
 * then the level data and scene, then a ScriptedPlayer component; the engine is ticked until the
 * player reports completion or a time limit passes. Hand-made levels come from Fixture. The
 * shipped levels are played once in a lazy parallel pass, and the completion test and the ramp
 * test both read its results.
 */
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Game.core;
using SwingHome.Game.core.autoplay;
using SwingHome.Game.data;
using SwingHome.Game.scene;

namespace SwingHome.Game.Tests.core;

public class SolverTests
{
    /// <summary>
    /// These names select an arm of Fixture. "prerequisite" has no arm of its own and is reached
    /// through the default one, so a misspelt name would play level 8 without an error.
    /// </summary>
    public static TheoryData<string> FixtureLevels => new() { "chain", "deep chain", "prerequisite" };

    [Theory]
    [MemberData(nameof(FixtureLevels))]
    public void The_scripted_player_completes_a_level_through_the_pointer(string name)
    {
        using var rt = new TestRuntime();
        var (level, pieces, angles) = Fixture(name);
        PuzzleFixture.Register(rt.Runtime, level, pieces);
        var scene = PuzzleFixture.Scene(rt, level, PuzzleFixture.Document((level, PuzzleFixture.Layout(pieces, angles))));
        var player = new GameObject("player").AddComponent<ScriptedPlayer>();

        // The limit depends on the number of pieces and ends the loop for a level that cannot be
        // solved, so a failure is reported instead of a hang.
        var seconds = Play(rt, player, Bound(pieces.Length));

        Assert.True(player.Completed, $"{name}: not complete after {seconds:F1} s of play, {player.Presses} presses");
        // Asks the game as well as the player: completion counts only if the BlockScript of each
        // piece is in its locked state too.
        Assert.All(GameCtrl.Instance.blockArr, p => Assert.True(p.GetComponent<BlockScript>()!.isState));
    }

    [Fact]
    public void Pulling_pieces_out_of_chain_order_cannot_complete_a_level()
    {
        using var rt = new TestRuntime();
        // Two chain 2 pieces on pins of their own, waiting for the chain 1 piece: pulling them never moves it.
        PieceSpec[] pieces =
        [
            new("13_1", -2f, 0f, 0f, 2f, CheIndex: 1, Pin: new(-2f, 2f)),
            new("13_2", 0f, 0f, 2f, 2f, CheIndex: 2, Pin: new(2f, 2f), CheTarget: "13_1"),
            new("13_3", 0f, -2f, 2f, 0f, CheIndex: 2, Pin: new(2f, -2f), CheTarget: "13_1"),
        ];
        PuzzleFixture.Register(rt.Runtime, 13, pieces);
        var angles = new Dictionary<string, float> { ["13_1"] = 60f, ["13_2"] = -50f, ["13_3"] = 80f };
        var scene = PuzzleFixture.Scene(rt, 13, PuzzleFixture.Document((13, PuzzleFixture.Layout(pieces, angles))));
        var player = new GameObject("player").AddComponent<ScriptedPlayer>();
        // Keeps the player off 13_1, the one piece with cheIndex 1. The two pieces it may pull
        // both name 13_1 as their CheTarget, and 13_1 stays turned by 60 degrees.
        player.Allow = go => go.GetComponent<ConectTarget>()!.cheIndex != 1;

        // Expected to use up the whole limit, since nothing may complete here.
        Play(rt, player, Bound(pieces.Length));

        Assert.False(player.Completed);
        foreach (var name in new[] { "13_2", "13_3" })
        {
            var piece = scene.Play.mashRoot!.Find(name)!;
            var z = piece.EulerAngles.Z;
            // An angle just below zero reads as just under 360, so home means within 10 degrees on
            // either side: 5 and 355 pass, 50 fails. With isState still false, this shows that the
            // chain order holds the pieces back and not the player's aim.
            Assert.True(z < 10f || z > 350f, $"{name} was never brought home ({z})");
            Assert.False(piece.GameObject.GetComponent<BlockScript>()!.isState, name);
        }

        // Continues in the same scene with no filter and a fresh time limit, which proves that
        // pulling in the wrong order leaves the level solvable.
        player.Allow = null;
        Play(rt, player, Bound(pieces.Length));

        Assert.True(player.Completed);
    }

    /// <summary>Every shipped level played once, side by side (each in an engine of its own), for the tests below.</summary>
    private static readonly Lazy<(int Level, string? Failure, LevelDifficulty Difficulty)[]> Shipped = new(() =>
    {
        var levels = ShippedLevelsFactAttribute.Levels().ToArray();
        // Each parallel run writes only its own slot, so no lock is needed and the results keep
        // the ascending level order that the ramp test relies on.
        var results = new (int, string?, LevelDifficulty)[levels.Length];
        Parallel.For(0, levels.Length, i => results[i] = SolveShipped(levels[i]));
        return results;
    });

    [ShippedLevelsFact]
    public void Every_shipped_level_can_be_completed_by_the_scripted_player()
    {
        // Completed levels have a null failure, which OfType drops; what remains are messages that
        // name the failed levels.
        Assert.Empty(Shipped.Value.Select(r => r.Failure).OfType<string>());
    }

    [ShippedLevelsFact]
    public void The_shipped_levels_ramp_without_a_jump_or_a_deep_dip()
    {
        var figures = Shipped.Value.Select(r => r.Difficulty).ToList();

        Assert.Empty(LevelDifficulty.RampProblems(figures));
        // The ramp rises over the whole run, not only without steps.
        Assert.True(figures[^1].Figure > 5f * figures[0].Figure, $"L{figures[^1].Level} {figures[^1].Figure:F1} vs L{figures[0].Level} {figures[0].Figure:F1}");
    }

    [Fact]
    public void The_ramp_check_finds_a_jump_and_a_deep_dip()
    {
        LevelDifficulty Level(int n, int moves) => new(n, moves, 0, 1, 0, 0f, 0, 0f);
        // Only the moves differ between these levels. A small drop (5 to 4) and rises of 3 (2, 5,
        // 8, 11) are accepted, while 3 to 8 is reported as a jump at L3 and 11 to 6 as a dip at
        // L5.
        var smooth = new[] { Level(1, 2), Level(2, 3), Level(3, 5), Level(4, 4), Level(5, 6) };
        var jump = new[] { Level(1, 2), Level(2, 3), Level(3, 8) };
        var dip = new[] { Level(1, 2), Level(2, 5), Level(3, 8), Level(4, 11), Level(5, 6) };

        Assert.Empty(LevelDifficulty.RampProblems(smooth));
        Assert.StartsWith("L3 rises", Assert.Single(LevelDifficulty.RampProblems(jump)));
        Assert.StartsWith("L5 falls", Assert.Single(LevelDifficulty.RampProblems(dip)));
    }

    /// <summary>Plays a shipped level from its level data: what went wrong (none when it completes) and its figure.</summary>
    private static (int, string?, LevelDifficulty) SolveShipped(int level)
    {
        using var rt = new TestRuntime();
        TestJson.Instance.JsonPath = Path.Combine(rt.DataDir, "point.json");
        GameData.Instance.PlayerInfo.Level = level;
        var scene = PuzzleScene.Build();
        rt.Tick();
        // Measured before the player exists, so the figure describes the untouched level.
        var start = LevelDifficulty.AtStart(level, GameCtrl.Instance.blockArr);
        // The root's name shows which level was really built. On a mismatch the start figure is
        // returned alone, so the results array still has an entry for this level.
        if (scene.Play.mashRoot?.Name != "L" + level)
        {
            return (level, $"L{level}: did not load", start);
        }
        var count = GameCtrl.Instance.blockArr.Count;
        var player = new GameObject("player").AddComponent<ScriptedPlayer>();
        var seconds = Play(rt, player, Bound(count));
        // Presses and time are added even when the run failed; the failure travels in the message.
        var figure = start.WithRun(player.Presses, seconds);
        return (level, player.Completed ? null : $"L{level}: not complete after {seconds:F0} s ({count} pieces, {player.Presses} presses)", figure);
    }

    [ShippedLevelsFact]
    public void Levels_are_solved_with_the_fast_clock_stepped_as_the_window_steps_it()
    {
        // These were never solved through the window while --fast ran one frame of 4/60 s.
        var (count, seconds) = FrameSteps.For(1f / 60f, 4f);
        // Pins the split that the loop below uses: a factor of 4 gives four steps of 1/60 s, not
        // one long step of 4/60 s.
        Assert.Equal((4, 1f / 60f), (count, seconds));
        // Levels missing from the data file drop out, so only those present are played.
        var levels = new[] { 72, 81, 84, 86, 92 }.Intersect(ShippedLevelsFactAttribute.Levels()).ToArray();
        var failures = new string?[levels.Length];
        Parallel.For(0, levels.Length, k =>
        {
            using var rt = new TestRuntime();
            TestJson.Instance.JsonPath = Path.Combine(rt.DataDir, "point.json");
            // Preview mode takes the level from the options, so the player's saved level need not
            // be set as in SolveShipped.
            PuzzleScene.Build(new PuzzleSceneOptions { Mode = PuzzleMode.Preview, Level = levels[k] });
            var player = new GameObject("player").AddComponent<ScriptedPlayer>();
            // Here the player's own TimedOut ends a hopeless run. It is looked at once per group
            // of steps, so a finished level may still get up to three more.
            while (!player.Completed && !player.TimedOut)
            {
                for (var i = 0; i < count; i++)
                {
                    rt.Runtime.Tick(seconds);
                }
            }
            failures[k] = player.Completed ? null : $"L{levels[k]}: not complete ({player.Presses} presses)";
        });
        Assert.Empty(failures.OfType<string>());
    }

    private static float Bound(int pieces) => ScriptedPlayer.BoundFor(pieces);

    /// <summary>
    /// Measures game time from its own start and not wall-clock time, so a slow machine does not
    /// change the outcome and a second call gets a full limit. The result can exceed the bound by
    /// up to one tick.
    /// </summary>
    private static float Play(TestRuntime rt, ScriptedPlayer player, float bound)
    {
        var start = rt.Runtime.Time.GameTime;
        while (!player.Completed && rt.Runtime.Time.GameTime - start < bound)
        {
            rt.Tick();
        }
        return (float)(rt.Runtime.Time.GameTime - start);
    }

    /// <summary>
    /// Gives the level number, its pieces and their starting angles by piece name; no angle is
    /// zero, so each piece has to be turned. "deep chain" parents four pieces one to the next and
    /// adds 12_5 with index -1 and no parent. The default arm has two pairs, where 8_2 hangs on 8_1
    /// but also names 8_3 of the other pair as its CheTarget.
    /// </summary>
    private static (int Level, PieceSpec[] Pieces, Dictionary<string, float> Angles) Fixture(string name) => name switch
    {
        "chain" => (7, PuzzleFixture.Chain(7), new() { ["7_1"] = 40f, ["7_2"] = -30f, ["7_3"] = 150f }),
        "deep chain" => (12,
        [
            new("12_1", -3f, -1f, -1.5f, 1f, CheIndex: 1, Pin: new(-3f, 0f)),
            new("12_2", -1.5f, -1f, 0f, 1f, CheIndex: 2, Pin: new(-1.5f, 0f), Parent: "12_1"),
            new("12_3", 0f, -1f, 1.5f, 1f, CheIndex: 3, Pin: new(0f, 0f), Parent: "12_2"),
            new("12_4", 1.5f, -1f, 3f, 1f, CheIndex: 4, Pin: new(1.5f, 0f), Parent: "12_3"),
            new("12_5", -1f, 1f, 1f, 3f, CheIndex: -1, Pin: new(0f, 3f)),
        ], new() { ["12_1"] = 50f, ["12_2"] = -20f, ["12_3"] = 120f, ["12_4"] = -40f, ["12_5"] = 200f }),
        _ => (8,
        [
            new("8_1", -2f, 0f, 0f, 2f, CheIndex: 1, Pin: new(-2f, 2f)),
            new("8_2", 0f, 0f, 2f, 2f, CheIndex: 2, Pin: new(0f, 1f), Parent: "8_1", CheTarget: "8_3"),
            new("8_3", -2f, -2f, 0f, 0f, CheIndex: 1, Pin: new(-2f, -2f)),
            new("8_4", 0f, -2f, 2f, 0f, CheIndex: 2, Pin: new(0f, -1f), Parent: "8_3"),
        ], new() { ["8_1"] = 70f, ["8_2"] = 20f, ["8_3"] = -100f, ["8_4"] = 45f }),
    };
}
