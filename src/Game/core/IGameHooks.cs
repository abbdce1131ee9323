namespace SwingHome.Game.core;

/// <summary>
/// The puzzle's calls into sound, the host bridge, the sprite atlases and the panels. The running engine holds one
/// (<see cref="GameHooks.Current"/>): the game scene registers the real services, and every other scene (puzzle
/// tests, previews, the level tools) keeps the silent <see cref="SilentGameHooks"/>.
/// </summary>
public interface IGameHooks
{
    /// <summary>Plays an effect by clip name (<see cref="GameHooks.LockSound"/>, <see cref="GameHooks.WinSound"/>).</summary>
    void PlaySound(string clipName);

    void VibrateShort();

    /// <summary>Starts the background music rotation.</summary>
    void PlayBgm();

    /// <summary>Loads the sprite atlases at start-up.</summary>
    void InitAtlases();

    /// <summary>Asks the host for the ad gates.</summary>
    void GetAdInfo();

    /// <summary>Opens the exit confirmation.</summary>
    void OpenExitPage();

    void HideBanner();

    void ShowBanner();

    /// <summary>Level statistics: level id, kind (1 start, 2 won, 3 restarted), seconds played.</summary>
    void LevelLog(string level, int kind, int seconds);

    /// <summary>A statistics event with its value.</summary>
    void SendEvent(string id, string value);

    /// <summary>The finished picture of a level, by its number in decimal.</summary>
    Sprite? LevelPicture(string name);
}
