namespace Hedgehold.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Plain text lines at three levels. Safe to call from any thread.</summary>
public static class Log
{
    static int errorCount;

    public static event Action<LogLevel, string>? Written;

    public static int ErrorCount => errorCount;

    public static void Info(string line) => Written?.Invoke(LogLevel.Info, line);

    public static void Warning(string line) => Written?.Invoke(LogLevel.Warning, line);

    public static void Error(Exception failure) => Error(failure.ToString());

    public static void Error(string line)
    {
        Interlocked.Increment(ref errorCount);
        Written?.Invoke(LogLevel.Error, line);
    }

    /// <summary>Runs a callback whose failure must not stop the frame.</summary>
    public static void Guard(Action? action)
    {
        try { action?.Invoke(); }
        catch (Exception failure) { Error(failure); }
    }
}
