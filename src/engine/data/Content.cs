using System.Collections.Concurrent;

namespace Hedgehold.Engine;

/// <summary>The content folder. Paths are relative to it and use forward slashes.</summary>
public static class Content
{
    static readonly ConcurrentDictionary<string, Lazy<Data>> parsed = new();

    public static string Root { get; } = FindRoot();

    public static bool Exists(string path) => parsed.TryGetValue(path, out var read) && read.IsValueCreated || File.Exists(Path.Combine(Root, path));

    // Not by Exists: while a file is first being read, the cache already holds its name.
    public static string ReadText(string path) => File.Exists(Path.Combine(Root, path))
        ? File.ReadAllText(Path.Combine(Root, path))
        : throw new ContentException($"content/{path} does not exist");

    /// <summary>A YAML file, parsed once.</summary>
    public static Data Read(string path) =>
        parsed.GetOrAdd(path, static path => new Lazy<Data>(() => Data.Parse(ReadText(path), $"content/{path}"))).Value;

    /// <summary>The files below a folder, in ordinal order.</summary>
    public static string[] List(string folder, string pattern = "*.yaml")
    {
        string full = Path.Combine(Root, folder);
        if (!Directory.Exists(full)) return [];
        return [.. Directory.EnumerateFiles(full, pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/')).Order(StringComparer.Ordinal)];
    }

    /// <summary>Parses folders on spare cores. A broken file is reported when it is first read.</summary>
    public static void Preload(params string[] folders) =>
        Task.Run(() => Parallel.ForEach(folders.SelectMany(folder => List(folder)), path =>
        {
            try { Read(path); }
            catch (ContentException) { }
        }));

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "content", "theme.yaml"))) return Path.Combine(folder.FullName, "content");
        }
        throw new ContentException("The content folder was not found above the executable");
    }
}
