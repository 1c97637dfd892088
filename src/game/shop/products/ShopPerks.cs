namespace Hedgehold.Game;

/// <summary>The amounts that the shop advertises and the server grants, in a single row.</summary>
public sealed class ShopPerks : dbtable<ShopPerks, ShopPerks.Record>
{
    public Record Values => records[0];

    public sealed class Record : @record
    {
        public int giftCards, giftDiamonds, monthCardDiamonds, monthCardTries, adKeys;
    }
}
