namespace Hedgehold.Game;

/// <summary>The random arena's rewards, one for each win.</summary>
public sealed class RandomHeroSD : dbtable<RandomHeroSD, RandomHeroSD.Record>
{
    /// <summary>The values of <see cref="Record.rt"/>. Hero cards go by quality.</summary>
    public const int Coins = 1, Diamonds = 2, CommonCards = 3, LegendaryCards = 6;

    public sealed class Record : @record
    {
        public int win, rt, rc;
    }
}
