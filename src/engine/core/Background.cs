using System.Collections.Concurrent;

namespace Hedgehold.Engine;

/// <summary>
/// Work that runs off the main thread. It is registered here so that a stepped clock can wait for it,
/// instead of racing ahead into a time-out while a socket connects.
/// </summary>
public static class Background
{
    static readonly TimeSpan StartUp = TimeSpan.FromSeconds(1.5);
    static readonly List<Task> pending = [];
    static readonly ConcurrentQueue<Action> posted = new();

    public static T Track<T>(T task) where T : Task
    {
        lock (pending) pending.Add(task);
        return task;
    }

    /// <summary>Does long work ahead of need on a thread of its own, which keeps the pool free for what a frame is waiting for.</summary>
    public static void Prepare(Action work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);

    /// <summary>The same for work that the first screen does not need, and that would only slow its coming.</summary>
    public static void PrepareLater(Action work) => Task.Delay(StartUp).ContinueWith(_ => Prepare(work));

    /// <summary>Runs an action on the main thread at the start of the next frame.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>Blocks until the tracked work is done. Work that outlasts the patience is not waited for again.</summary>
    public static void Settle(TimeSpan patience)
    {
        Task[] waiting;
        lock (pending)
        {
            if (pending.Count == 0) return;
            waiting = [.. pending];
            pending.Clear();
        }
        Task.WaitAny([Task.WhenAll(waiting)], patience);
    }

    internal static void Deliver()
    {
        lock (pending) pending.RemoveAll(static task => task.IsCompleted);
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--) Log.Guard(action);
    }
}
