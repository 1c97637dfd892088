/*
 * Shows the guild's applicants and sends the president's answers. A list reply reaches
 * OnApplicants, which rebuilds the rows and opens the page. The rows and the clear button send
 * through Answer, and OnAnswered asks for a new list when the code calls for it, so a tap alone
 * does not remove a row.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The applications that wait for the president's answer.</summary>
public sealed class gh_applyfor : Page
{
    public static gh_applyfor inst = null!;

    public required Button btn_Close, btn_Clear;
    public required Node mContent, emptyNote;
    public readonly List<gh_apply_item> mObjs = [];

    public gh_applyfor() => inst = this;

    /// <summary>
    /// The pid may be left out for ClearAll, whose body does not contain it.
    /// </summary>
    public static void Answer(uint type, ulong pid = 0) => Servers.SendMsg(new apply_result { type = type, pid = pid }, Msg.GuildAnswer);

    public void SetData(get_applylist_res res)
    {
        mContent.DestroyChildren();
        mObjs.Clear();
        foreach (var applicant in res.applicants)
        {
            mObjs.Add(Templates.Create<gh_apply_item>("social/guild/applicant", mContent));
            mObjs[^1].SetData(applicant);
        }
        emptyNote.Active = mObjs.Count == 0;
        Show();
    }

    protected override void OnLoad()
    {
        CloseWith(btn_Close);
        btn_Clear.OnTap(() => Answer(apply_result.ClearAll));
        NetSession.Handle<get_applylist_res>(Msg.GuildApplicantsReply, OnApplicants);
        NetSession.Handle<guild_reply>(Msg.GuildAnswerReply, OnAnswered);
    }

    static void OnAnswered(guild_reply res)
    {
        MessageAlert.ShowError(res.error, (1, "权限不够"), (2, "公会不存在"), (7, "请勿重复添加"), (8, "对方已加入其他公会"), (9, "公会人数已满"));
        // Code 4, for instance, reloads both the guild and the applicants, while code 8 only has
        // its message.
        bool listChanged = res.error is >= 3 and <= 6;
        if (!listChanged) return;
        GuildPage.AskOwnGuild();
        Servers.SendMsg(Msg.GuildApplicants);
    }

    void OnApplicants(get_applylist_res res)
    {
        Log.Info($"查看申请列表{res.error}");
        if (!MessageAlert.ShowError(res.error, (1, "权限不够"), (2, "公会已解散"))) SetData(res);
    }
}
