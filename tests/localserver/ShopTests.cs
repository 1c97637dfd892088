/*
 * Plays the shop through a client and compares the replies number by number. What costs real money
 * goes in two steps: Order sends the request and gets a payment order back, and only Orders.Credit
 * makes the server deliver, in a reply whose id is the request's plus one. Buy does both steps,
 * while the test of a changed offer calls Order alone to act between them. The clock of a new
 * server stands at noon, so skipping half a day reaches midnight.
 */
using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public sealed class ShopTests
{
    /// <summary>Asks for something that costs money and returns the order, which is not yet paid.</summary>
    static string Order(TestClient client, int kind, int request, params Field[] fields)
    {
        // The payment is read in the order it was written, first the order's id and then its kind.
        // The check on the inbox proves that nothing was delivered before the money came.
        client.Send(request, fields);
        var payment = client.Receive(106);
        string id = payment.Text();
        Assert.Equal(kind, payment.Signed());
        Assert.DoesNotContain(client.Inbox, frame => frame.Id == request + 1);
        return id;
    }

    /// <summary>
    /// Pays at once and returns the delivery, whose first number is 0 on success.
    /// </summary>
    static int[] Buy(TestServer server, TestClient client, int kind, int request, params Field[] fields)
    {
        server.World.Orders.Credit(Order(client, kind, request, fields));
        return client.Receive(request + 1).Ints();
    }

    /// <summary>The offer's row and whether it is bought.</summary>
    static int[] Offer(TestClient client) => client.Ask(134, 0).Ints()[^3..^1];

    [Fact]
    public void TheDailyListSellsEachSlotOnceAndRenewsAtMidnight()
    {
        using var server = new TestServer(("server.startingCoins", 150));
        var ann = server.LogIn();
        int[] list = ann.Ask(134, 0).Ints();
        int version = list[2];
        var (hero, cards, price) = (list[10], list[11], list[12]);
        // 43200 seconds are the half day left until midnight, and 6 is the number of slots. The
        // numbers of slot 1 include hero, cards and price at 10 to 12 and the bought mark at 13.
        Assert.Equal([43200, 0, version, 6], list[..4]);
        // A client that already knows the version gets only the time left, C0 D1 02 = 64 + 81 *
        // 128 + 2 * 16384 = 43200, and a 1 in place of the list.
        Assert.Equal("C0 D1 02 01", ann.Ask(134, version).Hex());

        // The price is for one card, so the slot costs cards times price out of the 150 coins.
        Assert.Equal([0, 2, hero, cards, 150 - cards * price, 1, 1, 100], ann.Ask(136, version, 1).Ints());
        server.Restart();
        ann = server.LogIn();
        // Asked after a restart, so that error 6 for slot 1 shows the purchase was stored. The
        // other rows give a version that is not current, a slot beyond 0 to 5, and slot 5.
        foreach (var (known, slot, error) in new[] { (version + 1, 0, 2), (version, 6, 3), (version, 5, 4), (version, 1, 6) })
            Assert.Equal([error], ann.Ask(136, known, slot).Ints());

        server.SkipDays(0.5);
        int[] next = ann.Ask(134, version).Ints();
        // A full day is left, and slot 1 can be bought again.
        Assert.Equal((86400, 0, 0), (next[0], next[1], next[13]));
    }

    [Fact]
    public void AdvertisementsRestockEveryTwoHoursAndGiveKeysThreeTimesADay()
    {
        using var server = new TestServer(("server.shopRefreshCost", 60));
        var ann = server.LogIn();
        Assert.Equal("01 64 00", ann.Ask(140, "zz").Hex());
        // The refresh costs 60 of the balance of 100 and leaves 40 (28). A0 38 is 32 + 56 * 128 =
        // 7200 seconds until the next one.
        Assert.Equal("00 28 A0 38", ann.Ask(140, "k7").Hex());
        Assert.Equal("02 28 A0 38", ann.Ask(140, "k7").Hex());
        // A tenth of a day is 8640 seconds, more than the 7200 to wait, so the next refusal is for
        // the balance: 40 does not cover 60.
        server.SkipDays(0.1);
        Assert.Equal("03 28 00", ann.Ask(140, "k7").Hex());

        // The last byte counts down the claims left today; the fourth claim is refused.
        foreach (string reply in (string[])["00 0A 02", "00 0A 01", "00 0A 00", "01"]) Assert.Equal(reply, ann.Ask(192).Hex());
        server.SkipDays(1);
        Assert.Equal([3], ann.Ask(194).Ints());
    }

    /// <summary>
    /// The two builds swap the request numbers and the currency, yet both are answered with 139.
    /// Emote 5 costs 200, so one balance falls from 250 to 50 and the other stays.
    /// </summary>
    [Theory]
    [InlineData(1, 138, 198, new[] { 0, 50, 5, 250 }, 4)]
    [InlineData(2, 198, 138, new[] { 0, 250, 5, 50 }, 5)]
    public void EmotesCostTheCurrencyOfTheBuild(int build, int request, int otherRequest, int[] bought, int tooPoor)
    {
        using var server = new TestServer(("game.dataVersion", build), ("server.startingCoins", 250), ("server.startingDiamonds", 250));
        // The order matters: the purchase must come before the repeat that is refused with 2, and
        // it leaves the 50 that are too few for emote 6.
        var ann = server.LogIn();
        (int Request, int Emote, int[] Reply)[] steps =
            [(otherRequest, 5, [3]), (request, 1, [3]), (request, 99, [3]), (request, 5, bought), (request, 5, [2]), (request, 6, [tooPoor])];
        foreach (var step in steps)
        {
            ann.Send(step.Request, step.Emote);
            Assert.Equal(step.Reply, ann.Receive(139).Ints());
        }
    }

    [Fact]
    public void PacksAndOneTimePurchasesAreDeliveredOnlyWhenPaid()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        // The same claim is refused before the pack is paid and granted after it.
        Assert.Equal([1], ann.Ask(207, 2).Ints());
        Assert.Equal([0, 450], Buy(server, ann, 1, 205, 2));
        Assert.Equal([0, 10000, 50], ann.Ask(207, 2).Ints());
        Assert.Equal([2], ann.Ask(205, 77).Ints());

        Assert.Equal([0], Buy(server, ann, 3, 203));
        Assert.Equal([0, 200, 39, 1], Buy(server, ann, 5, 209));
        // Both are sold once, so a second request is refused straight away with no payment order.
        Assert.Equal([1], ann.Ask(203).Ints());
        Assert.Equal([1], ann.Ask(209).Ints());
    }

    [Fact]
    public void AMonthCardPaysOnThirtyDaysAndAddsCoopTries()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        Assert.Equal([1], ann.Ask(213).Ints());
        Assert.Equal([0, 0, 3], Buy(server, ann, 2, 211));
        Assert.Equal(2, ann.Ask(262).Ints()[^1]);
        Assert.Equal([1], ann.Ask(211).Ints());
        Assert.Equal([0, 50, 0], ann.Ask(213).Ints());
        Assert.Equal([2], ann.Ask(213).Ints());
        // Days count from 0, the day of purchase, so day 29 is the thirtieth and last. One day
        // later the claim is refused and the extra tries are gone.
        server.SkipDays(29);
        Assert.Equal([0, 50, 29], ann.Ask(213).Ints());
        server.SkipDays(1);
        Assert.Equal([1], ann.Ask(213).Ints());
        Assert.Equal(0, ann.Ask(262).Ints()[^1]);
    }

    [Fact]
    public void AnOfferPaidAfterARefreshIsTheOneThatWasOrdered()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        // The row is noted before the refresh, because afterwards the server shows another offer
        // and the delivery must still match this one.
        var ordered = server.World.Tables["ShopRestrictSD"].Get(Offer(ann)[0]);
        string order = Order(ann, 4, 201);
        Assert.Equal([0], ann.Ask(277).Ints());
        Assert.Equal([1], ann.Ask(277).Ints());

        server.World.Orders.Credit(order);
        Assert.Equal([0, ordered.Int("hero_id"), ordered.Int("hero_cards"), ordered.Int("gold"), ordered.Int("rt")], ann.Receive(202).Ints());
        // Paying for the old offer must not mark the new one as bought; only the purchase that
        // follows does.
        Assert.Equal(0, Offer(ann)[1]);
        Buy(server, ann, 4, 201);
        Assert.Equal(1, Offer(ann)[1]);
        Assert.Equal([1], ann.Ask(201).Ints());
    }

    [Fact]
    public void EachGiftTrackStartsAtItsTotalAndOpensByCalendarDay()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        // Sends the claims one after another and compares each gift's number with its reply, so a
        // failure shows which gift differed.
        void Claims(params (int Number, string Reply)[] claims) => Assert.Equal(claims, claims.Select(claim => (claim.Number, ann.Ask(252, claim.Number).Hex())));

        Claims((1, "02"), (0, "02"), (33, "02"));
        Buy(server, ann, 1, 205, 2);
        Assert.Equal([1, 500], ann.Receive(251).Ints());
        int firstStart = (int)server.World.Clock.Now;
        Claims((1, "00 01 01"), (1, "01"), (2, "03"), (4, "02"));

        server.SkipDays(0.5);
        Buy(server, ann, 1, 205, 3);
        Assert.Equal([0, 1000], ann.Receive(251).Ints());
        // Only twelve hours have passed, but midnight lies between, so gift 2 is open. Gift 4
        // opens with the second payment.
        Claims((2, "00 02 DC 0B"), (3, "03"), (4, "00 01 03"), (5, "03"));
        // 1500 is 500 + 1000 from the two payments, and 0b10110 has bits 1, 2 and 4 set for the
        // gifts taken. The second track starts 43200 seconds after the first.
        Assert.Equal([1500, 0b10110, firstStart, firstStart + 43200], ann.Ask(254).Ints());
    }

    [Fact]
    public void CodesAreRefusedForEachOfTheFiveReasons()
    {
        using var server = new TestServer();
        // These two uses prepare the refusals below: bob's makes EARLYBIRD fail for ann with 4,
        // and her own makes RADISH fail with 3. Her entry also shows that spaces and case do not
        // matter.
        Assert.Equal("00 01 06 F4 03 00", server.LogIn("bob").Ask(238, "EARLYBIRD").Hex());
        Assert.Equal("00 02 01 1E 01 05 F4 03 00", server.LogIn().Ask(238, " radish ").Hex());
        server.Restart();
        var ann = server.LogIn();
        Assert.Equal([1, 2, 3, 4, 5], ((string[])["WEED", "FIRSTFROST", "RADISH", "EARLYBIRD", "DANDELION"]).Select(code => ann.Ask(238, code).Int()));
    }
}
