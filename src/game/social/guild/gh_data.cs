/*
 * Shows the player's own guild and handles kicking and leaving. ShowSetData takes the reply from
 * gh_conversation and shows the tools by its president flag; gh_mgr and gh_notice later write
 * saved values into mres. A kick runs from a member's row through OfferKick, which stores the pid,
 * to Kick and OnKicked. OnUpdate has to see a press before the tap's handler runs, as it sets the
 * flag that OfferKick reads.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The player's own guild, with the president's tools.</summary>
public sealed class gh_data : GuildDetails
{
    public static gh_data inst = null!;

    public required Button btn_sousuo, btn_joinList, btn_set, btn_exit, btn_ModifyDesc, btn_tip_Sure, btn_tip_Cancle, btn_kick;

    /// <summary>The question before leaving, and the bubble with the kick button.</summary>
    public required Node mTip, mTipExit;
    /// <summary>
    /// The member the bubble was last opened for, or 0 before the first. It outlasts the bubble,
    /// because OfferKick compares the next tap with it.
    /// </summary>
    public ulong mKickPid;

    /// <summary>The press of the current tap put the bubble away, so the tap does not bring it back for the same member.</summary>
    bool pressClosedBubble;

    public gh_data() => inst = this;

    public void ShowSetData(guild_normal_data.res res)
    {
        bool isboss = res.president == 1;
        btn_ModifyDesc.Active = btn_set.Active = btn_joinList.Active = isboss;
        // Counted from the list itself, so the hall's number agrees with the rows shown here.
        gh_conversation.inst.SetOnline(res.members.Count(member => member.isonline == 1));
        Open(res, res.members.Length, isboss);
    }

    public void OfferKick(gh_data_item row)
    {
        // With the bubble open for pid 7, a press on that row closes it and the tap ends here, so
        // it stays closed. A press on the row of pid 8 closes it too, but the pids differ and it
        // opens there.
        if (pressClosedBubble && mKickPid == row.mItem.pid) return;
        mKickPid = row.mItem.pid;
        mTipExit.Position = row.mTipPoint.Position;
        mTipExit.Show();
        Log.Info($"{UILogin.loginRes.pid} {mKickPid}");
    }

    public override bool OnBack()
    {
        // The question before leaving takes the back step first, and the page gets it only when no
        // question is open.
        if (!mTip.Active) return base.OnBack();
        mTip.Hide();
        return true;
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        btn_sousuo.OnTap(gh_seek.inst.Show);
        btn_ModifyDesc.OnTap(gh_notice.inst.Show);
        btn_set.OnTap(() => gh_mgr.inst.Open(mres));
        btn_joinList.OnTap(AskApplicants);
        btn_exit.OnTap(mTip.Show);
        btn_tip_Cancle.OnTap(mTip.Hide);
        btn_tip_Sure.OnTap(() => Servers.SendMsg(Msg.GuildLeave));
        btn_kick.OnTap(Kick);
        // The bubble's position is copied once from the row, so it would stay behind when the list
        // scrolls.
        memberList.Wheeled += mTipExit.Hide;
        NetSession.Handle<guild_reply>(Msg.GuildLeaveReply, OnLeft);
        NetSession.Handle<guild_reply>(Msg.GuildKickReply, OnKicked);
    }

    protected override void OnShow()
    {
        base.OnShow();
        mTip.Active = mTipExit.Active = false;
    }

    protected override void OnUpdate()
    {
        // A press inside the bubble must leave it open, or it would be gone before the kick button
        // got its tap.
        if (!Input.PointerDown || HitTest.Top(Input.Pointer)?.IsWithin(mTipExit) == true) return;
        // Read before hiding, since afterwards it would be false every time.
        pressClosedBubble = mTipExit.Active;
        mTipExit.Hide();
    }

    static void AskApplicants()
    {
        GuildPage.inst.ShowRedPoints(false);
        Servers.SendMsg(Msg.GuildApplicants);
    }

    void Kick()
    {
        if (mKickPid != 0) Servers.SendMsg(new kick_out { pid = mKickPid }, Msg.GuildKick);
    }

    void OnKicked(guild_reply res)
    {
        Log.Info($"kick_out {res.error}");
        mTipExit.Hide();
        MessageAlert.ShowError(res.error, (0, "踢出成功"), (1, "未加入公会"), (2, "权限不够"), (3, "公会信息错误"), (4, "当前玩家已不在公会"), (5, "请自行退出"));
        // In both cases the member is no longer in the guild, so the list is fetched again.
        if (res.error is 0 or 4) GuildPage.AskOwnGuild();
    }

    void OnLeft(guild_reply res)
    {
        if (res.error != 0) return;
        MessageAlert.Toast("退出成功");
        gh_conversation.inst.mDestroyObjs();
        mTip.Hide();
        GuildPage.inst.ShowRedPoints(false);
        GuildPage.ShowList();
    }
}
