/*
 * Shows the guild's chat under a banner and sends each guild-info reply to the page it belongs to.
 * A tap on the banner only asks for the guild; its page opens when the reply reaches OnGuildInfo.
 * Login_set enters the hall with a guild's data, and gh_data corrects the online count with each
 * member list it receives.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The guild hall: the guild's banner above its chat.</summary>
public sealed class gh_conversation : ChatPage
{
    public static gh_conversation inst = null!;

    public required Node mTopObj;
    public required Text mNick, mOnlinep;
    public required Image bg, icon;
    public required Button mSend, mShareGroup, mCreateRoom;

    public gh_conversation() : base(chatmsg.GuildChannel) => inst = this;

    /// <summary>
    /// Registered apart from OnLoad, so this page answers guild-info replies only once Init has
    /// run.
    /// </summary>
    public void Init() => NetSession.Handle<guild_normal_data.res>(Msg.GuildInfoReply, OnGuildInfo);

    public void Login_set(login_guild.res res)
    {
        setData(res);
        gh_list.inst.Hide();
        Show();
    }

    public void setData(login_guild.res res)
    {
        mNick.Value = res.nick;
        gh_selecticon.Draw(res.iconid, bg, icon);
        SetOnline((int)res.isonline);
    }

    public void SetOnline(int members) => mOnlinep.SetLG($"在线成员：{members}");

    public void Get_rt_data(chatmsg.rec message)
    {
        if (HasBubble(message)) FunctionSet(message);
    }

    /// <summary>
    /// Passes the full message count to Forget; gh_data calls this once the player has left the
    /// guild.
    /// </summary>
    public void mDestroyObjs() => Forget(mAllMessages.Count);

    protected override void OnLoad()
    {
        mSend.Clicked += Send_msg;
        mWriteText.Submitted += Send_msg;
        mShareGroup.OnTap(() => ShareGroupMsg(chatmsg.GuildChannel));
        mCreateRoom.OnTap(OpenRoomPanel);
        TouchDownEL.get(mTopObj).onClick = () =>
        {
            GuildPage.inst.redPoint1.Active = GuildPage.inst.redPoint2.Active = false;
            GuildPage.AskOwnGuild();
        };
    }

    static void OnGuildInfo(guild_normal_data.res res)
    {
        // The result is not used, because codes 2 and 3 need the steps below as well as their
        // message.
        MessageAlert.ShowError(res.error, (2, "公会不存在"), (3, "您已被踢出"));
        switch (res.error)
        {
            // Both guards look at guild_index, so a successful reply with any other index opens no
            // page.
            case 0 when res.guild_index == guild_normal_data.Own: gh_data.inst.ShowSetData(res); break;
            case 0 when res.guild_index == guild_normal_data.Other: gh_data_second.inst.ShowSetData(res); break;
            case 1:
                Log.Info("未加入公会");
                GuildPage.ShowList();
                break;
            case 2 or 3:
                // Only being kicked out closes the hall here; code 2 leaves it as it is, and both
                // codes ask for the player's state again.
                if (res.error == 3) inst.Hide();
                GuildPage.AskState();
                break;
        }
    }

    /// <summary>The panel moves up among the guild's dialogs, where it covers the tab bar too.</summary>
    void OpenRoomPanel()
    {
        mConversationSelectRoom.Node.SetParent(gh_data.inst.Node.Parent);
        mConversationSelectRoom.Show();
    }
}
