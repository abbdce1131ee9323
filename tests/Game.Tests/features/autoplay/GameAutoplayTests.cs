/*
 * Plays the built game scene frame by frame with the scripted player and checks how each run ends,
 * which views it met and what it left on disk. The nested Game sets up the runtime, the clock and
 * the ad host, saves a prepared record if a test supplies one, and only then builds the scene.
 * Play attaches the player and ticks until it reports that it has finished. Some tests attach the
 * player themselves, because they change its limits before the first tick. Results are read from
 * the game's singletons and from the files in the data folder, so they must be read before Game is
 * disposed.
 */
using System.Text.Json;
using SwingHome.Engine.Timing;
using SwingHome.Engine.Logging;
using SwingHome.Game.core;
using SwingHome.Game.core.autoplay;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.features.autoplay;
using SwingHome.Game.ui;
using SwingHome.Game.platform;
using SwingHome.Game.scene;

namespace SwingHome.Game.Tests.features.autoplay;

/// <summary>The whole game played by the scripted player on the shipped content, ads answered a frame later.</summary>
public class GameAutoplayTests
{
    /// <summary>
    /// The manual clock starts here, and the synthesis test stamps its sign-in from the same value,
    /// so the two agree on the day.
    /// </summary>
    private static readonly DateTime Today = new(2024, 3, 7, 12, 0, 0);

