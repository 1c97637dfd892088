/*
 * Runs iterators as routines, stepped once a frame by Stage.Step. RoutineList.Start gives a
 * routine its first step at once; each step runs it to its next wait, and the value yielded there
 * decides when it goes on. Owner.RoutineCount is the number of the owner's routines that are not
 * done, so finishing, failing and stopping all go through Routine.Stop.
 */
namespace Hedgehold.Engine;

/// <summary>What a routine yields to wait for longer than one frame.</summary>
public sealed class Wait
{
    readonly Func<bool> over;

    Wait(Func<bool> over) => this.over = over;

    internal bool IsOver => over();

    public static Wait Seconds(float seconds)
    {
        double end = Clock.GameSeconds + seconds;
        return new Wait(() => Clock.GameSeconds >= end);
    }

    public static Wait RealSeconds(float seconds)
    {
        double end = Clock.RealSeconds + seconds;
        return new Wait(() => Clock.RealSeconds >= end);
    }

    public static Wait Until(Func<bool> condition) => new(condition);
}

/// <summary>A running routine. Yielding it waits for its end.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> calls = new();
    /// <summary>
    /// Only an unfinished Wait, Routine, Task or SceneLoad holds the routine back; after null or
    /// another value it goes on next frame.
    /// </summary>
    object? awaited;
    long lastFrame;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        owner.RoutineCount++;
        calls.Push(steps);
    }

    public bool Done { get; private set; }

    internal Component Owner { get; }

    bool Waiting => awaited is Wait { IsOver: false } or Routine { Done: false } or Task { IsCompleted: false } or SceneLoad { Done: false };

    public void Stop()
    {
        // Counts down once, however often the routine is stopped.
        if (!Done) Owner.RoutineCount--;
        Done = true;
    }

    internal void Step(bool first = false)
    {
        try
        {
            // The frame check keeps a routine started during RoutineList.Step from running twice
            // in that frame. The first step skips it, since lastFrame begins at 0 and could equal
            // Clock.Frame.
            if (Done || !first && (lastFrame == Clock.Frame || Waiting)) return;
            lastFrame = Clock.Frame;
            RunToNextWait();
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            Stop();
        }
    }

    void RunToNextWait()
    {
        while (!Done && calls.TryPeek(out var steps))
        {
            // An inner iterator starts, and its caller resumes after it, within the same frame.
            if (!steps.MoveNext()) calls.Pop();
            else if (steps.Current is IEnumerator inner) calls.Push(inner);
            else
            {
                awaited = steps.Current;
                if (awaited is Task task) Background.Track(task);
                return;
            }
        }
        Stop();
    }
}

sealed class RoutineList
{
    readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner || !owner.Shown)
        {
            Log.Warning($"A routine was not started on the hidden {owner.Node.Path}");
            routine.Stop();
        }
        routines.Add(routine);
        routine.Step(first: true);
        return routine;
    }

    public void Stop(Component owner)
    {
        for (int i = 0; owner.RoutineCount > 0 && i < routines.Count; i++)
        {
            if (routines[i].Owner == owner) routines[i].Stop();
        }
    }

    public void Step()
    {
        for (int i = 0; i < routines.Count; i++) routines[i].Step();
        // Done routines leave only after the loop, so indexes hold while steps start or stop
        // others.
        routines.RemoveAll(static routine => routine.Done);
    }
}
