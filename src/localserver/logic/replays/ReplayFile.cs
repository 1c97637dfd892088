using System.IO.Compression;

namespace Hedgehold.LocalServer;

/// <summary>A recording as clients keep it: a zip of one entry, "n", with a pause, an id, a length and a body for each message.</summary>
static class ReplayFile
{
    const int LargestContent = 32 << 20;

    public static byte[] Of(IEnumerable<TimedFrame> frames)
    {
        var (content, previous) = (new Reply(0), 0L);
        foreach (var (seconds, message) in frames)
        {
            long now = (long)(seconds * 1000);
            content.Put(now - previous, message.Id, message.Body.Length, message.Body.ToArray());
            previous = now;
        }
        return Zip(content.Body);
    }

    /// <summary>A player's recording holds the token that would let anybody take over their battles. Null when it is no recording.</summary>
    public static byte[]? WithoutToken(byte[] file, byte[] token)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(file));
            if (archive.Entries is not [{ Length: <= LargestContent } entry]) return null;
            byte[] content = new byte[entry.Length];
            using (var stream = entry.Open()) stream.ReadExactly(content);
            while (content.AsSpan().IndexOf(token) is >= 0 and var at) content.AsSpan(at, token.Length).Clear();
            return Zip(content);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException) { return null; }
    }

    static byte[] Zip(ReadOnlySpan<byte> content)
    {
        var file = new MemoryStream();
        using (var archive = new ZipArchive(file, ZipArchiveMode.Create))
        {
            var entry = archive.CreateEntry("n");
            entry.LastWriteTime = new DateTime(1980, 1, 1);
            using var stream = entry.Open();
            stream.Write(content);
        }
        return file.ToArray();
    }
}
