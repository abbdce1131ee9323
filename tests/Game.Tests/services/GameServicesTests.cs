/*
 * Checks that GameServices, the puzzle's IGameHooks implementation, passes each hook on to the
 * right service. One test compares the calls that reach a ScriptedHost, the other the sounds
 * started, the picture returned and the lines logged.
 */
using SwingHome.Engine.Audio;
using SwingHome.Engine.Logging;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public sealed class GameServicesTests
{
    private static readonly IGameHooks _hooks = new GameServices();

    [Fact]
    public void The_puzzles_reports_reach_the_host_through_the_bridge()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        // Vibration is turned on in the record before the hook is tried, and the clear that
        // follows drops any host calls made while the record was loaded.
        GameData.Instance.PlayerInfo.openVibrate = true;
        host.ClearCalls();

        _hooks.GetAdInfo();
        _hooks.HideBanner();
        _hooks.ShowBanner();
        _hooks.LevelLog("5", LevelLogType.Completed, 40);
        _hooks.SendEvent(StatEvent.LevelWin, "5");
        _hooks.VibrateShort();

        // Six hooks give nine calls: GetAdInfo accounts for the first three and SendEvent for two,
        // while the others make one each.
        Assert.Equal(
            [
                "GetExtraParams restart_game", "GetExtraParams level_up", "meCountLogin", "hideBanner", "showBanner",
                "meCountLevel 5 2 40", "umengOnEvent level_win 5", "meCountEvent level_win 5", "vibrate",
            ],
            host.CallTexts);
    }

    [Fact]
    public void The_puzzles_sounds_music_and_pictures_come_from_the_services()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();

        _hooks.InitAtlases();
        _hooks.PlayBgm();
        _hooks.PlaySound(GameHooks.LockSound);
        _hooks.PlaySound("clip_Sound_None");
        var picture = _hooks.LevelPicture("12");

        // The silent backend lists what was started without playing it. The unknown clip is
        // missing from that list and shows up only as a log line.
        Assert.Equal(["bgm_home1", "lock"], ((SilentAudioBackend)rt.Runtime.Audio.Backend).Started);
        Assert.Equal("12", picture?.Name);
        Assert.Equal(["SoundManager has no clip clip_Sound_None"], cap.Lines);
    }
}
