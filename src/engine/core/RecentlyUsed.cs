namespace Hedgehold.Engine;

/// <summary>
/// Values by text, at most so many: a new one pushes out the one used longest ago. Finding one allocates nothing, and once it
/// is full neither does keeping another beside the text it is kept by.
/// </summary>
sealed class RecentlyUsed<T>(int capacity)
{
    readonly Dictionary<string, LinkedListNode<(string Key, T Value)>> entries = new(capacity);
    readonly LinkedList<(string Key, T Value)> order = [];

    public int Count => entries.Count;

    public IEnumerable<string> Keys => entries.Keys;

    public bool TryGet(ReadOnlySpan<char> key, out T value)
    {
        if (!entries.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var node))
        {
            value = default!;
            return false;
        }
        order.Remove(node);
        order.AddFirst(node);
        value = node.Value.Value;
        return true;
    }

    public void Add(string key, T value)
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
}
