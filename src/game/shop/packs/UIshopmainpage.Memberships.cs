/*
 * Sells VIP and the month card, and collects the card's daily diamonds. One button serves the card
 * both ways: mc decides at the tap whether it buys or claims. Replies about the card end in
 * ShowMonthCard, which sets mc and the display together, while the VIP state lives in the stored
 * login reply.
 */
using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

// VIP and the month card.
public sealed partial class UIshopmainpage
{
    const uint MonthCardDays = 30, NoMonthCard = 1;

    public required Node memberships, monthCardClaim;
    public required Button mVIPObj, btn_RecRewards;
    public required Text mVipPriceText, mDayCount, monthCardPrice, monthCardDiamonds, monthCardTries;

    /// <summary>Whether a month card is running.</summary>
    public bool mc;

    /// <summary>The UTC day of the last claim that greyed the month card's button.</summary>
    ulong monthCardClaimedOn;

    void WireMemberships()
    {
        NetSession.Handle<vip_buy.res>(Msg.VipBuyReply, OnVip);
        NetSession.Handle<buy_mc.res>(Msg.MonthCardBuyReply, OnMonthCard);
        NetSession.Handle<rec_mc.res>(Msg.MonthCardClaimReply, OnMonthCardReward);
        monthCardDiamonds.Value = $"+{ShopPerks.inst.Values.monthCardDiamonds}";
        monthCardTries.Value = $"+{ShopPerks.inst.Values.monthCardTries}";
        mVIPObj.OnTap(() =>
        {
            // OnVip sets this flag on success, so later taps send nothing.
            if (UILogin.loginRes.is_vip == 0) Servers.SendMsg(Msg.VipBuy);
        });
        btn_RecRewards.OnTap(() => Servers.SendMsg(mc ? Msg.MonthCardClaim : Msg.MonthCardBuy));
    }

    void ShowVip(bool isVip) => mVIPObj.Node.Grey = isVip;

    void OnVip(vip_buy.res res)
    {
        MessageAlert.Show(res.error != 0 ? L("已经是") + "VIP" : L("购买VIP成功"));
        if (res.error != 0) return;
        UILogin.loginRes.is_vip = 1;
        DengjiBaoxiang.inst.OpenVipTip(true);
        ShowVip(true);
    }

    /// <param name="day">Days since the purchase. Beyond the last one there is no card.</param>
    void ShowMonthCard(uint day, bool claimedToday)
    {
        // Day 0 leaves 30 days, and day 30 leaves 0 but still counts as running. From day 31 there
        // is no card, and the condition also keeps the unsigned subtraction from wrapping round.
        mc = day <= MonthCardDays;
        mDayCount.Write(mc ? MonthCardDays - day : 0);
        (monthCardClaim.Active, monthCardPrice.Active) = (mc, !mc);
        btn_RecRewards.Node.Grey = mc && claimedToday;
        // Stamped at each call, also when the button is not greyed.
        monthCardClaimedOn = Today;
    }

    void OnMonthCard(buy_mc.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "已经购买过月卡"))) return;
        // Buying collects the first day's diamonds at once. The card is shown as unclaimed below
        // until the reply to this claim greys the button.
        Servers.SendMsg(Msg.MonthCardClaim);
        UIfightmainpage.inst.refreshPveCount((int)res.cur_times, (int)res.max_times);
        ShowMonthCard(0, claimedToday: false);
    }

    void OnMonthCardReward(rec_mc.res res)
    {
        // Comes before the error check, which returns: day 31 turns the button back into a
        // purchase. With error 2 the display stays as it is.
        if (res.error == NoMonthCard) ShowMonthCard(MonthCardDays + 1, claimedToday: false);
        if (MessageAlert.ShowError(res.error, (NoMonthCard, "未获得月卡"), (2, "今日已经领取过奖励"))) return;
        FlyDiamonds(btn_RecRewards.Node, res.diamonds);
        ShowMonthCard(res.days, claimedToday: true);
    }
}
