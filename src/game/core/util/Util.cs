/*
 * Collects static helpers for time, nodes, files, identifiers and checksums. The archive pair
 * belongs together: one method packs a file in place, the other reads the first entry back into
 * memory. The checksum runs a table-driven register over the caller's bytes and then, without
 * restarting, over the configured key, so both ends need the same key to agree.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Hedgehold.Game;

public static class Util
{
    /// <summary>An archive that unpacks to more than this is refused.</summary>
    public const int LargestUnzipped = 32 << 20;

    const string DeviceIdKey = "_Device_Idd_";
    const uint CrcPolynomial = 0x04C11DB7;

    /// <summary>
    /// One entry for each value of the register's top byte, which lets ContinueCrc take a whole
    /// byte per step.
    /// </summary>
    static readonly uint[] crcTable = [.. Enumerable.Range(0, 256).Select(CrcOfByte)];

    /// <summary>
    /// Read and decoded again at each use; text that is not valid hex throws.
    /// </summary>
    static byte[] crcKeys => Convert.FromHexString(Settings.Get("wire.crcKey"));

    /// <summary>
    /// Integer division of ticks drops the fraction, so the result is in whole seconds.
    /// </summary>
    public static ulong GetUTCTimeStamp() => (ulong)((Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond);

    public static void LSafeDestroy(Node? node)
    {
        if (node) node.Destroy();
    }

    public static void SafeDestroy(ref Node? node)
    {
        LSafeDestroy(node);
        node = null;
    }

    public static void IdentityLocalTransform(Node node) =>
        (node.LocalScale, node.LocalPosition, node.LocalRotation) = (Vector3.One, Vector3.Zero, Quaternion.Identity);

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    public static void SwapWPos(Node a, Node b) => (a.Position, b.Position) = (b.Position, a.Position);

    public static void SDelFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    public static string calc_md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Replaces a file by a one-entry archive of it. A file of at most one byte is left alone, and the result is true.</summary>
    public static bool ZipFileForVideo(string path)
    {
        // Written beside the target and moved over it only when complete, so a failed write leaves
        // the file as it was.
        string temporary = path + ".ztmp";
        try
        {
            byte[] content = File.ReadAllBytes(path);
            if (content.Length <= 1) return true;
            WriteArchive(temporary, content);
            File.Move(temporary, path, overwrite: true);
            return false;
        }
        finally { SDelFile(temporary); }
    }

    /// <summary>The content of an archive's first entry.</summary>
    public static byte[] UnZipFile(string path)
    {
        using var archive = ZipFile.OpenRead(path);
        var entry = archive.Entries.FirstOrDefault() ?? throw new InvalidDataException("The archive is empty");
        // Checked on the declared size, before that many bytes are allocated.
        if (entry.Length > LargestUnzipped) throw new InvalidDataException($"The archive declares {entry.Length} bytes");

        var content = new byte[entry.Length];
        using var stream = entry.Open();
        // Throws if the entry ends before its declared length, so a short result is not returned.
        stream.ReadExactly(content);
        return content;
    }

    /// <summary>A hook for the replay recorder's debug lines.</summary>
    public static void EditorLog(string line) { }

    public static string GetDeviceId()
    {
        // The first call stores the id, and later calls return the stored one.
        if (Prefs.GetString(DeviceIdKey) == "")
        {
            Prefs.Set(DeviceIdKey, _GetDeviceId());
            Prefs.Save();
        }
        return Prefs.GetString(DeviceIdKey);
    }

    public static string _GetDeviceId() => App.DeviceId;

    /// <summary>CRC-32/MPEG-2 of a range of bytes, continued over the key shared with the servers.</summary>
    public static uint GetCRC32Encode(byte[] bytes, uint offset, uint len) =>
        ContinueCrc(ContinueCrc(uint.MaxValue, bytes.AsSpan((int)offset, (int)len)), crcKeys);

    static void WriteArchive(string path, byte[] content)
    {
        // Disposal runs in reverse, entry stream first and then the archive, which writes its
        // directory at that point; the file is therefore finished when this method returns.
        using var archive = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        var entry = archive.CreateEntry("n");
        entry.LastWriteTime = new DateTime(1980, 1, 1);
        using var stream = entry.Open();
        stream.Write(content);
    }

    static uint ContinueCrc(uint register, ReadOnlySpan<byte> bytes)
    {
        // The shifts bind tighter than ^, so the index is the top byte combined with the next one
        // and stays within 0 to 255.
        foreach (byte next in bytes) register = crcTable[register >> 24 ^ next] ^ register << 8;
        return register;
    }

    static uint CrcOfByte(int value)
    {
        uint register = (uint)value << 24;
        // The bit shifted out is 0 or 1 and so decides whether the polynomial is mixed in. For
        // value 1 it is 1 only in the eighth round, which makes entry 1 the polynomial itself.
        for (int bit = 0; bit < 8; bit++) register = register << 1 ^ (register >> 31) * CrcPolynomial;
        return register;
    }
}
