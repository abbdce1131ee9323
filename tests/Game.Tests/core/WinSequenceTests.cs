/*
 * Checks what happens between the last lock and the next level: the timed picture reveal, the
 * choice of picture, the saved counters, the report to the host and the hand-over. Tests create
 * the TestRuntime, then RecordingHooks, then a scene whose pieces are already home. From there
 * CheckTrue starts the full timed sequence, which needs game time to run, while ShowOver is called
 * directly where only the counters and the hand-over matter. Results are read from the scene, from
 * GameData and GameCtrl, and from the recorded hook calls.
 */
using System.Numerics;
using System.Text.Json;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Timing;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.scene;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.core;

public class WinSequenceTests
{
    [Fact]
    public void The_win_reveals_the_level_picture_and_hands_over_3_3_s_after_the_last_lock()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var scene = LoadSolved(rt, 7);
        // Set so that the check below can show that the win clears it.
        GameCtrl.Instance.isStar = true;
        var sr = scene.OutImg.GetComponent<SpriteRenderer>()!;

        scene.Play.CheckTrue(null);
        // Samples the reveal just after it has begun: alpha and fill are at most 0.2 and the glow
        // still has its starting value of 2.
        rt.Runtime.RunFor(0.31f);

        Assert.True(GameCtrl.Instance.stopClick);
        Assert.False(GameCtrl.Instance.isStar);
        Assert.False(scene.Root.ActiveSelf);
        Assert.True(scene.OutImg.ActiveSelf);
        Assert.True(scene.Effect.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Contains("sound " + GameHooks.WinSound, hooks.Calls);
        Assert.Equal("7", sr.Sprite?.Name);
        Assert.InRange(sr.Color.A, 0f, 0.2f);
        Assert.InRange(sr.SharedMaterial!.GetFloat(PictureReveal.FillAmount), 0f, 0.2f);
        Assert.Equal(2f, sr.SharedMaterial.GetFloat(PictureReveal.Glow));

        // Now 1.81 s in: fade and fill are finished, but the hand-over, seen through its "hide
        // banner" call, has not begun.
        rt.Runtime.RunFor(1.5f);
        Assert.Equal(1f, sr.Color.A);
        Assert.Equal(1f, sr.SharedMaterial.GetFloat(PictureReveal.FillAmount));
        Assert.DoesNotContain("hide banner", hooks.Calls);

        // The steps add up to 0.31 + 1.5 + 1.45 = 3.26 s, just short of 3.3 s; the next 0.1 s
        // passes that mark. Changing one of these times shifts all later samples.
        rt.Runtime.RunFor(1.45f);
        Assert.DoesNotContain("hide banner", hooks.Calls);
        Assert.Equal(1f, sr.SharedMaterial.GetFloat(PictureReveal.Glow));
        rt.Runtime.RunFor(0.1f);
        Assert.Equal(new Vector3(0.7f), scene.OutImg.Transform.LocalScale);
        Assert.Equal(1, hooks.Count("hide banner"));
    }

