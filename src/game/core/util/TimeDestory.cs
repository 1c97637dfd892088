namespace Hedgehold.Game;

/// <summary>Delayed self-destruction and a delayed call, each divided by the time scale of the moment it was asked for.</summary>
public sealed class TimeDestory : Component
{
    Action? mTimeCB;

    public static Node DelayDestroy(Node node, float t, bool bCached = false) => node.Add<TimeDestory>().Delay(t);

    public Node Delay(float t, bool bCached = false)
    {
        Node.Destroy(t / Clock.TimeScale);
        return Node;
    }

    /// <summary>Replaces the stored callback, which runs at the first of the delays asked for so far.</summary>
    public void DelayCall(Action cb, float delay)
    {
        mTimeCB = cb;
        After(delay / Clock.TimeScale, OnTime);
    }

    void OnTime() => Interlocked.Exchange(ref mTimeCB, null)?.Invoke();
}
