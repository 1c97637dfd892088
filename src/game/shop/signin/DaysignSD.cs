namespace Hedgehold.Game;

/// <summary>The daily sign-in, a row for each day.</summary>
public sealed class DaysignSD : dbtable<DaysignSD, DaysignSD.Record>
{
    /// <summary>Reward types. Those from <see cref="CommonCards"/> to <see cref="GoldenCard"/> are hero cards, by quality.</summary>
    public const int Coins = 1, Diamonds = 2, CommonCards = 3, GoldenCard = 6;

    public sealed class Record : dbtable.record
    {
        public int[] rt = [], rc = [];
    }
}
