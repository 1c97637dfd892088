namespace Hedgehold.Game;

/// <summary>The hints shown while a match is being found.</summary>
public sealed class TipsSD : dbtable<TipsSD, TipsSD.Record>
{
    public sealed class Record : dbtable.record
    {
        public required string desc;
    }

    /// <summary>The hint at a position of the table, not of an id.</summary>
    public string get(int n) => records[n].desc;
}
