/*
 * Tests the arena rules of the local server by sending messages as a client and comparing the
 * numbers that come back. Each test starts its own server with the settings it needs. Where
 * playing battles would take too long, World.Run changes or reads the server's state directly. In
 * the replies to claims, picks and purchases a first number of 0 means success and another number
 * is the refusal.
 */
using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public sealed class ArenaServerTests
{
    /// <summary>
    /// The reply often has another id than the request, as 180 answers 179, so the caller names
    /// both.
    /// </summary>
    static int[] Ask(TestClient client, int id, int replyId, params ReadOnlySpan<Field> fields)
    {
        client.Send(id, fields);
        return client.Receive(replyId).Ints();
    }

    [Fact]
    public void TheDraftAndTheTrackRefuseWhatTheRulesRefuse()
    {
        using var server = new TestServer(("server.startingDiamonds", 5));
        var ann = server.LogIn();
        // A pick before the draft has begun is refused with 1.
        Assert.Equal([1], Ask(ann, 179, 180, 0));
        int[] state = Ask(ann, 177, 178);
        // The three offered heroes are random, so they are compared with themselves; the other
        // numbers are fixed.
        Assert.Equal([0, 0, 0, 0, 0, 0, .. state[6..9], 0, 720, 0, 0], state);
        // Three heroes are offered, so 0 to 2 are valid picks and 3 is not.
        Assert.Equal([1], Ask(ann, 179, 180, 3));
        Assert.Equal([1], Ask(ann, 200, 186));
        // Four requests succeed and the fifth is refused.
        Assert.Equal([0, 0, 0, 0, 2], Enumerable.Range(0, 5).Select(_ => Ask(ann, 185, 186)[0]));

        // Picks five times and takes the last reply, whose numbers from index 5 on are the picked
        // heroes. A sixth pick is refused with 2.
        int[] picks = Enumerable.Range(0, 5).Select(_ => Ask(ann, 179, 180, 1)).ToList()[^1][5..];
        Assert.Equal(5, picks.Where(sid => sid != 0).Distinct().Count());
        Assert.Equal([2], Ask(ann, 179, 180, 0));
        Assert.Equal([2, 5], Ask(ann, 183, 184));

        // One win is written straight into the run. It reaches step 0 of the track, which pays 150
        // once: a second claim gives 2, and step 1, not yet reached, gives 1.
        server.World.Run(() => (ann.Account.Part<ArenaRun>().Wins, ann.Account.Part<ArenaRun>().Lost) = (1, true));
        Assert.Equal([1, 5], Ask(ann, 199, 184));
        Assert.Equal([0, 1, 150, 0], Ask(ann, 181, 182, 0));
        Assert.Equal([2], Ask(ann, 181, 182, 0));
        Assert.Equal([1], Ask(ann, 181, 182, 1));
    }

    /// <summary>
    /// At noon, opening at 13 gives state 00 and 90 1C, or 3600 seconds to wait; closing at 14
    /// gives 01 and A0 38, or 7200 seconds left. A rest day gives 02. Closing at 12 gives 03, so
    /// the closing hour itself is already shut.
    /// </summary>
    [Theory]
    [InlineData(13, 20, "", "00 90 1C")]
    [InlineData(12, 14, "Monday", "01 A0 38")]
    [InlineData(1, 24, "Monday, Tuesday", "02 00")]
    [InlineData(1, 12, "", "03 00")]
    public void TheMasterArenaKeepsItsHoursOnATuesdayNoon(int opens, int closes, string restDays, string status)
    {
        using var server = new TestServer(("server.masterOpens", opens), ("server.masterCloses", closes), ("server.masterRestDays", restDays));
        var ann = server.LogIn();
        ann.Send(592);
        Assert.Equal(status, ann.Receive(592).Hex());
        Assert.Equal(status.StartsWith("01") ? EntryError.None : EntryError.NotOpen,
            server.World.Run(() => server.World.Get<MasterArenaFeature>().Refusal(ann.Account)));
    }

    [Fact]
    public void ASeasonPaysEachBracketOnceAndMailsTheRankRewardWhenItEnds()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        var arena = server.World.Get<MasterArenaFeature>();
        // The balance is a running total. 499 points pay 400, one more point reaches the bracket
        // at 500 and adds 100, and 50000 more raise it to 8000.
        foreach (var (score, balance) in new[] { (499, 400), (1, 500), (50000, 8000) })
        {
            server.World.Run(() =>
            {
                arena.OnEntered(ann.Account);
                server.World.Get<MasterSeasonFeature>().Add(ann.Account.Id, score, 180);
            });
            Assert.Equal([balance], Ask(ann, 595, 93));
        }
        // The loop entered three times, which uses up the tries.
        Assert.Equal(EntryError.NoMasterTriesWithoutVip, server.World.Run(() => arena.Refusal(ann.Account)));
        // The score is 499 + 1 + 50000, and 540 is three times the 180 passed to Add.
        Assert.Equal([50500, 540, 3, 3, 1, 0], Ask(ann, 593, 593));

        ann.Send(588, 0, 0);
        int[] current = ann.Receive(588).Ints(3);
        ann.Receive(589);
        Assert.Equal(50500, current[2]);
        // When the client names the season it already has, the reply is only that number.
        Assert.Equal([current[0]], Ask(ann, 588, 588, current[0], 0));

        // The day ends the season. The restart shows that the result was saved, and needs a new
        // client.
        server.SkipDays(1);
        server.Restart();
        ann = server.LogIn();
        ann.Send(588, 0, 0);
        // What 588 told about the running season now comes in 589 as the past one, while the new
        // season counts from 0.
        Assert.Equal(current, ann.Receive(589).Ints(3));
        Assert.Equal([0, 0, 0, 3, 1, 0], Ask(ann, 593, 593));
        ann.Send(243, 2);
        // The balance was 8000, so the mail paid 6000 for the rank.
        Assert.Equal([14000], Ask(ann, 595, 93));
    }

    [Fact]
    public void TheHeroChoiceSellsOnlyTheHeroesOnOfferAndOnlyForItsPrice()
    {
        using var server = new TestServer(("server.startingMasterCoins", 9000));
        var ann = server.LogIn();
        // Looked up in the table, so the test does not depend on which heroes are on offer.
        int offered = server.World.Heroes.All.First(kind => kind.Row.Int("select") == 1).Sid;
        Assert.Equal([1], Ask(ann, 595, 595, 1));
        // 9000 coins less the price of 8000 leave 1000, too few for the second purchase, which
        // gives 2.
        Assert.Equal([0, offered, 3, 1000], Ask(ann, 595, 595, offered));
        Assert.Equal([2], Ask(ann, 595, 595, offered));
    }
}
