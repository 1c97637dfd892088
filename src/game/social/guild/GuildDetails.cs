/*
 * Fills a page with one guild's header and a row for each member. A subclass calls Open with the
 * server's reply, which is kept in mres for the header and for later taps. gh_data_second is the
 * view for outsiders and adds the join button.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>A guild's emblem, description and members.</summary>
public abstract class GuildDetails : SubPage
{
    public required Button btn_Close;
    public required Text mDesc, mNick, mOnlineP, mID, need_exp;
    public required Image fSprite, sSprite;
    public required ScrollView memberList;

    /// <summary>
    /// Starts as an empty reply, so reading it before the first Open does not fail on null.
    /// </summary>
    public guild_normal_data.res mres = new();
    public readonly List<gh_data_item> itemData = [];

    /// <summary>
    /// Redraws the header from mres alone and leaves the member rows as they are.
    /// </summary>
    public void ShowSummary()
    {
        (mDesc.Value, mNick.Value, mID.Value, need_exp.Value) = (mres.desc, mres.nick, $"{mres.g_id}", $"{mres.need_exp}");
        gh_selecticon.Draw(mres.iconid, fSprite, sSprite);
    }

    protected void Open(guild_normal_data.res guild, long memberCount, bool isboss)
    {
        mres = guild;
        ShowSummary();
        mOnlineP.Value = $"{memberCount}/{GuildPage.MostMembers}";
        setPlayers(guild.members, isboss);
        // Has to precede Show: a page that is being opened starts at the top, while a refresh of
        // an open one keeps its place.
        if (!Shown) memberList.Offset = 0;
        Show();
    }

    protected override void OnLoad() => CloseWith(btn_Close);

    void setPlayers(Players_item[] members, bool isboss)
    {
        memberList.Content.DestroyChildren();
        // Cleared along with the rows, so that itemData[index] below is the row just added for
        // that member.
        itemData.Clear();
        Log.Info($"items Count{members.Length}");
        foreach (var (index, member) in members.Index())
        {
            itemData.Add(Templates.Create<gh_data_item>("social/guild/member", memberList.Content));
            itemData[index].SetData(index, member, isboss);
        }
    }
}

/// <summary>A guild seen from outside.</summary>
public sealed class gh_data_second : GuildDetails
{
    public static gh_data_second inst = null!;

    public required Button btn_join;
    public required Node alreadyInGuild;

    public gh_data_second() => inst = this;

    public void ShowSetData(guild_normal_data.res res)
    {
        Log.Info("show guild data");
        (btn_join.Active, alreadyInGuild.Active) = (res.haveguild != 1, res.haveguild == 1);
        Open(res, res.pcount, isboss: false);
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        btn_join.OnTap(() =>
        {
            // Id 0 means that no guild is loaded, so no application is sent.
            if (mres.g_id == 0) Log.Info("公会id = 0");
            else Servers.SendMsg(new apply_guild { gid = mres.g_id }, Msg.GuildApply);
        });
    }
}
