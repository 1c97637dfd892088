namespace Hedgehold.Game;

/// <summary>The daily gifts that paying unlocks. A row's id is its claim number: 1 to 3 on the first track, 4 to 6 on the second.</summary>
public sealed class FirstPaySD : dbtable<FirstPaySD, FirstPaySD.Record>
{
    public const int GiftHero = 39;

    public sealed class Record : @record
    {
        /// <summary><see cref="paid"/> is the total, in hundredths, that starts the row's track.</summary>
        public int type, count, paid;
    }

    public static Reward? Gift(long type, long count) => type switch
    {
        1 => Reward.Cards(GiftHero, count),
        2 => Reward.Coins(count),
        3 => Reward.Diamonds(count),
        _ => null,
    };
}
