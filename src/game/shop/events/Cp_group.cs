/*
 * Shows one recharge milestone with its three rewards, its progress and a button whose effect
 * depends on the claim state. SetData has to run first, because refreshStat divides by the amount
 * of the row it stores and uses its index. refreshStat derives tStat, which the tap handler reads
 * to claim, to send the player shopping, or just to say that the reward is taken.
 */
namespace Hedgehold.Game;

public enum lc_stat { notRec = 1, canRec, Reced }

/// <summary>One milestone of a <see cref="RechargePage"/>.</summary>
public sealed class Cp_group : Component
{
    public required Text mTitle, mProcess, caption;
    public required RewardTile mF_img, mS_img, mT_img;
    public required Slider progress;
    public required Button rec_btn;
    public required Sprite btn_b, btn_y;
    public required Node mRedPoint;

    public int cur_index;
    public CumulativePaySD.Record sd = null!;

    /// <summary>0 until the first total has come.</summary>
    public lc_stat tStat;

    /// <summary>
    /// Positions start at 0 and table ids at 1, so index 2 shows row 3.
    /// </summary>
    public void SetData(int index)
    {
        (cur_index, sd) = (index, CumulativePaySD.inst[index + 1]);
        mTitle.SetLG(sd.desc);
        mF_img.Set(Reward.Coins(sd.rc[0]));
        mS_img.Set(Reward.Diamonds(sd.rc[1]));
        bool known = sd.rt[2] is >= EventPrize.CommonCard and <= EventPrize.Chest && mT_img.SetPrize(sd.rt[2], sd.rc[2]);
        if (!known) Log.Error($"not find rewards id  ={sd.rt[2]}");
    }

    public void refreshStat(uint total, uint claimed)
    {
        // The cap keeps the bar from passing 1. A total of 250 against an amount of 600 reads 2/6,
        // with the bar at about 0.42.
        long reached = Math.Min(total, sd.amount);
        (mProcess.Value, progress.Value) = ($"{reached / 100}/{sd.amount / 100}", (float)reached / sd.amount);

        // The claimed bit is tested first, so it wins over a reached total. With claimed = 5,
        // indexes 0 and 2 are Reced.
        tStat = (claimed >> cur_index & 1) != 0 ? lc_stat.Reced : total >= sd.amount ? lc_stat.canRec : lc_stat.notRec;
        rec_btn.Node.Get<Image>().Sprite = tStat == lc_stat.notRec ? btn_b : btn_y;
        rec_btn.Node.Grey = tStat == lc_stat.Reced;
        caption.SetLG(tStat switch { lc_stat.Reced => "已领取", lc_stat.canRec => "领取", _ => "前往" });
        mRedPoint.Active = tStat == lc_stat.canRec;
        SmallRedPoint.inst.SetRP(SmallRedPoint.Events, mRedPoint.Active, 1);
    }

    protected override void OnLoad() => rec_btn.OnTap(() =>
    {
        var page = Node.InParents<RechargePage>()!;
        if (tStat == lc_stat.Reced) MessageAlert.Toast("已领取");
        else if (tStat == lc_stat.notRec) GoShopping(page);
        else page.Claim(cur_index);
    });

    static void GoShopping(RechargePage page)
    {
        page.Hide();
        UIselectbtns.inst.OpenShopAt(UIshopmainpage.inst.ScrollToEnd);
    }
}
