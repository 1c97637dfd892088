using System.Diagnostics;
using Hedgehold.Driver;

namespace Hedgehold.Desktop;

/// <summary>One frame after another: in real time at the game's frame rate, or stepped as fast as they will go.</summary>
sealed class FrameLoop(GameCalendar calendar, bool stepped) : IDriverHost
{
    static readonly TimeSpan BackgroundPatience = TimeSpan.FromSeconds(20), ShortestSleep = TimeSpan.FromSeconds(2);

    long previous = Stopwatch.GetTimestamp();
    DateTime previousWallTime = DateTime.UtcNow;

    /// <summary>Where a server that shares the stepped clock takes its turn.</summary>
    public event Action? BeforeFrame;

    public Window? Window { get; set; }

    public LocalServer.Server? EmbeddedServer { get; set; }

    public FrameStats Stats { get; } = new();

    public void Frame()
    {
        if (stepped) Background.Settle(BackgroundPatience);
        float seconds = stepped ? 1f / App.FrameRate : AwaitNextFrame();
        BeforeFrame?.Invoke();

        long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
        Window?.PumpEvents();
        Stage.Step(seconds);
        var update = Stopwatch.GetElapsedTime(start);
        // A stepped window draws only for screenshots and while it is being measured.
        if (!stepped || Stats.Watched) Window?.Draw();
        Stats.Add(update, Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    public void Shot(string file) => (Window ?? throw new DriverException("there is no window to shoot with --headless")).SavePng(file);

    public void Suspend(float seconds)
    {
        // The stepped calendar follows real time by itself.
        if (!stepped) calendar.Skip(seconds);
        Stage.Suspend(seconds);
    }

    public void SkipCalendar(double seconds) => calendar.Skip(seconds);

    public void CutConnections() => (EmbeddedServer ?? throw new DriverException("there is no embedded server with --server")).DropConnections();

    float AwaitNextFrame()
    {
        var early = TimeSpan.FromSeconds(1.0 / App.FrameRate) - Stopwatch.GetElapsedTime(previous);
        if (early > TimeSpan.Zero) Thread.Sleep(early);

        var (now, wallTime) = (Stopwatch.GetTimestamp(), DateTime.UtcNow);
        var elapsed = Stopwatch.GetElapsedTime(previous, now);
        // The monotonic clock stands still while the machine sleeps, and the wall clock does not.
        var slept = wallTime - previousWallTime - elapsed;
        (previous, previousWallTime) = (now, wallTime);
        if (slept >= ShortestSleep) Stage.Suspend((float)slept.TotalSeconds);
        return (float)elapsed.TotalSeconds;
    }
}
