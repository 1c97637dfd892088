/*
 * Gives free keys, which are credited as diamonds, for watching an advertisement. WatchForKeys
 * asks the server once the advertisement calls back, OnFreeKeys credits the reply's amount, and
 * ShowKeysLeft stores the remaining count that the next tap checks. The count comes from the
 * server: at login, when the page is shown and with each grant.
 */
namespace Hedgehold.Game;

// Free keys, or diamonds, for watching an advertisement.
public sealed partial class UIshopmainpage
{
    const string KeysPlacement = "商店广告宝箱";

    public required Button btn_LGkeys;
    public required Text LgCountsText, keysGranted;
    public required Node mSmallRedPoint;

    /// <summary>The grants left today.</summary>
    public int KeyCounts;

    void WireFreeKeys()
    {
        NetSession.Handle<shop_getkey_counts.res>(Msg.FreeKeysLeftReply, res => ShowKeysLeft(res.remain_times));
        NetSession.Handle<shop_lg_getkey.res>(Msg.FreeKeysReply, OnFreeKeys);
        btn_LGkeys.OnTap(WatchForKeys);
        keysGranted.Value = $"X{ShopPerks.inst.Values.adKeys}";
    }

    void WatchForKeys()
    {
        // Stops here so that no advertisement is watched in vain; the server has its own check,
        // error 1.
        if (KeyCounts == 0)
        {
            MessageAlert.Show(LocalLanguage.L("今日次数不够") + "!");
            return;
        }
        GameMain.ReportAdStart(KeysPlacement);
        channel.inst.ShowAd(() => Servers.SendMsg(Msg.FreeKeys), KeysPlacement, KeysPlacement);
    }

    void OnFreeKeys(shop_lg_getkey.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "今日次数不够"))) return;
        if (res.add != 0) FlyDiamonds(btn_LGkeys.Node, res.add);
        ShowKeysLeft(res.remain_times);
        GameMain.inst.ReportAd(KeysPlacement, KeysPlacement, "成功");
    }

    void ShowKeysLeft(uint left)
    {
        KeyCounts = (int)left;
        LgCountsText.Write(left);
        mSmallRedPoint[0].Get<Text>().Write(left);
        mSmallRedPoint.Active = left != 0;
        UIselectbtns.inst.re_shop_redpoint();
    }

    /// <summary>
    /// The icons fly as keys, but diamonds are what is credited, in the same number.
    /// </summary>
    static void FlyDiamonds(Node from, uint count)
    {
        FlyCoinKey.inst.OpenFly(FlyCoinKey.Keys, from, (int)count);
        Rewards.Add(Reward.Diamonds(count));
    }
}
