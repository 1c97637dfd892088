using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

public enum TimeFormat
{
    /// <summary>01:02:03</summary>
    Clock,

    /// <summary>02:03, with the hours only when there are any.</summary>
    ShortClock,

    /// <summary>"3 天" from the 25th hour on, else the clock.</summary>
    DaysOrClock,

    /// <summary>"3 天 4 小时" from one day on, else the clock.</summary>
    DaysAndHours,

    /// <summary>1:2:3</summary>
    UnpaddedClock,
}

/// <summary>The arithmetic and the texts of countdowns. A page ticks one with <c>Every(1, Tick)</c>.</summary>
public static class Countdown
{
    public const int Hour = 3600, Day = 24 * Hour;

    public static long ToMidnight => Day - (long)(Util.GetUTCTimeStamp() % Day);

    /// <summary>Seconds until a UTC time stamp; negative once it has passed.</summary>
    public static long Until(ulong end) => (long)Math.Min(end, long.MaxValue) - (long)Util.GetUTCTimeStamp();

    public static string Format(long seconds, TimeFormat format = TimeFormat.Clock) => new(Write(stackalloc char[64], seconds, format));

    public static void ShowTime(this Text label, long seconds, TimeFormat format = TimeFormat.Clock) => label.Write(Write(stackalloc char[64], seconds, format));

    static Span<char> Write(Span<char> text, long seconds, TimeFormat format)
    {
        seconds = Math.Max(seconds, 0);
        long hours = seconds / Hour;
        int length;
        _ = format switch
        {
            TimeFormat.DaysOrClock when hours > 24 => text.TryWrite($"{hours / 24} {L("天")}", out length),
            TimeFormat.DaysAndHours when hours >= 24 => text.TryWrite($"{hours / 24} {L("天")} {hours % 24} {L("小时")}", out length),
            TimeFormat.ShortClock when hours == 0 => text.TryWrite($"{seconds / 60:D2}:{seconds % 60:D2}", out length),
            TimeFormat.UnpaddedClock => text.TryWrite($"{hours}:{seconds / 60 % 60}:{seconds % 60}", out length),
            _ => text.TryWrite($"{hours:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}", out length),
        };
        return text[..length];
    }
}
