/*
 * Loads the pictures, templates and models of the content folder and compares the names used in
 * code and tables with what the content defines. Each test gathers names through ContentFiles and
 * turns every fault into a line of text. AssertNone then drops the nulls and fails with all the
 * remaining lines at once, so one run shows every broken item. FaultOf does this for loading,
 * where a fault is an exception.
 */
using System.Text.RegularExpressions;
using static Hedgehold.Tests.ContentFiles;

namespace Hedgehold.Tests;

/// <summary>Every picture paints, every template builds and binds, and whatever code or a table names is there.</summary>
public sealed partial class AssetContentTests : ShellTest
{
    /// <summary>
    /// Project folders under src whose source is searched for paths and clip names.
    /// </summary>
    static readonly string[] client = ["game", "desktop", "engine"];

    [Fact]
    public void EveryPicturePaints() => AssertNone(Names("art", ".svg").Select(name => FaultOf(name, () =>
    {
        // A picture can load without error and still draw nothing; one nonzero byte in the 32 by
        // 32 result is enough to pass.
        if (!Sprite.Load(name).Rasterise(32, 32).AsSpan().ContainsAnyExcept((byte)0)) throw new ContentException("paints nothing");
    })));

    /// <summary>A template that others use may leave parameters and bindings to them, and is built as a part of those.</summary>
    [Fact]
    public void EveryTemplateAndModelBuildsWithItsClips()
    {
        Templates.Register(typeof(Desktop.Client).Assembly);
        Templates.Register(typeof(Sdk.Phone).Assembly);
        Launch();
        var parts = Everything("templates").Select(node => node["use"]?.Text).ToHashSet();
        // What a "use" names, or what lies in widgets/, is not built by itself, so it is covered
        // only through a template that uses it.
        var templates = Names("templates").Where(name => !name.StartsWith("widgets/") && !parts.Contains(name));
        var models = Names("models").Where(name => !name.StartsWith("parts/"));
        // A model is built through a one-line node, "model: name", made up here. The queries are
        // lazy, so the building happens while AssertNone reads them.
        AssertNone(templates.Select(name => FaultOf(name, () => FindClips(Templates.Build(Templates.PlanOf(name)))))
            .Concat(models.Select(name => FaultOf(name, () => FindClips(Templates.Create(Data.Parse($"model: {name}", name)))))));
    }

    [Fact]
    public void PathsInCodeAndTablesLeadToFiles()
    {
        // A model counts under two names: boss/x also allows portrait/boss/x, which makes portrait
        // a known folder below.
        string[] files = [.. Names("art", ".svg"), .. Names("templates"), .. Names("sounds"), .. Names("models").SelectMany(name => new[] { name, $"portrait/{name}" })];
        // Quoted text in code may hold a slash without being a content path, so only text that
        // starts with one of these folders is checked. Table values are checked without this
        // filter.
        var folders = files.Select(file => file.Split('/')[0]).ToHashSet();
        AssertNone(
            from path in Code(client).Find(QuotedPath()).Where(path => folders.Contains(path.Text.Split('/')[0])).Concat(Values("tables").Find(WholePath()))
            where !files.Contains(path.Text)
            select $"{path.Place}: nothing is called {path.Text}");
    }

    /// <summary>Every report of an advertisement button being shown sits on the button in some template.</summary>
    [Fact]
    public void EveryAdvertisementButtonsReportIsOnATemplate()
    {
        // A report is found by its class name, which must be a key of some map in the templates.
        var keys = Everything("templates").Where(node => node.IsMap).SelectMany(node => node.Entries.Keys).ToHashSet();
        AssertNone(typeof(Game.AdButton).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Game.AdButton)) && !keys.Contains(type.Name))
            .Select(type => $"{type.Name} is on no template"));
    }

    [Fact]
    public void ClipsThatCodePlaysAreDefined()
    {
        // Clips are pooled over all templates, models and the theme, so this proves that a name
        // exists somewhere, not that the player in question has it. FindClips checks each player
        // by itself.
        var clips = Everything("templates", "models").Select(node => node["clips"]).Append(Theme.Section("clips"))
            .SelectMany(defined => defined?.Entries.Keys ?? Enumerable.Empty<string>()).ToHashSet();
        AssertNone(Code(client).Find(PlayedClip()).Where(clip => !clips.Contains(clip.Text)).Select(clip => $"{clip.Place}: no clip {clip.Text}"));
    }

    /// <summary>
    /// Looks up each clip that a built tree's players list or start by themselves, and throws at
    /// the first that is absent, for FaultOf to report.
    /// </summary>
    static void FindClips(Node root)
    {
        foreach (var player in root.InTree<ClipPlayer>())
        {
            // An empty name is skipped, so a player whose Auto is empty passes.
            foreach (string clip in player.Clips.Keys.Append(player.Auto).Where(clip => clip != ""))
                _ = player[clip] ?? throw new ContentException($"{player.Node.Path} has no clip '{clip}'");
        }
    }

    /// <summary>
    /// Gives null when the load succeeds, which AssertNone leaves out.
    /// </summary>
    static string? FaultOf(string name, Action load) => Record.Exception(load) is { } fault ? $"{name}: {fault.Message}" : null;

    /// <summary>
    /// The path must start right after a quote and end at a quote or colon: "art/hero:2" gives
    /// art/hero, while "art/hero.svg" gives nothing.
    /// </summary>
    [GeneratedRegex("""(?<=")[a-z]+(/[\w-]+)+(?=[":])""")]
    private static partial Regex QuotedPath();

    /// <summary>
    /// The same form for a table value, which has no quotes: the path must open the value and run
    /// to its end or a colon.
    /// </summary>
    [GeneratedRegex(@"^[a-z]+(/[\w-]+)+(?=$|:)")]
    private static partial Regex WholePath();

    /// <summary>
    /// Finds a quoted name right after one of these openings, or after a condition within it: both
    /// .Play("idle") and .Play(done ? x : "idle") give idle.
    /// </summary>
    [GeneratedRegex("""(?<=(\.Play\(|\.IsPlaying\(|\bAuto = |Animation\[)([^"();]*[?:] )?")\w+(?=")""")]
    private static partial Regex PlayedClip();
}
