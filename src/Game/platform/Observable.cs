namespace SwingHome.Game.platform;

/// <summary>
/// A value that tells its subscribers about every assignment (also of the same value), and tells a new subscriber
/// the current value once when it registers.
/// </summary>
public sealed class Observable<T>
{
    private readonly List<Action<T>> _subscribers = new();
    private T _value;

    public Observable(T initial = default!)
    {
        _value = initial;
    }

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            // A copy: a subscriber may subscribe or leave while being told.
            foreach (var subscriber in _subscribers.ToArray())
            {
                subscriber(value);
            }
        }
    }

    /// <summary>Registers <paramref name="subscriber"/> and calls it with the current value; dispose to leave.</summary>
    public IDisposable Subscribe(Action<T> subscriber)
    {
        _subscribers.Add(subscriber);
        subscriber(_value);
        return new Subscription(() => _subscribers.Remove(subscriber));
    }

    private sealed class Subscription(Action leave) : IDisposable
    {
        private Action? _leave = leave;

        public void Dispose()
        {
            _leave?.Invoke();
            _leave = null;
        }
    }
}
