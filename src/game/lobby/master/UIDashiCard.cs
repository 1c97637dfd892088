/*
 * Sells the VIP card and shows either the buy button or the time left, both taken from the last
 * record reply kept in UIdashiMain.
 */
using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

/// <summary>The master arena's VIP card.</summary>
public sealed class UIDashiCard : Page
{
    public static UIDashiCard inst = null!;

    public required Text mPrice, mTime;
    public required Button buy, close;

    /// <summary>Shown while the card is active.</summary>
    public required Node daoqi;

    public UIDashiCard() => inst = this;

    /// <summary>
    /// Each part is cut down to whole units and seconds are dropped: 93780 seconds give 1 day, 02
    /// hours and 03 minutes.
    /// </summary>
    public static string getData(int t) => $"{t / Countdown.Day}{L("天")}{t / Countdown.Hour % 24:D2}{L("小时")}{t / 60 % 60:D2}{L("分钟")}";

    public void SetData()
    {
        var product = OrderSD.inst[OrderSD.MasterCard];
        // The configured channel shows rmb divided by 100, in whole units: 600 reads as 6. Other
        // channels show the product's own price text.
        mPrice.Value = channel.channelId == channel.ConfiguredId ? $"{product.rmb / 100}{L("元")}" : product.PriceText;
        bool active = UIdashiMain.inst.vipstatus == Protocal.records_req.VipActive;
        (daoqi.Active, buy.Active) = (active, !active);
        if (active) mTime.Value = getData(UIdashiMain.inst.vipremaintime);
    }

    protected override void OnLoad()
    {
        CloseWith(close);
        buy.OnTap(() => Servers.SendMsg(Msg.MasterCard));
        NetSession.Handle<Protocal.dashi_recharge>(Msg.MasterCard, OnBought);
    }

    protected override void OnShow() => SetData();

    void OnBought(Protocal.dashi_recharge res)
    {
        if (MessageAlert.ShowError(res.error, (1, "您已经是VIP了"), (2, "找不到支付配置"))) return;
        MessageAlert.Toast("充值成功");
        // The card's new status comes only with this record reply, which UIdashiMain stores and
        // SetData reads the next time the page shows.
        Servers.SendMsg(Msg.MasterRecord);
        Hide();
    }
}
