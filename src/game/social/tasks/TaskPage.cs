/*
 * Requests the task list, shows it with the daily boxes, and hands later replies to the row or box
 * they concern. Open sends the version of the list it has, and OnList rebuilds the rows only if a
 * new list comes back. Replies about a task reach its row by sid, and those about a box reach it
 * by index. The requests to claim or replace are sent from TaskGroup, ChangeTaskTip and
 * TaskRecRewards, but their replies arrive here.
 */
namespace Hedgehold.Game;

/// <summary>The day's tasks and boxes, a tab of <see cref="TApage"/>.</summary>
public sealed class TaskPage : SubPage
{
    public static TaskPage inst = null!;

    public required DailyBox mCoin_btn, mKey_btn, mCard_btn;
    public required ScrollView list;
    public required Text renewal;

    public readonly List<TaskGroup> mAllGroup = [];

    /// <summary>Of the list last received.</summary>
    public uint mVersion;

    public TaskPage() => inst = this;

    /// <summary>
    /// Ordered by index, for Everyday_rewards_req looks a box up by its place here.
    /// </summary>
    DailyBox[] Boxes => [mCoin_btn, mKey_btn, mCard_btn];

    /// <summary>
    /// Kept apart from OnLoad, so the push for the red point can be heard before the page has
    /// loaded.
    /// </summary>
    public void RegisterMsgListeners() => NetSession.Handle<Protocal.task_readpoints_nt>(
        Msg.TasksWaiting, push => SmallRedPoint.inst.SetRP(SmallRedPoint.Tasks, true, (int)push.points));

    public void Open()
    {
        Servers.SendMsg(new Protocal.tasklist_req { version = mVersion }, Msg.TaskList);
        AchievementPage.inst.Hide();
        Show();
    }

    public void EveryDayRewards(Protocal.tasklist_req.res res)
    {
        // A cleared bit means claimed: 5 is binary 101, so boxes 0 and 2 can be claimed and box 1
        // has been.
        foreach (var box in Boxes) box.Set(claimed: (res.daily_reward_stat >> box.index & 1) == 0);
    }

    public void SetTaskList(Protocal.tasklist_req.res res)
    {
        list.Content.DestroyChildren();
        // Cleared along with the nodes, or RowOf could return a row that is destroyed.
        mAllGroup.Clear();
        mVersion = res.version;
        foreach (var task in res.tasklist)
        {
            mAllGroup.Add(Templates.Create("social/tasks/row", list.Content).Get<TaskGroup>());
            mAllGroup[^1].SetGroup(task);
        }
    }

    public void Everyday_rewards_req(Protocal.recv_daily_reward_req.res res)
    {
        // An idx beyond the boxes gives null, and nothing is marked or paid.
        if (Boxes.ElementAtOrDefault((int)res.idx) is not { } box) return;
        box.Set(claimed: true);
        GoalRewards.Pay(DailyBox.RewardOf(box.index, res.rc, res.rsid), box.Node);
    }

    /// <summary>The frame is empty without its page, so both close.</summary>
    public override bool OnBack() => TApage.inst.OnBack();

    protected override void OnLoad()
    {
        NetSession.Handle<Protocal.tasklist_req.res>(Msg.TaskListReply, OnList);
        NetSession.Handle<Protocal.refresh_task_req.res>(Msg.TaskReplaceReply, OnReplaced);
        NetSession.Handle<Protocal.recv_task_reward_req.res>(Msg.TaskClaimReply, OnClaimed);
        NetSession.Handle<Protocal.recv_daily_reward_req.res>(Msg.DailyBoxClaimReply, OnBoxClaimed);
    }

    protected override void OnShow()
    {
        base.OnShow();
        list.Offset = 0;
        Every(1, ShowRenewal);
    }

    protected override void OnHide()
    {
        base.OnHide();
        Cancel(ShowRenewal);
        AdTask.inst.send();
    }

    void ShowRenewal() => renewal.ShowTime(Countdown.ToMidnight);

    TaskGroup? RowOf(uint sid) => mAllGroup.Find(row => row.sid == sid);

    void OnList(Protocal.tasklist_req.res res)
    {
        // Outside the switch because the box bits come with every code, that of an unchanged list
        // included.
        EveryDayRewards(res);
        switch (res.error)
        {
            case 0: SetTaskList(res); break;
            case 1: Log.Info("找不到玩家数据"); break;
            case 2: Log.Info("数据没有变更"); break;
        }
    }

    void OnReplaced(Protocal.refresh_task_req.res res)
    {
        switch (res.error)
        {
            case 0:
                // The row closes the tip itself; with code 3 no row is touched, so the tip is
                // closed there.
                RowOf(res.pre_sid)?.RefreshThisTask(res);
                GameMain.inst.ReportAd("刷新任务", "刷新任务", "成功");
                break;
            case 1: Log.Info("找不到玩家数据"); break;
            case 2: Log.Info("找不到任务数据"); break;
            case 3:
                MessageAlert.Toast("当前任务已完成，明日再来");
                ChangeTaskTip.inst.Hide();
                break;
        }
    }

    void OnClaimed(Protocal.recv_task_reward_req.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "找不到玩家数据"), (2, "没有找到任务的配置数据"), (3, "任务未完成或奖励已领取"), (4, "找不到任务"))) return;
        RowOf(res.sid)?.RecveRewards(res);
    }

    void OnBoxClaimed(Protocal.recv_daily_reward_req.res res)
    {
        // A refusal has no idx, and the 0 left in it would mark the coin box as claimed.
        if (MessageAlert.ShowError(res.error, (1, "奖励已领取"))) return;
        Everyday_rewards_req(res);
        TaskRecRewards.inst.Hide();
    }
}
