using static Hedgehold.Game.NetSession;

namespace Hedgehold.Game;

// Choosing the current battle server.
public sealed partial class Servers
{
    public delegate void void_cb_t();

    /// <summary>A server has room while it is more than this below its limit.</summary>
    const int SparePlaces = 20;

    void_cb_t? auto_re_select_bs_waiter;

    public IEnumerator SetBattleServer(NetSession ns)
    {
        if (ns == mCurBattleServer) yield break;
        Retire(mCurBattleServer);
        mCurBattleServer = ns;
        yield return ConnectServer(ns);
        EndRetrying(ns);
        ns.mOnNetErrorCB = OnNetError;
    }

    /// <summary>Switches to the listed server with that id, if there is one, and then calls back.</summary>
    public IEnumerator SetBattleServer(uint id, void_cb_t? cb = null)
    {
        if (Array.Find(mBattleServers, server => server.id == id) is { } listed) yield return SetBattleServer(listed.ns);
        cb?.Invoke();
    }

    /// <summary>Asks every battle server for its load, switches to the first that has room and then calls back.</summary>
    public void AutoReSelectBattleServer(void_cb_t w)
    {
        auto_re_select_bs_waiter = w;
        mMsgL[Msg.ServerLoadReply] = OnLoadReply;
        Run(QueryLoads());
    }

    IEnumerator QueryLoads()
    {
        foreach (var server in mBattleServers)
        {
            if (server.ns != mCurBattleServer) yield return Attempt(server.ns, judgeAfter: 0);
            server.online = server.ns.mStat == NetStat.allright;
            if (server.online)
            {
                server.ns.ping_time = Clock.RealSeconds;
                server.ns.Send_Msg(Msg.ServerLoad);
            }
            else if (server.ns != mCurBattleServer) Retire(server.ns);
        }
    }

    void OnLoadReply(NetSession? ns, ByteStream body, uint msgid)
    {
        if (Array.Find(mBattleServers, listed => listed.ns == ns) is not { } server) return;
        uint players = body.readu32();
        (server.players, server.delay) = (players * 2, (float)(Clock.RealSeconds - server.ns.ping_time));
        if (auto_re_select_bs_waiter is { } waiter && players < (long)server.limit_players - SparePlaces)
        {
            if (ns != mCurBattleServer) Retire(mCurBattleServer);
            (mCurBattleServer, server.ns.mOnNetErrorCB, auto_re_select_bs_waiter) = (server.ns, OnNetError, null);
            waiter();
        }
        if (ns != mCurBattleServer) Retire(ns);
    }
}
