namespace Hedgehold.Game;

/// <summary>The coin packs, which cost diamonds.</summary>
public sealed class ShopCoinSD : dbtable<ShopCoinSD, ShopCoinSD.Record>
{
    public sealed class Record : @record
    {
        public string name = "";
        public int coin, diamond;
    }
}
