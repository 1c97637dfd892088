/*
 * Runs the lobby's event buttons, each by a one-second tick that reads the end time from the
 * event's own page and writes the time left on the label. ResumeEvents starts the ticks of the
 * buttons that are active when the page shows and asks the server for the state of some of them.
 * PauseEvents cancels them when the page hides. A countdown that runs out hides its button and
 * cancels its own tick, while the ad countdown runs on to midnight after midnight.
 */
namespace Hedgehold.Game;

// The event buttons on both sides of the island, each with its countdown.
public sealed partial class UIfightmainpage
{
    public required Button btn_buy_active, leijiPay_btn, turntable_btn, ad_btn, mGrowplan_btn, mFirstPayPage_btn, mNewLeigou_btn, mNewLerchong_btn;
    public required Text buy_active_time, leijiPay_btn_text, turntable_text, ad_btn_text, gp_time, FP_text, lg_time_text, lc_time_text;
    public required Node mGrowthplan_redpoint, turntable_rp, ad_rp;

    static ulong OfferEnd => buy_active.inst.mEndTime;

    static ulong RechargeEnd => CumelativePay.inst.mEndTime;

    static ulong WheelEnd => flower_page.inst.mEndTime;

    /// <summary>
    /// Unlike CountDown, this can also bring the offer's button back, when the end time lies ahead
    /// again. With no time left the recharge button goes too, as it does when the tick runs out.
    /// </summary>
    public void get_activity_time()
    {
        btn_buy_active.Active = Countdown.Until(OfferEnd) > 0;
        if (btn_buy_active.Active) Every(1, activity_time_reset);
        else
        {
            Log.Info($"累购 关闭 {OfferEnd} {Util.GetUTCTimeStamp()}");
            leijiPay_btn.Hide();
        }
    }

    public void start_Ad_task() => Every(1, Ad_Time);

    public void start_leiji() => Every(1, cumelative_time);

    public void start_turntable() => Every(1, turntable_time);

    public void Resident_activities() => Every(1, r_activities);

    public void Star_GrowthPlanTime()
    {
        Every(1, GrowthPlanTime);
        Resident_activities();
    }

    static long SecondsLeftOfFirst(int days) => GrowthplanPage.inst.SecondsLeftOfFirst(days);

    void WireEventButtons()
    {
        btn_buy_active.OnTap(() => buy_active.inst.Show());
        mNewLeigou_btn.OnTap(() => New_buy_active.inst.Show());
        leijiPay_btn.OnTap(() => CumelativePay.inst.Show());
        mNewLerchong_btn.OnTap(() => New_CumelativePay.inst.Show());
        mGrowplan_btn.OnTap(() => GrowthplanPage.inst.Show());
        turntable_btn.OnTap(() => flower_page.inst.Show());
        ad_btn.OnTap(() => AdTask.inst.Show());
        // A method group binds the page that inst holds at this moment, while the lambdas above
        // look theirs up at each tap. FirstPayPage must therefore exist before this runs.
        mFirstPayPage_btn.OnTap(FirstPayPage.inst.Show);
    }

    void ResumeEvents()
    {
        // This button stands for the first-payment button as well, since GrowthPlanTime sets both
        // together.
        if (mGrowplan_btn.Active)
        {
            Every(1, GrowthPlanTime);
            Servers.SendMsg(Msg.GrowthPlanState);
            Servers.SendMsg(Msg.FirstPayState);
        }
        if (ad_btn.Active)
        {
            start_Ad_task();
            Servers.SendMsg(Msg.AdTaskState);
        }
        if (leijiPay_btn.Active)
        {
            Servers.SendMsg(Msg.RechargeState);
            start_leiji();
        }
        if (btn_buy_active.Active) Every(1, activity_time_reset);
        if (turntable_btn.Active) start_turntable();
        // One tick serves both buttons and chooses between them, so either of them being active is
        // enough to start it.
        if (mNewLerchong_btn.Active || mNewLeigou_btn.Active) Resident_activities();
    }

    void PauseEvents()
    {
        // A tick added to this class's events belongs in this list too, or hiding the page will
        // not cancel it here. The master arena's Ontime is canceled apart, in OnHide.
        foreach (var tick in new[] { activity_time_reset, GrowthPlanTime, cumelative_time, Ad_Time, turntable_time, r_activities }) Cancel(tick);
    }

    /// <summary>The recharge event runs inside the offer's window, and ends with it.</summary>
    void activity_time_reset()
    {
        if (CountDown(OfferEnd, btn_buy_active, buy_active_time)) return;
        leijiPay_btn.Hide();
        Cancel(activity_time_reset);
    }

    void cumelative_time()
    {
        if (!CountDown(RechargeEnd, leijiPay_btn, leijiPay_btn_text)) Cancel(cumelative_time);
    }

    void turntable_time()
    {
        if (!CountDown(WheelEnd, turntable_btn, turntable_text)) Cancel(turntable_time);
    }

    /// <summary>Shows the time left, or hides the button and returns false when there is none.</summary>
    static bool CountDown(ulong end, Button button, Text label)
    {
        // The button is only ever hidden here, not shown. A recharge button that went with the
        // offer thus stays hidden, even if its own tick still has time to count.
        long left = Countdown.Until(end);
        if (left > 0) label.ShowTime(left, TimeFormat.DaysOrClock);
        else button.Hide();
        return left > 0;
    }

    void Ad_Time() => ad_btn_text.ShowTime(Countdown.ToMidnight);

    void GrowthPlanTime()
    {
        long left = SecondsLeftOfFirst(GrowthplanPage.Days);
        mGrowplan_btn.Active = mFirstPayPage_btn.Active = left > 0;
        gp_time.ShowTime(left, TimeFormat.DaysAndHours);
        FP_text.ShowTime(left, TimeFormat.DaysAndHours);
        // The labels are written before this check, so the last tick still updates them before it
        // cancels itself.
        if (left > 0) return;
        Cancel(GrowthPlanTime);
        Log.Info("大于十天");
    }

    /// <summary>A new player's first week has its offers, and the second its recharge milestones.</summary>
    void r_activities()
    {
        // Zero still counts as time left here, and below zero the period is over. With offers at 0
        // the first button shows; at -1, with recharge at 100, the second takes its place; once
        // recharge is -1 both are hidden and the tick ends.
        long offers = SecondsLeftOfFirst(New_buy_active.Days), recharge = SecondsLeftOfFirst(New_CumelativePay.LastDay);
        (mNewLeigou_btn.Active, mNewLerchong_btn.Active) = (offers >= 0, offers < 0 && recharge >= 0);
        lg_time_text.ShowTime(offers, TimeFormat.DaysAndHours);
        lc_time_text.ShowTime(recharge, TimeFormat.DaysAndHours);
        if (recharge < 0) Cancel(r_activities);
    }
}
