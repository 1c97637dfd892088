namespace Hedgehold.Game;

/// <summary>A slot of the shop's daily list.</summary>
public sealed class ShopEveryDayRewards : Component
{
    public required int mSlotNum;
    public required UIHeroSlot Heroslot;
    public required Text mPrice, mName, mPZ, mCount, freeLabel;
    public required Node Gray, priceTag, buyButton;

    /// <summary>In coins, for one piece.</summary>
    public int price;

    public Reward Goods;

    Protocal.hero_pd? mHero => Goods.Kind == RewardKind.HeroCards ? Rewards.Owned(Goods.HeroSid) : null;

    /// <summary>Without an item the slot is hidden.</summary>
    public void SetData(shopitem? item)
    {
        Active = item != null;
        if (item is null) return;

        (Goods, price) = (item.Goods, (int)item.price);
        int quality = HeroSD.inst.find(Goods.HeroSid)?.quality ?? 1;
        mName.SetLG(Goods.Kind == RewardKind.Diamonds && Reward.HasDiamonds ? "宝石" : Goods.Name);
        mPZ.SetLG(UISlotQuality.NameOf(quality, "卡"));
        mPZ.Color = UISlotQuality.ColourOf(quality);
        mCount.Value = $"X{Goods.Count}";
        mPrice.Write(price * Goods.Count);
        (priceTag.Active, freeLabel.Active) = (price != 0, price == 0);
        if (mHero is null) Heroslot.SetItem(Goods.Picture);
        RefreshHero();
        BuyOut(item.buy_count == 1);
    }

    public void RefreshHero()
    {
        if (mHero is not { } hero) return;
        Heroslot.mCards.Show();
        Heroslot.SetData(hero);
    }

    /// <summary>A bought item shows no price, and its free item's dot no longer calls for a tap.</summary>
    public void BuyOut(bool on) => (Gray.Active, buyButton.Active) = (on, !on);

    protected override void OnLoad() =>
        Node.Get<Button>().OnTap(() => BuyAlert.inst.SetSlot(mSlotNum, mHero, Goods.Picture, Goods.Count, price, BuyAlert.DailyItem));
}
