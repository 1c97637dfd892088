/*
 * Shows the co-op status and sends the requests that change it. The page does no bookkeeping of
 * its own: Setdata overwrites the three counters from each ps_get_list, and the button handlers
 * check those counters before they send anything. The replies to a card refill and to a sweep ask
 * for the status again, which brings the new numbers back through Setdata. OnLoad wires the
 * buttons and replies, and OnShow asks for the first status.
 */
using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

/// <summary>The day's co-op tries, the two ways to get one back, and the sweep.</summary>
public sealed class PveSecondPage : Page
{
    const int DailyTries = 3, SweepFromRound = 30;

    public static PveSecondPage inst = null!;

    public required Text mRound, mBeans, mAllCount, mTip1, mTip2, mDownTips;
    public required Button btn_Close, btn_mc_times, btn_ad_times, btn_rec;
    public required Node[] tickets;

    /// <summary>The best round, the tries left and the refills left by advertisement.</summary>
    public uint rounds, counts, mcounts;

    public PveSecondPage() => inst = this;

    public void Setdata(Protocal.ps_get_list status)
    {
        // The cap keeps the unsigned subtraction below from wrapping: if 4 tries were reported,
        // used is 3 and 0 are left.
        uint used = Math.Min(status.pve_times, DailyTries);
        (rounds, counts, mcounts) = (status.round, DailyTries - used, status.ad_times);
        (mRound.Value, mBeans.Value) = ($"{rounds}", $"+{status.beans}");
        (mTip1.Value, mTip2.Value, mAllCount.Value) = (Left(mcounts), Left(status.mc_times), Left(counts));
        // Tickets go grey from the right: with 1 try left, index 0 stays lit and 1 and 2 are
        // greyed.
        for (int i = 0; i < tickets.Length; i++) tickets[i].Grey = i >= counts;
        btn_rec.Node.Grey = rounds < SweepFromRound;
        // The lobby is given the tries used, while this page shows the tries left.
        UIfightmainpage.inst.refreshPveCount((int)used, DailyTries);
    }

    public void TimeCut()
    {
        long left = Countdown.ToMidnight;
        // With 7384 seconds left, the minutes are 7384 / 60 % 60 = 3 and the seconds 7384 % 60 =
        // 4.
        mDownTips.Value = $"{L("刷新时间剩余：")}{left / Countdown.Hour}{L("小时")}{left / 60 % 60}{L("分钟")}{left % 60}{L("秒")}";
    }

    protected override void OnLoad()
    {
        btn_ad_times.Clicked += RefillByAd;
        btn_mc_times.OnTap(() => Servers.SendMsg(Msg.CoopCardRefill));
        btn_rec.OnTap(Sweep);
        btn_Close.OnTap(() =>
        {
            AdTask.inst.send();
            Hide();
        });
        NetSession.Handle<Protocal.ps_get_list>(Msg.CoopStateReply, Setdata);
        NetSession.Handle<Protocal.ps_get_rewards>(Msg.CoopSweepReply, OnSwept);
        NetSession.mMsgL[Msg.CoopCardRefillReply] = (_, body, _) => OnRefilledByCard(body.readu32());
    }

    protected override void OnShow()
    {
        Servers.SendMsg(Msg.CoopState);
        // Repeats each second until OnHide cancels it by the same method, so the two must name the
        // same one.
        Every(1, TimeCut);
    }

    protected override void OnHide() => Cancel(TimeCut);

    static string Left(uint count) => L("剩余次数：") + count;

    static void OnRefilledByCard(uint result)
    {
        if (MessageAlert.ShowError(result, (1, "月卡次数不足"), (2, "当前模式次数已满"))) return;
        RecRewards.inst.get_pveCount(1);
        // The reply holds just a result code, so the new counts have to be asked for.
        Servers.SendMsg(Msg.CoopState);
    }

    static void OnSwept(Protocal.ps_get_rewards res)
    {
        if (MessageAlert.ShowError(res.error, (1, "目标未达成"), (2, "对战次数不足"))) return;
        RecRewards.inst.get_points((int)res.add_points);
        // Passes the new total, not the gain, hence isAdd is false; the gain goes to the reward
        // popup above.
        UIfightmainpage.inst.OnJifenUpdate((int)res.pointsAll, isAdd: false);
        Servers.SendMsg(Msg.CoopState);
        GameMain.inst.ReportAd("协同扫荡", "扫荡", "成功");
    }

    void RefillByAd()
    {
        // Full tries are checked first, so that a player with 3 tries and no refills is told the
        // former. Before the first status both counters are 0, and a tap ends in the second toast.
        if (counts == DailyTries) MessageAlert.Toast("次数已满");
        else if (mcounts == 0) MessageAlert.Toast("剩余次数不足");
        else
        {
            GameMain.ReportAdStart("协同");
            channel.inst.ShowAd(() => Servers.SendMsg(Msg.CoopRefill), "协同", "加次数");
            AudioMgr.inst.PlayUIBtnDownSound();
        }
    }

    void Sweep()
    {
        if (rounds < SweepFromRound) MessageAlert.Toast("条件未达成");
        else if (counts == 0) MessageAlert.Toast("剩余次数不足");
        else
        {
            // The request is handed to ShowAd as a callback, so the tap itself does not send it.
            channel.inst.ShowAd(() => Servers.SendMsg(Msg.CoopSweep), "协同扫荡", "扫荡");
            GameMain.ReportAdStart("协同扫荡");
        }
    }
}
