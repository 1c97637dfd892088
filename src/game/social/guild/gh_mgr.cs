/*
 * Edits the guild's settings and carries saved values over to the open pages. Open fills the form
 * from the reply that gh_data holds, and OnSaved writes the result back into that same object,
 * then redraws the summary and the hall's emblem without asking for the guild again.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The president's settings. It opens with the guild's current values, since saving sends them all.</summary>
public sealed class gh_mgr : GuildForm
{
    public static gh_mgr inst = null!;

    public required Button btn_Save;
    public required Text mGuildName;

    /// <summary>
    /// The request last sent, null before the first. The reply returns only the emblem and the
    /// description, so OnSaved takes the policy and the limit from here.
    /// </summary>
    mgr_req? sent;

    public gh_mgr() => inst = this;

    public void Open(guild_normal_data.res guild)
    {
        (mGuildName.Value, mDesc.Value, mInputExp.Value) = (guild.nick, guild.desc, $"{guild.need_exp}");
        SetEmblem(guild.iconid);
        // When the server sent no policy, the form keeps the one it already has.
        SetPolicy(guild.type ?? mtype);
        Show();
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        btn_Save.OnTap(Save);
        NetSession.Handle<mgr_req.res>(Msg.GuildSettingsReply, OnSaved);
    }

    void Save()
    {
        if (Read("请输入描述") is { } settings) Servers.SendMsg(sent = settings, Msg.GuildSettings);
    }

    void OnSaved(mgr_req.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "未加入公会"), (2, "没有操作权限"), (3, "公会不存在"))) return;
        var guild = gh_data.inst.mres;
        (guild.iconid, guild.desc) = (res.c_iconid, res.desc);
        if (sent != null) (guild.type, guild.need_exp) = (sent.type, sent.least_exp);
        gh_data.inst.ShowSummary();
        gh_selecticon.Draw(res.c_iconid, gh_conversation.inst.bg, gh_conversation.inst.icon);
        MessageAlert.Toast("保存成功");
        Hide();
    }
}
