using System.Diagnostics;

namespace Hedgehold.Engine;

/// <summary>
/// Paints the atlas's new pictures on other threads. A frame waits a moment for those it shows; what is not ready by then
/// appears in a later frame, so that a page full of new pictures opens without a stall.
/// </summary>
public static class Paintings
{
    static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(3);
    static readonly List<Painting> pending = [];

    /// <summary>Half of the cores: software OpenGL needs the others to keep the frames coming.</summary>
    static readonly TaskFactory painters =
        new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(2, Environment.ProcessorCount / 2)).ConcurrentScheduler);

    static long frameStart;

    sealed class Painting(Region region, Upload place, Func<ReadOnlyMemory<byte>> paint)
    {
        public readonly Region Region = region;
        public readonly Upload Place = place;
        public Task<ReadOnlyMemory<byte>>? Work;
        public bool Blanked;

        public void Start() => Work ??= painters.StartNew(paint);

        /// <summary>Its texture is gone: the pixels, once painted, go nowhere.</summary>
        public void Drop() => Work?.ContinueWith(static work => Scratch<byte>.Free(work.Result), TaskScheduler.Default);
    }

    /// <summary>Whether this frame waits for every picture that it shows.</summary>
    internal static bool Complete { get; private set; }

    /// <summary>Waits for this frame's pictures, and queues what has been painted for upload.</summary>
    public static void Collect()
    {
        foreach (var painting in pending)
        {
            if (!painting.Region.Wanted) continue;
            painting.Start();
            Complete |= painting.Region.Scenery;
        }
        foreach (var painting in pending)
        {
            if (painting.Region.Wanted) painting.Work!.Wait(TimeLeft());
        }
        pending.RemoveAll(Deliver);
    }

    internal static void BeginFrame(bool complete)
    {
        (frameStart, Complete) = (Stopwatch.GetTimestamp(), complete);
        Unwant();
    }

    /// <summary>Nothing that was asked for so far will be seen in this frame. It is still painted, for when it is uncovered.</summary>
    internal static void Unwant()
    {
        foreach (var painting in pending) painting.Region.Wanted = false;
    }

    internal static void Order(Region region, Upload place, Func<ReadOnlyMemory<byte>> paint) => pending.Add(new Painting(region, place, paint));

    static int TimeLeft() => Complete ? Timeout.Infinite : Math.Max(0, (int)(Patience - Stopwatch.GetElapsedTime(frameStart)).TotalMilliseconds);

    static bool Deliver(Painting painting)
    {
        var place = painting.Place;
        if (place.Texture.Released)
        {
            painting.Drop();
            return true;
        }
        painting.Start();
        if (painting.Work!.IsCompleted)
        {
            Atlas.Uploads.Enqueue(place with { Pixels = painting.Work.Result });
            return painting.Region.Painted = true;
        }
        if (painting.Blanked || !painting.Region.Wanted) return false;

        // A new texture holds whatever lay in its memory. The zeros are given back once uploaded, as painted pixels are.
        Atlas.Uploads.Enqueue(place with { Pixels = new Scratch<byte>(place.Width * place.Height * 4).Memory });
        painting.Blanked = true;
        return false;
    }
}
