namespace Hedgehold.Game;

// The day's restricted hero offer, and its one refresh by advertisement.
public sealed partial class UIshopmainpage
{
    const string OfferPlacement = "礼包刷新";

    /// <summary>The background is grey once today's offer is bought.</summary>
    public required Node mRestrictedShopObj, mRestrictedShopBg;

    public required UIHeroSlot offerHero;
    public required RewardTile offerBonus;
    public required Text offerName, offerCards, mRestrictedPriceText, mLBtime;
    public required Button offerBuy, btn_re_Restrict;

    /// <summary>The offer's row of <see cref="OrderSD"/>, 0 before the first list.</summary>
    public int priceId;

    /// <summary>Whether the offer can still be refreshed today.</summary>
    public bool NotRe = true;

    ulong offerEnds;

    /// <summary>The UTC day on which the refresh was used up. The server allows another on a later day.</summary>
    ulong offerRefreshedOn;

    public void SetRestrictedShop(shoplist_req.res res)
    {
        if (res.sr_id_sale == 0 || res.sr_rt_cd == 0) return;
        if (ShopRestrictSD.inst.find(res.sr_id_sale) is not { } offer)
        {
            Log.Warning($"There is no restricted offer {res.sr_id_sale}.");
            return;
        }
        setRestrictMoney(priceId = offer.priceId);
        offerName.SetLG(OrderSD.inst[priceId].name);
        offerHero.SetData(HeroSD.inst.find(offer.hero_id));
        offerCards.Value = $"X{offer.hero_cards}";
        if (ShopRestrictSD.Bonus(offer.rt, offer.gold) is { } bonus) offerBonus.Set(bonus);
        mRestrictedShopBg.Grey = res.sr_buy_today == 1;
        offerEnds = FromNow(res.sr_rt_cd);
    }

    void WireRestrictedOffer()
    {
        NetSession.Handle<restricted_shops_buy.res>(Msg.RestrictedBuyReply, OnOfferBought);
        NetSession.mMsgL[Msg.RestrictedRefreshReply] = (_, body, _) => OnOfferRefreshed(body.readu32());
        offerBuy.OnTap(BuyOffer);
        btn_re_Restrict.OnTap(RefreshOffer);
    }

    void BuyOffer()
    {
        if (mRestrictedShopBg.Grey)
        {
            MessageAlert.Toast("今日已购买，请明日再来");
            return;
        }
        Log.Info("XGXG1");
        Servers.SendMsg(Msg.RestrictedBuy);
    }

    void OnOfferBought(restricted_shops_buy.res res)
    {
        Log.Info("XGXG2");
        if (MessageAlert.ShowError(res.error, (1, "已经购买过"))) return;
        MessageAlert.Toast("购买成功");
        Rewards.Grant(Reward.Cards(res.hero_id, res.hero_cards));
        if (ShopRestrictSD.Bonus(res.rt, res.coins) is { } bonus) Rewards.Add(bonus);
        RefreshHeroData();
        mRestrictedShopBg.Grey = true;
    }

    void RefreshOffer()
    {
        if (!NotRe)
        {
            MessageAlert.Toast("今日次数不够");
            return;
        }
        GameMain.ReportAdStart(OfferPlacement);
        channel.inst.ShowAd(() => Servers.SendMsg(Msg.RestrictedRefresh), "限购奖励", "刷新");
    }

    void OnOfferRefreshed(uint result)
    {
        AllowOfferRefresh(false);
        if (MessageAlert.ShowError(result, (1, "次数已用尽"))) return;
        // The offer comes only with a whole list, which the server sends for a version that is not its own.
        version += 2;
        RequestList();
        GameMain.inst.ReportAd(OfferPlacement, "刷新", "成功");
    }

    void AllowOfferRefresh(bool allowed)
    {
        (NotRe, btn_re_Restrict.Node.Grey) = (allowed, !allowed);
        offerRefreshedOn = Today;
    }
}
