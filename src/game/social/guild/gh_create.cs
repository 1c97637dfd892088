/*
 * Gathers a name and the settings of GuildForm, sends them as one request and enters the new guild
 * when the server agrees. On an error OnCreated stops after the message, so the form stays open
 * with its input.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>Founds a guild. The name, the emblem and the policy are kept between showings.</summary>
public sealed class gh_create : GuildForm
{
    public static gh_create inst = null!;

    public required Button btn_Create;
    public required TextInput mName;
    public required Text price;

    public gh_create() => inst = this;

    public void CreateGuild()
    {
        // An empty name ends the check before Read is called, so the description is looked at only
        // once there is a name. A null from Read stops the sending too.
        if (!IsFilled(mName, "请输入名字") || Read("请输入公会描述") is not { } settings) return;
        Servers.SendMsg(new create_guild_req(mName.Value, settings), Msg.GuildCreate);
        Log.Info("send msg 288");
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        price.Value = Settings.Get("server.guildCost");
        btn_Create.OnTap(CreateGuild);
        NetSession.Handle<create_guild_req.res>(Msg.GuildCreateReply, OnCreated);
    }

    protected override void OnShow()
    {
        base.OnShow();
        (mDesc.Value, mInputExp.Value) = ("", "0");
    }

    void OnCreated(create_guild_req.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "请先退出当前公会"), (2, "公会数量已达上限"), (3, "名字重复"), (4, "钻石不够"))) return;
        MessageAlert.Toast("创建成功");
        Hide();
        // The reply extends login_guild.res, so it can fill the hall's banner directly.
        gh_conversation.inst.Login_set(res);
        UIselectbtns.inst.RefreshDiamonds((int)res.diamonds);
    }
}
