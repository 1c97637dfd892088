/*
 * Tests how the local server hands out chests: won in battle into slots, opened after a wait,
 * bought, or delivered after a payment. Most tests talk to the server as a client, while one rolls
 * the loot directly and compares it with the game's own table. Time is moved by hand through the
 * server's clock, so waits are exact to the second.
 */
using Hedgehold.LocalServer;
using Hedgehold.Wire;
using TboxSD = Hedgehold.Game.TboxSD;

namespace Hedgehold.Tests;

public sealed class ChestServerTests
{
    const int Hour = 3600;

    /// <summary>
    /// Raises the event of a finished battle on the server, so that no battle has to be played.
    /// </summary>
    static void Finish(TestServer server, TestClient client, BattleMode mode, bool won) =>
        server.World.Run(() => client.Account.Did(new BattleFinished(mode, won, 1, [])));

    /// <summary>
    /// The second number of the reply is 0 when the chest opened and otherwise the reason it did
    /// not.
    /// </summary>
    static int Refusal(TestClient client, int from, int index) => client.Ask(Msg.ChestOpen, from, index).Ints(2)[1];

    /// <summary>
    /// Two different messages, 196 and 166, speed up a chest and share one reply, so the caller
    /// chooses the message.
    /// </summary>
    static int[] SpeedUp(TestClient client, int message, int slot)
    {
        client.Send(message, slot);
        return client.Receive(Msg.ChestSpeedUpReply).Ints();
    }

    [Fact]
    public void OnlyVersusWinsFillTheFirstFreeSlot()
    {
        using var server = new TestServer(("server.startingChests", "1, 1, 1"));
        var ann = server.LogIn();
        // Neither a lost versus battle nor a won co-op battle may send anything about chests.
        Finish(server, ann, BattleMode.Versus, won: false);
        Finish(server, ann, BattleMode.Coop, won: true);
        Assert.DoesNotContain(ann.Inbox, frame => frame.Id is 63 or 170);

        Finish(server, ann, BattleMode.Versus, won: true);
        // Three starting chests fill slots 0 to 2, so the new one goes to slot 3. After that no
        // slot is free, and the next win reports 0.
        Assert.Equal("00 03 01", ann.Receive(63).Hex());
        Finish(server, ann, BattleMode.Versus, won: true);
        Assert.Equal(0, ann.Receive(170).Ints()[^1]);
    }

    [Fact]
    public void ASlotOpensOnceAndOnlyWhenItsTimeIsUp()
    {
        using var server = new TestServer(("server.startingChests", "3"), ("server.startingDiamonds", 15));
        var ann = server.LogIn();
        // The expected times below are counted from this moment.
        int start = (int)server.World.Clock.Now;
        // Slot 0 holds a chest that is not ready, which gives 4; an empty slot and one that does
        // not exist both give 3.
        Assert.Equal([4, 3, 3], [Refusal(ann, 1, 0), Refusal(ann, 1, 1), Refusal(ann, 1, 99)]);
        Assert.Equal("00 03", ann.Ask(124, 1).Hex());
        // A chest cannot be sped up before its wait has begun.
        Assert.Equal([1], SpeedUp(ann, 196, 0));
        Assert.Equal([0, 0, 0, start], ann.Ask(124, 0).Ints());

        // Speeding up moves the start one hour back instead of storing a shorter wait. Message 196
        // does so once and is then refused with 2, while 166 can still take off a second hour.
        Assert.Equal([0, start - Hour, 5], SpeedUp(ann, 196, 0));
        Assert.Equal([2], SpeedUp(ann, 196, 0));
        Assert.Equal([0, start - 2 * Hour, 5], SpeedUp(ann, 166, 0));
        server.Restart();
        ann = server.LogIn();
        // The chest takes 4 hours. Two were taken off, so it is ready exactly 2 hours after the
        // start, and one second earlier it must stay shut.
        server.World.Clock.Skip(2 * Hour - 1);
        // Starting it again keeps the earlier start, so the wait is not reset.
        Assert.Equal([0, 0, 0, start - 2 * Hour], ann.Ask(124, 0).Ints());
        Assert.Equal(4, Refusal(ann, 1, 0));

        server.World.Clock.Skip(1);
        // Once the time is up, speeding up succeeds but no longer moves the start.
        Assert.Equal([0, start - 2 * Hour, 5], SpeedUp(ann, 196, 0));
        // Opening empties the slot, so the second attempt finds nothing.
        Assert.Equal([0, 3], [Refusal(ann, 1, 0), Refusal(ann, 1, 0)]);
        Assert.Equal(700, server.World.Run(() => ann.Account.Coins));
    }

