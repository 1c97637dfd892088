namespace Hedgehold.Game;

/// <summary>The daily packs of the offers: ids 1 to 5 are the left track's days, 6 to 10 the right's.</summary>
public sealed class PayactiveSD : dbtable<PayactiveSD, PayactiveSD.Record>
{
    public const int Coins = 1, Cards = 2, Chest = 3;

    public sealed class Record : @record
    {
        /// <summary>Two rewards. A chest has its id in place of an amount.</summary>
        public int[] rt = [], rc = [];

        /// <summary>Whose cards the pack holds, and its row of <see cref="OrderSD"/>.</summary>
        public int hero, priceId;
    }
}

/// <summary>Eight recharge milestones, and then the four threshold chests.</summary>
public sealed class CumulativePaySD : dbtable<CumulativePaySD, CumulativePaySD.Record>
{
    public const int Milestones = 8;

    public sealed class Record : @record
    {
        public string desc = "";

        /// <summary>In hundredths of the currency unit.</summary>
        public int amount;

        /// <summary>Coins, diamonds, and a card or a chest: see <see cref="EventPrize"/>.</summary>
        public int[] rt = [], rc = [];
    }
}

/// <summary>The growth plan. Day 0 holds the rewards of the points bar; every other day starts with its chest.</summary>
public sealed class NovicetaskSD : dbtable<NovicetaskSD, NovicetaskSD.Record>
{
    public sealed class Record : @record
    {
        public const int UseHero = 15;

        public int day, type, count;
        public string desc = "";

        /// <summary>See <see cref="EventPrize"/>.</summary>
        public int[] rt = [], rc = [];

        /// <summary>A task to use a hero has the hero's id as its count.</summary>
        public int Target => type == UseHero ? 1 : count;
    }
}
