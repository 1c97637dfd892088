/*
 * Lists guilds in a fixed set of reusable rows and lets the player search for others. Showing a
 * browser asks the server for a list, and Search asks for matches; both replies come in through
 * GuildPage, which hands them to SetList of the browser in use. Tapping a row asks for that
 * guild's details. gh_list and gh_seek differ in the buttons around the list.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>Ten guilds that the server picked, or those that a search found.</summary>
public abstract class GuildBrowser : Component
{
    public required TextInput mSeekGuild;
    public required Button btn_Seek;
    public required gh_lisetItem[] items;
    public required ScrollView guildList;
    public required Node emptyNote;

    public void SetList(rand_get_guilds reply)
    {
        // A reply with more guilds than rows is dropped whole, and the old list stays.
        if (reply.guilds.Length > items.Length) return;
        foreach (var (index, row) in items.Index())
        {
            // With 4 guilds and 10 rows, rows 0 to 3 are filled and 4 to 9 hidden.
            row.Active = index < reply.guilds.Length;
            if (row.Active) row.SetData(reply.guilds[index]);
        }
        emptyNote.Active = reply.guilds.Length == 0;
        guildList.Offset = 0;
    }

    protected override void OnLoad()
    {
        btn_Seek.OnTap(Search);
        // Sends the keyboard's submit through the button, so both ways run Search.
        mSeekGuild.Submitted += btn_Seek.Click;
    }

    protected override void OnShow() => Servers.SendMsg(Msg.GuildList);

    void Search()
    {
        if (mSeekGuild.Value == "") MessageAlert.Toast("请输入公会名称或id");
        else Servers.SendMsg(new seek_guild { content = mSeekGuild.Value }, Msg.GuildSearch);
    }
}

/// <summary>The guild tab of a player who has no guild.</summary>
public sealed class gh_list : GuildBrowser
{
    public static gh_list inst = null!;

    public required Button btn_Create;

    public gh_list() => inst = this;

    protected override void OnLoad()
    {
        base.OnLoad();
        btn_Create.OnTap(gh_create.inst.Show);
    }
}

/// <summary>The same list for a player who has one.</summary>
public sealed class gh_seek : GuildBrowser, IBackHandler
{
    public static gh_seek inst = null!;

    public required Button btn_Close;

    public gh_seek() => inst = this;

    public bool OnBack()
    {
        Hide();
        return true;
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        btn_Close.OnTap(Hide);
    }
}

public sealed class gh_lisetItem : Component
{
    public required Image fSrite, sSrite;
    public required Text mNick, mPcount;
    /// <summary>
    /// 0 until SetData fills the row, and a tap on such a row raises an alert instead of a request.
    /// </summary>
    public ulong Cur_gid;

    public void SetData(listed_guild guild)
    {
        (Cur_gid, mNick.Value, mPcount.Value) = (guild.gid, guild.nick, $"{guild.pcount}/{GuildPage.MostMembers}");
        gh_selecticon.Draw(guild.iconid, fSrite, sSrite);
    }

    /// <summary>
    /// Wired once, but Cur_gid is read at the tap, so a reused row opens the guild it shows now.
    /// </summary>
    protected override void OnLoad() => Node.Get<Button>().OnTap(() =>
    {
        if (Cur_gid == 0) MessageAlert.Show("error in list");
        else Servers.SendMsg(new guild_normal_data { guild_index = guild_normal_data.Other, gid = Cur_gid }, Msg.GuildInfo);
    });
}
