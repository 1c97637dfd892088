/*
 * Calls actions once game time reaches their Due; a spent or cancelled timer becomes default,
 * whose null Action makes it not Alive, and it leaves the list at the end of Step.
 */
namespace Hedgehold.Engine;

/// <summary>Delayed and repeating calls in game time. They end with their node or component, not when it is hidden.</summary>
sealed class TimerList
{
    readonly List<Timer> timers = [];

    record struct Timer(Node Node, Component? Owner, Action? Action, double Due, float Interval)
    {
        public readonly bool Alive => Action != null && Node && Owner?.Destroyed != true;

        public readonly bool Is(Component owner, Action? action) => Owner == owner && (action == null || action == Action);
    }

    public void Add(Node node, Component? owner, Action action, float delay, float interval) =>
        timers.Add(new Timer(node, owner, action, Clock.GameSeconds + delay, interval));

    public void Cancel(Component owner, Action? action)
    {
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].Is(owner, action)) timers[i] = default;
        }
    }

    public bool Has(Component owner, Action action) => timers.Exists(timer => timer.Alive && timer.Is(owner, action));

    public void Step()
    {
        // The count is taken first, so timers added by an action wait for the next Step.
        for (int i = 0, count = timers.Count; i < count; i++)
        {
            var timer = timers[i];
            if (timer.Due > Clock.GameSeconds || !timer.Alive) continue;
            // Stored before the call, so that an action can cancel its own timer. Due at 1.0 with
            // interval 0.5 and run at 1.7, it is next due at 1.5 and runs again next Step.
            timers[i] = timer.Interval > 0 ? timer with { Due = timer.Due + timer.Interval } : default;
            Log.Guard(timer.Action);
        }
        timers.RemoveAll(static timer => !timer.Alive);
    }
}
