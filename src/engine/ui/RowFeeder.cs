namespace Hedgehold.Engine;

/// <summary>Fills a long list a few rows a frame, so that it opens without a stall. While its node is hidden it rests.</summary>
public sealed class RowFeeder : Component
{
    readonly Queue<Action> waiting = new();
    int rowsEachFrame;

    /// <summary>Replaces the node's children: the first rows are made now, and the others in the frames that follow.</summary>
    public void Refill<T>(IEnumerable<T> entries, int rowsEachFrame, Action<T> makeRow)
    {
        Node.DestroyChildren();
        waiting.Clear();
        foreach (var entry in entries) waiting.Enqueue(() => makeRow(entry));
        this.rowsEachFrame = rowsEachFrame;
        MakeRows();
    }

    protected override void OnUpdate() => MakeRows();

    void MakeRows()
    {
        for (int made = 0; made < rowsEachFrame && waiting.TryDequeue(out var makeRow); made++) makeRow();
    }
}
