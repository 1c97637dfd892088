namespace Hedgehold.Game;

/// <summary>The row of one type of achievement.</summary>
public sealed class AchievementGroup : Component
{
    /// <summary>The type whose goal is a place: reached at or below its target, and not at 0.</summary>
    const int RankType = 8;

    public required Text title, description, mSlider_desc;
    public required Image emblem;
    public required RewardTile prize;
    public required Button btn_Reward;
    public required Slider mSlider;
    public required Node[] mStars;
    public required Node mAllrightImage;

    /// <summary>The next stage to claim, or else the last.</summary>
    public AchievementSD.Record cur_td = null!;

    public void SetData(AchievementSD.Record record)
    {
        cur_td = record;
        title.SetLG(record.name);
        description.SetLG(record.desc);
        emblem.Sprite = Sprite.Load(record.icon);
        var reward = new Protocal.goal_reward(record.rt, record.rc).Reward;
        prize.Set(GoalRewards.Promised(reward), reward.Count);
    }

    /// <summary>Shows the progress, moves the row up if it can be claimed or down if it is finished, and tells whether it can be claimed.</summary>
    public bool RefreshData(int stages, int progress)
    {
        bool finished = stages == AchievementSD.Stages;
        SetData(AchievementSD.inst.Stage(cur_td.type, finished ? stages : stages + 1));
        for (int i = 0; i < mStars.Length; i++) mStars[i].Active = i < stages;
        (btn_Reward.Active, mAllrightImage.Active) = (!finished, finished);

        var (isRank, target) = (cur_td.type == RankType, cur_td.count);
        bool reached = isRank ? progress != 0 && progress <= target : progress >= target;
        bool retired = finished && (reached || isRank);
        btn_Reward.Node.Get<Image>().Sprite = GoalRewards.ClaimButton(reached);
        mSlider.Value = reached || retired ? 1 : isRank ? 0 : (float)progress / target;
        mSlider_desc.Value = isRank ? retired ? "1 / 1" : $"{progress} / {target}" : $"{(retired ? target : progress)}/{target}";

        if (retired) Node.BringToFront();
        else if (reached) Node.Index = 0;
        return reached && !finished;
    }

    protected override void OnLoad() => btn_Reward.Clicked += () => Servers.SendMsg(
        new Protocal.receve_achievement_rewards { typeIndex = (uint)cur_td.type - 1, stage = (uint)cur_td.order - 1 }, Msg.AchievementClaim);
}
