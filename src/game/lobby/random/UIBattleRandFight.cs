/*
 * Draws a run from the server's state or from the finished draft, and sends the player's claims
 * and retries. OnLoad fills the track and registers the two reply handlers. A tap on a stop goes
 * through OnRewardTapped to SetTipAlert, which either sends a claim, answered in OnClaimed, or
 * opens a tip. Wintimes decides which stops are reached, and winLasttimes trails behind it so that
 * the slider moves over several frames.
 */
namespace Hedgehold.Game;

/// <summary>The random arena's run: the drafted team, and a reward for each of nine wins.</summary>
public sealed class UIBattleRandFight : RandomArenaPage
{
    const int FullRun = 9;
    const float WinsPerFrame = 0.1f, TipSeconds = 3, TipAbove = 96, TipReach = 390;

    public static UIBattleRandFight inst = null!;

    public required Button btn_Start, btn_LookLG;
    public required UIHeroSlot[] mHeroGroup;
    public required TrackReward[] mRewards;
    public required Node mTipAlert, runComplete;
    public required ClipPlayer mTipAni;
    public required Image tipIcon;
    public required Text mWinNum, mWinTip, tipCount;
    public required Slider mSlider;

    public int mTipIndex = -1, mRewardIndex, Wintimes;
    public float winLasttimes;

    public UIBattleRandFight() => inst = this;

    /// <summary>By reward type, from 1: coins, diamonds, and cards of the four qualities.</summary>
    public Sprite[] mAllrewardsSprite => field ??=
    [
        Reward.Coins(0).Picture, Reward.Diamonds(0).Picture,
        .. new[] { "common", "rare", "epic", "legendary" }.Select(quality => Sprite.Load($"heroes/random:{quality}")),
    ];

    public void SetData(get_rand_arena_datas_req.res res)
    {
        Wintimes = (int)res.wt;
        // Keeps the shown value at most one win behind, so only the last win is animated: going
        // from 0 to 5 wins, the bar jumps to 4 and MoveSlider covers the rest. A lower count pulls
        // it down at once.
        winLasttimes = Math.Clamp(winLasttimes, Wintimes - 1, Wintimes);
        mSlider.Value = winLasttimes / FullRun;
        (mWinNum.Value, mWinTip.Value) = ($"{Wintimes}", $"{Wintimes}/{FullRun}");
        foreach (var (card, sid) in mHeroGroup.Zip(res.heros))
        {
            // An id of 0 is an empty place and leaves the slot as it was.
            if (sid != 0) card.SetData(HeroSD.Known(sid));
        }
        // Bit i of ra_rewards belongs to stop i, counted from 0: a value of 5, binary 101, marks
        // the first and third stops as claimed.
        foreach (var (index, reward) in mRewards.Index()) reward.SetState(index < Wintimes, claimed: (res.ra_rewards >> index & 1) != 0);
        // Only 0 and 1 decide the retry button here; a higher value leaves it as it stands. A fail
        // of 1 also takes the start button away, so the two are not offered together.
        if (res.fail <= 1) btn_LookLG.Active = res.fail == 1;
        btn_Start.Active = res.fail != 1 && Wintimes < FullRun;
        runComplete.Active = Wintimes >= FullRun;
    }

    /// <summary>Takes the team over from the finished draft.</summary>
    public void SetData()
    {
        // Slots are paired by position, so the draft has to fill its own before it calls this. The
        // win count, the track and the slider are left alone.
        foreach (var (card, picked) in mHeroGroup.Zip(UIsuijiCheckHero.inst.mAllSelectRightHeros)) card.SetData(picked.heroStaticDatas);
        OfferStart();
    }

    /// <summary>Claims a reward that has been reached, and describes one that has not.</summary>
    public void SetTipAlert(int rewardIndex, Node onclickObj)
    {
        // Indices count from 0, so with 3 wins the stops 0 to 2 send a claim and stop 3 opens the
        // tip.
        mTipAlert.Active = rewardIndex >= Wintimes;
        if (!mTipAlert.Active)
        {
            // OnClaimed marks the stop by this index, so it is stored before the request goes out.
            mRewardIndex = rewardIndex;
            Servers.SendMsg(new ra_recv_reward_req { recv_index = (uint)rewardIndex }, Msg.ArenaClaim);
            return;
        }
        // Row i of the table describes stop i. The index is kept so that OnRewardTapped can tell a
        // second tap on the same stop.
        var reward = RandomHeroSD.inst.records[mTipIndex = rewardIndex];
        (tipIcon.Sprite, tipCount.Value) = (mAllrewardsSprite[reward.rt - 1], $"X{reward.rc}");
        (mTipAlert.X, mTipAlert.Y) = (Math.Clamp(onclickObj.X, -TipReach, TipReach), onclickObj.Y + TipAbove);
        mTipAni.Play("uibattlerandfight_tip");
        TimeCallback.TimeCB(mTipAlert, TipSeconds, mTipAlert.Hide);
    }

