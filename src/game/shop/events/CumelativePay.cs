/*
 * Binds two recharge pages and their hero-choice popups to separate message ids, so that their
 * claims don't mix. CumelativePay asks for its time window first, and an open window leads to the
 * request for the total; New_CumelativePay asks for the total straight from Init. A page names its
 * popup through Popup, whose Claim sends the chest message that the page also passes to its base
 * class. The constructors set the static inst fields, so these objects have to be constructed
 * before they are reached that way.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The recharge milestones, within the window that the server gives.</summary>
public sealed class CumelativePay : RechargePage
{
    public static CumelativePay inst = null!;

    public ulong mEndTime;

    public CumelativePay() : base(new(Msg.RechargeState, Msg.RechargeClaim, Msg.RechargeChest)) => inst = this;

    protected override HeroChoicePopup Popup => Buy_active_alert2.inst;

    protected override Button LobbyButton => UIfightmainpage.inst.leijiPay_btn;

    public override void Init()
    {
        base.Init();
        // The handler is in place before the request goes out, so the reply finds it.
        NetSession.Handle<get_activity_time>(Msg.RechargeWindowReply, OnWindow);
        Servers.SendMsg(Msg.RechargeWindow);
    }

    public override void getList(get_list list)
    {
        base.getList(list);
        SmallRedPoint.inst.SetRP(SmallRedPoint.Events, rp_count > 0, 1);
    }

    void OnWindow(get_activity_time window)
    {
        LobbyButton.Active = window.IsOpen;
        // A closed window leaves mEndTime as it was and asks for no total.
        if (!window.IsOpen) return;
        mEndTime = window.end_time;
        UIfightmainpage.inst.start_leiji();
        AskTotal();
    }
}

/// <summary>The recharge milestones of an account's second week.</summary>
public sealed class New_CumelativePay : RechargePage
{
    public const int LastDay = 14;

    public static New_CumelativePay inst = null!;

    public New_CumelativePay() : base(new(Msg.NewRechargeState, Msg.NewRechargeClaim, Msg.NewRechargeChest)) => inst = this;

    protected override HeroChoicePopup Popup => Buy_active_alert3.inst;

    protected override Button LobbyButton => UIfightmainpage.inst.mNewLerchong_btn;

    public override void Init()
    {
        base.Init();
        AskTotal();
    }

    public override void SetPos(int move)
    {
        // There is no test of move here, so both the start and the end of a reveal ask for the
        // total.
        AskTotal();
        base.SetPos(move);
    }
}

public sealed class Buy_active_alert2 : HeroChoicePopup
{
    public static Buy_active_alert2 inst = null!;

    public Buy_active_alert2() => inst = this;

    /// <summary>
    /// The hero is not 0 here: the base popup's open button calls Claim only once one is chosen.
    /// </summary>
    protected override void Claim() => Servers.SendMsg(new get_top_rewards2 { cur_idx = (uint)cur_idx, sid = (uint)cur_sid }, Msg.RechargeChest);
}

public sealed class Buy_active_alert3 : HeroChoicePopup
{
    public static Buy_active_alert3 inst = null!;

    public Buy_active_alert3() => inst = this;

    protected override void Claim() => Servers.SendMsg(new get_top_rewards3 { cur_idx = (uint)cur_idx, sid = (uint)cur_sid }, Msg.NewRechargeChest);
}
