/*
 * Shows one of two bubbles beside the island and opens the trophy road. The choice rests on the
 * progress that DengjiBaoxiang has last computed: a claimable reward comes first, otherwise the
 * next step is announced.
 */
namespace Hedgehold.Game;

// The island leads to the trophy road, and a bubble beside it tells what waits there.
public sealed partial class UIfightmainpage
{
    const float ClaimableTipSeconds = 300, NextTipSeconds = 3;

    public required Node mAlertTip1, mAlertTip2;
    public required Image claimableIcon, nextIcon;
    public required Text claimableCount;

    public void setAlerttip()
    {
        var road = DengjiBaoxiang.inst;
        if (road.mCanOpenRewards is [var first, ..])
        {
            claimableCount.Value = $"{road.mCanOpenRewards.Count}";
            ShowAlerttip(mAlertTip1, claimableIcon, first.mType, ClaimableTipSeconds);
        }
        else if (road.ReIndex < road.mAllRewards.Count) ShowAlerttip(mAlertTip2, nextIcon, road.mAllRewards[road.ReIndex].mType, NextTipSeconds);
    }

    public void HideAlerttips() => mAlertTip1.Active = mAlertTip2.Active = false;

    void ShowAlerttip(Node bubble, Image icon, int type, float seconds)
    {
        HideAlerttips();
        // Only the picture matters here, hence the zero count and hero. Types that are no reward,
        // such as a tier's start, keep the icon already there.
        icon.Sprite = PvplvlRewardsSD.RewardOf(type, 0, 0)?.Picture ?? icon.Sprite;
        bubble.Show();
        TimeCallback.TimeCB(bubble, seconds, bubble.Hide);
    }

    void OpenRoad()
    {
        if (!DengjiBaoxiang.inst.isOk) return;
        DengjiBaoxiang.inst.Show();
        UIselectbtns.inst.Hide();
        Hide();
    }
}
