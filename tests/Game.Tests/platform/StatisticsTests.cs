/*
 * Checks what the statistics side of AdControl sends to the host and what it remembers. Each test
 * starts a TestRuntime, installs a ScriptedHost that records calls, drives AdControl and compares
 * the recorded calls with exact lists. An ordinary statistic produces two host calls, a level
 * report one. Once-only events also leave a key in the player record, and two tests read that
 * record back from its saved file to show that the key was stored as well as held in memory.
 */
using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.platform;

public sealed class StatisticsTests
{
    [Theory]
    [InlineData("daily", null, new[] { "daily" })]
    [InlineData("daily", "", new[] { "daily" })]
    [InlineData("level_win", "12", new[] { "level_win", "12" })]
    public void A_statistic_makes_two_host_calls_with_the_same_arguments(string id, string? value, string[] args)
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();

        AdControl.Instance.UMStatistics(id, value);

        // The order matters here: the umeng call is expected before the meCountEvent call.
        Assert.Equal([HostMethod.UmengOnEvent, HostMethod.MeCountEvent], host.Calls.Select(c => c.Method));
        Assert.All(host.Calls, c => Assert.Equal(args, c.Args.Cast<string>()));
    }

    [Fact]
    public void Level_statistics_send_the_level_as_text_and_kind_and_seconds_as_integers()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();

        AdControl.Instance.MePassLog("12", LevelLogType.Completed, 35);

        var call = Assert.Single(host.Calls);
        Assert.Equal(HostMethod.MeCountLevel, call.Method);
        // The level stays text while Completed crosses the bridge as the integer 2, so renumbering
        // LevelLogType would change what the host receives.
        Assert.Equal(new object[] { "12", 2, 35 }, call.Args);
    }

    [Fact]
    public void Restart_game_per_goes_out_once_per_level_and_restart_game_num_every_time()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var ads = AdControl.Instance;
        // Touching PlayerInfo first gets the record loaded, and clearing afterwards keeps any call
        // made by that out of the expected list.
        _ = GameData.Instance.PlayerInfo;
        host.ClearCalls();

        foreach (var level in new[] { 3, 3, 4, 3, 4 })
        {
            var text = level.ToString(CultureInfo.InvariantCulture);
            ads.UMStatisticsOnce(StatEvent.RestartGamePer, text, StatEvent.RestartGamePer + text);
            ads.UMStatistics(StatEvent.RestartGameNum, text);
        }

        // Each statistic is also sent as meCountEvent, so the umeng half alone is kept to make the
        // sequence readable.
        var umeng = host.CallTexts.Where(c => c.StartsWith(HostMethod.UmengOnEvent, StringComparison.Ordinal));
        Assert.Equal(
            [
                "umengOnEvent restart_game_per 3", "umengOnEvent restart_game_num 3",
                "umengOnEvent restart_game_num 3",
                "umengOnEvent restart_game_per 4", "umengOnEvent restart_game_num 4",
                "umengOnEvent restart_game_num 3",
                "umengOnEvent restart_game_num 4",
            ],
            umeng);
        var stored = SaveData.Instance.LoadPlayerInfo(Path.Combine(rt.DataDir, "persistentInfo.json"))!;
        // The once key is event name plus level, so 3 and 4 are tracked separately. Keys are
        // sorted because the order of a dictionary is not guaranteed.
        Assert.Equal(["restart_game_per3", "restart_game_per4"], stored.maidian.Keys.Order());
    }

    [Fact]
    public void A_once_only_event_without_a_value_is_keyed_by_its_name_and_stays_sent_in_the_record()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var ads = AdControl.Instance;

        Assert.True(ads.UMStatisticsOnce(StatEvent.ShopSkinPer));
        Assert.False(ads.UMStatisticsOnce(StatEvent.ShopSkinPer));

        Assert.Equal(1, host.CallTexts.Count(c => c == "umengOnEvent shop_skin_per"));
        Assert.True(GameData.Instance.PlayerInfo.maidian[StatEvent.ShopSkinPer]);
    }

    [Fact]
    public void Level_start_goes_out_once_per_level_tracked_in_the_record()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var ads = AdControl.Instance;
        _ = GameData.Instance.PlayerInfo;
        host.ClearCalls();

        // Select is lazy, so ToArray makes the four calls happen here, once, before the host's
        // list is examined.
        var sent = new[] { 2, 2, 3, 2 }.Select(ads.LevelStartOnce).ToArray();

        Assert.Equal([true, false, true, false], sent);
        Assert.Equal(
            ["umengOnEvent level_start 2", "meCountEvent level_start 2", "umengOnEvent level_start 3", "meCountEvent level_start 3"],
            host.CallTexts);
        var stored = SaveData.Instance.LoadPlayerInfo(Path.Combine(rt.DataDir, "persistentInfo.json"))!;
        Assert.Equal(["2", "3"], stored.cheIn.Keys.Order());
    }
}
