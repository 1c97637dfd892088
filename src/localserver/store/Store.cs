/*
 * Keeps live objects, one for each owner and type, in front of an SQLite table and finds out by
 * comparison what has to be written. Fetch hands out the cached object and notes it in the fetched
 * set, and the caller changes it in place. Commit then writes the documents whose JSON differs
 * from the saved text, while Rollback drops the objects so that the next Fetch rebuilds them from
 * that text. Both empty the set for the next transaction. The collections are plain ones, so calls
 * have to come one at a time.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Hedgehold.LocalServer;

/// <summary>
/// State as one JSON document for each owner and class, kept in SQLite. A transaction saves whichever of the documents
/// it fetched have changed.
/// </summary>
sealed class Store : IDisposable
{
    sealed class Document(long owner, Type type, string? json)
    {
        public readonly long Owner = owner;
        public readonly Type Type = type;
        /// <summary>
        /// The text of the database row, or null while there is none. Commit compares against it,
        /// and Fetch rebuilds Value from it.
        /// </summary>
        public string? Saved = json;
        public object? Value;
    }

    const int Busy = 5;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    readonly SqliteConnection database;
    readonly Dictionary<(long, Type), Document> documents = [];
    readonly HashSet<Document> fetched = [];

    public Store(string folder, string file = "server.db")
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, file);
        // Without pooling, Dispose really closes the file and gives up its lock. The timeout ends
        // the wait for another holder's lock after about a second.
        database = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
        try
        {
            database.Open();
            // Documents are cached, so a second server on the same file would overwrite this one's changes.
            Execute("PRAGMA locking_mode = EXCLUSIVE; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
            Execute("CREATE TABLE IF NOT EXISTS parts (owner INTEGER, name TEXT, json TEXT NOT NULL, PRIMARY KEY (owner, name))");
        }
        catch (SqliteException error)
        {
            database.Dispose();
            throw new IOException(error.SqliteErrorCode == Busy ? $"Another server is using {path}." : $"{path}: {error.Message}", error);
        }
    }

    public T Fetch<T>(long owner) where T : class, new()
    {
        if (!documents.TryGetValue((owner, typeof(T)), out var document))
        {
            object? json = Execute("SELECT json FROM parts WHERE owner = $0 AND name = $1", owner, NameOf(typeof(T)));
            documents[(owner, typeof(T))] = document = new Document(owner, typeof(T), json as string);
        }
        fetched.Add(document);
        // A document without a row starts as a new T. Its Saved is null, which differs from any
        // JSON, so Commit inserts it even if it was only read.
        return (T)(document.Value ??= document.Saved is null ? new T() : JsonSerializer.Deserialize<T>(document.Saved, Json)!);
    }

    public void Commit()
    {
        if (fetched.Count == 0) return;
        var changes = fetched
            .Select(document => (Document: document, Json: JsonSerializer.Serialize(document.Value, document.Type, Json)))
            .Where(change => change.Json != change.Document.Saved)
            .ToList();
        // If Save throws, the fetched set stays filled, so Rollback can still undo the changes.
        if (changes.Count > 0) Save(changes);
        fetched.Clear();
    }

    public void Rollback()
    {
        // An object the caller still holds is cut off from the store by this and has to be fetched
        // again.
        foreach (var document in fetched) document.Value = null;
        fetched.Clear();
    }

    public void Dispose() => database.Dispose();

    void Save(List<(Document Document, string Json)> changes)
    {
        using var transaction = database.BeginTransaction();
        foreach (var (document, json) in changes)
            Execute("INSERT OR REPLACE INTO parts VALUES ($0, $1, $2)", document.Owner, NameOf(document.Type), json);
        transaction.Commit();
        // Saved moves on only after the database has committed, so a failed write leaves the old
        // text to compare with and return to.
        foreach (var (document, json) in changes) document.Saved = json;
    }

    object? Execute(string sql, params object[] values)
    {
        using var command = database.CreateCommand();
        command.CommandText = sql;
        // Parameters are named by position: the first value is $0, the second $1.
        for (int i = 0; i < values.Length; i++) command.Parameters.AddWithValue($"${i}", values[i]);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// A nested type gets its outer type's name in front, as in Outer.Inner. The name is part of
    /// the row's key, so renaming a type cuts it off from its stored rows.
    /// </summary>
    static string NameOf(Type type) => type.DeclaringType is { } outer ? $"{NameOf(outer)}.{type.Name}" : type.Name;
}