    [Fact]
    public void ChestsOnSaleCostTheirPriceInTheirOwnCurrency()
    {
        // Enough for one chest at 40 points, with 5 left over.
        using var server = new TestServer(("server.startingCoopPoints", 45));
        var ann = server.LogIn();
        Assert.Equal([6, 5, 5, 9, 9], [Refusal(ann, 3, 7), Refusal(ann, 3, 1), Refusal(ann, 3, 21), Refusal(ann, 4, 6), Refusal(ann, 5, 6)]);

        // The reply ends with: coins and their total, diamonds and their total, kind, index, currency, price, what is left.
        Assert.Equal([240, 740, 0, 100, 2, 0, 3, 40, 5], ann.Ask(126, 2, 0).Ints()[^9..]);
        // This chest costs 80 of the 100 diamonds and adds 500 coins to the 740 from the chest
        // before.
        Assert.Equal([500, 1240, 0, 20, 3, 6, 1, 80, 20], ann.Ask(126, 3, 6).Ints()[^9..]);
        // The 5 points and 20 diamonds now left are below the prices of 40 and 80.
        Assert.Equal([7, 6], [Refusal(ann, 2, 0), Refusal(ann, 3, 6)]);
    }

    [Fact]
    public void EveryChestGivesWhatItsPageShows()
    {
        using var server = new TestServer();
        // The fixed seed makes the rolls the same in each run.
        var (world, random) = (server.World, new Random(1));
        foreach (var shown in TboxSD.inst.records)
        {
            for (int tier = 1; tier <= 21; tier++)
            {
                // The roll uses the server's row with the same id as the game's row, so a
                // difference between the two tables shows up here.
                var loot = ChestLoot.Roll(world.Tables["TboxSD"].Get(shown.id), tier, world.Heroes, random);
                // Several heroes of one quality can share the cards, so they are added up.
                int CardsOf(Quality quality) => loot.Heroes.Where(hero => world.Heroes.Get(hero.Sid).Quality == quality).Sum(hero => hero.Cards);
                Assert.Equal([shown.CardsAt(tier, 0), shown.CardsAt(tier, 1), shown.CardsAt(tier, 2), shown.CoinsAt(tier)],
                    [CardsOf(Quality.Common), CardsOf(Quality.Rare), CardsOf(Quality.Epic), loot.Coins]);
                // A legendary card may come by luck: hct3 is the least, and there is at most one.
                // Where hct3 is 1, the card is certain.
                Assert.InRange(CardsOf(Quality.Legendary), shown.hct3, 1);
                Assert.Distinct(loot.Heroes.Select(hero => hero.Sid));
            }
            Assert.Equal(shown.hc_extral, shown.hc_extral_client);
        }
    }

    [Fact]
    public void APoolBoxIsDeliveredOnlyOnceItIsPaid()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        ann.Send(222, 3);
        ann.Send(222, 1);
        var payment = ann.Receive(Msg.Payment);
        // Must be read first: it moves past the order, so the hex below shows only what follows
        // it.
        string order = payment.Text();
        Assert.Equal("0C 02", payment.Hex());
        // Of the two requests only the second led to a payment, and no box, message 221, came
        // before the money.
        Assert.DoesNotContain(ann.Inbox, frame => frame.Id is 221 or Msg.Payment);

        // Crediting the order is what delivers the box.
        server.World.Orders.Credit(order);
        Assert.Equal("01 04 08 28 0D 0C 11 0C 27 01", ann.Receive(221).Hex());
        // The reply lists hero 8 with 28 in hex, which is the 40 cards found on the account.
        Assert.Equal(40, server.World.Run(() => ann.Account.FindHero(8)!.Cards));
    }
}
