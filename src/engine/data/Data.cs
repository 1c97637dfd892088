/*
 * Turns YAML text into a tree of values, each holding a text, a list or a map along with its file
 * and line. Parse drives the event parser, and Read calls itself for items, keys and values. Text,
 * Items and Entries throw a ContentException naming that place when the value has another shape,
 * and As hands the value to DataBinder to become a typed object.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Hedgehold.Engine;

/// <summary>A fault in a template, table, model or score. Its message names the file and the line.</summary>
public sealed class ContentException(string message) : Exception(message);

/// <summary>One value of a YAML file that remembers where it stands: a text, a list or a map.</summary>
public sealed class Data
{
    readonly string? text;
    readonly List<Data>? items;
    readonly OrderedDictionary<string, Data>? entries;

    /// <summary>
    /// The value must be a string, a List of Data or an OrderedDictionary; another type would leave
    /// all three fields null.
    /// </summary>
    Data(string file, int line, object value)
    {
        (File, Line) = (file, line);
        (text, items, entries) = (value as string, value as List<Data>, value as OrderedDictionary<string, Data>);
    }

    public string File { get; }

    public int Line { get; }

    public bool IsText => text != null;

    public bool IsList => items != null;

    public bool IsMap => entries != null;

    public string Text => text ?? throw Error("expected a single value");

    public IReadOnlyList<Data> Items => items ?? (text == "" ? [] : throw Error("expected a list"));

    /// <summary>The map's entries in the file's order. A blank value counts as an empty map.</summary>
    public OrderedDictionary<string, Data> Entries => entries ?? (text == "" ? [] : throw Error("expected keys and values"));

    /// <summary>
    /// Null both when the key is absent and when this is no map.
    /// </summary>
    public Data? this[string key] => entries?.GetValueOrDefault(key);

    public T As<T>() => (T)DataBinder.Convert(this, typeof(T))!;

    public ContentException Error(string problem) => new($"{File}:{Line}: {problem}");

    /// <summary>Another text, list or map that reports this value's place.</summary>
    internal Data With(object value) => new(File, Line, value);

    public static Data Parse(string yaml, string file)
    {
        var parser = new Parser(new StringReader(yaml));
        try
        {
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _) ? Read(parser, file, []) : new Data(file, 1, "");
        }
        catch (YamlException failure)
        {
            throw new ContentException($"{file}:{failure.Start.Line}: {failure.Message}");
        }
        catch (InvalidOperationException)
        {
            throw new ContentException($"{file}:{parser.Current?.Start.Line}: a bracket or brace is left open");
        }
    }

    static Data Read(IParser parser, string file, Dictionary<AnchorName, Data> anchors)
    {
        // Taken before the event is consumed, since consuming moves Current on to the next one.
        int line = (int)parser.Current!.Start.Line;
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw new ContentException($"{file}:{line}: no anchor {alias.Value}");

        var start = parser.Consume<NodeEvent>();
        var data = new Data(file, line, start switch
        {
            Scalar scalar => scalar.Value,
            SequenceStart => new List<Data>(),
            _ => new OrderedDictionary<string, Data>(),
        });
        while (data.items != null && !parser.TryConsume<SequenceEnd>(out _)) data.items.Add(Read(parser, file, anchors));
        while (data.entries != null && !parser.TryConsume<MappingEnd>(out _))
        {
            var key = Read(parser, file, anchors);
            if (!data.entries.TryAdd(key.Text, Read(parser, file, anchors))) throw key.Error($"'{key.Text}' is given twice");
        }
        // Registered after its children, so an alias within the value cannot find the value itself
        // and the tree has no loops. Aliases share this instance, and errors through them name the
        // anchor's line.
        if (!start.Anchor.IsEmpty) anchors[start.Anchor] = data;
        return data;
    }
}
