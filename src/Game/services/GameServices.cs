using SwingHome.Game.core;
using SwingHome.Game.pages;
using SwingHome.Game.platform;
using SwingHome.Game.ui;

namespace SwingHome.Game.services;

/// <summary>
/// Connects the puzzle's seams (<see cref="GameHooks"/>) to sound, the sprite atlases and the ads and statistics
/// bridge. The game scene calls <see cref="Wire"/> before it creates its start-up component, which loads the
/// atlases through the seam; scenes that leave it out (puzzle tests, previews) keep the silent defaults.
/// </summary>
public static class GameServices
{
    public static void Wire()
    {
        GameHooks.PlaySound = name => PlaySound(name);
        GameHooks.VibrateShort = () => SoundManager.Instance.vibrateShort();
        GameHooks.PlayBgm = () => SoundManager.Instance.PlayBGM();
        GameHooks.InitAtlases = () => AtlasManager.Instance.Init();
        GameHooks.LevelPicture = name => AtlasManager.Instance.GetSprite(AtlasType.peo, name);
        GameHooks.GetAdInfo = () => AdControl.Instance.GetAdInfo();
        GameHooks.OpenExitPage = () => UIManager.Instance.Show<OutPage>();
        GameHooks.HideBanner = () => AdControl.Instance.HideBanner();
        GameHooks.ShowBanner = () => AdControl.Instance.ShowBanner();
        GameHooks.LevelLog = (level, type, seconds) => AdControl.Instance.MePassLog(level, type, seconds);
        GameHooks.SendEvent = (id, value) => AdControl.Instance.UMStatistics(id, value);
    }

    private static void PlaySound(string clipName)
    {
        var sound = SoundManager.Instance;
        if (sound.GetClip(clipName) is { } clip)
        {
            sound.PlaySound(clip);
        }
        else
        {
            Log.Warning("SoundManager has no clip " + clipName);
        }
    }
}
