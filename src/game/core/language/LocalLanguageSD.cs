using System.Collections.Concurrent;
using System.Text;

namespace Hedgehold.Game;

/// <summary>The translations: every file of content/text, long phrases before the short ones they may contain.</summary>
public sealed class LocalLanguageSD : dbtable<LocalLanguageSD, LocalLanguageSD.Record>
{
    const int MostCached = 4096;

    readonly ConcurrentDictionary<(string Text, int Type), string> composites = [];
    Dictionary<string, Record>? findName;

    /// <summary>A row of six texts, in the order of the language types.</summary>
    public sealed class Record(Data row) : dbtable.record
    {
        readonly string[] columns = row.As<string[]>() is { Length: LocalLanguage.Count } texts && texts[0] != ""
            ? texts
            : throw row.Error($"expected {LocalLanguage.Count} texts; put one that holds a comma in quotes");

        public string chinese => columns[LocalLanguage.Chinese];

        public string english => columns[LocalLanguage.English];

        public string tw => columns[LocalLanguage.Traditional];

        public string japanese => columns[LocalLanguage.Japanese];

        public string korean => columns[LocalLanguage.Korean];

        public string spanish => columns[LocalLanguage.Spanish];

        public string In(int type) => type is >= 0 and < LocalLanguage.Count ? columns[type] : chinese;
    }

    /// <summary>Whether a text has a row of its own.</summary>
    public bool Has(string text) => ByName.ContainsKey(text);

    /// <summary>A text without a row is translated phrase by phrase; in English whatever is left of its Chinese is then dropped.</summary>
    public string Replace(string text, int type)
    {
        if (ByName.TryGetValue(text, out var row)) return row.In(type);
        string result = ReplacePhrases(text, type);
        bool strip = LocalLanguage.mLocalLanguageType == LocalLanguage.English && !Ascii.IsValid(result);
        return strip ? string.Concat(result.Where(char.IsAscii)) : result;
    }

    protected override Record[] ReadRecords()
    {
        var rows = Content.List("text").SelectMany(file => Content.Read(file).Items).Select(row => new Record(row))
            .DistinctBy(row => row.chinese).OrderByDescending(row => row.chinese.Length).ToArray();
        for (int i = 0; i < rows.Length; i++) rows[i].id = i + 1;
        return rows;
    }

    Dictionary<string, Record> ByName => findName ??= records.ToDictionary(row => row.chinese);

    string ReplacePhrases(string text, int type)
    {
        if (composites.TryGetValue((text, type), out string? result)) return result;
        if (composites.Count >= MostCached) composites.Clear();
        result = text;
        foreach (var row in records) result = result.Replace(row.chinese, row.In(type));
        return composites[(text, type)] = result;
    }
}
