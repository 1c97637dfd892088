namespace Hedgehold.Game;

/// <summary>An item of the master shop: coins, a chest, a pack of cards, or a hero of the player's choice.</summary>
public sealed class DashiCardShopItem : Component
{
    const int HeroChoice = 27, HeroChoicePrice = 8000;

    public required Button tap;
    public required Text mPrice, mCount, nameTxt;

    /// <summary>A row of <see cref="TboxSD"/>.</summary>
    public required int itemid;

    public int count, price;

    bool IsCardPack => itemid is >= TboxSD.FirstCardPack and <= TboxSD.LastCardPack;

    public void SetData()
    {
        var item = TboxSD.inst[itemid];
        price = itemid == HeroChoice ? HeroChoicePrice : item.dcount;
        count = itemid == TboxSD.CoinPack ? item.coin[0] : IsCardPack ? item.hcc[0] : 0;
        // Items are told apart by their pictures; only the hero choice shows a name, the one its template gives it.
        if (itemid != HeroChoice)
        {
            nameTxt.SetLG(item.name);
            nameTxt.Node.Hide();
        }
        mPrice.Write(price);
        mCount.Value = count == 0 ? "" : $"X{count}";
    }

    protected override void OnLoad() => tap.OnTap(Offer);

    protected override void OnStart() => SetData();

    void Offer()
    {
        if (itemid >= HeroChoice) Buy_active_alert6.inst.Open(HeroChoicePopup.Plain, idx: itemid);
        else if (itemid == TboxSD.CoinPack || IsCardPack) Confirm(icon: IsCardPack ? itemid - TboxSD.LargeMasterChest : 0);
        else baoxiangpage.inst.InitPage(itemid, 0, itemid, false);
    }

    void Confirm(int icon) => BuyAlert1.inst.SetSlot(itemid, count, price, (int)ChestFrom.MasterShop, icon);
}
