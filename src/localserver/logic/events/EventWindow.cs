namespace Hedgehold.LocalServer;

/// <summary>The first and the last second of an event.</summary>
public readonly record struct EventWindow(long Start, long End)
{
    const int Day = ServerClock.SecondsPerDay, FirstMonday = 4;

    /// <summary>The running round of an event that starts afresh every so many days. Whole weeks start on a Monday.</summary>
    public static EventWindow Recurring(ServerClock clock, int days)
    {
        long first = clock.Today - (clock.Today - FirstMonday) % days;
        return new(first * Day, (first + days) * Day - 1);
    }

    /// <summary>The running round of the offers and the recharge milestones, which end together.</summary>
    public static EventWindow Fortnight(ServerClock clock) => Recurring(clock, 14);

    /// <summary>A new player's first week (1) or second (2).</summary>
    public static EventWindow WeekOf(Account account, int week)
    {
        long created = account.Profile.CreatedAt;
        return new(week == 1 ? created : created + (week - 1) * 7 * Day + 1, created + week * 7 * Day);
    }

    public bool Holds(long time) => Start <= time && time <= End;

    /// <summary>The answer to a window query.</summary>
    public Reply ToReply(int id) => new(id, 0, Start, End);
}
