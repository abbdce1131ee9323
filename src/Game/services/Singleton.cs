namespace SwingHome.Game.services;

/// <summary>A plain service built lazily on the first read of <see cref="Instance"/>, under a lock.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    // Volatile so that the unlocked first test never sees a half-built instance.
    private static volatile T? _instance;
    private static readonly object _objLock = new();

    protected Singleton()
    {
        // Runs in the base constructor, before the derived constructor body, as set-up hooks expect.
        Init();
    }

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                lock (_objLock)
                {
                    _instance ??= new T();
                }
            }
            return _instance;
        }
    }

    /// <summary>Forgets the instance, so that the next read builds a new one.</summary>
    public static void Depose() => _instance = null;

    protected virtual void Init()
    {
    }
}
