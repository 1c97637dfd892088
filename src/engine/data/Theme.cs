namespace Hedgehold.Engine;

/// <summary>The one palette and the shared styles of content/theme.yaml.</summary>
public static class Theme
{
    static readonly Data file = Content.Read("theme.yaml");

    public static IReadOnlyDictionary<string, Color> Palette { get; } =
        file["palette"]!.Entries.ToDictionary(entry => entry.Key, entry => Color.Parse(entry.Value.Text));

    /// <summary>An entry of one of the theme's sections, named by a value in another file.</summary>
    internal static Data Find(string section, Data name) => Section(section)[name.Text] ?? throw name.Error($"the theme's {section} have no '{name.Text}'");

    internal static Data Section(string section) => file[section] ?? throw file.Error($"no section '{section}'");
}
