using SwingHome.Engine.Audio;
using SwingHome.Engine.Logging;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public sealed class GameServicesTests : IDisposable
{
    public GameServicesTests() => GameServices.Wire();

    public void Dispose() => GameHooks.Reset();

    [Fact]
    public void The_puzzles_reports_reach_the_host_through_the_bridge()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        GameData.Instance.PlayerInfo.openVibrate = true;
        host.ClearCalls();

        GameHooks.GetAdInfo();
        GameHooks.HideBanner();
        GameHooks.ShowBanner();
        GameHooks.LevelLog("5", LevelLogType.Completed, 40);
        GameHooks.SendEvent(StatEvent.LevelWin, "5");
        GameHooks.VibrateShort();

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

        GameHooks.InitAtlases();
        GameHooks.PlayBgm();
        GameHooks.PlaySound(GameHooks.LockSound);
        GameHooks.PlaySound("clip_Sound_None");
        var picture = GameHooks.LevelPicture("12");

        Assert.Equal(["bgm_home1", "lock"], ((SilentAudioBackend)rt.Runtime.Audio.Backend).Started);
        Assert.Equal("12", picture?.Name);
        Assert.Equal(["SoundManager has no clip clip_Sound_None"], cap.Lines);
    }
}
