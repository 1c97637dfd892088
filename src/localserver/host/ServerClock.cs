using System.Diagnostics;

namespace Hedgehold.LocalServer;

/// <summary>Running time, which paces battles, and the calendar, which can be skipped ahead without hurrying them.</summary>
public sealed class ServerClock
{
    public const int SecondsPerDay = 86400;

    readonly DateTime? steppedStart;
    readonly long started = Stopwatch.GetTimestamp();
    double stepped, skipped;

    ServerClock(DateTime? steppedStart) => this.steppedStart = steppedStart;

    public static ServerClock Real() => new(null);

    /// <summary>A clock that stands still except for <see cref="Advance"/>.</summary>
    public static ServerClock Stepped(DateTime start) => new(start);

    /// <summary>Running time since the start.</summary>
    public double Seconds => steppedStart is null ? Stopwatch.GetElapsedTime(started).TotalSeconds : stepped;

    public DateTime UtcNow => (steppedStart?.AddSeconds(stepped) ?? DateTime.UtcNow).AddSeconds(skipped);

    /// <summary>The calendar in seconds since 1970.</summary>
    public long Now => UnixSeconds(UtcNow);

    /// <summary>Days since 1970; it turns at UTC midnight.</summary>
    public int Today => (int)(Now / SecondsPerDay);

    public long NextMidnight => (Today + 1L) * SecondsPerDay;

    public void Advance(double seconds) => stepped += seconds;

    public void Skip(double seconds) => skipped += seconds;

    public static long UnixSeconds(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;
}
