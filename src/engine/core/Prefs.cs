/*
 * Keeps the preferences as one shared dictionary of texts, stored as a flat JSON object of
 * strings. Open starts from an empty state and loads the file; the typed getters parse the text on
 * each call. The setters and Delete change memory and raise a flag, and Save writes the whole
 * dictionary when that flag is up.
 */
using System.Globalization;
using System.Text.Json;

namespace Hedgehold.Engine;

/// <summary>Stored key-value preferences. Changes reach the disk at the end of the frame, or at once with <see cref="Save"/>.</summary>
public static class Prefs
{
    static Dictionary<string, string> values = [];
    static string? file;
    static bool changed;

    /// <summary>Reads the file, setting it aside when it is damaged. Without a file the preferences live in memory.</summary>
    public static void Open(string? path)
    {
        (file, values, changed) = (path, [], false);
        // A null path ends here too, and Save later returns because there is no file.
        if (!File.Exists(path)) return;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            // Assigned only once complete, so a failed read leaves the dictionary empty. A value
            // that is a number throws InvalidOperationException and a repeated key
            // ArgumentException, hence the filter below.
            values = json.RootElement.EnumerateObject().ToDictionary(pair => pair.Name, pair => pair.Value.GetString() ?? "");
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException || IsDiskFailure(failure))
        {
            Log.Warning($"{Path.GetFileName(path)} is damaged and was set aside");
            TryOnDisk(() => File.Move(path, path + ".damaged", overwrite: true));
        }
    }

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string absent = "") => values.GetValueOrDefault(key, absent);

    public static int GetInt(string key, int absent = 0) => int.TryParse(GetString(key), out int value) ? value : absent;

    public static float GetFloat(string key, float absent = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) ? value : absent;

    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, string value)
    {
        // An absent key compares as null, so even an empty text counts as a change the first time;
        // setting an equal text again causes no write.
        changed |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public static void Delete(string key) => changed |= values.Remove(key);

    /// <summary>Writes beside the file and renames, so that a crash leaves either the old or the new preferences.</summary>
    public static void Save()
    {
        if (!changed || file == null) return;
        changed = false;
        TryOnDisk(static () =>
        {
            // The inner block closes writer and stream first: the JSON must be flushed and the
            // file released before the rename.
            using (var stream = File.Create(file + ".new"))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var (key, value) in values) json.WriteString(key, value);
                json.WriteEndObject();
            }
            File.Move(file + ".new", file, overwrite: true);
        });
    }

    static void TryOnDisk(Action write)
    {
        try { write(); }
        catch (Exception failure) when (IsDiskFailure(failure)) { Log.Warning($"Preferences were not saved: {failure.Message}"); }
    }

    static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
