namespace Hedgehold.Game;

/// <summary>A row that can be bought in the store.</summary>
public abstract class ProductRecord : dbtable.record
{
    /// <summary><see cref="pid"/> is the store's product id.</summary>
    public string name = "", desc = "", pid = "";

    /// <summary>The price in hundredths of the currency unit.</summary>
    public int rmb;

    public int count;

    /// <summary>The store's own price on the publisher's channel, and the table's wherever no store has named one.</summary>
    public string PriceText => channel.IsPublisher && channel.inst.get_product_amount(pid) is { Length: > 0 } price
        ? price
        : FormattableString.Invariant($"￥{rmb / 100m:0.##}");
}

/// <summary>The store products behind everything that costs money, except the diamond packs.</summary>
public sealed class OrderSD : dbtable<OrderSD, OrderSD.Record>
{
    public const int MonthCard = 1, FirstPurchase = 2, Vip = 4, SmallPoolChest = 7, LargePoolChest = 8;
    public const int LeftTrack = 10, RightTrack = 11, MasterCard = 12;

    public sealed class Record : ProductRecord;

    /// <summary>Every product of the store: these rows, then the diamond packs.</summary>
    public static IEnumerable<ProductRecord> AllProducts => inst.records.Concat<ProductRecord>(ShopDiamondSD.inst.records);
}
