namespace Hedgehold.Game;

/// <summary>The halves that random names are made of.</summary>
public sealed class RobotnameSD : dbtable<RobotnameSD, RobotnameSD.Record>
{
    public sealed class Record : dbtable.record
    {
        public required string name1, name2;
    }
}
