using System.Runtime.InteropServices;

namespace Hedgehold.Desktop;

static class NativeHeap
{
    const int TrimThreshold = -1, MmapThreshold = -3, MostArenas = -8;

    /// <summary>
    /// Software OpenGL takes and frees megabytes in every frame. Left to itself the C library hands them back to the system each
    /// time, and faulting them in again costs more than the drawing.
    /// </summary>
    public static unsafe void KeepFreedMemory()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint address)) return;
        var mallopt = (delegate* unmanaged<int, int, int>)address;
        mallopt(TrimThreshold, 32 << 20);
        mallopt(MmapThreshold, 1 << 20);
        // Each thread would otherwise keep a heap of its own at the largest size it ever had.
        mallopt(MostArenas, 2);
    }
}
