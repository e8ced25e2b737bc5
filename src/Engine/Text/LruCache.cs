namespace Engine.Text;

/// <summary>
/// A bounded map that evicts the entry used least recently, when there are more than <see cref="Capacity"/> entries
/// or, given a weight for each value, when their weights add up to more than <see cref="WeightBudget"/> (the newest
/// entry always stays). Not thread-safe.
/// </summary>
public sealed class LruCache<TKey, TValue>(int capacity, Func<TValue, long>? weight = null, long weightBudget = long.MaxValue)
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _nodes = new();
    private readonly LinkedList<(TKey Key, TValue Value)> _order = new();

    /// <summary>The most entries kept.</summary>
    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));
    /// <summary>The most weight the values may have together.</summary>
    public long WeightBudget { get; } = weightBudget > 0 ? weightBudget : throw new ArgumentOutOfRangeException(nameof(weightBudget));
    /// <summary>How many entries are kept.</summary>
    public int Count => _nodes.Count;

    /// <summary>The weights of the values kept, added up; 0 without a weight function.</summary>
    public long TotalWeight { get; private set; }

    /// <summary>The value of a key, which becomes the most recently used.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (_nodes.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Keeps a value for a key, evicting what no longer fits.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_nodes.Remove(key, out var existing)) Forget(existing);
        _nodes[key] = _order.AddFirst((key, value));
        TotalWeight += WeightOf(value);
        while (_nodes.Count > Capacity || (TotalWeight > WeightBudget && _nodes.Count > 1))
        {
            var oldest = _order.Last!;
            Forget(oldest);
            _nodes.Remove(oldest.Value.Key);
        }
    }

    /// <summary>The value of a key, made with <paramref name="create"/> when missing.</summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> create)
    {
        if (TryGet(key, out var value)) return value;
        value = create(key);
        Set(key, value);
        return value;
    }

    /// <summary>Drops every entry.</summary>
    public void Clear()
    {
        _nodes.Clear();
        _order.Clear();
        TotalWeight = 0;
    }

    private void Forget(LinkedListNode<(TKey Key, TValue Value)> node)
    {
        _order.Remove(node);
        TotalWeight -= WeightOf(node.Value.Value);
    }

    private long WeightOf(TValue value) => weight?.Invoke(value) ?? 0;
}
