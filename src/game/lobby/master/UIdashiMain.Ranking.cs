/*
 * Keeps the rankings of two seasons and draws the selected one as a podium of three with rows
 * below it. A reply with a new version replaces its season's list in OnRanking, which then calls
 * show to draw again. The buttons call show too, and showMy fills the player's own row from the
 * selected list.
 */
using static Hedgehold.Game.Protocal.dashi_range;

namespace Hedgehold.Game;

// The rankings of this season and the last.
public sealed partial class UIdashiMain
{
    public readonly List<dashiData> currentData = [], lastData = [];
    public readonly List<UIdashiRangeItem> itemListData = [];

    public required UIdashiRangeItem top1, top2, top3, myItem;
    public required Node listObj, nobodyRanked, lastSeasonNote;

    /// <summary>Each covers its season's button while the other season is selected.</summary>
    public required Node currentsel, lastsel;

    /// <summary>
    /// Each version belongs to the list it came with. Init sends both, and a match brings no
    /// entries back, so clearing a list without resetting its version would leave it empty.
    /// </summary>
    public uint ranklist_v, ranklist_pre_v;
    public bool selCurrent = true;

    int m_score, m_time;

    public void show(bool current)
    {
        (selCurrent, currentsel.Active, lastsel.Active) = (current, !current, current);
        var ranking = current ? currentData : lastData;
        (myItem.Active, lastSeasonNote.Active, nobodyRanked.Active) = (current, !current, ranking.Count == 0);
        showMy(m_score, m_time);
        // The rows are left alone while the page is hidden. Init calls show again when the page
        // opens.
        if (!Shown) return;

        UIdashiRangeItem[] podium = [top1, top2, top3];
        // Rows are added as needed and kept for reuse. Ten entries need seven rows besides the
        // podium; if four entries follow, the loop below hides the six left over.
        while (podium.Length + itemListData.Count < ranking.Count)
        {
            itemListData.Add(Templates.Create("lobby/master/row", listObj).Get<UIdashiRangeItem>());
        }
        foreach (var (place, row) in podium.Concat(itemListData).Index())
        {
            row.Active = place < ranking.Count;
            if (row.Active) row.Show(ranking[place]);
        }
    }

    /// <summary>The player's own place is found by name.</summary>
    public void showMy(int score, int time)
    {
        string name = UIselectbtns.inst.mName.Value;
        // FindIndex gives -1 for a name that is not in the list, so adding 1 makes it 0, which a
        // row shows as not ranked.
        int place = (selCurrent ? currentData : lastData).FindIndex(entry => entry.actorName == name) + 1;
        myItem.Show(new dashiData(place, name, score, time, Playerdata.Level, UIheromainpage.instance.GlobalCritsNum));
    }

    void WireRankings()
    {
        current.OnTap(() => show(true));
        last.OnTap(() => show(false));
        // These handlers take the raw body because reading it needs the version held here, which
        // decides whether a list follows.
        NetSession.mMsgL[Msg.MasterRanking] = (_, body, _) => OnRanking(body, currentData, ref ranklist_v);
        NetSession.mMsgL[Msg.MasterLastRanking] = (_, body, _) => OnRanking(body, lastData, ref ranklist_pre_v);
    }

    void OnRanking(ByteStream body, List<dashiData> season, ref uint version)
    {
        var reply = new rank();
        if (reply.read(body, ref version) == rank.Unchanged) return;
        season.Clear();
        // Places come from the order of the entries, starting at 1. A crit of 0.25 becomes 25 +
        // 100 = 125 percent, with any fraction cut off.
        season.AddRange(reply.entries.Select((entry, index) =>
            new dashiData(index + 1, entry.nick, (int)entry.records, (int)entry.time_total, (int)entry.pvplv, (int)(entry.crit * 100) + 100)));
        show(selCurrent);
    }
}
