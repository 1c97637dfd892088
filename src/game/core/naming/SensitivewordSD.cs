namespace Hedgehold.Game;

/// <summary>Words that names and chat lines may not hold.</summary>
public sealed class SensitivewordSD : dbtable<SensitivewordSD, SensitivewordSD.Record>
{
    public sealed class Record : dbtable.record
    {
        public required string sensitiveWord;
    }

    /// <summary>The text with one "*" in place of each such word.</summary>
    public string Replace(string text) => records.Aggregate(text, (result, row) => result.Replace(row.sensitiveWord, "*"));
}
