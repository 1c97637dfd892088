namespace Hedgehold.Engine;

/// <summary>Game time, real time and the calendar. Whoever runs the frame loop decides how far each frame moves them.</summary>
public static class Clock
{
    /// <summary>A stalled frame advances the game by no more than this.</summary>
    const float LongestStep = 1f / 3;

    public static float TimeScale { get; set; } = 1;

    /// <summary>This frame's step in game time, which the time scale stretches.</summary>
    public static float Delta { get; private set; }

    public static float RealDelta { get; private set; }

    public static double GameSeconds { get; private set; }

    public static double RealSeconds { get; private set; }

    public static long Frame { get; private set; }

    public static Func<DateTime> Calendar { get; set; } = () => DateTime.UtcNow;

    public static DateTime UtcNow => Calendar();

    internal static void Advance(float realSeconds)
    {
        Frame++;
        RealDelta = Math.Min(realSeconds, LongestStep);
        Delta = RealDelta * TimeScale;
        RealSeconds += realSeconds;
        GameSeconds += Delta;
    }

    internal static void Sleep(float realSeconds) => RealSeconds += realSeconds;

    internal static void Reset() => (TimeScale, GameSeconds, RealSeconds) = (1, 0, 0);
}
