/*
 * Answers the requests a client makes to find and probe the servers, and takes in its one-way
 * reports. Most handlers are registered for guests or battle connections and so work without an
 * account; the reports need one.
 */
namespace Hedgehold.LocalServer;

/// <summary>Finding the servers, and the client's reports that need no answer.</summary>
sealed class SessionFeature : Feature
{
    const int PlayerLimit = 200;

    public override void Start()
    {
        OnGuest(Msg.KeepAlive, (_, _) => { });
        OnBattle(Msg.KeepAlive, (_, _) => { });
        OnGuest(Msg.VersionCheck, (from, _) => from.Send(Msg.VersionCheckReply, 0));
        // One entry per battle server, with its own port but the shared host.
        OnGuest(Msg.BattleServers, (from, _) => from.Send(new Reply(Msg.BattleServersReply).List(World.BattleServers,
            (reply, server) => reply.Put(Server.Host, server.Port, $"Hedge {server.Id}", server.Id, PlayerLimit))));
        OnBattle(Msg.ServerLoad, (from, _) => from.Send(Msg.ServerLoadReply, from.Listener.Connections.Count));

        // Raised as a deed, which AdTaskFeature counts towards its tasks; the two advertisement
        // reports below are merely logged.
        On(Msg.AdWatched, (account, _) => account.Did(new AdWatched()));
        On(Msg.AccountBound, (account, _) => account.Profile.Bound = true);
        On(Msg.AdStartReport, (account, _) => World.Log($"Player {account.Id} started an advertisement."));
        On(Msg.AdReport, (account, _) => World.Log($"Player {account.Id} finished an advertisement."));
        On(Msg.FightBroken, (account, request) => World.Log($"Player {account.Id} missed the end of a battle of type {request.Int()}."));
    }
}
