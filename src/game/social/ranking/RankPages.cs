/*
 * Fills and shows the trophy and co-op leaderboards. Open shows the page and sends the version of
 * the board already held; the reply handler set up in OnLoad then calls SetData, unless the server
 * says that nothing changed, in which case the rows already made stay. Both SetData methods hand
 * their entries, best first, to Rebuild, which makes the rows. The versions live in Menupage, not
 * in the pages.
 */
namespace Hedgehold.Game;

/// <summary>What the two leaderboards have in common.</summary>
public abstract class RankPage<TRow> : SubPage where TRow : RankRow
{
    public required Button Close;
    public required ScrollView list;
    public required Node empty;

    public readonly List<TRow> rows = [];

    protected override void OnLoad() => CloseWith(Close);

    protected override void OnHide()
    {
        base.OnHide();
        list.Offset = 0;
    }

    protected void Rebuild<T>(string template, IEnumerable<T> bestFirst, Action<TRow, int, T> fill)
    {
        rows.Clear();
        list.Content.GetOrAdd<RowFeeder>().Refill(bestFirst, rowsEachFrame: 3, entry =>
        {
            // The row is added before fill runs, so rows.Count is its rank: 1 for the first entry,
            // 2 for the next. Hence bestFirst must be in order.
            rows.Add(Templates.Create(template, list.Content).Get<TRow>());
            fill(rows[^1], rows.Count, entry);
        });
        empty.Active = rows.Count == 0;
    }
}

/// <summary>The players with the most trophies.</summary>
public sealed class Rankinglist : RankPage<RangkinglistGroup>
{
    public static Rankinglist inst = null!;

    public Rankinglist() => inst = this;

    public void Open()
    {
        Show();
        Servers.SendMsg(new Protocal.pvp_rank_req { version = Menupage.inst.mVersionPVP }, Msg.VersusRanking);
    }

    public void SetData(Protocal.pvp_rank_req.res res) =>
        Rebuild("social/ranking/versus_row", res.players, (row, rank, player) => row.SetData(rank, player));

    protected override void OnLoad()
    {
        base.OnLoad();
        NetSession.Handle<Protocal.pvp_rank_req.res>(Msg.VersusRankingReply, res =>
        {
            // An "unchanged" reply carries no version, so the request after it fetches the whole board.
            Menupage.inst.mVersionPVP = res.version;
            Show();
            if (res.stat != Protocal.rank_req.Unchanged) SetData(res);
        });
    }
}

/// <summary>The pairs that lasted the most rounds.</summary>
public sealed class RankListPve : RankPage<PveRankListGroup>
{
    public static RankListPve inst = null!;

    public RankListPve() => inst = this;

    public void Open()
    {
        Show();
        Servers.SendMsg(new Protocal.pve_rank_req { version = Menupage.inst.mVersionPVE }, Msg.CoopRanking);
    }

    public void SetData(Protocal.pve_rank_req.res res)
    {
        // Stored only with a full reply, so after an unchanged one the next request sends the same
        // version.
        Menupage.inst.mVersionPVE = res.version;
        // The best team comes last and ranks are counted from the front, so the list is turned
        // round: of three teams, the third gets rank 1.
        Rebuild("social/ranking/coop_row", Enumerable.Reverse(res.teams), (row, rank, team) => row.SetData(rank, team));
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        NetSession.Handle<Protocal.pve_rank_req.res>(Msg.CoopRankingReply, res =>
        {
            if (res.stat != Protocal.rank_req.Unchanged) SetData(res);
        });
    }
}
