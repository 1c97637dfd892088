namespace Hedgehold.Engine;

/// <summary>
/// Values by key, at most so many: a new one pushes out the one used longest ago. Finding one allocates nothing, and once it
/// is full neither does keeping another beside the key it is kept by.
/// </summary>
sealed class RecentlyUsed<TKey, T>(int capacity)
    where TKey : notnull
{
    readonly Dictionary<TKey, LinkedListNode<(TKey Key, T Value)>> entries = new(capacity);
    readonly LinkedList<(TKey Key, T Value)> order = [];

    public int Count => entries.Count;

    public IEnumerable<TKey> Keys => entries.Keys;

    public bool TryGet(TKey key, out T value) => Found(entries.TryGetValue(key, out var node), node, out value);

    /// <summary>Finds a value kept by text from the characters of the text, for keys that are strings.</summary>
    public bool TryGet(ReadOnlySpan<char> key, out T value) =>
        Found(entries.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var node), node, out value);

    public void Add(TKey key, T value)
    {
        if (entries.Remove(key, out var node)) order.Remove(node);
        else if (entries.Count == capacity)
        {
            node = order.Last!;
            order.RemoveLast();
            entries.Remove(node.Value.Key);
        }
        node ??= new(default);
        node.Value = (key, value);
        order.AddFirst(node);
        entries.Add(key, node);
    }

    public void Clear()
    {
        entries.Clear();
        order.Clear();
    }

    bool Found(bool found, LinkedListNode<(TKey Key, T Value)>? node, out T value)
    {
        if (!found)
        {
            value = default!;
            return false;
        }
        order.Remove(node!);
        order.AddFirst(node!);
        value = node!.Value.Value;
        return true;
    }
}
