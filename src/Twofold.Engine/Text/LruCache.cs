namespace Twofold.Engine.Text;

/// <summary>
/// A cache that drops its least recently used entries once their total weight passes a budget.
/// An entry heavier than the whole budget is not kept at all. A cache that knows how many entries
/// it will hold makes room for them at once, so that filling it never grows its index.
/// </summary>
internal sealed class LruCache<TKey, TValue>(long budget, Func<TValue, long> weigh, int capacity = 0)
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value, long Weight)>> _index = new(capacity);
    private readonly LinkedList<(TKey Key, TValue Value, long Weight)> _order = new();

    // The node of the last entry to go, kept for the next one to come: a full cache then adds without allocating.
    private LinkedListNode<(TKey Key, TValue Value, long Weight)>? _spare;

    public int Count => _index.Count;

    public long Weight { get; private set; }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_index.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }

        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        Remove(key);
        var weight = weigh(value);
        if (weight > budget)
        {
            return;
        }

        var node = _spare ?? new LinkedListNode<(TKey Key, TValue Value, long Weight)>(default);
        _spare = null;
        node.Value = (key, value, weight);
        _order.AddFirst(node);
        _index[key] = node;
        Weight += weight;
        while (Weight > budget && _order.Last is { } last)
        {
            Remove(last.Value.Key);
        }
    }

    public void Clear()
    {
        _index.Clear();
        _order.Clear();
        Weight = 0;
    }

    /// <summary>Takes an entry out of the cache; false when it is not there.</summary>
    public bool Remove(TKey key, out TValue value)
    {
        if (!_index.Remove(key, out var node))
        {
            value = default!;
            return false;
        }

        _order.Remove(node);
        Weight -= node.Value.Weight;
        value = node.Value.Value;
        node.Value = default;
        _spare = node;
        return true;
    }

    private void Remove(TKey key) => Remove(key, out _);
}
