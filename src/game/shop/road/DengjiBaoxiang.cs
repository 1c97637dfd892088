/*
 * Builds the trophy road once, keeps its claim marks and progress bar up to date, and handles
 * claim replies. Login creates the steps, then LoginRrfreshRewards applies the claim records and
 * the VIP state and sets isOk, which the lobby checks before it opens the page. After that, a
 * change to trophies, claims or VIP reaches the steps through refreshCanOpenRewards. The lobby's
 * bubbles read ReIndex and mCanOpenRewards, so these must be refreshed before setAlerttip is
 * called.
 */
using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

/// <summary>The trophy road: steps from the top down, and a bar beside them that the player's trophies fill.</summary>
public sealed class DengjiBaoxiang : Page
{
    const int Margin = 30, Gap = 18, TipFromTop = 620, TooFewTrophies = 4;

    public static DengjiBaoxiang inst = null!;

    public required ScrollView mScroll;
    public required Node mContant, mPutgroup, rail, mSliderImage, mSliderGrayImage, knob;
    public required Text mSliderText;
    public required Button Close_btn, mVipTip;

    /// <summary>Step n is at index n - 1.</summary>
    public readonly List<DengjijiangliGroup> mAllRewards = [];

    /// <summary>The reached steps whose free reward is unclaimed.</summary>
    public readonly List<RoadRewardStep> mCanOpenRewards = [];

    /// <summary>The number of steps reached.</summary>
    public int ReIndex;
    /// <summary>
    /// Set once the login records are applied; until then the lobby does not open the road.
    /// </summary>
    public bool isOk;

    public DengjiBaoxiang() => inst = this;

    IEnumerable<RoadRewardStep> RewardSteps => mAllRewards.OfType<RoadRewardStep>();

    /// <summary>The trophies reach the lobby later in the same login, so the steps are checked a moment after it.</summary>
    public void Login()
    {
        if (mAllRewards.Count == 0) Build();
        After(0, LoginRrfreshRewards);
    }

    /// <summary>
    /// Recomputes the shared progress from Playerdata.Exp and the claim marks. ReIndex counts tier
    /// steps too, while mCanOpenRewards holds reward steps only, since tier steps have nothing to
    /// claim.
    /// </summary>
    public void refreshCanOpenRewards()
    {
        ReIndex = mAllRewards.Count(step => step.Reached);
        mCanOpenRewards.Clear();
        mCanOpenRewards.AddRange(RewardSteps.Where(step => step.Reached && !step.GetDown[0].Active));
        foreach (var step in RewardSteps) step.Refresh();
    }

    public void OpenVipTip(bool isVip)
    {
        mVipTip.Active = Ctt.data_version() == 2 && !isVip;
        // The locks must be set before the refresh below, because each step reads its own lock to
        // decide whether the second reward is ready.
        foreach (var step in RewardSteps) step.mLock_tip.Active = mVipTip.Active;
        refreshCanOpenRewards();
    }

    /// <summary>
    /// Sizes the bar to the current and the highest trophies, then glides the list to the bar's
    /// tip. Below 60 trophies the list stays where it is.
    /// </summary>
    public void SetSlider()
    {
        float length = FindLength(Playerdata.Exp);
        (mSliderImage.Height, mSliderGrayImage.Height, knob.Y) = (length, FindLength(Playerdata.Exp_max), -length);
        mSliderText.Value = $"{Playerdata.Exp}";
        if (Playerdata.Exp < 60) return;

        var (runUp, seconds) = Playerdata.Exp < 240 ? (1000, 0.4f) : (2000, 0.5f);
        // Y falls going down, so -rail.Y is the first step's distance from the top. With rail.Y at
        // -80 and a length of 1000, the offset is 460, which puts the tip 620 below the top of the
        // view.
        float offset = length - rail.Y - TipFromTop;
        mScroll.Offset = offset - runUp;
        mScroll.GlideTo(offset, seconds);
    }

    /// <summary>The number of the last step that so many trophies reach, or 0.</summary>
    public int findRow(int exp) => mAllRewards.FindLastIndex(step => step.mThisRewardNeedExp <= exp) + 1;

