/*
 * Tracks one advertisement and pays out only if it was seen to the end. A request stores the
 * completion and clears ifLookCmpt; the flag is then set through AdMgr.ifLookCmpt, and Result_nt
 * reads it. So the flag has to be set before the result arrives.
 */
namespace Hedgehold.Game;

/// <summary>The router's own backend: it rewards only an advertisement that was watched to the end.</summary>
public sealed class LGRewardsAdShow : Component
{
    const float FailureSeconds = 1;

    public static LGRewardsAdShow inst = null!;

    public bool ifLookCmpt;

    Action? cpt;

    public LGRewardsAdShow() => inst = this;

    public static int GetAdCode() => 0;

    public void LoaddingLG() => ifLookCmpt = false;

    public void CallBackLGShow(Action? lg, DataReport.AdPosition adpos)
    {
        new DataReport.AdRequest("").Report();
        (cpt, ifLookCmpt) = (lg, false);
        TipsAlert.inst.LGTipsText("广告加载中");
    }

    public void Result_nt()
    {
        if (ifLookCmpt)
        {
            // The server is told before the completion runs, so whatever the completion sends
            // follows this message.
            Servers.SendMsg(Msg.AdWatched);
            cpt?.Invoke();
        }
        else MessageAlert.Toast("广告未看完!");
        // Runs for a finished and for an unfinished advertisement alike.
        channel.inst.EndAd();
    }

    public void CloseShow() => TipsAlert.inst.Hide();

    // Only the result counts here.
    public void OnAdComplete() { }

    public void OnAdSkip() { }

    public void OnAdError() { }

    /// <summary>The advertisement has loaded and starts.</summary>
    public void LoadingLG_Allright()
    {
        CloseShow();
        channel.inst.AdShown();
    }

    public void LoadingLG_fail(string errCode)
    {
        TipsAlert.inst.TipsText("广告加载失败");
        // Leaves the failure text readable for a second before the tip closes.
        After(FailureSeconds, CloseShow);
    }

    public void LG_Allright()
    {
        MessageAlert.Toast("已经有广告在加载中");
        LoadingLG_Allright();
    }
}