    public void MoveSlider()
    {
        if (winLasttimes >= Wintimes) return;
        // The step is per frame, so a whole win takes about ten of them. Min makes the value land
        // exactly on Wintimes, which is what ends the movement.
        winLasttimes = Math.Min(winLasttimes + WinsPerFrame, Wintimes);
        mSlider.Value = winLasttimes / FullRun;
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        btn_Start.OnTap(StartBattle);
        btn_LookLG.OnTap(Retry);
        foreach (var (index, stop) in mRewards.Index())
        {
            var reward = RandomHeroSD.inst.records[index];
            // Card types 3 to 6 become qualities 1 to 4; diamonds come out as 0 and coins as -1.
            stop.tile.Set(mAllrewardsSprite[reward.rt - 1], reward.rc, quality: reward.rt - RandomHeroSD.Diamonds);
            stop.tap.OnTap(() => OnRewardTapped(index));
        }
        NetSession.Handle<ra_recv_reward_req.res>(Msg.ArenaClaimReply, OnClaimed);
        NetSession.Handle<ad_re_fight_req.res>(Msg.ArenaRetryReply, OnRetried);
    }

    protected override void OnShow()
    {
        base.OnShow();
        UIjiesuan.inst.Hide();
        mTipAlert.Hide();
        ShowPayment(btn_LookLG, Ctt.ArenaRetryPrice);
    }

    protected override void OnUpdate() => MoveSlider();

    static void StartBattle()
    {
        TipsAlert.inst.Pipei((int)BattleMode.RandomArena);
        AlertFightType.inst.Alerts[BattleMode.Versus].EnterBattle(Protocal.battle_enter_req.QuickMatch, 0);
    }

    /// <summary>
    /// The request goes out only from the advertisement's callback, or in the diamond build once
    /// PassGate agrees. The buttons change when OnRetried gets the answer, not here.
    /// </summary>
    static void Retry()
    {
        if (Ctt.data_version() == ByAd) channel.inst.ShowAd(() => Servers.SendMsg(Msg.ArenaRetryByAd));
        else if (Ctt.data_version() == ByDiamonds && GameMain.PassGate()) Servers.SendMsg(Msg.ArenaRetryByDiamonds);
    }

    void OfferStart() => (btn_Start.Active, btn_LookLG.Active) = (true, false);

    void OnRewardTapped(int index)
    {
        // A second tap on the stop whose tip is open closes it; the index goes back to -1, which
        // matches no stop.
        if (mTipIndex == index && mTipAlert.Active) (mTipAlert.Active, mTipIndex) = (false, -1);
        else SetTipAlert(index, mRewards[index].Node);
    }

    void OnClaimed(ra_recv_reward_req.res res)
    {
        // An error leaves before anything is granted or marked.
        if (MessageAlert.ShowError(res.error, (1, "未达成胜利次数"), (2, "已经领取过了"))) return;
        Rewards.Grant(res.rt switch
        {
            RandomHeroSD.Coins => [Reward.Coins(res.rc)],
            RandomHeroSD.Diamonds => [Reward.Diamonds(res.rc)],
            >= RandomHeroSD.CommonCards and <= RandomHeroSD.LegendaryCards => [Reward.Cards(res.sid, res.rc)],
            _ => [],
        });
        // A type outside the switch grants nothing, yet the stop is still marked as claimed.
        mRewards[mRewardIndex].SetState(reached: true, claimed: true);
    }

    void OnRetried(ad_re_fight_req.res res)
    {
        if (MessageAlert.ShowError(res.err, (1, "钻石不够"))) return;
        Rewards.SetBalances(diamonds: res.diamond);
        OfferStart();
    }
}