    [Fact]
    public void From_a_fresh_record_it_wins_level_after_level_through_the_reward_panels()
    {
        using var game = new Game(null);

        var autoplay = game.Play(levels: 3);

        Assert.Equal(0, autoplay.ExitCode);
        var info = GameData.Instance.PlayerInfo;
        // Levels 1, 2 and 3 are won, so the record stands at level 4 while PassAllLevel below
        // counts 3.
        Assert.Equal(4, info.Level);
        // Level 2 begins with a trip home: the day's sign-in (a packet) and a first look at the shop.
        Assert.Equal(4, info.getHbNum);
        // Each amount is rounded to float first, and the leading cast to double makes the
        // additions run in double. The sum is about 45.30 and is compared to six decimals.
        Assert.Equal((double)(float)8.88 + (float)18.88 + (float)10.88 + (float)6.66, info.Hb, 6);
        Assert.Single(info.colorBallNum);
        // The first packet is taken to the cash-out page, whose login this host leaves unanswered.
        Assert.Equal(new[] { "HBPanel-closed", "HBPanel-opened", "CashPanel-loggedout", "MyMainPage-home", "SignPanel" },
            autoplay.Met.Take(5));
        Assert.Contains("ShopPage-bg", autoplay.Met);
        Assert.Equal([1], info.signList);
        // Read back from disk, so the checks below cover what was saved and not just the record in
        // memory.
        var stored = game.Archive();
        Assert.Equal(info.Hb, stored.Hb);
        Assert.Equal(3, stored.PassAllLevel);
        using var summary = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Rt.DataDir, GameAutoplay.SummaryFile)));
        Assert.Equal(stored.Hb, summary.RootElement.GetProperty("Hb").GetDouble());
        Assert.Equal(stored.getHbNum, summary.RootElement.GetProperty("getHbNum").GetInt32());
    }

    [Fact]
    public void The_sixth_ball_with_a_wish_leads_through_synthesis_the_announcement_and_the_tree()
    {
        using var game = new Game(info =>
        {
            info.Level = 15;
            info.isFristJoin = false;
            info.getHbNum = 20;
            info.Hb = 50;
            // Five different colours are already held, so the next new one completes the set of
            // six. The synthesis then empties this list and raises colorBall to 1.
            info.sixGet = [0, 1, 2, 3, 4];
            info.colorBallNum = [0, 1, 2, 3, 4];
            info.disPoint = 1;
            info.signTime = GameClock.DayStamp(Today);
        });

        // The argument is the last level to win, not a number of wins: from level 15 with 16 the
        // player wins two levels and the record ends at 17.
        var autoplay = game.Play(levels: 16);

        Assert.Equal(0, autoplay.ExitCode);
        // Home errands are filtered out by prefix, so "ShopPage-bg" goes along with "ShopPage".
        // What remains must open with these eight views in this order.
        Assert.Equal(new[] { "GetColorBallPanel", "SynColorPanel", "GetColorPanel", "WishPage", "WishPage-shake", "HBPanel-double",
            "HBPanel-countdown", "HBPanel-opened" }, autoplay.Met.Where(m => !HomeErrand(m)).Take(8));
        var stored = game.Archive();
        Assert.Equal(1, stored.colorBall);
        Assert.Empty(stored.colorBallNum);
        Assert.Equal(4, stored.wishTime);
        Assert.False(stored.canWish);
        Assert.Equal(17, stored.Level);
    }

    /// <summary>The home screen and what the player does there (shop, the chest's box and win page).</summary>
    private static bool HomeErrand(string view) =>
        new[] { "MyMainPage", "ShopPage", "BoxPage", "WinPage", "SignPanel" }.Any(p => view.StartsWith(p, StringComparison.Ordinal));

    [Fact]
    public void Between_levels_it_spins_the_wheel_reads_the_rank_board_plays_the_rain_and_visits_the_savings()
    {
        using var game = new Game(info =>
        {
            info.Level = GameAutoplay.WheelLevel;
            info.isFristJoin = false;
            info.getHbNum = 20;
            info.Hb = 20;
        });
        // The rain's cooldown is over within seconds instead of three minutes.
        UIManager.Instance.GetBase<MyMainPage>().hbyTime = 3;
        // Capture has to begin before the run, as the line looked for below is written while the
        // player is at work.
        using var log = Log.Capture();

        var autoplay = game.Play(levels: GameAutoplay.RainFromLevel);

        Assert.Equal(0, autoplay.ExitCode);
        // Assert.Subset takes the superset first: each listed view must have been met, while
        // further views and their order are left open.
        Assert.Subset(autoplay.Met.ToHashSet(), new HashSet<string>
        {
            "TurntablePanel", "TurntablePanel-spin", "RankPanel", "RankPanel-raiders", "HBRedPanel-countin", "HBRedPanel",
            "RedPacketPanel", "RedPacketPanel-award", "RedPacketPanel-bring", "RedPacketPanel-record", "RedPacketPanel-prompt",
            "RedPacketPanel-hint",
        });
        var stored = game.Archive();
        // The count starts at ten and drops by one for each spin.
        Assert.Equal(10 - GameAutoplay.WheelSpins, stored.TurntableNum);
        Assert.NotEmpty(stored.rankP);
        Assert.Contains("1111", log.Lines);
        Assert.InRange(game.Rt.Runtime.Prefs.GetFloat(RedPacketPanel.SumKey), 2f, 7.2f);
        Assert.Equal(GameAutoplay.RainFromLevel + 1, stored.Level);
    }

    [Fact]
    public void A_run_that_does_not_move_on_quits_with_the_stuck_code_and_says_so()
    {
        using var game = new Game(null);
        // Attached directly rather than through Play, because StuckSeconds must be lowered before
        // the first tick. Half a second then runs out within the 60 ticks, while level 1 is still
        // unsolved.
        var autoplay = GameAutoplay.Attach(5, null);
        autoplay.StuckSeconds = 0.5f;

        game.Rt.Tick(60);

        Assert.True(autoplay.Finished);
        Assert.Equal(GameAutoplay.ExitStuck, autoplay.ExitCode);
        Assert.True(game.Rt.Runtime.QuitRequested);
        Assert.Equal(GameAutoplay.ExitStuck, game.Rt.Runtime.ExitCode);
        using var summary = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Rt.DataDir, GameAutoplay.SummaryFile)));
        Assert.StartsWith("stuck at level 1", summary.RootElement.GetProperty("result").GetString());
    }

    [Fact]
    public void An_unsolved_level_gets_its_whole_time_again_after_each_of_the_two_restarts()
    {
        using var game = new Game(null);
        using var log = Log.Capture();
        var autoplay = GameAutoplay.Attach(5, null);
        // A player that never touches a piece: the level is never solved.
        autoplay.Player!.Allow = _ => false;
        var start = game.Rt.Runtime.Time.GameTime;

        // The frame limit of 36,000 ends the loop even if the player does not finish, and the exit
        // code check then fails.
        for (var frame = 0; frame < 60 * 600 && !autoplay.Finished; frame++)
        {
            game.Rt.Tick();
        }

        Assert.Equal(GameAutoplay.ExitStuck, autoplay.ExitCode);
        // Two restarts mean three attempts, hence the three time bounds that the run must outlast
        // below.
        Assert.Equal(2, log.Count("Autoplay: level 1 not solved in time; restarting"));
        // The bound depends on the number of pieces. The run is still on level 1 here, so blockArr
        // holds the pieces of the level that was timed.
        var bound = ScriptedPlayer.BoundFor(GameCtrl.Instance.blockArr.Count);
        Assert.True(game.Rt.Runtime.Time.GameTime - start > 3 * bound, $"gave up after {game.Rt.Runtime.Time.GameTime - start:F0} s");
    }

    [Fact]
    public void A_summary_that_cannot_be_written_does_not_keep_the_run_from_quitting()
    {
        using var game = new Game(null);
        // A folder that bears the summary's name makes writing a file there fail.
        Directory.CreateDirectory(Path.Combine(game.Rt.DataDir, GameAutoplay.SummaryFile));
        // NaN has no JSON form and System.Text.Json rejects it by default, which gives the summary
        // a second reason to fail.
        GameData.Instance.PlayerInfo.Hb = double.NaN;
        using var log = Log.Capture();
        var autoplay = GameAutoplay.Attach(5, null);
        autoplay.StuckSeconds = 0.5f;

        game.Rt.Tick(60);

        Assert.True(game.Rt.Runtime.QuitRequested);
        Assert.Equal(GameAutoplay.ExitStuck, game.Rt.Runtime.ExitCode);
        // Only the start of the line is compared, so the reason that follows may vary.
        Assert.Contains(log.Lines, l => l.StartsWith($"Autoplay: {GameAutoplay.SummaryFile} could not be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Owns the runtime and the ad host of one test. Build it before touching GameData.Instance or
    /// UIManager.Instance, and read files before it is disposed.
    /// </summary>
    private sealed class Game : IDisposable
    {
        private readonly ScriptedHost _host;

        public Game(Action<PlayerInfo>? prepare)
        {
            Rt = new TestRuntime();
            Rt.Runtime.Clock = new ManualClock(Today);
            _host = ScriptedHost.Install();
            _host.CompleteEveryAd();
            if (prepare != null)
            {
                // InitInfo must come first to provide the record that prepare changes. Saving
                // before the scene is built lets the game start from the prepared values; with a
                // null prepare it starts as a new player.
                SaveData.Instance.InitInfo();
                prepare(GameData.Instance.PlayerInfo);
                GameData.Instance.Save();
            }
            GameScene.Build();
        }

        public TestRuntime Rt { get; }

        /// <summary>Lets the whole-game player run until it quits, within a generous bound of game time.</summary>
        public GameAutoplay Play(int levels)
        {
            var autoplay = GameAutoplay.Attach(levels, null);
            for (var frame = 0; frame < 60 * 600 && !autoplay.Finished; frame++)
            {
                Rt.Tick();
            }
            // Tells a run that hit the 36,000 frame limit apart from one that ended by itself with
            // an error code.
            Assert.True(autoplay.Finished, "the run did not end");
            return autoplay;
        }

        /// <summary>
        /// Parses the file anew on each call, so the result is a snapshot that later play does not
        /// change. IncludeFields is needed because the serializer skips public fields by default.
        /// </summary>
        public PlayerInfo Archive() =>
            JsonSerializer.Deserialize<PlayerInfo>(File.ReadAllText(Path.Combine(Rt.DataDir, "persistentInfo.json")),
                new JsonSerializerOptions { IncludeFields = true })!;

        public void Dispose()
        {
            // Released in the reverse order of creation, the host before the runtime it was
            // installed on.
            _host.Dispose();
            Rt.Dispose();
        }
    }
}
