namespace Hedgehold.Game;

/// <summary>The hero offers, of which the server draws one a day.</summary>
public sealed class ShopRestrictSD : dbtable<ShopRestrictSD, ShopRestrictSD.Record>
{
    public sealed class Record : @record
    {
        /// <summary>The bonus: its currency and its amount.</summary>
        public int rt, gold;

        public int hero_id, hero_cards, weight;

        /// <summary>The offer's row of <see cref="OrderSD"/>.</summary>
        public int priceId;
    }

    public static Reward? Bonus(long rt, long amount) => rt switch { 1 => Reward.Coins(amount), 2 => Reward.Diamonds(amount), _ => null };
}
