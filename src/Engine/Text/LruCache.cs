namespace Engine.Text;

/// <summary>A bounded map that evicts the entry used least recently. Not thread-safe.</summary>
public sealed class LruCache<TKey, TValue>(int capacity) where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _nodes = new();
    private readonly LinkedList<(TKey Key, TValue Value)> _order = new();

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));
    public int Count => _nodes.Count;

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

    public void Set(TKey key, TValue value)
    {
        if (_nodes.Remove(key, out var existing)) _order.Remove(existing);
        _nodes[key] = _order.AddFirst((key, value));
        if (_nodes.Count <= Capacity) return;
        var oldest = _order.Last!;
        _order.RemoveLast();
        _nodes.Remove(oldest.Value.Key);
    }

    public TValue GetOrAdd(TKey key, Func<TKey, TValue> create)
    {
        if (TryGet(key, out var value)) return value;
        value = create(key);
        Set(key, value);
        return value;
    }

    public void Clear()
    {
        _nodes.Clear();
        _order.Clear();
    }
}