    [Fact]
    public void A_replacement_level_shows_its_own_picture_and_every_win_settles_from_full_size()
    {
        using var rt = new TestRuntime();
        // Not read in this test, but the constructor installs the object as the hooks in use.
        var hooks = new RecordingHooks();
        var scene = LoadSolved(rt, 42, playerLevel: 300);
        // Taken before the first win, because a win leaves the picture shrunk to 0.7.
        var full = scene.OutImg.Transform.LocalScale;
        scene.Play.CheckTrue(null);
        // Long enough for the hand-over at 3.3 s, which moves the player from 300 to 301.
        rt.Runtime.RunFor(3.4f);
        Assert.Equal(301, GameData.Instance.PlayerInfo.Level);
        rt.Tick();

        scene.Play.CheckTrue(null);
        rt.Runtime.RunFor(0.35f);

        // The player stands on 301 while level 42 is on the table, so the picture must follow the
        // level that was built. The scale check fails if the second win starts from the shrunken
        // size left by the first.
        Assert.Equal("42", scene.OutImg.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.True(scene.OutImg.Transform.LocalScale.X > 0.9f * full.X, $"second win starts at {scene.OutImg.Transform.LocalScale}");
    }

    /// <summary>
    /// The options name level 42 while the player stands on 3: Preview and Check use the options'
    /// level, Normal ignores it and shows picture 3.
    /// </summary>
    [Theory]
    [InlineData(PuzzleMode.Preview, "42")]
    [InlineData(PuzzleMode.Check, "42")]
    [InlineData(PuzzleMode.Normal, "3")]
    public void The_designer_modes_show_the_picture_of_the_level_they_built(PuzzleMode mode, string picture)
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var pieces = PuzzleFixture.Chain(42);
        PuzzleFixture.Register(rt.Runtime, 42, pieces);
        PuzzleFixture.Register(rt.Runtime, 3, PuzzleFixture.Chain(3));
        var doc = PuzzleFixture.Document((42, PuzzleFixture.Layout(pieces)), (3, PuzzleFixture.Layout(PuzzleFixture.Chain(3))));
        var scene = PuzzleFixture.Scene(rt, 3, doc, new PuzzleSceneOptions { Mode = mode, Level = 42, StartLevel = false });
        rt.Tick();

        scene.Play.CheckTrue(null);
        rt.Runtime.RunFor(0.35f);

        Assert.Equal(picture, scene.OutImg.GetComponent<SpriteRenderer>()!.Sprite?.Name);
    }

    /// <summary>
    /// Each row has a name, a change made to the player before the win and a condition that must
    /// hold afterwards. A countdown of -1 asks for a new draw; 3 or 4 after the hand-over means
    /// that 4 or 5 was drawn. The tenth win of a day (9 to 10) raises passLevelDay, and the seventh
    /// such day (6 to 7) completes task one.
    /// </summary>
    public static TheoryData<string, Action<PlayerInfo>, Func<PlayerInfo, bool>> Counters => new()
    {
        // The hand-over then counts the wishing countdown down by one.
        { "wishing countdown drawn", p => (p.disPoint, p.tarLevel) = (-1, 3), p => p.disPoint is 3 or 4 },
        { "wishing countdown runs", p => (p.disPoint, p.tarLevel) = (3, 3), p => p.disPoint == 2 },
        { "lifetime wins counted", p => p.PassAllLevel = 499, p => p.PassAllLevel == 500 && !p.GetTasktwo },
        { "lifetime wins stop at 500", p => (p.PassAllLevel, p.SignNum) = (500, 60), p => p.PassAllLevel == 500 && p.GetTasktwo },
        { "task two needs 60 sign-ins", p => (p.PassAllLevel, p.SignNum) = (500, 59), p => !p.GetTasktwo },
        { "same day counts up", p => p.currylevel = 3, p => p.currylevel == 4 && p.passLevelDay == 0 && !p.dayPassLevel },
        { "tenth win of the day", p => (p.currylevel, p.passLevelDay) = (9, 2), p => p.currylevel == 10 && p.passLevelDay == 3 && p.dayPassLevel && !p.GetTaskone },
        { "seventh such day", p => (p.currylevel, p.passLevelDay) = (9, 6), p => p.passLevelDay == 7 && p.GetTaskone },
        { "no further than 10", p => (p.currylevel, p.passLevelDay) = (10, 3), p => p.currylevel == 10 && p.passLevelDay == 3 },
        { "not after seven days", p => (p.currylevel, p.passLevelDay) = (4, 8), p => p.currylevel == 4 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void The_win_updates_and_saves_the_counters(string name, Action<PlayerInfo> before, Func<PlayerInfo, bool> after)
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var scene = LoadSolved(rt, 7);
        var data = GameData.Instance;
        // The day mark has to be set to the fixed date first; otherwise the win would count as the
        // first of a new day and restart currylevel at one.
        rt.Runtime.Clock = new ManualClock(new DateTime(2026, 3, 7, 10, 0, 0));
        data.GetIsToday();
        before(data.PlayerInfo);

        scene.Play.ShowOver();

        Assert.True(after(data.PlayerInfo), name);
        // Runs the same condition on the saved file, which catches a counter changed only in
        // memory. IncludeFields is needed because System.Text.Json skips public fields by default.
        var stored = JsonSerializer.Deserialize<PlayerInfo>(File.ReadAllText(Path.Combine(rt.DataDir, "persistentInfo.json")),
            new JsonSerializerOptions { IncludeFields = true })!;
        Assert.True(after(stored), name + " (archive)");
    }

    [Fact]
    public void The_first_win_of_a_new_day_starts_the_day_count_at_one()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var scene = LoadSolved(rt, 7);
        var clock = new ManualClock(new DateTime(2026, 3, 7, 23, 0, 0));
        rt.Runtime.Clock = clock;
        GameData.Instance.GetIsToday();
        GameData.Instance.PlayerInfo.currylevel = 6;
        // From 23:00 to 01:00 on the next date, so the 6 wins belong to yesterday and the result
        // is 1, not 7.
        clock.Advance(TimeSpan.FromHours(2));

        scene.Play.ShowOver();

        Assert.Equal(1, GameData.Instance.PlayerInfo.currylevel);
    }

