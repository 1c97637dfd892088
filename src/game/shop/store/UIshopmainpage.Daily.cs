/*
 * Keeps the daily list in step with the server and lets an advertisement restock it. RequestList
 * sends the version held; OnList stores the new one and fills the slots, and OnItemBought grants
 * the goods and marks the slot. RefreshByAd leads through the advertisement to OnRefreshed, which
 * asks for the list again and starts the wait until the next restock. Tick turns the two end times
 * into the countdowns shown.
 */
namespace Hedgehold.Game;

// The daily list and its refresh by advertisement.
public sealed partial class UIshopmainpage
{
    const string RefreshPlacement = "刷新商店";
    const uint ListOutOfDate = 2, HeroNotInTable = 5;

    public required Node dailySection;
    public required ShopEveryDayRewards[] mSlots;
    public required Text mDjsTime, refreshCaption;
    public required Button btn_shop;

    /// <summary>Of the last list received. Every query and purchase carries it.</summary>
    public uint version;

    /// <summary>Whether the refresh button takes taps.</summary>
    public bool ShopBtnStata = true;

    /// <summary>
    /// UTC timestamps in seconds. A refreshReady of 0 means no wait is running.
    /// </summary>
    ulong listEnds, refreshReady;

    public void RequestList() => Servers.SendMsg(new shoplist_req { version = version }, Msg.ShopList);

    public void RefreshHeroData()
    {
        foreach (var slot in mSlots) slot.RefreshHero();
    }

    public void ResetShopBtn() => (ShopBtnStata, btn_shop.Node.Grey) = (true, false);

    void WireDailyList()
    {
        NetSession.Handle<shoplist_req.res>(Msg.ShopListReply, OnList);
        NetSession.Handle<shop_buy_item.res>(Msg.ShopBuyReply, OnItemBought);
        NetSession.Handle<shop_ad_refresh.res>(Msg.ShopRefreshReply, OnRefreshed);
        btn_shop.Clicked += RefreshByAd;
    }

    void OnList(shoplist_req.res res)
    {
        // Set before the error check, since the reply for an unchanged version still tells the
        // time left.
        listEnds = FromNow(res.remain_refresh_time);
        if (res.remain_ad_refres_time != 0) StartRefreshCountdown(res.remain_ad_refres_time);
        SetRestrictedShop(res);
        Tick();
        if (res.error != 0) return;

        version = res.version;
        // An open dialog still shows the old list's item, and would now buy another.
        if (BuyAlert.inst.Cur_type == BuyAlert.DailyItem) BuyAlert.inst.Hide();
        if (res.items.Length > mSlots.Length) Log.Warning($"The daily list has {res.items.Length} items for {mSlots.Length} slots.");
        foreach (var slot in mSlots) slot.SetData(res.items.ElementAtOrDefault(slot.mSlotNum));
        // Passes 0 while the first item is unbought, and 1 once it is bought or when the list is
        // empty.
        UIselectbtns.inst.ShopRedPoint(res.items is [{ buy_count: not 1 }, ..] ? 0 : 1);
    }

    void OnItemBought(shop_buy_item.res res)
    {
        if (res.error == ListOutOfDate) RequestList();
        if (res.error == HeroNotInTable) MessageAlert.Show($"{LocalLanguage.L("数据表错误")},{LocalLanguage.L("找不到英雄")}");
        if (MessageAlert.ShowError(res.error, (1, "找不到玩家数据"), (3, "协议无效"), (4, "金币不足"), (6, "已经购买过"))) return;

        if (res.from_slot < mSlots.Length) mSlots[res.from_slot].BuyOut(true);
        else Log.Warning($"The daily list has no slot {res.from_slot}.");
        if (res.from_slot == 0) UIselectbtns.inst.ShopRedPoint(1);

        var goods = shopitem.GoodsOf(res.item_type, res.item_sid, res.item_count);
        Rewards.Grant(goods);
        // The server's totals are set after the grant so that they stand. Its diamond total is
        // used only when diamonds were bought.
        Rewards.SetBalances(res.cur_coin, goods.Kind == RewardKind.Diamonds ? res.cur_damionds : null);
        RefreshHeroData();
        BuyAlert.inst.Hide();
    }

    void RefreshByAd()
    {
        if (!ShopBtnStata) return;
        AudioMgr.inst.PlayUIBtnDownSound();
        if (Ctt.data_version() is not ((1 or 2) and var build)) return;

        // Build 1 shows the advertisement without a placement and reports no start; either way the
        // request is sent from the callback.
        string? placement = build == 2 ? RefreshPlacement : null;
        channel.inst.ShowAd(() => Servers.SendMsg(new shop_ad_refresh(), Msg.ShopRefresh), placement, placement);
        if (placement != null) GameMain.ReportAdStart(placement);
    }

    void OnRefreshed(shop_ad_refresh.res res)
    {
        if (MessageAlert.ShowError(res.error, (3, "钻石不够"))) return;
        foreach (var slot in mSlots) slot.BuyOut(false);
        UIselectbtns.inst.ShopRedPoint(0);
        RequestList();
        Rewards.SetBalances(diamonds: res.diamonds);
        StartRefreshCountdown(res.ad_fresh_remain_time);
        GameMain.inst.ReportAd(RefreshPlacement, RefreshPlacement, "成功");
    }

    /// <summary>Whoever started the wait, the server refuses a restock until it ends, so the button takes no tap meanwhile.</summary>
    void StartRefreshCountdown(uint seconds)
    {
        // From timestamp 1000, a wait of 300 ends at 1300. It must be set before Tick, which finds
        // no time left for a wait of 0 and frees the button at once.
        refreshReady = FromNow(seconds);
        (ShopBtnStata, btn_shop.Node.Grey) = (false, true);
        refreshCaption.SetLG("");
        Tick();
    }

    void StopRefreshCountdown()
    {
        // Must be cleared, or each later Tick would find the wait over and end it again.
        refreshReady = 0;
        refreshCaption.SetLG("商店初始化");
        ResetShopBtn();
    }
}
