/*
 * Runs the growth plan from login to expiry. Login_Init sorts the table's rows into day_data,
 * registers the reply handlers and asks for the counters; it has to run before a reply is handled,
 * since OnCounters reads day_data[0]. OnCounters keeps the counters in res and the creation time
 * in c_a_t, redraws the page and opens or closes the plan. A claim is answered in OnClaimed, which
 * shows the rewards and asks for the counters again, so the claimed marks come from the server.
 */
using static Hedgehold.Game.LocalLanguage;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>Seven days of tasks for an account's first ten days, below a bar of growth points with four rewards.</summary>
public sealed partial class GrowthplanPage : EventPage
{
    public const int Days = 10;

    const int Expired = 1, AlreadyClaimed = 2, LastDay = 7;

    /// <summary>The bar grows by this much from one reward to the next.</summary>
    const float BarStep = 0.22f;

    public static GrowthplanPage inst = null!;

    public required Button mClose_btn;
    public required Slider mSlider;
    public required Text mJF_count, mAcitveTime;
    public required ClipPlayer KeyShake;
    public required RewardTile[] four_re;
    public required Text[] pointsNeeded;
    public required Node[] tAllright_rec;

    /// <summary>When the account was created; 0 until the first counters have come.</summary>
    public ulong c_a_t;

    public get_data_list? res;

    /// <summary>The table's rows by day.</summary>
    List<NovicetaskSD.Record>[] day_data = [];

    public GrowthplanPage() => inst = this;

    long Age => -Countdown.Until(c_a_t);

    public static void send() => Servers.SendMsg(Msg.GrowthPlanState);

    /// <summary>Negative once the account is older than that many days.</summary>
    public long SecondsLeftOfFirst(int days) => days * Countdown.Day - Age;

    public void Login_Init()
    {
        // One list for each day from 0 to 7, made even if the table has no rows for it, so that
        // the day can serve as the index.
        day_data = [.. Enumerable.Range(0, LastDay + 1).Select(_ => new List<NovicetaskSD.Record>())];
        foreach (var row in NovicetaskSD.inst.records)
        {
            if (row.day is >= 0 and <= LastDay) day_data[row.day].Add(row);
            else Log.Error("GrowthPage Login_init error ");
        }
        Slider_Init();
        NetSession.Handle<get_data_list>(Msg.GrowthPlanStateReply, OnCounters);
        NetSession.Handle<Rec_rewards.res>(Msg.GrowthPlanClaimReply, OnClaimed);
        send();
        Log.Info("GrowthPage Init cmpt");
    }

    public override void SetPos(int move)
    {
        // Asks when the reveal starts, so that the counters can be fresh by the time the page
        // comes back.
        if (Shown && move == 1) send();
        base.SetPos(move);
    }

    protected override void OnLoad()
    {
        CloseWith(mClose_btn);
        // The bar's rewards are claimed by ids that start at 1, and Set_List_data marks them by
        // the same ids, so their rows have to keep these ids in the order of the tiles.
        foreach (var (index, reward) in four_re.Index()) reward.Node.Get<Button>().OnTap(() => Rec_rewards.Send(index + 1));
        WireDays();
    }

    protected override void OnShow()
    {
        base.OnShow();
        ToggleOnclick(0, reorder: true);
        Every(1, cutdown_time);
        send();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Cancel(cutdown_time);
        if (FlyCoinKey.inst) FlyCoinKey.inst.CleanAll();
    }

    void Slider_Init()
    {
        // Zip stops at the shortest of the three, so a surplus row, tile or text is passed over
        // without an exception.
        foreach (var (row, tile, points) in day_data[0].Zip(four_re, pointsNeeded))
        {
            points.Write(row.count);
            if (!tile.SetPrize(row.rt[0], row.rc[0]))
                Log.Error(row.rt[0] == EventPrize.Hero ? "error Find Hero Null GrowthPlanPage." : "error Find Tbox Null GrowthPlanPage.");
        }
    }

