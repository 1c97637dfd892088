using System.Text.RegularExpressions;

namespace Hedgehold.Tests;

/// <summary>The content folder and the client's source as lists of texts, each with the place where it stands.</summary>
static partial class ContentFiles
{
    public static void AssertNone(IEnumerable<string?> faults)
    {
        string[] found = [.. faults.OfType<string>().Distinct()];
        Assert.True(found.Length == 0, string.Join('\n', found));
    }

    /// <summary>The files of a folder as code and templates name them.</summary>
    public static IEnumerable<string> Names(string folder, string extension = ".yaml") =>
        Content.List(folder, "*" + extension).Select(file => file[(folder.Length + 1)..^extension.Length]);

    /// <summary>Every text, list and map in the files of these folders.</summary>
    public static IEnumerable<Data> Everything(params string[] folders) =>
        folders.SelectMany(folder => Content.List(folder)).Select(Content.Read).SelectMany(Within);

    public static IEnumerable<(string Place, string Text)> Values(params string[] folders) =>
        Everything(folders).Where(data => data.IsText).Select(data => (PlaceOf(data), data.Text));

    public static string PlaceOf(Data data) => $"{data.File}:{data.Line}";

    /// <summary>The lines of these projects' source, without comments and without whatever <paramref name="ignored"/> matches.</summary>
    public static IEnumerable<(string Place, string Text)> Code(string[] projects, Regex? ignored = null) =>
        from project in projects
        from file in Directory.EnumerateFiles(Path.Combine(Content.Root, "..", "src", project), "*.cs", SearchOption.AllDirectories)
        let code = Comment().Replace(File.ReadAllText(file), "")
        from line in (ignored?.Replace(code, match => new string('\n', match.Value.Count('\n'))) ?? code).Split('\n').Index()
        select ($"{Path.GetFileName(file)}:{line.Index + 1}", line.Item);

    public static IEnumerable<(string Place, string Text)> Find(this IEnumerable<(string Place, string Text)> texts, Regex pattern) =>
        texts.SelectMany(text => pattern.Matches(text.Text).Select(match => (text.Place, match.Value)));

    static IEnumerable<Data> Within(Data data) =>
        (data.IsList ? data.Items : data.IsMap ? data.Entries.Values : Enumerable.Empty<Data>()).SelectMany(Within).Prepend(data);

    [GeneratedRegex(@"(?<=^|\s)//.*")]
    private static partial Regex Comment();
}
