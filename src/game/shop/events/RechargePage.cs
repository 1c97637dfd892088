/*
 * Shows how far a player's payments have come and lets the rewards be claimed. Init builds the
 * rows and registers the reply handlers, and a subclass supplies the message ids, the popup and
 * the lobby button. Showing the page asks for the total, and getList redraws everything from that
 * one reply. A successful claim grants its rewards and asks for the total again, so that rows,
 * masks, bar and lobby dot follow the server's state.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>Rewards for the money paid during an event: eight milestones, and four hero-choice chests along a bar.</summary>
public abstract class RechargePage(RechargePage.Ids ids) : EventPage
{
    const int PlainChests = 2;

    /// <summary>Where the threshold chests stand on the bar.</summary>
    static readonly float[] stops = [0.215f, 0.435f, 0.66f, 0.885f];

    public required Button mClose_btn;
    public required Button[] mBoxes;
    public required Node mContent;
    public required Node[] Masks;
    public required Text mAllMoney;
    public required Text[] mMoneyCount;
    public required Slider mSlider;

    /// <summary>The milestones in table order, whatever their order on screen.</summary>
    public readonly List<Cp_group> groups = [];

    /// <summary>The thresholds.</summary>
    public int[] mProcessCount = [];

    /// <summary>How many milestones and chests can be claimed.</summary>
    public int rp_count;

    /// <summary>Each is answered under the id after its own.</summary>
    public readonly record struct Ids(int Total, int Claim, int Chest);

    protected abstract HeroChoicePopup Popup { get; }

    protected abstract Button LobbyButton { get; }

    public virtual void Init()
    {
        // Rows and nodes of an earlier call go first, since a second Init would otherwise show
        // each milestone twice.
        groups.Clear();
        mContent.DestroyChildren();
        for (int index = 0; index < CumulativePaySD.Milestones; index++)
        {
            groups.Add(Templates.Create("shop/events/milestone", mContent).Get<Cp_group>());
            groups[index].SetData(index);
        }
        // The table holds the milestones first and the chests' thresholds after them. Amounts are
        // in hundredths, so a threshold of 5000 is labelled 50.
        mProcessCount = [.. CumulativePaySD.inst.records.Skip(CumulativePaySD.Milestones).Select(row => row.amount)];
        foreach (var (label, threshold) in mMoneyCount.Zip(mProcessCount)) label.Write(threshold / 100);

        NetSession.Handle<get_list>(ids.Total + 1, getList);
        NetSession.Handle<get_rewards.res>(ids.Claim + 1, OnClaimed);
        NetSession.Handle<get_top_rewards2.res>(ids.Chest + 1, OnChestOpened);
    }

    public void Claim(int index) => Servers.SendMsg(new get_rewards { index = (uint)index }, ids.Claim);

    public virtual void getList(get_list list)
    {
        uint total = list.pay_money_all;
        mAllMoney.Value = $"{total / 100}";
        SetSlider(total);
        // The states must be fresh before the rows are sorted and counted below, as both steps
        // read tStat.
        foreach (var row in groups) row.refreshStat(total, list.pd_rec);
        PutClaimableFirst();

        // The chests' bits follow those of the eight milestones: chest 2 is bit 10. An active mask
        // means a claimed chest, and the count below relies on it.
        foreach (var (chest, mask) in Masks.Index()) mask.Active = (list.pd_rec >> (CumulativePaySD.Milestones + chest) & 1) != 0;
        rp_count = groups.Count(row => row.tStat == lc_stat.canRec)
            + Masks.Where((mask, chest) => !mask.Active && mProcessCount[chest] < total).Count();
        LobbyButton.Node["Dot"].Active = rp_count > 0;
    }

    public void SetSlider(uint total)
    {
        // Finds the first threshold not yet reached and interpolates between its stop and the one
        // before. With thresholds 1000 and 3000, a total of 2000 is halfway from 0.215 to 0.435,
        // so the bar stands at 0.325. Below the first threshold it starts from 0, and past the
        // last one FindIndex gives -1 and the bar is full. The thresholds must ascend.
        int next = Array.FindIndex(mProcessCount, threshold => total < threshold);
        var (from, start) = next > 0 ? (mProcessCount[next - 1], stops[next - 1]) : (0, 0);
        mSlider.Value = next < 0 ? 1 : float.Lerp(start, stops[next], (float)(total - from) / (mProcessCount[next] - from));
    }

    public override void SetPos(int move)
    {
        if (Shown && move == 1) Servers.SendMsg(Msg.RechargeState);
        base.SetPos(move);
    }

    protected void AskTotal() => Servers.SendMsg(ids.Total);

    protected override void OnLoad()
    {
        CloseWith(mClose_btn);
        // Chests 0 and 1 offer the plain choice of heroes, 2 and 3 the super one.
        foreach (var (chest, box) in mBoxes.Index())
            box.OnTap(() => Popup.Open(chest < PlainChests ? HeroChoicePopup.Plain : HeroChoicePopup.Super, idx: chest));
    }

    protected override void OnShow()
    {
        base.OnShow();
        mContent.InParents<ScrollView>()!.Offset = 0;
        AskTotal();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Popup.Hide();
    }

    void PutClaimableFirst()
    {
        // Going backwards keeps the table order among claimable rows: with 2 and 5 claimable, 5
        // moves to the top first and 2 then goes above it. Only the nodes move, so an index into
        // groups still names the same milestone.
        foreach (var row in Enumerable.Reverse(groups))
        {
            if (row.tStat == lc_stat.Reced) row.Node.BringToFront();
            else if (row.tStat == lc_stat.canRec) row.Node.Index = 0;
        }
    }

    void OnClaimed(get_rewards.res reply)
    {
        if (MessageAlert.ShowError(reply.error, (1, "数据错误不存在"), (2, "奖励已领取"), (3, "条件未达成"))) return;
        bool chest = reply.rt == EventPrize.Chest;
        // rc names a hero only if the third reward is not a chest, and 0 means that there is none.
        // In both other cases the card count is 0, so a chest's number is not granted as a hero's
        // card.
        int cards = chest || reply.rc == 0 ? 0 : 1;
        Reward[] rewards = [Reward.Coins(reply.add_coins), Reward.Diamonds(reply.add_diamonds), Reward.Cards(reply.rc, cards)];
        Rewards.Add(rewards);
        Present(rewards, chest);
        AskTotal();
    }

    void OnChestOpened(get_top_rewards2.res reply)
    {
        if (MessageAlert.ShowError(reply.error, (1, "玩家未登陆"), (2, "请勿重复领取"), (3, "表格数据超出"), (4, "找不到表内数据"),
            (5, "活动目标尚未达成"), (6, "奖励已领取"))) return;
        // Reached only on success, so after an error the popup stays as it was.
        Popup.Hide();
        Rewards.Grant(Reward.Cards(reply.h_sid, reply.h_rc));
        // The index comes from the server and is checked against the array. The mask shows at
        // once, and the reply to AskTotal sets it again from the claimed bits.
        if (reply.idx < Masks.Length) Masks[reply.idx].Show();
        AskTotal();
    }
}