    void OnCounters(get_data_list counters)
    {
        if (counters.error == Expired) MessageAlert.Show("时间已过期");
        // A reply with an error leaves the last good counters in res.
        if (counters.error != 0) return;
        res = counters;
        Set_List_data(counters);
        // Has to come before the next two calls: they read Age through c_a_t, and CheckRedPoint
        // also reads the lobby button that SetOpen switches.
        SetTime(counters);
        Set_btns_stat();
        CheckRedPoint(counters);
        UIfightmainpage.inst.Star_GrowthPlanTime();
    }

    void Set_List_data(get_data_list counters)
    {
        uint points = counters.gp_jf_count;
        var rewards = day_data[0];
        int next = rewards.FindIndex(reward => points <= reward.count);
        // Fills in proportion to the next reward's count, so that this reward sits at BarStep *
        // (next + 1). If the second reward needs 40, 30 points give 30 * 0.22 * 2 / 40 = 0.33. The
        // last reward is tested first, because with more points than it needs next can be -1.
        mSlider.Value = points >= rewards[^1].count ? 1 : points * BarStep * (next + 1) / rewards[next].count;
        mJF_count.Value = $"{points}";
        foreach (var (index, mark) in tAllright_rec.Index()) mark.Active = counters.Claimed(index + 1);
        ToggleOnclick(cur_page_index, reorder: false);
    }

    void SetTime(get_data_list counters)
    {
        c_a_t = counters.create_account_t;
        bool open = SecondsLeftOfFirst(Days) > 0;
        SetOpen(open);
        if (!open) Log.Info($"大于十天{Age}");
        else if (Shown) Every(1, cutdown_time);
    }

    /// <summary>The first-purchase gift is offered for as long as the plan runs.</summary>
    void SetOpen(bool open)
    {
        UIfightmainpage.inst.mGrowplan_btn.Active = UIfightmainpage.inst.mFirstPayPage_btn.Active = open;
        if (!open) Hide();
    }

    void cutdown_time()
    {
        long left = SecondsLeftOfFirst(Days);
        // Hiding the page also cancels this timer, through OnHide.
        if (left <= 0) SetOpen(false);
        else if (left >= Countdown.Day) mAcitveTime.Value = TimeLeft(left);
        else mAcitveTime.Value = LastHours(left);
    }

    /// <summary>
    /// 3725 seconds give 1 hour, 2 minutes and 5 seconds: 3725 / 60 is 62, and 62 % 60 is 2.
    /// </summary>
    static string LastHours(long left) =>
        Spaced(L("活动剩余时间："), left / Countdown.Hour, L("小时"), left / 60 % 60, L("分钟"), left % 60, L("秒"));

    void OnClaimed(Rec_rewards.res reply)
    {
        if (reply.error == AlreadyClaimed) Log.Info("奖励已领取");
        if (MessageAlert.ShowError(reply.error, (1, "条件未达成"), (AlreadyClaimed, "奖励已领取"), (3, "找不到奖励列表"))) return;
        get_rewards(reply);
        Rewards.SetBalances(reply.coin, reply.diamond);
        // The dots go out first; the counters asked for below light them again if another task can
        // be claimed.
        UIfightmainpage.inst.mGrowthplan_redpoint.Hide();
        SmallRedPoint.inst.SetRP(SmallRedPoint.Events, false, 1);
        send();
    }

    /// <summary>A pair is shown in turn; of any other number of rewards, only the first.</summary>
    void get_rewards(Rec_rewards.res reply)
    {
        // Granted gives null for chests and growth points, and OfType drops them.
        Rewards.Add(reply.rewards.Select(prize => EventPrize.Granted(prize.rt, prize.rc)).OfType<Reward>());
        ShowInTurn(reply.rewards.Length > 2 ? reply.rewards[..1] : reply.rewards);
    }

    void ShowInTurn((uint rt, uint rc)[] prizes)
    {
        if (prizes is not [var (type, value), .. var rest]) return;
        if (EventPrize.Granted(type, value) is { } reward) Rewards.Show([reward], rest.Length > 0 ? () => ShowInTurn(rest) : null);
        else if (type == EventPrize.GrowthPoints)
        {
            // Growth points have no popup to wait for, so the rest is shown at once, and the keys
            // fly from the card tapped last.
            ShowInTurn(rest);
            FlyCoinKey.inst.OpenFly(FlyCoinKey.GrowthKeys, groups[GrowthPlan_group.onclick_near].rec_btn.Node, (int)value);
        }
    }
}
