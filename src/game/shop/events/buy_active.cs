/*
 * Defines two offer pages and their hero-choice popups on top of shared base classes. The pages
 * differ in their message ids, in the login fields they start from and in the source of the time
 * left: a window from the server, or the first days of the account. A page and its popup find each
 * other through static instances set in the constructors, so both must exist before a popup is
 * opened or claims.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The daily offers, within the window that the server gives.</summary>
public sealed class buy_active : OfferPage
{
    const int NotOpen = 1;

    public static buy_active inst = null!;

    public ulong mEndTime;

    public buy_active() : base(new(Msg.OfferBuy, Msg.OfferTopChest, Msg.OfferBox, Msg.OfferChestCounts)) => inst = this;

    protected override HeroChoicePopup Popup => buy_active_alert.inst;

    /// <summary>
    /// mEndTime is 0 until an open window arrives, which counts as long past and gives null.
    /// </summary>
    protected override long? SecondsLeft => Countdown.Until(mEndTime) is > 0 and var left ? left : null;

    public static void refreshhero(hero_pd hero) => UIheromainpage.instance.RefreshUIHeros([hero]);

    public void Login(login.res res) => Login(res.pay_active_index, res.pay_active_first_time, res.pay_active_second_time);

    public override void Init()
    {
        base.Init();
        // The handler is registered before the request is sent, so the reply finds it in place.
        NetSession.Handle<get_activity_time>(Msg.OfferWindowReply, OnWindow);
        Servers.SendMsg(Msg.OfferWindow);
    }

    void OnWindow(get_activity_time window)
    {
        // Codes 0 and 1 go on. With 1, IsOpen is false and the lobby button disappears, while a
        // higher code leaves the button and the end time as they were.
        if (window.error > NotOpen) return;
        UIfightmainpage.inst.btn_buy_active.Active = window.IsOpen;
        if (!window.IsOpen) return;
        mEndTime = window.end_time;
        UIfightmainpage.inst.get_activity_time();
    }
}

/// <summary>The daily offers of an account's first week.</summary>
public sealed class New_buy_active : OfferPage
{
    public const int Days = 7;

    public static New_buy_active inst = null!;

    public New_buy_active() : base(new(Msg.NewOfferBuy, Msg.NewOfferTopChest, Msg.NewOfferBox, Msg.NewOfferChestCounts)) => inst = this;

    protected override HeroChoicePopup Popup => buy_active_alert_new.inst;

    protected override long? SecondsLeft => GrowthplanPage.inst.SecondsLeftOfFirst(Days) is >= 0 and var left ? left : null;

    public void Login(login.res res) => Login(res.pay_active_index2, res.pay_active_first_time2, res.pay_active_second_time2);
}

public sealed class buy_active_alert : HeroChoicePopup
{
    public static buy_active_alert inst = null!;

    public buy_active_alert() => inst = this;

    /// <summary>
    /// The choice goes through this popup's own page, because the two offers use different message
    /// ids.
    /// </summary>
    protected override void Claim() => buy_active.inst.Claim(cur_boxidx, cur_sid);
}

public sealed class buy_active_alert_new : HeroChoicePopup
{
    public static buy_active_alert_new inst = null!;

    public buy_active_alert_new() => inst = this;

    protected override void Claim() => New_buy_active.inst.Claim(cur_boxidx, cur_sid);
}
