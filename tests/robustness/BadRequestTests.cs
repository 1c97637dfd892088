/*
 * Sends random bodies for every request that the server answers, over a connection that never
 * logged in, a player's and a fighter's. Nothing may be logged as an error, no balance may fall
 * below zero, and the world must still load after a restart.
 */
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class BadRequestTests
{
    /// <summary>The server may refuse a body or drop its sender, but no handler fails on one.</summary>
    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void RandomBodiesFromAStrangerAPlayerAndAFighter(int seed)
    {
        using var server = new TestServer(("server.startingCoins", 1_000_000), ("server.startingDiamonds", 100_000), ("server.startingExp", 3000));
        var (noise, world) = (new Noise(seed), server.World);
        server.Connect().Ask(Msg.BattleServers);
        var ann = new Contender(server, "ann");
        ann.Enter();
        server.Wait(3);
        Assert.Equal(0, ann.Outcome());

        var (player, fighter) = (ann.Account.Connection!, world.BattleServers[0].Connections.Single());
        // The first connection is the one opened before ann's, which only asked for the battle
        // servers.
        var stranger = player.Listener.Connections[0];
        for (int round = 0; round < 20; round++)
        {
            foreach (var (battle, id) in world.Answered)
            {
                if (!battle) Send(stranger, id);
                // Login and account requests come from the stranger alone, so that ann's session
                // lasts. Leaving the battle is held back until round 16, or the fighter would have
                // no battle for the other requests.
                if (id is not (Msg.Login or Msg.CreateAccount) && (id != Msg.BattleExit || round > 15)) Send(battle ? fighter : player, id);
            }
            server.Wait(0.5);
            // Days pass after rounds 4, 9, 14 and 19, so daily changes meet the random requests
            // too.
            if (round % 5 == 4) server.SkipDays(1);
        }

        Assert.All(Enum.GetValues<Currency>(), currency => Assert.True(world.Run(() => ann.Account.Balance(currency)) >= 0));
        server.Restart();
        server.LogIn("ann");

        void Send(Connection from, int id)
        {
            byte[] body = noise.Body();
            try { world.Dispatch(from, new Request(id, body)); }
            catch (MalformedFrameException) { /* It would cost the sender its connection. */ }
            Assert.True(server.Errors.Count == 0, $"{id}: {Convert.ToHexString(body)}");
        }
    }
}
