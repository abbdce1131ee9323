namespace SwingHome.Game.services;

/// <summary>A plain service of the running engine, built on the first read of <see cref="Instance"/>.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    protected Singleton()
    {
        // Runs in the base constructor, before the derived constructor body, as set-up hooks expect.
        Init();
    }

    public static T Instance => GameRuntime.Current.Services.Get<T>();

    /// <summary>Forgets the instance, so that the next read builds a new one.</summary>
    public static void Depose() => GameRuntime.Current.Services.Remove<T>();

    protected virtual void Init()
    {
    }
}