    /// <summary>How far so many trophies fill the bar, from the first step.</summary>
    public float FindLength(int exp)
    {
        // Between two steps the bar grows in proportion. With steps at 0 and 100 trophies and Y at
        // -80 and -280, 50 trophies give a share of 0.5, a point at -180 and a length of 100. Past
        // the last step both ends are the same step, which avoids dividing by zero.
        int row = findRow(exp);
        if (row == 0) return 0;
        DengjijiangliGroup from = mAllRewards[row - 1], to = mAllRewards[Math.Min(row, mAllRewards.Count - 1)];
        float share = from == to ? 0 : (float)(exp - from.mThisRewardNeedExp) / (to.mThisRewardNeedExp - from.mThisRewardNeedExp);
        return mAllRewards[0].Node.Y - float.Lerp(from.Node.Y, to.Node.Y, share);
    }

    public override bool OnBack()
    {
        UIselectbtns.inst.Show();
        UIfightmainpage.inst.Show();
        UIfightmainpage.inst.setAlerttip();
        return base.OnBack();
    }

    protected override void OnLoad()
    {
        Close_btn.OnTap(() => OnBack());
        mVipTip.OnTap(() => Servers.SendMsg(Msg.VipBuy));
        NetSession.Handle<Protocal.pvp_lvl_reward_req.res>(Msg.RoadClaimReply, OnClaimed);
    }

    protected override void OnShow()
    {
        UIfightmainpage.inst.HideAlerttips();
        refreshCanOpenRewards();
        // Reset first, because SetSlider leaves the scroll alone for low trophy counts.
        mScroll.Offset = 0;
        SetSlider();
    }

    void Build()
    {
        float bottom = Margin;
        foreach (var rows in PvplvlRewardsSD.inst.RowMapRewards.Values)
        {
            bool startsTier = rows[0].rt[0] is PvplvlRewardsSD.TierName or PvplvlRewardsSD.HeroUnlock;
            var step = Templates.Create<DengjijiangliGroup>(startsTier ? "shop/road/tier" : "shop/road/step", mPutgroup);
            // SetData comes before the placing because a tier step grows its height there. With
            // bottom at 30 and a height of 100, Y is -80 and the next step starts at 148.
            step.SetData(rows);
            step.Node.Y = -bottom - step.Node.Height / 2;
            bottom += step.Node.Height + Gap;
            mAllRewards.Add(step);
        }
        mContant.Height = bottom + Margin;
        (rail.Y, rail.Height) = (mAllRewards[0].Node.Y, FindLength(int.MaxValue));
    }

    void LoginRrfreshRewards()
    {
        var login = UILogin.loginRes;
        foreach (var step in RewardSteps)
        {
            // Records are indexed from 0 and steps from 1; a step beyond the end of the list
            // counts as unclaimed.
            step.GetDown[0].Active = login.recv_records.ElementAtOrDefault(step.mRow - 1);
            step.GetDown[1].Active = login.recv_records2.ElementAtOrDefault(step.mRow - 1);
        }
        OpenVipTip(login.is_vip == 1);
        UIfightmainpage.inst.setAlerttip();
        isOk = true;
    }

    void OnClaimed(Protocal.pvp_lvl_reward_req.res res)
    {
        if (res.error == TooFewTrophies) MessageAlert.Show(L("奖杯数不足") + L("，") + L("对战模式可以提升奖杯"));
        MessageAlert.ShowError(res.error, (2, "已经领取过奖励"), (3, "未找到配置数据"), (5, "找不到英雄配置"), (6, "没有这种类型的奖励"), (7, "当前未开通VIP"));
        if (res.error != 0 || RewardSteps.FirstOrDefault(step => step.mRow == res.row) is not { } claimed) return;

        // The claim mark must be shown before the refresh below, or the step would still be listed
        // as claimable.
        claimed.Buyallright(res.is_ad);
        if (PvplvlRewardsSD.RewardOf(res.rt, res.rc, res.rtid) is { } reward) Rewards.Grant(reward);
        refreshCanOpenRewards();
        DjrewardsTip.inst.Hide();
    }
}
