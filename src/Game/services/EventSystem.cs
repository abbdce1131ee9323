namespace SwingHome.Game.services;

/// <summary>
/// The game's broadcaster: callbacks registered under integer event ids receive every message broadcast to that id,
/// synchronously, on the caller's thread. An id can be switched to caching, which queues broadcasts until caching is
/// switched off. The operations are static and act on the one hub component.
/// </summary>
public sealed class EventSystem : MonoSingleton<EventSystem>
{
    public const string LOG_CALLBACK_NULL = "Event callback {0} is null.";

    private readonly Dictionary<int, EventObject> m_CallbackMap = new();
    private Action<int, object?>? _onBroadcast;

    /// <summary>Sees every broadcast (id, message) before the id's own callbacks, including ids nobody registered.</summary>
    public static event Action<int, object?>? onBroadcastEvent
    {
        add => Instance._onBroadcast += value;
        remove => Instance._onBroadcast -= value;
    }

    /// <summary>Adds <paramref name="onCallback"/> for <paramref name="id"/>; a callback already there moves to the end.</summary>
    public static void Register(int id, Action<object?>? onCallback)
    {
        if (onCallback == null)
        {
            LogNullCallback(id);
            return;
        }
        var map = Instance.m_CallbackMap;
        if (map.TryGetValue(id, out var entry))
        {
            entry.callback -= onCallback;
            entry.callback += onCallback;
        }
        else
        {
            map[id] = new EventObject { callback = onCallback };
        }
    }

    public static void Cancel(int id, Action<object?>? onCallback)
    {
        if (onCallback == null)
        {
            LogNullCallback(id);
            return;
        }
        if (Instance.m_CallbackMap.TryGetValue(id, out var entry))
        {
            entry.callback -= onCallback;
        }
    }

    /// <summary>
    /// Delivers <paramref name="msg"/> to the callbacks of <paramref name="id"/> in registration order, or queues it
    /// while the id is caching. An exception from a callback reaches the caller and skips the remaining callbacks.
    /// </summary>
    public static void Broadcast(int id, object? msg)
    {
        Instance._onBroadcast?.Invoke(id, msg);
        if (!Instance.m_CallbackMap.TryGetValue(id, out var entry))
        {
            return;
        }
        if (entry.isCache)
        {
            entry.cacheQueue.Enqueue(msg);
            return;
        }
        entry.callback?.Invoke(msg);
    }

    /// <summary>True when the id was ever registered or configured, even if it has no callbacks now.</summary>
    public static bool HasEvent(int id) => Instance.m_CallbackMap.ContainsKey(id);

    /// <summary>Drops every callback of the id; its caching state and queue stay.</summary>
    public static void Clear(int id)
    {
        if (Instance.m_CallbackMap.TryGetValue(id, out var entry))
        {
            entry.callback = null;
        }
    }

    /// <summary>
    /// Switches queuing for the id. Switching it off delivers the queued messages in arrival order, or discards them
    /// when the id has no callbacks.
    /// </summary>
    public static void SetCache(int id, bool isCache)
    {
        var map = Instance.m_CallbackMap;
        if (!map.TryGetValue(id, out var entry))
        {
            entry = new EventObject();
            map[id] = entry;
        }
        entry.isCache = isCache;
        if (isCache)
        {
            return;
        }
        if (entry.callback == null)
        {
            entry.cacheQueue.Clear();
            return;
        }
        // A callback may switch caching back on: what is still queued then waits for the next switch-off.
        while (!entry.isCache && entry.cacheQueue.Count > 0)
        {
            var msg = entry.cacheQueue.Dequeue();
            entry.callback?.Invoke(msg);
        }
    }

    private static void LogNullCallback(int id) => Log.Error(string.Format(LOG_CALLBACK_NULL, id));

    /// <summary>The callbacks, caching flag and queue of one event id.</summary>
    public sealed class EventObject
    {
        public Action<object?>? callback;
        public bool isCache;
        public readonly Queue<object?> cacheQueue = new();
    }
}
