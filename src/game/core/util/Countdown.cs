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
        long minutes = seconds / 60 % 60;
        int length = 0;
        if (format == TimeFormat.DaysOrClock && hours > 24 || format == TimeFormat.DaysAndHours && hours >= 24)
        {
            Append(text, ref length, hours / 24, "D", " ", L("天"));
            if (format == TimeFormat.DaysOrClock) return text[..length].TrimEnd(' ');
            if (text[length - 1] != ' ') text[length++] = ' ';
            Append(text, ref length, hours % 24, "D", " ", L("小时"));
            return text[..length].TrimEnd(' ');
        }
        if (format != TimeFormat.ShortClock || hours != 0) Append(text, ref length, hours, "D2", ":");
        Append(text, ref length, minutes, "D2", ":");
        Append(text, ref length, seconds % 60, "D2");
        return text[..length];
    }

    /// <summary>An interpolated string would box the number for as long as the runtime has not optimised it.</summary>
    static void Append(Span<char> text, ref int length, long number, string digits, params ReadOnlySpan<string> words)
    {
        number.TryFormat(text[length..], out int written, digits);
        length += written;
        foreach (string word in words)
        {
            word.CopyTo(text[length..]);
            length += word.Length;
        }
    }
}
