/*
 * Collects the time and allocation of each frame through Add and sums them up in Report, which
 * also starts the next period from zero.
 */
namespace Hedgehold.Driver;

/// <summary>Times and allocations of the frames since the last report. Recording allocates nothing.</summary>
public sealed class FrameStats
{
    /// <summary>
    /// The arrays are rings: frame 32768 overwrites slot 0. In a longer period the percentiles
    /// cover the latest 32768 frames only, while the frame count and the bytes cover all.
    /// </summary>
    const int Kept = 1 << 15;

    readonly float[] updateMs = new float[Kept], frameMs = new float[Kept];
    int frames, reportedErrors;
    long bytes;

    /// <summary>Whether a report has ever been asked for.</summary>
    public bool Watched { get; private set; }

    public void Add(TimeSpan update, TimeSpan frame, long allocated)
    {
        (updateMs[frames % Kept], frameMs[frames % Kept]) = ((float)update.TotalMilliseconds, (float)frame.TotalMilliseconds);
        frames++;
        bytes += allocated;
    }

    public Dictionary<string, object> Report()
    {
        var report = new Dictionary<string, object>
        {
            ["frames"] = frames,
            ["updateMs"] = Percentile(updateMs, 50),
            ["frameMs"] = Percentile(frameMs, 50),
            ["frameMsP99"] = Percentile(frameMs, 99),
            ["frameMsMax"] = Percentile(frameMs, 100),
            ["bytesPerFrame"] = Math.Round((double)bytes / Math.Max(frames, 1), 1),
            ["errors"] = Log.ErrorCount - reportedErrors,
        };
        (frames, bytes, reportedErrors, Watched) = (0, 0, Log.ErrorCount, true);
        return report;
    }

    double Percentile(float[] times, int percent)
    {
        // Sorting in place loses the order of the frames, which is harmless because Report empties
        // the period afterwards. With 200 frames, the 99th percentile is index 199 * 99 / 100 =
        // 197, the third highest.
        var recorded = times.AsSpan(0, Math.Min(frames, Kept));
        recorded.Sort();
        return recorded.IsEmpty ? 0 : Math.Round(recorded[(recorded.Length - 1) * percent / 100], 3);
    }
}
