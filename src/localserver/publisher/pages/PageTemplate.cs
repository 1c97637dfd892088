using System.Net;
using System.Text.RegularExpressions;

namespace Hedgehold.LocalServer;

/// <summary>Texts, flags, and lists of further values.</summary>
sealed class PageValues : Dictionary<string, object?>;

/// <summary>
/// Fills an HTML file. {{text.key}} is a text, {{$name}} a value and {{>name}} another file. {{#name}}...{{/name}} stands once for
/// a value that is true or not empty, and once for each row of a list; {{^name}}...{{/name}} stands otherwise. Everything is escaped.
/// </summary>
sealed partial class PageTemplate(string folder, Func<string, string> textOf)
{
    public string Fill(string name, PageValues values) => Expand(File.ReadAllText(Path.Combine(folder, name + ".html")), values);

    string Expand(string html, PageValues values) => Tag().Replace(html, tag =>
    {
        string name = tag.Groups["name"].Value, inner = tag.Groups["inner"].Value;
        object? value = values.GetValueOrDefault(name);
        bool set = value is not (null or false or "" or PageValues[] { Length: 0 });
        return tag.Groups["kind"].Value switch
        {
            "#" when value is PageValues[] rows => string.Concat(rows.Select(row => Expand(inner, row))),
            "#" => set ? Expand(inner, values) : "",
            "^" => set ? "" : Expand(inner, values),
            ">" => Fill(name, values),
            "$" => WebUtility.HtmlEncode($"{value}"),
            _ => WebUtility.HtmlEncode(textOf(name)),
        };
    });

    [GeneratedRegex(@"\{\{(?<kind>[#^])(?<name>\w+)\}\}(?<inner>.*?)\{\{/\k<name>\}\}|\{\{(?<kind>[$>]?)(?<name>[\w.]+)\}\}", RegexOptions.Singleline)]
    private static partial Regex Tag();
}
