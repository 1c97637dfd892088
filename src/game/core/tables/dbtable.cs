using System.Reflection;

namespace Hedgehold.Game;

/// <summary>A static table. A new one derives from <see cref="dbtable{TTable, TRecord}"/>; <see cref="Ctt"/> is an example.</summary>
public abstract class dbtable
{
    public class @record
    {
        public int id;
    }
}

/// <summary>The rows of content/tables/CLASS.yaml, read on first use. Each key of a row sets the record's field of that name.</summary>
public abstract class dbtable<TTable, TRecord> : dbtable where TTable : dbtable<TTable, TRecord>, new() where TRecord : dbtable.record
{
    static readonly Lazy<TTable> loaded = new(Load);

    Dictionary<int, TRecord>? fastFind;

    public static TTable inst => loaded.Value;

    public TRecord[] records = [];

    /// <summary>The record of that id, or null.</summary>
    public TRecord? find(int id) => (fastFind ??= Index(records, row => row.id, "id")).GetValueOrDefault(id);

    public TRecord? find(uint id) => find((int)id);

    /// <summary>The record of an id that has to exist.</summary>
    public TRecord this[long id] => find((int)id) ?? throw new ContentException($"{typeof(TTable).Name} has no id {id}");

    /// <summary>The records are read: the place to link them to other tables.</summary>
    protected virtual void OnLoad() { }

    protected virtual TRecord[] ReadRecords() => Read(Content.Read($"tables/{typeof(TTable).Name}.yaml"));

    /// <summary>The records of a table's rows. A row that repeats an id is a fault of its file and line.</summary>
    internal static TRecord[] Read(Data rows)
    {
        var records = rows.As<TRecord[]>();
        var seen = new HashSet<int>();
        for (int i = 0; i < records.Length; i++)
        {
            if (!seen.Add(records[i].id)) throw rows.Items[i].Error($"the id {records[i].id} is given twice");
        }
        return records;
    }

    protected static Dictionary<int, TRecord> Index(TRecord[] rows, Func<TRecord, int> keyOf, string keyName)
    {
        var index = new Dictionary<int, TRecord>();
        foreach (var row in rows)
        {
            if (!index.TryAdd(keyOf(row), row)) throw new ContentException($"{typeof(TTable).Name} has the {keyName} {keyOf(row)} twice");
        }
        return index;
    }

    static TTable Load()
    {
        var table = new TTable();
        table.records = table.ReadRecords();
        table.OnLoad();
        return table;
    }
}

public static class dbconfig
{
    /// <summary>Reads every table of the game now, so that a faulty one shows at start and not in the middle of a battle.</summary>
    public static dbtable[] Load() =>
    [
        .. from type in typeof(dbtable).Assembly.GetTypes()
           where type.IsSubclassOf(typeof(dbtable)) && !type.IsAbstract
           let inst = type.GetProperty("inst", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!
           select (dbtable)inst.GetValue(null, BindingFlags.DoNotWrapExceptions, null, null, null)!,
    ];
}
