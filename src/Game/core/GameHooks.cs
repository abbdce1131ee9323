namespace SwingHome.Game.core;

/// <summary>
/// The puzzle's calls into sound, the host bridge, the sprite atlases and the panels. Each does nothing (or the
/// least that keeps the game going) until the owning service sets it at start-up.
/// </summary>
public static class GameHooks
{
    /// <summary>Effect clip names the puzzle plays.</summary>
    public const string LockSound = "clip_Sound_Lock";

    public const string WinSound = "clip_Sound_Win";

    /// <summary>Plays an effect by clip name.</summary>
    public static Action<string> PlaySound = _ => { };

    public static Action VibrateShort = () => { };

    /// <summary>Starts the background music rotation.</summary>
    public static Action PlayBgm = () => { };

    /// <summary>Loads the sprite atlases at start-up.</summary>
    public static Action InitAtlases = () => { };

    /// <summary>Asks the host for the ad gates.</summary>
    public static Action GetAdInfo = () => { };

    /// <summary>Opens the exit confirmation.</summary>
    public static Action OpenExitPage = () => { };

    public static Action HideBanner = () => { };

    public static Action ShowBanner = () => { };

    /// <summary>Level statistics: level id, kind (1 start, 2 won, 3 restarted), seconds played.</summary>
    public static Action<string, int, int> LevelLog = (_, _, _) => { };

    /// <summary>A statistics event with its value.</summary>
    public static Action<string, string> SendEvent = (_, _) => { };

    /// <summary>The finished picture of a level, by its number in decimal.</summary>
    public static Func<string, Sprite?> LevelPicture = DefaultLevelPicture;

    /// <summary>The main page's next-level step; until the page exists, a stand-in that plays on.</summary>
    public static Action? NextLevelStep;

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        PlaySound = _ => { };
        VibrateShort = () => { };
        PlayBgm = () => { };
        InitAtlases = () => { };
        GetAdInfo = () => { };
        OpenExitPage = () => { };
        HideBanner = () => { };
        ShowBanner = () => { };
        LevelLog = (_, _, _) => { };
        SendEvent = (_, _) => { };
        LevelPicture = DefaultLevelPicture;
        NextLevelStep = null;
    }

    private static Sprite? DefaultLevelPicture(string name) => Resources.Load<SpriteAtlas>("UI/peo")?.GetSprite(name);
}
