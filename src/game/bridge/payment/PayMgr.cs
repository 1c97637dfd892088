namespace Hedgehold.Game;

/// <summary>The logic server's order to pay for an item.</summary>
public readonly record struct payment(string orderId, int itemType, int itemSid)
{
    public static payment read(ByteStream body) => new(body.readstring(), body.read_i32(), body.read_i32());
}

/// <summary>Finds the store product of a payment order and hands it to the channel. The server grants the goods.</summary>
public sealed class PayMgr : Component
{
    public static PayMgr inst = null!;

    static readonly OrderSD.Record noProduct = new();

    enum ItemType { Diamonds = 1, MonthCard, Vip, Restricted, FirstPurchase, PoolChest, Offer, NewPlayerOffer, MasterCard = 13 }

    public PayMgr() => inst = this;

    public void payright() => TipsAlert.inst.Hide();

    protected override void OnLoad() => NetSession.mMsgL[Msg.Payment] = (_, body, _) => Dispatch(payment.read(body));

    void Dispatch(payment order)
    {
        if (ProductFor(order) is not { } product) return;
        // The tip comes first, so that a channel that answers at once can take it down.
        TipsAlert.inst.LGTipsText("加载中...");
        channel.inst.pay(channel.inst.getinfo(), product.pid, product.name, product.desc, product.rmb, rate: 1, order.orderId, payright, OnFailure);
    }

    void OnFailure()
    {
        payright();
        MessageAlert.Show("buy error");
    }

    static ProductRecord? ProductFor(payment order)
    {
        switch ((ItemType)order.itemType)
        {
            case ItemType.Diamonds: return ShopDiamondSD.inst[order.itemSid];
            case ItemType.MonthCard: return OrderSD.inst[OrderSD.MonthCard];
            case ItemType.Vip: return OrderSD.inst[OrderSD.Vip];
            case ItemType.FirstPurchase: return OrderSD.inst[OrderSD.FirstPurchase];
            case ItemType.MasterCard: return OrderSD.inst[OrderSD.MasterCard];
            case ItemType.Restricted: return Priced(ShopRestrictSD.inst.find(order.itemSid)?.priceId, "sd==null");
            case ItemType.PoolChest: return Priced(tbox_h.inst.findByBoxId((uint)order.itemSid).FirstOrDefault()?.priceId, "box_sd.Count==0");
            case ItemType.Offer or ItemType.NewPlayerOffer:
                Log.Info(order.itemSid + "res.itemSid");
                return OrderSD.inst[PayactiveSD.inst[order.itemSid].priceId];
            default:
                MessageAlert.Show("not find rewardsId:" + order.itemType);
                return noProduct;
        }
    }

    static OrderSD.Record? Priced(int? priceId, string errorWithout)
    {
        if (priceId is { } id) return OrderSD.inst[id];
        Log.Error(errorWithout);
        return null;
    }
}
