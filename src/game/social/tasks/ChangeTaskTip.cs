/*
 * Offers to swap the task whose sid Set stores. The request goes out only from the advertisement's
 * callback, and TaskPage handles the reply, which closes this tip when the row is replaced or the
 * task is already done.
 */
namespace Hedgehold.Game;

/// <summary>Replaces an unfinished task after an advertisement.</summary>
public sealed class ChangeTaskTip : Page
{
    public static ChangeTaskTip inst = null!;

    public required Button CloseBtn, ChangeTaskBtn;

    public uint sid;

    public ChangeTaskTip() => inst = this;

    public void Set(uint sid)
    {
        this.sid = sid;
        Show();
    }

    protected override void OnLoad()
    {
        CloseWith(CloseBtn);
        ChangeTaskBtn.OnTap(() =>
        {
            GameMain.ReportAdStart("刷新任务");
            channel.inst.ShowAd(() => Servers.SendMsg(new Protocal.refresh_task_req { sid = sid }, Msg.TaskReplace), "任务", "刷新");
        });
    }

    protected override void OnShow() => ChangeTaskBtn.Node["Icon"].Active = channel.inst.cur_config.adBtn != 1;
}
