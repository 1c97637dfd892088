using System.Text.RegularExpressions;

namespace Hedgehold.Engine;

/// <summary>One node of a template with its widgets expanded and its parameters filled in.</summary>
sealed partial class NodePlan
{
    const int DeepestUse = 24;

    NodePlan(Data source) => Source = source;

    public Data Source { get; private set; }

    /// <summary>The node's own keys and its components.</summary>
    public OrderedDictionary<string, Data> Keys { get; } = [];

    public List<NodePlan> Children { get; } = [];

    public static NodePlan Expand(Data node) => Expand(node, 0);

    static NodePlan Expand(Data node, int depth)
    {
        if (depth > DeepestUse) throw node.Error("this template uses itself");
        var widget = node["use"] is { } use ? ReadWidget(use) : null;
        var parameters = widget?["params"]?.Entries ?? [];
        var plan = widget == null ? new NodePlan(node) : Expand(WithArguments(widget, node), depth + 1);
        plan.Source = node;
        foreach (var (key, value) in node.Entries)
        {
            if (key is "use" or "params" or "repeat" or "children" || parameters.ContainsKey(key)) continue;
            plan.Keys[key] = Templates.Merge(key, plan.Keys.GetValueOrDefault(key), value);
        }
        var holder = plan.FindSlot() ?? plan;
        foreach (var child in node["children"]?.Items ?? []) holder.Children.AddRange(Repeated(child).Select(copy => Expand(copy, depth)));
        return plan;
    }

    /// <summary>A template's text with each of its parameters replaced by the user's argument, or else by its default.</summary>
    public static Data WithArguments(Data template, Data? user) => template["params"] is { } parameters
        ? Substitute(template, parameters.Entries.ToDictionary(entry => entry.Key, entry => user?[entry.Key] ?? entry.Value))
        : template;

    static Data ReadWidget(Data use)
    {
        string path = use.Text.Contains('/') ? $"templates/{use.Text}.yaml" : $"templates/widgets/{use.Text}.yaml";
        return Content.Exists(path) ? Content.Read(path) : throw use.Error($"content/{path} does not exist");
    }

    /// <summary>"repeat: 3" makes three copies in which $i counts from 0 and $n from 1.</summary>
    static IEnumerable<Data> Repeated(Data node) => node["repeat"] is { } repeat
        ? Enumerable.Range(0, repeat.As<int>()).Select(i => Substitute(node, new() { ["i"] = repeat.With($"{i}"), ["n"] = repeat.With($"{i + 1}") }))
        : [node];

    static Data Substitute(Data data, Dictionary<string, Data> arguments)
    {
        if (data.IsList) return data.With(data.Items.Select(item => Substitute(item, arguments)).ToList());
        if (data.IsMap)
            return data.With(new OrderedDictionary<string, Data>(data.Entries.Select(e => KeyValuePair.Create(e.Key, Substitute(e.Value, arguments)))));
        if (!data.Text.Contains('$')) return data;
        if (data.Text[0] == '$' && arguments.TryGetValue(data.Text[1..], out var whole)) return whole;
        return data.With(Parameter().Replace(data.Text, match => arguments.GetValueOrDefault(match.Groups[1].Value)?.Text ?? match.Value));
    }

    /// <summary>The descendant marked "slot: true" takes the children of the node that uses the widget.</summary>
    NodePlan? FindSlot() => Keys.ContainsKey("slot") ? this : Children.Where(child => child.Source["use"] == null || child.Keys.ContainsKey("slot"))
        .Select(child => child.FindSlot()).FirstOrDefault(slot => slot != null);

    [GeneratedRegex(@"\$([A-Za-z][A-Za-z0-9_]*)")]
    private static partial Regex Parameter();
}
