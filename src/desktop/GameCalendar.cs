using System.Globalization;

namespace Hedgehold.Desktop;

/// <summary>
/// The UTC clock of the client and the embedded server. The driver can run it ahead of the real one; a driven game
/// remembers how far it got, so that its time never runs backwards across a restart.
/// </summary>
sealed class GameCalendar : IDisposable
{
    readonly string? file;
    readonly DateTime? steppedStart;
    long skippedTicks;

    public GameCalendar(Options options)
    {
        Clock.Calendar = () => (steppedStart?.AddSeconds(Clock.RealSeconds) ?? DateTime.UtcNow).AddTicks(Interlocked.Read(ref skippedTicks));
        if (!options.Drive || options.Server != null) return;

        file = Path.Combine(options.DataFolder, "driven-clock.txt");
        if (options.Stepped) steppedStart = Parse(Settings.Get("driver.calendarStart")) ?? DateTime.UtcNow;
        if (File.Exists(file) && Parse(File.ReadAllText(file)) - Clock.UtcNow is { Ticks: > 0 } behind) skippedTicks = behind.Ticks;
    }

    public void Skip(double seconds)
    {
        Interlocked.Add(ref skippedTicks, TimeSpan.FromSeconds(seconds).Ticks);
        Remember();
    }

    public void Dispose() => Remember();

    internal static DateTime? Parse(string text) => DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var time) ? time : null;

    void Remember()
    {
        try
        {
            if (file != null) File.WriteAllText(file, Clock.UtcNow.ToString("O"));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException) { Log.Warning(failure.Message); }
    }
}
