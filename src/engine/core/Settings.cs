namespace Hedgehold.Engine;

/// <summary>Hosts, keys and addresses: the project's settings.yaml, overlaid by the one in the data folder.</summary>
public static class Settings
{
    const string FileName = "settings.yaml";

    static readonly Dictionary<string, string> values = [];
    static readonly Dictionary<string, string> project;

    static Settings()
    {
        Overlay(values, Path.GetDirectoryName(Content.Root)!);
        project = new(values);
    }

    public static IReadOnlyDictionary<string, string> All => values;

    public static void Overlay(string folder) => Overlay(values, folder);

    /// <summary>The settings that a folder's settings.yaml makes of these, or of the project's, read anew; nothing else changes.</summary>
    public static IReadOnlyDictionary<string, string> Read(string folder, IReadOnlyDictionary<string, string>? under = null)
    {
        var read = new Dictionary<string, string>(under ?? project);
        Overlay(read, folder);
        return read;
    }

    public static string Get(string key) => values.TryGetValue(key, out string? value) ? value : throw new ContentException($"{FileName} has no {key}");

    public static int GetInt(string key) =>
        int.TryParse(Get(key), out int value) ? value : throw new ContentException($"{FileName}: {key} must be a whole number");

    public static bool GetBool(string key) => Get(key) is "true" or "1";

    static void Overlay(Dictionary<string, string> into, string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return;
        foreach (var (key, value) in Data.Parse(File.ReadAllText(path), path).Entries) into[key] = value.Text;
    }

    /// <summary>A value that is only known at run time, such as the local server's port. It is not stored.</summary>
    public static void Set(string key, string value) => values[key] = value;
}
