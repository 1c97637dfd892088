namespace Hedgehold.Game;

/// <summary>One delayed call a node: a new one replaces the one that is pending.</summary>
public sealed class TimeCallback : Component
{
    public delegate void TimeCb();

    TimeCb? cb;

    public static void TimeCB(Node node, float t, TimeCb cb) => node.GetOrAdd<TimeCallback>().BeginTime(cb, t);

    public void BeginTime(TimeCb cb, float t)
    {
        this.cb = cb;
        Cancel(Ontime);
        After(t, Ontime);
    }

    void Ontime() => Interlocked.Exchange(ref cb, null)?.Invoke();
}
