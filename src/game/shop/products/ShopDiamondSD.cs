namespace Hedgehold.Game;

/// <summary>The diamond packs; a row's count is its diamonds.</summary>
public sealed class ShopDiamondSD : dbtable<ShopDiamondSD, ShopDiamondSD.Record>
{
    public sealed class Record : ProductRecord;
}
