using System.Collections;
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Hedgehold.LocalServer;

/// <summary>The game's static tables, each read from content/tables when it is first asked for.</summary>
public sealed class Tables(string contentFolder)
{
    readonly Dictionary<string, Table> tables = [];

    public Table this[string name] => tables.TryGetValue(name, out var table) ? table : tables[name] = Read(name);

    /// <summary>A value of the table of constants.</summary>
    public float Constant(int id) => this["Ctt"].Find(id)?.Float("v") ?? 0;

    /// <summary>The account level row that this much experience reaches.</summary>
    public Row TierOf(int exp) => this["AccountLvl"].Last(tier => tier.Id <= exp);

    Table Read(string name)
    {
        using var file = File.OpenText(Path.Combine(contentFolder, "tables", name + ".yaml"));
        var rows = new Deserializer().Deserialize<List<Dictionary<object, object?>>?>(new MergingParser(new Parser(file)));
        return new Table(name, [.. (rows ?? []).Select(fields => new Row(fields))]);
    }
}

/// <summary>Rows in the file's order.</summary>
public sealed class Table(string name, Row[] rows) : IReadOnlyList<Row>
{
    readonly Dictionary<int, Row> byId = rows.DistinctBy(row => row.Id).ToDictionary(row => row.Id);

    public int Count => rows.Length;

    public Row this[int position] => rows[position];

    public Row? Find(int id) => byId.GetValueOrDefault(id);

    public Row Get(int id) => Find(id) ?? throw new KeyNotFoundException($"{name} has no row {id}.");

    public IEnumerator<Row> GetEnumerator() => rows.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A row's fields by name. One that is left out reads as zero or empty, as it does in the game.</summary>
public sealed class Row(Dictionary<object, object?> fields)
{
    public int Id { get; } = (int)Number(fields.GetValueOrDefault("id"));

    public int Int(string field) => (int)Number(fields.GetValueOrDefault(field));

    public float Float(string field) => (float)Number(fields.GetValueOrDefault(field));

    public string Text(string field) => fields.GetValueOrDefault(field) as string ?? "";

    public int[] Ints(string field) => [.. Items(field).Select(item => (int)Number(item))];

    public float[] Floats(string field) => [.. Items(field).Select(item => (float)Number(item))];

    public string[] Texts(string field) => [.. Items(field).Cast<string>()];

    public Row Child(string field) => Nested(fields.GetValueOrDefault(field));

    public Row[] Children(string field) => [.. Items(field).Select(Nested)];

    List<object> Items(string field) => fields.GetValueOrDefault(field) as List<object> ?? [];

    static Row Nested(object? value) => new(value as Dictionary<object, object?> ?? []);

    static double Number(object? value) => value is null ? 0 : double.Parse((string)value, CultureInfo.InvariantCulture);
}
