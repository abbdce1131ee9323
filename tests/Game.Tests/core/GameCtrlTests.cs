/*
 * Tests the game controller, the camera fit and the start-up sequence on a fresh TestRuntime where
 * engine state is needed. Tests set up singletons such as GameCtrl.Instance, StaticData.Instance
 * and GameData.Instance after creating the runtime, then call the controller directly or tick a
 * frame so that components run. Calls out to the platform are observed through hook objects that
 * record or forward them, and log lines through Log.Capture.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UserInput;
using SwingHome.Game.core;
using SwingHome.Game.data;

namespace SwingHome.Game.Tests.core;

public class GameCtrlTests
{
    /// <summary>
    /// An ad is due at the first level and then at each interval after it: first 5 with interval 3
    /// gives 5, 8 and 11. Interval 0 leaves just the first level, and -2 behaves like 2, so from 4
    /// it accepts 6 but not 7.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, false)]
    [InlineData(3, 1, 2, false)]
    [InlineData(3, 1, 3, true)]
    [InlineData(3, 1, 4, true)]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 1, 57, true)]
    [InlineData(5, 3, 5, true)]
    [InlineData(5, 3, 6, false)]
    [InlineData(5, 3, 8, true)]
    [InlineData(5, 3, 11, true)]
    [InlineData(9, 1, 8, false)]
    [InlineData(4, 0, 4, true)]
    [InlineData(4, 0, 5, false)]
    [InlineData(4, -2, 6, true)]
    [InlineData(4, -2, 7, false)]
    public void An_interstitial_is_due_from_the_first_level_at_every_interval(int first, int interval, int level, bool due)
    {
        Assert.Equal(due, GameCtrl.IsAdDue(level, first, interval));
    }

    [Fact]
    public void The_controller_gates_use_their_own_pairs()
    {
        using var rt = new TestRuntime();
        var ctrl = GameCtrl.Instance;
        (ctrl.restartAd, ctrl.restartLi) = (3, 2);

        // The start gate still has its default pair (3, 1), so it is due from 3 on. The restart
        // gate uses the (3, 2) set above and skips 4, which shows that the pairs are not shared.
        Assert.Equal(new[] { false, false, true, true }, new[] { 1, 2, 3, 4 }.Select(ctrl.IsStartAdDue));
        Assert.Equal(new[] { false, false, true, false, true }, new[] { 1, 2, 3, 4, 5 }.Select(ctrl.IsRestartAdDue));
        Assert.True(ctrl.IsLevelAdDue(1));
    }

    [Fact]
    public void Instance_makes_a_controller_with_the_defaults_and_a_later_one_replaces_it()
    {
        using var rt = new TestRuntime();
        var made = GameCtrl.Instance;
        Assert.Equal((3, 1, 1, 1, 1, 1, 2), (made.startAd, made.liAd, made.restartAd, made.restartLi, made.levelAd, made.levelLi, made.themeType));
        Assert.True(made.GameObject.KeepAcrossLoads);

        // The new component becomes the instance as soon as it is added, with no tick in between.
        var later = new GameObject("second").AddComponent<GameCtrl>();

        Assert.Same(later, GameCtrl.Instance);
    }

    [Fact]
    public void The_background_list_takes_the_unowned_names_of_the_first_13_rows()
    {
        using var rt = new TestRuntime();
        var shop = StaticData.Instance.shopDic;
        shop.Clear();
        shop["bg"] = Enumerable.Range(1, 15).Select(i => new ShopConfig { ID = i, name = i.ToString(), Type = "bg" }).ToList();
        shop["skin"] = [new ShopConfig { ID = 20, name = "7", Type = "skin" }];
        // Names 1 and 4 are owned and rows 14 and 15 lie past the limit, so 13 - 2 = 11 names
        // remain. Name 7 stays because the skin row with the same name belongs to another shop
        // type.
        GameData.Instance.PlayerInfo.bgArr = ["1", "4", "14"];
        var ctrl = new GameObject("ctrl").AddComponent<GameCtrl>();

        rt.Tick();

        Assert.Equal(new[] { "2", "3", "5", "6", "7", "8", "9", "10", "11", "12", "13" }, ctrl.bgList);
    }

    [Fact]
    public void The_back_key_logs_and_opens_the_exit_confirmation_only_in_the_frame_it_went_down()
    {
        using var rt = new TestRuntime();
        var hooks = new RecordingHooks();
        var ctrl = GameCtrl.Instance;
        using var cap = Log.Capture();

        rt.Runtime.Input.SetKey(KeyCode.Escape, true);
        rt.Tick();
        ctrl.ExitDetection();
        // The key is still held in this second frame, so a check of the held state instead of the
        // press would log and open the page twice.
        rt.Tick();
        ctrl.ExitDetection();

        Assert.Equal(1, cap.Count("点击返回"));
        Assert.Equal(1, hooks.Count("exit page"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5000, false)]
    public void The_game_counts_as_winnable_while_the_task_table_has_the_level(int level, bool expected)
    {
        using var rt = new TestRuntime();
        StaticData.Instance.InitInfo();
        GameData.Instance.PlayerInfo.Level = level;

        Assert.Equal(expected, GameCtrl.Instance.CanOutWin());
    }

    /// <summary>
    /// Expected value is camInitSize times the screen's height/width ratio over the reference
    /// ratio: 2340/1080 is 2.1667, divided by 1920/1080 gives 1.21875, and times 60 gives 73.125.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 73.125f)]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1440, 1920, 45f)]
    public void The_field_of_view_widens_with_a_narrower_screen(int width, int height, float expected)
    {
        using var rt = new TestRuntime();
        rt.Runtime.ScreenSize = new(width, height);
        var go = new GameObject("cam");
        // The object stays inactive while the reference size is filled in, because the fit runs on
        // activation and would otherwise see unset fields.
        go.SetActive(false);
        var cam = go.AddComponent<Camera>();
        var fit = go.AddComponent<CameraAuto>();
        (fit.camInitSize, fit.screne_width, fit.screne_height) = (60f, 1080f, 1920f);
        using var cap = Log.Capture();

        go.SetActive(true);

        Assert.Equal(expected, cam.FieldOfView, 3);
        Assert.Equal(expected, fit.auto_size, 3);
        Assert.Contains(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), cap.Lines);
    }

    [Fact]
    public void Start_up_brings_the_services_up_in_order_and_asks_for_the_ad_gates_when_first_active()
    {
        using var rt = new TestRuntime();
        // Keeps the level data file inside this test's own data folder.
        TestJson.Instance.JsonPath = Path.Combine(rt.DataDir, "point.json");
        // Each entry records what was already loaded at the moment its hook fired, so the text
        // itself proves the order: tables and player record before the atlases, level data after
        // them.
        var seen = new List<string>();
        GameHooks.Use(new StartUpHooks(
            () => seen.Add($"atlases: tables {StaticData.Instance.taskDic.Count > 0}, record {SaveData.Instance.GetPlayerInfo() != null}, level data {TestJson.Instance.saveRunData != null}"),
            () => seen.Add("ad gates")));
        rt.Runtime.Input.MultiTouchEnabled = true;

        new GameObject("start").AddComponent<MainGame>();

        Assert.False(rt.Runtime.Input.MultiTouchEnabled);
        // Adding the component has run the start-up steps already, but the ad gates wait for the
        // first tick, so one entry is expected here.
        Assert.Equal(new[] { "atlases: tables True, record True, level data False" }, seen);
        Assert.NotNull(TestJson.Instance.saveRunData);
        rt.Tick();
        Assert.Equal("ad gates", seen[^1]);
    }

    /// <summary>
    /// Forwards two hooks to the test's callbacks and inherits the behaviour of SilentGameHooks for
    /// the others.
    /// </summary>
    private sealed class StartUpHooks(Action atlases, Action adGates) : SilentGameHooks
    {
        public override void InitAtlases() => atlases();

        public override void GetAdInfo() => adGates();
    }
}
