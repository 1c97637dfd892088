using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>What an outside service would have been sent: lines of analytics/NAME.jsonl, and one full file before that.</summary>
sealed class Journal(string name)
{
    const int LargestFile = 512 << 10;

    readonly Lock writing = new();

    public static string Folder => Path.Combine(App.DataFolder, "analytics");

    /// <summary>An event by its name, or another call by its name in brackets.</summary>
    public void Write(string what, object? values = null)
    {
        string path = Path.Combine(Folder, name + ".jsonl");
        string line = LogPlugin.Mask(SdkJson.Write(new { time = Clock.UtcNow, @event = what, values }));
        lock (writing)
        {
            Disk.TryWrite(path, () =>
            {
                if (new FileInfo(path) is { Exists: true, Length: > LargestFile } full) full.MoveTo(path + ".old", overwrite: true);
                File.AppendAllLines(path, [line]);
            });
        }
    }
}
