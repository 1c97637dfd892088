/*
 * Defines the steps that DengjiBaoxiang stacks along the road: tier steps, which only display, and
 * reward steps, which can be claimed. SetData fills a step from its rows once it is created. In a
 * reward step, the nodes' visibility is the state: GetDown marks a claimed slot and mLock_tip a
 * locked second one. DengjiBaoxiang sets both and then calls Refresh, and Refusal derives from
 * them what can be claimed.
 */
namespace Hedgehold.Game;

/// <summary>A step of the trophy road. Its kinds add what they show.</summary>
public abstract class DengjijiangliGroup : Component
{
    public required Text mLinetext;

    public int mRow, mThisRewardNeedExp, mType;

    public bool Reached => mThisRewardNeedExp <= Playerdata.Exp;

    public virtual void SetData(PvplvlRewardsSD.Record[] rows)
    {
        (mRow, mThisRewardNeedExp, mType) = (rows[0].row, rows[0].exp, rows[0].rt[0]);
        mLinetext.Value = $"{mThisRewardNeedExp}";
    }
}

/// <summary>The start of a tier: its island, and the heroes that it opens.</summary>
public sealed class RoadTierStep : DengjijiangliGroup
{
    const int CardsInRow = 4, RowHeight = 250, Heading = 70;

    public required Image mIcon;
    public required Text mName;
    public required Node heroes, cards;

    public override void SetData(PvplvlRewardsSD.Record[] rows)
    {
        base.SetData(rows);
        mName.SetLG(rows[0].lvlname);
        mIcon.Sprite = Sprite.Load(rows[0].lvlpic);
        heroes.Active = mType == PvplvlRewardsSD.HeroUnlock;
        if (!heroes.Active) return;

        // The division rounds up: five heroes need two rows of cards, so the step grows by 70 + 2
        // * 250 = 570.
        Node.Height += Heading + (rows.Length + CardsInRow - 1) / CardsInRow * RowHeight;
        cards.Get<Layout>().Columns = Math.Min(rows.Length, CardsInRow);
        foreach (var row in rows) Templates.Create<UIHeroSlot>("shop/road/hero", cards).SetData(HeroSD.inst[row.rtid[0]]);
    }
}

/// <summary>A step with two rewards: the free one, and the one that VIP unlocks.</summary>
public sealed class RoadRewardStep : DengjijiangliGroup
{
    public required Button[] mS_group_slots;
    public required Node[] GetDown, ready;
    public required Node mLock_tip, mBg_S_groupbtn;

    public override void SetData(PvplvlRewardsSD.Record[] rows)
    {
        base.SetData(rows);
        foreach (var (slot, button) in mS_group_slots.Index())
        {
            if (rows[0].RewardAt(slot) is { } reward) button.Node.InTree<RewardTile>().First().Set(reward);
            button.OnTap(() => Claim(slot));
        }
    }

    public void Buyallright(uint type)
    {
        // The type is used as a slot index, 0 for the free reward and 1 for the second, so a
        // larger value is only logged.
        if (type > 1) Log.Warning("TYPE error");
        else GetDown[type].Show();
    }

    /// <summary>A step that the player has once reached keeps its colours.</summary>
    public void Refresh()
    {
        // Colour follows the highest trophies, but claiming follows the current ones. With 90 now,
        // 120 at best and 100 needed, the step is coloured yet not ready.
        mBg_S_groupbtn.Grey = !Reached && mThisRewardNeedExp > Playerdata.Exp_max;
        for (int slot = 0; slot < ready.Length; slot++) ready[slot].Active = Refusal(slot) is null;
    }

    /// <summary>
    /// Gives the reason a slot can't be claimed, or null when it can. Refresh and Claim both ask
    /// here, so the ready marker and the tap agree. The first reason that applies wins: trophies,
    /// then already claimed, then the VIP lock, which affects slot 1 only.
    /// </summary>
    string? Refusal(int slot) =>
        !Reached ? "奖杯数不足，对战模式可以提升奖杯!"
        : GetDown[slot].Active ? "奖励已领取!"
        : slot == 1 && mLock_tip.Active ? "请先解锁Vip"
        : null;

    void Claim(int slot)
    {
        if (Refusal(slot) is { } why) MessageAlert.Toast(why);
        else Protocal.pvp_lvl_reward_req.Send(mRow, slot);
    }
}
