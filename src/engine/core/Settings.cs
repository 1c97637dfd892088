using System.Text;
using System.Text.Unicode;
using Hedgehold.Wire;

namespace Hedgehold.Engine;

/// <summary>Hosts, keys and addresses: the project's settings.yaml, overlaid by the one in the data folder.</summary>
public static class Settings
{
    const string FileName = "settings.yaml";

    /// <summary>Far more than every key with the longest announcement; anything larger is no settings file.</summary>
    const int LargestFile = 1024 * 1024;

    static readonly Dictionary<string, string> values = [];
    static readonly Dictionary<string, string> project;
    static readonly HashSet<string> warned = [];

    static Settings()
    {
        Overlay(values, Path.GetDirectoryName(Content.Root)!);
        project = new(values);
    }

    public static IReadOnlyDictionary<string, string> All => values;

    /// <summary>
    /// Takes up a folder's settings.yaml at the start. None leaves the project's values; an empty one is refused, as while the
    /// server runs, for it may be one emptied to be written again, and taking it up would lift every ban.
    /// </summary>
    public static void Overlay(string folder) => Overlay(values, folder);

    /// <summary>
    /// The settings that a folder's settings.yaml makes of these, or of the project's, read anew; nothing else changes. An empty
    /// file is refused, for a file being written is empty for a moment: only deleting it goes back to the defaults.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Read(string folder, IReadOnlyDictionary<string, string>? under = null)
    {
        var read = new Dictionary<string, string>(under ?? project);
        Overlay(read, folder);
        return read;
    }

    public static string Get(string key) => values.TryGetValue(key, out string? value) ? value : throw new ContentException($"{FileName} has no {key}");

    public static int GetInt(string key) => SettingValues.WholeNumber(key, Get(key));

    public static bool GetBool(string key) => SettingValues.YesOrNo(key, Get(key));

    /// <summary>A value that is only known at run time, such as the local server's port. It is not stored.</summary>
    public static void Set(string key, string value) => values[key] = value;

    static void Overlay(Dictionary<string, string> into, string folder)
    {
        string path = Path.Combine(folder, FileName);
        byte[]? bytes;
        try { bytes = RegularFile.Read(path, LargestFile); }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException) { throw new ContentException(failure.Message); }
        if (bytes is null) return;

        var entries = Data.Parse(Text(bytes, path), path).Entries;
        if (entries.Count == 0)
            throw new ContentException($"{path} is empty: delete it to go back to the defaults");
        foreach (var (key, value) in entries)
        {
            // An old file may hold a setting that is gone, so this only warns; but a misspelt key does nothing, which its writer should learn.
            if (project is not null && !project.ContainsKey(key))
            {
                string warning = $"{path}:{value.Line}: there is no setting {key}, so the line does nothing";
                if (warned.Add(warning)) Log.Warning(warning);
                continue;
            }
            if (!value.IsText)
                throw value.Error($"{key} must be one value on its line, as in \"{key}: value\", not a {(value.IsList ? "list" : "map")}; a list of ids is written \"10002, 10007\"");
            into[key] = value.Text;
        }
    }

    /// <summary>The file as UTF-8 text; a line that is not is refused, for its text would reach players garbled.</summary>
    static string Text(byte[] bytes, string path)
    {
        ReadOnlySpan<byte> rest = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(3) : bytes;
        if (Utf8.IsValid(rest)) return Encoding.UTF8.GetString(rest);
        int line = 1;
        for (int end; (end = rest.IndexOf((byte)'\n')) >= 0 && Utf8.IsValid(rest[..end]); line++) rest = rest[(end + 1)..];
        int length = rest.IndexOf((byte)'\n');
        string key = Encoding.UTF8.GetString(length < 0 ? rest : rest[..length]).Split(':')[0].Trim();
        throw new ContentException($"{path}:{line}: {key} holds bytes that are not UTF-8 text: save the file as UTF-8");
    }
}
