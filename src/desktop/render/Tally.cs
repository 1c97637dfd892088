namespace Hedgehold.Desktop;

/// <summary>What the renderer has drawn and what it has the graphics driver hold, for the speed table.</summary>
static class Tally
{
    /// <summary>The models' triangles, their outlines among them, drawn into the world since the start.</summary>
    public static long Triangles { get; private set; }

    /// <summary>Bytes of vertex and index buffers and of offscreen pictures with their depth.</summary>
    public static long BufferBytes { get; private set; }

    public static void Drew(int triangles) => Triangles += triangles;

    /// <summary>Counts a buffer at its new size.</summary>
    public static void Resized(ref long held, long bytes)
    {
        BufferBytes += bytes - held;
        held = bytes;
    }
}
