/*
 * Shows one task and sends the request to claim its reward. TaskPage creates the row, fills it
 * with SetGroup, and later finds it by sid to pass on the server's replies. The refresh button
 * only opens ChangeTaskTip, which asks for the replacement.
 */
namespace Hedgehold.Game;

/// <summary>One task's row.</summary>
public sealed class TaskGroup : Component
{
    const uint Open = 0, Claimable = 1, Claimed = 2;

    public required Text title, description, progressText;
    public required Image title_bg;
    public required Slider progress;
    public required RewardTile prize;
    public required Button mJiangliBtn, mRefreshBtn;
    public required Node mGetPage;

    public uint sid;

    public void SetGroup(Protocal.tasklist_req.task task)
    {
        var record = TaskSD.inst[sid = task.sid];
        // Only the first reward is shown, so the record needs at least one entry in both rt and
        // rc.
        var reward = new Protocal.goal_reward(record.rt[0], record.rc[0]).Reward;
        title.SetLG(record.name);
        description.SetLG(record.desc);
        // Max keeps a count of 0 from dividing by zero; 3 of 10 gives 0.3.
        progress.Value = (float)task.progress / Math.Max(task.count, 1);
        progressText.Value = $"{task.progress}/{task.count}";
        prize.Set(GoalRewards.Promised(reward), reward.Count);
        title_bg.Sprite = Sprite.Load(record.rt[0] switch { 1 => "ui/tag:orange", 2 => "ui/tag:blue", _ => "ui/tag:purple" });
        // A state above 2 leaves the buttons as they were.
        if (task.stat <= Claimed) ShowState(task.stat);
    }

    public void RefreshThisTask(Protocal.refresh_task_req.res res)
    {
        ChangeTaskTip.inst.Hide();
        // SetGroup also stores the new sid, so later taps and replies concern the new task.
        SetGroup(new(res.new_sid, progress: 0, res.count, Open));
    }

    public void RecveRewards(Protocal.recv_task_reward_req.res res)
    {
        ShowState(Claimed);
        if (res.rewards is [var first, ..]) GoalRewards.Pay(first.Reward, mJiangliBtn.Node);
        new DataReport.MissionReward($"{TaskSD.inst[sid].type}", (int)res.sid, title.Value).Report();
    }

    protected override void OnLoad()
    {
        mJiangliBtn.OnTap(() => Servers.SendMsg(new Protocal.recv_task_reward_req { sid = sid }, Msg.TaskClaim));
        mRefreshBtn.OnTap(() => ChangeTaskTip.inst.Set(sid));
    }

    /// <summary>
    /// The refresh button shows only while the task is open, and the claim button loses its label
    /// once claimed.
    /// </summary>
    void ShowState(uint stat)
    {
        mJiangliBtn.Node.Get<Image>().Sprite = GoalRewards.ClaimButton(stat == Claimable);
        (mRefreshBtn.Active, mGetPage.Active, mJiangliBtn.Label().Active) = (stat == Open, stat == Claimed, stat != Claimed);
    }
}
