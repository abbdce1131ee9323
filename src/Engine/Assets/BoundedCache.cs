namespace SwingHome.Engine.Assets;

/// <summary>
/// Values by key, each with a cost, kept while their total stays within a budget: adding past the budget drops the
/// least recently used values first (the newest is always kept, whatever its cost). Values the owner pins stay
/// too, so the total may pass the budget until <see cref="Trim"/> runs after they are unpinned. Reading a value
/// marks it used. Lookups allocate nothing, so a renderer can ask every frame.
/// </summary>
public sealed class BoundedCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<Slot>> _slots = new();
    private readonly LinkedList<Slot> _byUse = new();
    private readonly Action<TKey, TValue>? _dropped;
    private readonly Func<TValue, bool>? _pinned;

    /// <param name="budget">The most the kept values may cost together.</param>
    /// <param name="dropped">Called for each value the cache lets go of (evicted, replaced, removed or cleared).</param>
    /// <param name="pinned">Values that must not be evicted now (a texture drawn in the frame being drawn).</param>
    public BoundedCache(long budget, Action<TKey, TValue>? dropped = null, Func<TValue, bool>? pinned = null)
    {
        _pinned = pinned;
        if (budget <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(budget), budget, "The budget must be positive");
        }
        Budget = budget;
        _dropped = dropped;
    }

    public long Budget { get; }

    /// <summary>What the kept values cost together.</summary>
    public long Cost { get; private set; }

    public int Count => _slots.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        if (_slots.TryGetValue(key, out var node))
        {
            Touch(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Keeps a value (replacing any under the same key), then drops old ones until the budget holds.</summary>
    public void Set(TKey key, TValue value, long cost)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cost);
        Remove(key);
        _slots[key] = _byUse.AddFirst(new Slot(key, value, cost));
        Cost += cost;
        Trim();
    }

    /// <summary>Drops least recently used values, except the newest and pinned ones, until the budget holds.</summary>
    public void Trim()
    {
        for (var node = _byUse.Last; Cost > Budget && node != null && node != _byUse.First;)
        {
            var previous = node.Previous;
            if (_pinned == null || !_pinned(node.Value.Value))
            {
                Drop(node);
            }
            node = previous;
        }
    }

    public bool Remove(TKey key)
    {
        if (!_slots.TryGetValue(key, out var node))
        {
            return false;
        }
        Drop(node);
        return true;
    }

    /// <summary>Drops every value for which <paramref name="match"/> holds.</summary>
    public int RemoveWhere(Func<TKey, TValue, bool> match)
    {
        var removed = 0;
        for (var node = _byUse.First; node != null;)
        {
            var next = node.Next;
            if (match(node.Value.Key, node.Value.Value))
            {
                Drop(node);
                removed++;
            }
            node = next;
        }
        return removed;
    }

    public void Clear() => RemoveWhere((_, _) => true);

    private void Touch(LinkedListNode<Slot> node)
    {
        if (node != _byUse.First)
        {
            _byUse.Remove(node);
            _byUse.AddFirst(node);
        }
    }

    private void Drop(LinkedListNode<Slot> node)
    {
        _byUse.Remove(node);
        _slots.Remove(node.Value.Key);
        Cost -= node.Value.Cost;
        _dropped?.Invoke(node.Value.Key, node.Value.Value);
    }

    private readonly record struct Slot(TKey Key, TValue Value, long Cost);
}
