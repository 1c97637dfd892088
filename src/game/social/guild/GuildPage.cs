/*
 * Decides what the guild tab shows and routes the guild messages to its pages. LoginInit registers
 * the handlers and asks for the player's state; OnState then opens the hall or the list. Joining,
 * being admitted and being kicked do not switch pages themselves: they close what is out of date
 * and call AskState, so OnState remains the place where that choice is made. The applicant dots
 * are lit together but sit on three different pages.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The lobby's guild tab: the list of guilds for a player who has none, and else the hall.</summary>
public sealed class GuildPage : Component
{
    public const int MostMembers = 50;

    public static GuildPage inst = null!;

    /// <summary>The rank badges of the first three members, then that of all others.</summary>
    public required Sprite[] mItemPM;

    public GuildPage() => inst = this;

    /// <summary>The new-applicant dots: on the tab, on the hall's header and on the applications button.</summary>
    public Node redPoint1 => UIselectbtns.inst.UITeamToggle.Node["guildBadge"];

    /// <summary>
    /// Found through the other page at each access, so gh_conversation must exist before the dots
    /// are set.
    /// </summary>
    public Node redPoint2 => gh_conversation.inst.mTopObj["applicantBadge"];

    public Node redPoint3 => gh_data.inst.btn_joinList.Node["applicantBadge"];

    public static void AskState() => Servers.SendMsg(Msg.GuildState);

    public static void AskOwnGuild() => Servers.SendMsg(new guild_normal_data { guild_index = guild_normal_data.Own }, Msg.GuildInfo);

    /// <summary>
    /// Members' pages are closed first, since a player who was just kicked may still have one open.
    /// </summary>
    public static void ShowList()
    {
        CloseMembersPages();
        gh_list.inst.Show();
        gh_conversation.inst.Hide();
    }

    public void LoginInit()
    {
        NetSession.Handle<login_guild.res>(Msg.GuildStateReply, OnState);
        NetSession.Handle<rand_get_guilds>(Msg.GuildListReply, OnList);
        NetSession.Handle<seek_guild.get_guilds>(Msg.GuildSearchReply, OnFound);
        NetSession.Handle<apply_guild.res>(Msg.GuildApplyReply, OnApplied);
        // Uses the raw message table, as nothing is read from the body; the same holds for the
        // next two.
        NetSession.mMsgL[Msg.GuildNewApplicant] = (_, _, _) => OnNewApplicant();
        NetSession.mMsgL[Msg.GuildAdmitted] = (_, _, _) => OnMembershipChanged("已经加入公会");
        NetSession.mMsgL[Msg.GuildKicked] = (_, _, _) =>
        {
            MessageAlert.Toast("已被公会踢出");
            OnMembershipChanged("已被公会踢出");
        };
        gh_conversation.inst.Init();
        // Sent last, when the handler for its reply is in place.
        AskState();
    }

    public void ShowRedPoints(bool shown) => redPoint1.Active = redPoint2.Active = redPoint3.Active = shown;

    protected override void OnShow()
    {
        // Clears the tab's dot alone; the other two stay lit to lead the player on to the
        // applications.
        redPoint1.Hide();
        AskState();
    }

    /// <summary>A battle can begin while its host is browsing, so the dialogs go with the tab.</summary>
    protected override void OnHide()
    {
        CloseMembersPages();
        foreach (var page in new Component[] { gh_data_second.inst, gh_create.inst, gh_selecticon.inst }) page.Hide();
    }

    static void CloseMembersPages()
    {
        foreach (var page in new Component[] { gh_data.inst, gh_seek.inst, gh_mgr.inst, gh_notice.inst, gh_applyfor.inst }) page.Hide();
    }

    static void OnState(login_guild.res res)
    {
        // 0 leads to the hall and 1 to the list; 2 shows an alert and then the list. A higher code
        // changes nothing on screen.
        if (res.error <= 1) Log.Info(res.error == 0 ? "已有公会" : "未加入公会");
        if (res.error == 2) MessageAlert.Show("not find");
        if (res.error == 0) gh_conversation.inst.Login_set(res);
        else if (res.error <= 2) ShowList();
    }

    static void OnList(rand_get_guilds res)
    {
        Log.Info("get guilds list");
        Browser.SetList(res);
    }

    static void OnFound(seek_guild.get_guilds res)
    {
        Log.Info("查找公会");
        // After an error the list keeps its former rows.
        if (!MessageAlert.ShowError(res.error, (1, "搜索公会名称为空"))) Browser.SetList(res);
    }

    /// <summary>
    /// The replies do not say which browser asked, so the one on screen decides, with gh_seek as
    /// the fallback.
    /// </summary>
    static GuildBrowser Browser => gh_list.inst.Shown ? gh_list.inst : gh_seek.inst;

    static void OnApplied(apply_guild.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "公会已解散"), (2, "公会人数已满"), (3, "请先退出当前公会"), (4, "此公会申请列表已满"),
            (5, "请勿重复申请"), (6, "经验未达要求"))) return;
        // Applied means waiting for approval, so the page stays open; Joined takes effect at once
        // and goes on below.
        if (res.type == apply_guild.res.Applied) MessageAlert.Toast("申请发送成功");
        if (res.type != apply_guild.res.Joined) return;
        MessageAlert.Toast("您已成功加入");
        gh_data_second.inst.Hide();
        AskState();
    }

    static void OnMembershipChanged(string how)
    {
        Log.Info(how);
        gh_data_second.inst.Hide();
        // Comes before AskState, so the old hall is dealt with before OnState can set up a new
        // one.
        gh_conversation.inst.mDestroyObjs();
        AskState();
    }

    void OnNewApplicant()
    {
        Log.Info("有新成员 申请 加入公会");
        ShowRedPoints(true);
    }
}
