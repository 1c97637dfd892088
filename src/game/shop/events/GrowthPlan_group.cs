/*
 * Shows one task of the growth plan and sends its claim. SetData works out the progress from the
 * task's type and the server's counters; ChecCmpt applies the same rule without a card, so that
 * the page's red dots agree with the cards. A tap sends task_id and leaves the card's position in
 * the static onclick_near, from which the page later picks the place where growth points fly from.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>One task of the growth plan's shown day.</summary>
public sealed class GrowthPlan_group : Component
{
    const int Captain = 39, Stargazer = 43;

    /// <summary>The position of the card that was tapped last.</summary>
    public static int onclick_near;

    public required Text mTitle;
    public required RewardTile icon1, icon2;
    public required Slider progress;
    public required Button rec_btn;
    public required Node redPoint, claimedMark;

    public int Index, task_id;

    public static bool ChecCmpt(NovicetaskSD.Record task, get_data_list counters) => Progress(task, counters) >= task.Target;

    public void SetData(NovicetaskSD.Record task, get_data_list counters, int position, bool claimed)
    {
        (Index, task_id) = (position, task.id);
        // Capped at the target, so 7 of 5 reads 5/5, and equality with Target below means
        // complete.
        long done = Math.Min(Progress(task, counters), task.Target);
        mTitle.Value = $"{LocalLanguage.L(task.desc)}({done}/{task.Target})";
        progress.Value = claimed ? 1 : (float)done / task.Target;
        (rec_btn.Active, claimedMark.Active) = (!claimed, claimed);
        redPoint.Active = !claimed && done == task.Target;
        rec_btn.Node.Grey = !redPoint.Active;
        // The single | sets the second icon even when the first fails; || would skip it.
        if (!icon1.SetPrize(task.rt[0], task.rc[0]) | !icon2.SetPrize(task.rt[1], task.rc[1])) Log.Error("error , not find GrowthPlan_group Sprite");
    }

    protected override void OnLoad() => rec_btn.OnTap(() =>
    {
        onclick_near = Index;
        Rec_rewards.Send(task_id);
    });

    /// <summary>
    /// Types 1 and 6 read the login reply and the player data instead of the counters. Type 15
    /// picks its counter by hero id: a count of 39 reads use_fl_hero, against a Target of 1.
    /// </summary>
    static uint Progress(NovicetaskSD.Record task, get_data_list counters) => task.type switch
    {
        1 => (uint)UILogin.loginRes.logindays,
        2 => counters.hero_lvl_count,
        3 => counters.mg_tbox_count,
        4 => counters.srh_tbox_count,
        5 => counters.hl_tbox_count,
        6 => (uint)Playerdata.Exp,
        9 => counters.crit,
        11 => counters.pve_max_round,
        12 => counters.c_send_pve_count,
        13 => counters.ra_pvp_count,
        14 => counters.best_hero_count,
        15 => task.count switch { Captain => counters.use_fl_hero, Stargazer => counters.use_ym_hero, _ => 0 },
        16 => counters.had_hero_count,
        17 => counters.task_cmpt_count,
        18 => counters.gp_jf_count,
        _ => 0,
    };
}
