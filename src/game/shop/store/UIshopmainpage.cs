namespace Hedgehold.Game;

/// <summary>The shop tab: one long scroll of sections. The server decides every grant; the page asks and shows the replies.</summary>
public sealed partial class UIshopmainpage : Component
{
    public static UIshopmainpage inst = null!;

    public required ScrollView mScroll;

    /// <summary>What is hidden on a channel that skips its advertisements.</summary>
    public required Node keysAdMark, offerAdMark;

    public UIshopmainpage() => inst = this;

    /// <summary>Takes over the state of a login, whatever the last one left behind.</summary>
    public void SetEmoji(Protocal.login.res res)
    {
        version = 0;
        StopRefreshCountdown();
        MarkOwnedEmotes(res.emojis);
        Servers.SendMsg(Msg.FreeKeysLeft);
        ShowVip(res.is_vip == 1);
        ShowFirstGift(bought: res.firstPay == 1);
        ShowMonthCard(res.mc_buy, claimedToday: res.mc_rewards_today == 1);
        AllowOfferRefresh(res.shop_xg_count == 0);
    }

    /// <summary>The advertisement build sells no packs, offers or memberships.</summary>
    public void Version()
    {
        if (Ctt.data_version() is not ((1 or 2) and var build)) return;
        mCoinObj.Active = mDiamondObj.Active = memberships.Active = build == 2;
        if (build == 1) mRestrictedShopObj.Hide();
    }

    public void ScrollToTop() => mScroll.Offset = 0;

    public void ScrollToEnd() => mScroll.Fraction = 1;

    public void ScrollToCoins() => mScroll.ScrollTo(mCoinObj.Active ? mCoinObj : dailySection);

    public void ScrollToDiamonds() => mScroll.ScrollTo(mDiamondObj.Active ? mDiamondObj : btn_LGkeys.Node);

    protected override void OnLoad()
    {
        Version();
        WireDailyList();
        WireFreeKeys();
        WireEmotes();
        WireChests();
        ShopDiamond();
        ShopCoin();
        WireRestrictedOffer();
        WireFirstGift();
        WireMemberships();
    }

    protected override void OnShow()
    {
        RenewDailyMarks();
        Every(1, Tick);
        RefreshHeroData();
        tbox_tip.SetLG($"{Playerdata.Level}阶宝箱");
        setRestrictMoney(priceId);
        btn_shop.Active = keysAdMark.Active = offerAdMark.Active = channel.inst.cur_config.adBtn != 1;
    }

    protected override void OnHide() => Cancel(Tick);

    /// <summary>The countdowns run to their ends by the calendar, so they need no ticks while the page is hidden.</summary>
    void Tick()
    {
        ShowTimeLeft(mDjsTime, listEnds);
        ShowTimeLeft(mLBtime, offerEnds);
        if (refreshReady != 0 && !ShowTimeLeft(refreshCaption, refreshReady)) StopRefreshCountdown();
    }

    static ulong FromNow(uint seconds) => Util.GetUTCTimeStamp() + seconds;

    static ulong Today => Util.GetUTCTimeStamp() / Countdown.Day;

    /// <summary>Midnight renews what the login said of today, and need not bring a new login.</summary>
    void RenewDailyMarks()
    {
        Servers.SendMsg(Msg.FreeKeysLeft);
        if (!NotRe && Today > offerRefreshedOn) AllowOfferRefresh(true);
        if (btn_RecRewards.Node.Grey && Today > monthCardClaimedOn) btn_RecRewards.Node.Grey = false;
    }

    /// <summary>False, with the label left as it is, once the time is up.</summary>
    static bool ShowTimeLeft(Text label, ulong end)
    {
        long left = Countdown.Until(end);
        if (left > 0) label.ShowTime(left);
        return left > 0;
    }
}
