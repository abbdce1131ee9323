using System.Text.Json;
using SwingHome.Engine.Timing;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.features.autoplay;
using SwingHome.Game.platform;
using SwingHome.Game.scene;

namespace SwingHome.Game.Tests.features.autoplay;

/// <summary>The whole game played by the scripted player on the shipped content, ads answered a frame later.</summary>
public class GameAutoplayTests
{
    private static readonly DateTime Today = new(2024, 3, 7, 12, 0, 0);

    [Fact]
    public void From_a_fresh_record_it_wins_level_after_level_through_the_reward_panels()
    {
        using var game = new Game(null);

        var autoplay = game.Play(levels: 3);

        Assert.Equal(0, autoplay.ExitCode);
        var info = GameData.Instance.PlayerInfo;
        Assert.Equal(4, info.Level);
        // Level 2 begins with a trip home: the day's sign-in (a packet) and a first look at the shop.
        Assert.Equal(4, info.getHbNum);
        Assert.Equal((double)(float)8.88 + (float)18.88 + (float)10.88 + (float)6.66, info.Hb, 6);
        Assert.Single(info.colorBallNum);
        Assert.Equal(new[] { "HBPanel-closed", "HBPanel-opened", "MyMainPage-home", "SignPanel" }, autoplay.Met.Take(4));
        Assert.Contains("ShopPage-bg", autoplay.Met);
        Assert.Equal([1], info.signList);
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
            info.sixGet = [0, 1, 2, 3, 4];
            info.colorBallNum = [0, 1, 2, 3, 4];
            info.disPoint = 1;
            info.signTime = GameClock.DayStamp(Today);
        });

        var autoplay = game.Play(levels: 16);

        Assert.Equal(0, autoplay.ExitCode);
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
    public void A_run_that_does_not_move_on_quits_with_the_stuck_code_and_says_so()
    {
        using var game = new Game(null);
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

    private sealed class Game : IDisposable
    {
        private readonly ScriptedHost _host;

        public Game(Action<PlayerInfo>? prepare)
        {
            GameHooks.Reset();
            Rt = new TestRuntime();
            Rt.Runtime.Clock = new ManualClock(Today);
            _host = ScriptedHost.Install();
            _host.CompleteEveryAd();
            if (prepare != null)
            {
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
            Assert.True(autoplay.Finished, "the run did not end");
            return autoplay;
        }

        public PlayerInfo Archive() =>
            JsonSerializer.Deserialize<PlayerInfo>(File.ReadAllText(Path.Combine(Rt.DataDir, "persistentInfo.json")),
                new JsonSerializerOptions { IncludeFields = true })!;

        public void Dispose()
        {
            GameHooks.Reset();
            _host.Dispose();
            Rt.Dispose();
        }
    }
}