    [Fact]
    public void The_report_goes_out_before_the_hand_over_which_moves_to_the_next_level()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var scene = LoadSolved(rt, 7);
        // With a start at 2 s and about 10 s played, the report must give 8 whole seconds.
        GameCtrl.Instance.timeStart = 2f;
        rt.Runtime.RunFor(10f);
        var rebuilt = 0;
        // Registered after the scene is built, so only the hand-over's event is counted.
        EventSystem.Register(Const.NextPoint, _ => rebuilt++);

        scene.Play.ShowOver();

        // Order matters: the report must name level 7, and a hand-over made earlier would already
        // have moved the player to 8. Calls after the fourth are not checked.
        Assert.Equal(new[] { "hide banner", "show banner", "level 7 2 8", "event level_win 7" }, hooks.Calls.Take(4));
        Assert.Equal(8, GameData.Instance.PlayerInfo.Level);
        Assert.Equal(1, rebuilt);
        Assert.True(GameCtrl.Instance.isStar);
    }

    [Fact]
    public void The_main_page_next_level_step_replaces_the_stand_in()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var scene = LoadSolved(rt, 7);
        var page = new CountedStep();
        // ShowOver has to use the registered step. CountedStep does not advance the player, so a
        // level still at 7 proves that the default step did not run as well.
        rt.Runtime.Services.Set<INextLevelStep>(page);

        scene.Play.ShowOver();

        Assert.Equal(1, page.Steps);
        Assert.Equal(7, GameData.Instance.PlayerInfo.Level);
    }

    /// <summary>A level whose every piece is home already: the first pass completes it.</summary>
    private static PuzzleScene LoadSolved(TestRuntime rt, int level, int? playerLevel = null)
    {
        // A layout without angles puts the pieces at home.
        var pieces = PuzzleFixture.Chain(level);
        PuzzleFixture.Register(rt.Runtime, level, pieces);
        var scene = PuzzleFixture.Scene(rt, playerLevel ?? level, PuzzleFixture.Document((level, PuzzleFixture.Layout(pieces))),
            new PuzzleSceneOptions { StartLevel = false });
        // Here the player's level differs from the built one. The document holds only the built
        // level, so randLevel has to name it and isRand has to switch it on.
        if (playerLevel != null)
        {
            GameCtrl.Instance.randLevel = level;
            GameCtrl.Instance.isRand = true;
        }
        rt.Tick();
        return scene;
    }

    private sealed class CountedStep : INextLevelStep
    {
        public int Steps { get; private set; }

        public void NextLevelStep() => Steps++;
    }
}
