namespace SwingHome.Game.core;

/// <summary>Where the puzzle finds its <see cref="IGameHooks"/>: the running engine's, silent until the game scene
/// registers the real services.</summary>
public static class GameHooks
{
    /// <summary>Effect clip names the puzzle plays.</summary>
    public const string LockSound = "clip_Sound_Lock";

    public const string WinSound = "clip_Sound_Win";

    public static IGameHooks Current => GameRuntime.Current.Services.Get<IGameHooks>(static () => new SilentGameHooks());

    /// <summary>Makes <paramref name="hooks"/> the running engine's hooks.</summary>
    public static void Use(IGameHooks hooks) => GameRuntime.Current.Services.Set(hooks);
}
