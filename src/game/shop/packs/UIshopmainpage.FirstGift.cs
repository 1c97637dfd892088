/*
 * Sells the one-time gift of a hero's cards and diamonds. WireFirstGift fills the tiles from the
 * shared perk values and registers the reply handler, and a tap sends a request without a body. A
 * successful reply grants the cards, flies the diamonds, swaps the gift for the restricted offer
 * and reports the purchase to the channel.
 */
namespace Hedgehold.Game;

// The gift that is sold once. The restricted offer takes its place afterwards.
public sealed partial class UIshopmainpage
{
    /// <summary>The seconds after the account's creation up to which a first purchase is reported as an early one.</summary>
    const long EarlyPurchase = 3659999;

    public required Node mShouchongObj;
    public required UIHeroSlot giftHero;
    public required RewardTile giftDiamonds;
    public required Text giftCards, mShouchongPriceText;
    public required Button giftBuy, hero_info_btn;

    void WireFirstGift()
    {
        NetSession.Handle<on_first_pay.res>(Msg.FirstGiftReply, OnFirstGift);
        giftHero.SetData(HeroSD.inst[FirstPaySD.GiftHero]);
        giftCards.Value = $"X{ShopPerks.inst.Values.giftCards}";
        giftDiamonds.Set(Reward.Diamonds(ShopPerks.inst.Values.giftDiamonds));
        giftBuy.OnTap(() => Servers.SendMsg(Msg.FirstGiftBuy));
        hero_info_btn.OnTap(() => UIHeroDetail.inst.Inspect(Rewards.Owned(FirstPaySD.GiftHero)));
    }

    /// <summary>
    /// At most one of the two shows. With data version 1, neither does once the gift is bought.
    /// </summary>
    void ShowFirstGift(bool bought) => (mShouchongObj.Active, mRestrictedShopObj.Active) = (!bought, bought && Ctt.data_version() != 1);

    void OnFirstGift(on_first_pay.res res)
    {
        if (MessageAlert.ShowError(res.error, (on_first_pay.res.AlreadyBought, "已经购买过首充礼包"))) return;
        Rewards.Grant(Reward.Cards(res.add_sid, res.add_herocards));
        FlyDiamonds(giftDiamonds.Node, res.add_diamonds);
        RefreshHeroData();
        ShowFirstGift(bought: true);
        channel.inst.firstpay_data();
        // Until is negative for a past moment, so the minus sign gives the account's age: created
        // 3600 seconds ago, it yields 3600 and is reported. A missing or unreadable creation time
        // skips the report.
        if (ulong.TryParse(Prefs.GetString(UIChangeName.CreatedAtKey), out ulong created) && -Countdown.Until(created) <= EarlyPurchase)
            channel.inst.firstpay_in_sixty_data();
    }
}
