using SwingHome.Game.core;
using SwingHome.Game.pages;
using SwingHome.Game.platform;
using SwingHome.Game.ui;

namespace SwingHome.Game.services;

/// <summary>
/// The puzzle's hooks connected to sound, the sprite atlases and the ads and statistics bridge. The game scene
/// registers them (<see cref="GameHooks.Use"/>) before it creates its start-up component, which loads the atlases
/// through them; scenes that leave them out (puzzle tests, previews) keep the silent defaults.
/// </summary>
public sealed class GameServices : IGameHooks
{
    public void PlaySound(string clipName)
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

    public void VibrateShort() => SoundManager.Instance.vibrateShort();

    public void PlayBgm() => SoundManager.Instance.PlayBGM();

    public void InitAtlases() => AtlasManager.Instance.Init();

    public Sprite? LevelPicture(string name) => AtlasManager.Instance.GetSprite(AtlasType.peo, name);

    public void GetAdInfo() => AdControl.Instance.GetAdInfo();

    public void OpenExitPage() => UIManager.Instance.Show<OutPage>();

    public void HideBanner() => AdControl.Instance.HideBanner();

    public void ShowBanner() => AdControl.Instance.ShowBanner();

    public void LevelLog(string level, int kind, int seconds) => AdControl.Instance.MePassLog(level, kind, seconds);

    public void SendEvent(string id, string value) => AdControl.Instance.UMStatistics(id, value);
}
