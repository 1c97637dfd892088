/*
 * Runs the chest page's countdown and its speed-ups. StartOnclick sets readyAt and starts Tick,
 * which rewrites the time left until it runs out and then closes the page through BreakOntime.
 * Both kinds of speed-up go through RequestSpeedUp, which queues the slot; OnSpeedUpReply takes it
 * off the queue and moves the start time of the slot, and of the page if it still shows that slot.
 */
using static Hedgehold.Game.LocalLanguage;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The chest page while its chest unlocks: the time left, and the two ways to shorten it.</summary>
public sealed partial class baoxiangpage
{
    const string SpeedUpAd = "宝箱加速";

    public required Node mDaojishiPage, mBuytippage;
    public required Node[] mLG_Objs, mNG_Objs;
    public required Text mTimeDaojishi, mEndOnclickDamionstext, timeSaved;
    public required Button mEndOnclickBtn, mEndOnclickBtn_lg, btn_Buy, btn_Buyclose;

    /// <summary>The slots whose speed-ups are not answered yet; the reply does not say which one it is for.</summary>
    readonly Queue<uint> speedUps = [];

    ulong readyAt;

    public void StartOnclick(ulong opent, int sid)
    {
        readyAt = opent + (ulong)TboxSD.inst[sid].opent;
        (mDaojishiPage.Active, mStartOnclickBtn.Active) = (true, false);
        // A speed-up calls this again while the page is already counting, so the old Tick is
        // cancelled to keep just one running.
        Cancel(Tick);
        Every(1, Tick);
    }

    public void BreakOntime()
    {
        StopCountdown();
        Hide();
    }

    public override bool OnBack()
    {
        // While the purchase tip is open, going back closes only the tip and leaves the page up.
        if (!mBuytippage.Active) return base.OnBack();
        mBuytippage.Hide();
        return true;
    }

    void WireSpeedUp()
    {
        mEndOnclickBtn.OnTap(mBuytippage.Show);
        btn_Buyclose.OnTap(mBuytippage.Hide);
        btn_Buy.OnTap(() =>
        {
            RequestSpeedUp((uint)mCurrentTboxIndex, Msg.ChestSpeedUpByDiamonds);
            mBuytippage.Hide();
        });
        mEndOnclickBtn_lg.Clicked += () =>
        {
            // Read before the advertisement starts, so the request still names this slot if the
            // page has moved to another chest by then.
            uint slot = (uint)mCurrentTboxIndex;
            channel.inst.ShowAd(() => RequestSpeedUp(slot, Msg.ChestSpeedUpByAd), "宝箱", "减少时间");
            GameMain.ReportAdStart(SpeedUpAd);
        };
        NetSession.Handle<ad_dec_opentime_req.res>(Msg.ChestSpeedUpReply, OnSpeedUpReply);
    }

    void ShowSpeedUpOfThisBuild()
    {
        foreach (var byAd in mLG_Objs) byAd.Active = !Reward.HasDiamonds;
        foreach (var byDiamonds in mNG_Objs) byDiamonds.Active = Reward.HasDiamonds;
        mEndOnclickDamionstext.Write((int)Ctt.inst[Ctt.ChestSpeedUpPrice].v);
        timeSaved.SetLG($"-{BaoxiangSlot.Hours((int)Ctt.inst[Ctt.ChestSpeedUpSeconds].v)}小时");
    }

    void StopCountdown()
    {
        Cancel(Tick);
        mDaojishiPage.Active = mBuytippage.Active = false;
    }

    void Tick()
    {
        long left = Countdown.Until(readyAt) - 1;
        if (left < 0) BreakOntime();
        else mTimeDaojishi.Write(TimeLeft(stackalloc char[64], left));
    }

    /// <summary>
    /// For 7500 seconds this gives 2 hours and 5 minutes; spare seconds are dropped. A text that
    /// does not fit the buffer comes back empty.
    /// </summary>
    static Span<char> TimeLeft(Span<char> text, long seconds)
    {
        text.TryWrite($"{seconds / Countdown.Hour}{L("小时")}{seconds / 60 % 60}{L("分钟")}", out int length);
        return text[..length];
    }

    void RequestSpeedUp(uint slot, int message)
    {
        speedUps.Enqueue(slot);
        Servers.SendMsg(new ad_dec_opentime_req { boxidx = slot }, message);
    }

    void OnSpeedUpReply(ad_dec_opentime_req.res res)
    {
        // Taken off even when the reply is an error, because replies are matched to requests by
        // order alone; leaving it would shift later replies onto the wrong slots.
        bool asked = speedUps.TryDequeue(out uint index);
        if (MessageAlert.ShowError(res.error, (1, "该位置没有宝箱"), (2, "钻石不够"))) return;
        Rewards.SetBalances(diamonds: res.diamond);
        if (asked && UIfightmainpage.inst.ChestSlot(index) is { mBaoxiangModel: not null } slot)
        {
            slot.StartOpntt = res.unlock_t;
            slot.SetTime(res.unlock_t, (ulong)slot.opent);
            if (Shows(slot)) StartOnclick(res.unlock_t, slot.TbSid);
        }
        GameMain.inst.ReportAd(SpeedUpAd, "缩短时间", "成功");
    }
}
