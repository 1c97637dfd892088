using Microsoft.Win32.SafeHandles;

namespace Hedgehold.Bench;

/// <summary>The memory of this process that lies in RAM, in megabytes, and where it goes by kind.</summary>
sealed record Resident(double Total, double Managed, double Pictures, double Buffers, double Code)
{
    const double Megabyte = 1024 * 1024;

    static readonly SafeFileHandle pages = File.OpenHandle("/proc/self/statm");
    static readonly byte[] read = new byte[256];

    /// <summary>The rest: the native heaps of software OpenGL, of the picture and font libraries and of the database, and the stacks.</summary>
    public double Rest => Total - Managed - Pictures - Buffers - Code;

    /// <summary>The resident size alone, read without allocating, so that it may be watched in every frame.</summary>
    public static double Now()
    {
        var text = read.AsSpan(0, RandomAccess.Read(pages, read, 0));
        text = text[(text.IndexOf((byte)' ') + 1)..];
        long resident = 0;
        foreach (byte digit in text[..text.IndexOf((byte)' ')]) resident = 10 * resident + digit - '0';
        return resident * Environment.SystemPageSize / Megabyte;
    }

    public static Resident Measure() => new(Now(), GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte, Atlas.TextureBytes / Megabyte,
        Tally.BufferBytes / Megabyte, MappedCode() / Megabyte);

    /// <summary>Libraries, assemblies and the code compiled while running, as far as they lie in RAM.</summary>
    static long MappedCode()
    {
        long bytes = 0;
        bool code = false;
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields[0].EndsWith(':'))
            {
                if (code && fields[0] == "Rss:") bytes += 1024 * long.Parse(fields[1]);
            }
            else code = fields.Length == 6 && IsCode(fields[5]);
        }
        return bytes;
    }

    static bool IsCode(string file) =>
        file.EndsWith(".dll") || file.EndsWith(".so") || file.Contains(".so.") || file.StartsWith("/memfd:doublemapper");
}
