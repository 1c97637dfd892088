using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hedgehold.Engine;

/// <summary>
/// Reads a file that something else may have put anything in the place of. A FIFO is opened without waiting for a writer and
/// nothing but a regular file is read, so the reader can never be blocked: a folder, FIFO, socket or device is refused by name.
/// </summary>
static partial class RegularFile
{
    const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000, EmptyPath = 0x1000, TypeOnly = 1;
    const int NoSuchEntry = 2, NoDevice = 6, NotAFolder = 20;
    const int KindMask = 0xF000, Regular = 0x8000;

    /// <summary>The file's bytes, or null when there is none. Throws an <see cref="IOException"/> that says what stands there instead.</summary>
    public static byte[]? Read(string path, int largest)
    {
        if (!OperatingSystem.IsLinux()) return File.Exists(path) ? Checked(File.ReadAllBytes(path), path, largest) : Directory.Exists(path) ? throw NotAFile(path, "a folder") : null;

        int descriptor = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchEntry or NotAFolder ? null
                : error == NoDevice ? throw NotAFile(path, "a socket")
                : throw new IOException($"{path} cannot be read: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        using var handle = new SafeFileHandle((nint)descriptor, ownsHandle: true);
        int kind = Kind(descriptor, path);
        if (kind != Regular) throw NotAFile(path, KindName(kind));

        long length = RandomAccess.GetLength(handle);
        if (length > largest) throw TooLarge(path, largest);
        var bytes = new byte[length];
        int read = 0;
        for (int last; read < bytes.Length && (last = RandomAccess.Read(handle, bytes.AsSpan(read), read)) > 0;) read += last;
        return bytes[..read];
    }

    static byte[] Checked(byte[] bytes, string path, int largest) => bytes.Length <= largest ? bytes : throw TooLarge(path, largest);

    static unsafe int Kind(int descriptor, string path)
    {
        // struct statx is the same on every architecture: its 16-bit mode stands at byte 28.
        byte* status = stackalloc byte[256];
        if (statx(descriptor, "", EmptyPath, TypeOnly, status) != 0)
            throw new IOException($"{path} cannot be read: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        return *(ushort*)(status + 28) & KindMask;
    }

    static string KindName(int kind) => kind switch
    {
        0x4000 => "a folder",
        0x1000 => "a FIFO",
        0xC000 => "a socket",
        0x2000 or 0x6000 => "a device",
        _ => "no regular file",
    };

    static IOException NotAFile(string path, string kind) => new($"{path} is {kind}, not a file");

    static IOException TooLarge(string path, int largest) => new($"{path} is larger than {largest / 1024} KB, which no such file is");

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int descriptor, string path, int flags, uint mask, byte* status);
}
