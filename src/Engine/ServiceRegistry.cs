using SwingHome.Engine.Scene;

namespace SwingHome.Engine;

/// <summary>
/// The single-instance services of one running engine, one per type, made on first use and dropped with the
/// engine, so that nothing a game keeps "once" outlives the engine it belongs to. A destroyed scene object or
/// component counts as absent. The main loop owns it: it is not meant to be shared between threads.
/// </summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IDisposable> _owned = new();

    /// <summary>The service of type <typeparamref name="T"/>, made by its parameterless constructor when absent.</summary>
    public T Get<T>()
        where T : class, new() => Find<T>() ?? Own(Add(new T()));

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> when absent. The
    /// factory may register the service itself (a component registering in its <c>Awake</c>): that one is kept.</summary>
    public T Get<T>(Func<T> create)
        where T : class
    {
        if (Find<T>() is { } found)
        {
            return found;
        }
        var made = create();
        return Find<T>() ?? Own(Add(made));
    }

    /// <summary>The service of type <typeparamref name="T"/>, or none.</summary>
    public T? Find<T>()
        where T : class
    {
        if (!_services.TryGetValue(typeof(T), out var service))
        {
            return null;
        }
        if (service is EngineObject { IsDestroyed: true })
        {
            _services.Remove(typeof(T));
            return null;
        }
        return (T)service;
    }

    /// <summary>Makes <paramref name="service"/> the service of type <typeparamref name="T"/>, replacing any other.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        Add(service);
    }

    /// <summary>Removes the service of type <typeparamref name="T"/>; when <paramref name="only"/> is given, only
    /// if that is the one registered (a component leaving must not remove its successor).</summary>
    public void Remove<T>(T? only = null)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var service) && (only == null || ReferenceEquals(service, only)))
        {
            _services.Remove(typeof(T));
        }
    }

    /// <summary>Forgets every service and disposes the disposable ones the registry made itself, newest first
    /// (a service handed in with <see cref="Set{T}"/> stays its giver's to dispose).</summary>
    public void Dispose()
    {
        _services.Clear();
        var owned = _owned.ToArray();
        _owned.Clear();
        for (var i = owned.Length - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
    }

    private T Add<T>(T service)
        where T : class
    {
        _services[typeof(T)] = service;
        return service;
    }

    private T Own<T>(T service)
        where T : class
    {
        // Scene objects go with their scene.
        if (service is IDisposable disposable and not EngineObject && !_owned.Contains(disposable))
        {
            _owned.Add(disposable);
        }
        return service;
    }
}
