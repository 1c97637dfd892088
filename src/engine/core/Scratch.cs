using System.Buffers;
using System.Runtime.InteropServices;

namespace Hedgehold.Engine;

/// <summary>
/// Zeroed memory outside the collected heap, for megabytes that are needed for a moment. Arrays that large would stay in the
/// large object heap as holes long after the work; this goes back to the system as soon as it is disposed.
/// </summary>
sealed unsafe class Scratch<T> : MemoryManager<T> where T : unmanaged
{
    readonly int length;
    T* start;

    public Scratch(int length)
    {
        start = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), (nuint)sizeof(T));
        this.length = length;
    }

    ~Scratch() => Dispose(false);

    public Span<T> Span => GetSpan();

    public override Span<T> GetSpan() => start != null ? new Span<T>(start, length) : throw new ObjectDisposedException(nameof(Scratch<>));

    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin() { }

    /// <summary>Gives back the memory behind <paramref name="memory"/> when it is a scratch's.</summary>
    public static void Free(ReadOnlyMemory<T> memory)
    {
        if (MemoryMarshal.TryGetMemoryManager(memory, out Scratch<T>? scratch)) ((IDisposable)scratch).Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(start);
        start = null;
    }
}
