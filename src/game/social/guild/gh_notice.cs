/*
 * Replaces the guild's description through the server. Save refuses an empty text before anything
 * is sent, and OnSaved puts the accepted text into the reply that gh_data holds, then redraws its
 * summary.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>Replaces the guild's description.</summary>
public sealed class gh_notice : Page
{
    public static gh_notice inst = null!;

    public required Button btn_close, btn_sure;
    public required TextInput mInput;

    public gh_notice() => inst = this;

    protected override void OnLoad()
    {
        CloseWith(btn_close);
        btn_sure.OnTap(Save);
        // Goes through the button, so both ways of confirming end in Save.
        mInput.Submitted += btn_sure.Click;
        NetSession.Handle<modify_guild_notice.res>(Msg.GuildNoticeReply, OnSaved);
    }

    protected override void OnShow() => mInput.Value = "";

    void Save()
    {
        if (mInput.Value == "") MessageAlert.Toast("内容为空");
        else Servers.SendMsg(new modify_guild_notice { content = mInput.Value }, Msg.GuildNotice);
    }

    void OnSaved(modify_guild_notice.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "内容不能为空"))) return;
        MessageAlert.Toast("修改成功");
        // Taken from the reply and not from the input, so the page shows the text the server
        // returned.
        gh_data.inst.mres.desc = res.cont;
        gh_data.inst.ShowSummary();
        Hide();
    }
}
