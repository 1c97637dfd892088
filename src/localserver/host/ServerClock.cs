using System.Diagnostics;

namespace Hedgehold.LocalServer;

/// <summary>Running time, which paces battles, and the calendar, which can be skipped ahead without hurrying them.</summary>
public sealed class ServerClock(Func<double> runningSeconds, Func<DateTime> calendar)
{
    public const int SecondsPerDay = 86400;

    double stepped, skipped;

    /// <summary>Running time since the start.</summary>
    public double Seconds => runningSeconds() + stepped;

    public DateTime UtcNow => calendar().AddSeconds(stepped + skipped);

    /// <summary>The calendar in seconds since 1970.</summary>
    public long Now => UnixSeconds(UtcNow);

    /// <summary>Days since 1970; it turns at UTC midnight.</summary>
    public int Today => (int)(Now / SecondsPerDay);

    public long NextMidnight => (Today + 1L) * SecondsPerDay;

    public static ServerClock Real(Func<DateTime>? calendar = null)
    {
        var watch = Stopwatch.StartNew();
        return new(() => watch.Elapsed.TotalSeconds, calendar ?? (() => DateTime.UtcNow));
    }

    /// <summary>A clock that stands still except for <see cref="Advance"/> and <see cref="Skip"/>.</summary>
    public static ServerClock Stepped(DateTime start) => new(() => 0, () => start);

    public void Advance(double seconds) => stepped += seconds;

    public void Skip(double seconds) => skipped += seconds;

    public static long UnixSeconds(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;
}
