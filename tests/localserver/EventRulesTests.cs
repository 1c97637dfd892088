/*
 * Drives the dated events of the local server through one player's connection and checks the reply
 * codes. The field and the constructor give a test its own server and login. Purchases go through
 * Buy, which asks for an order and credits it, while Pay and the plan's deeds are reported
 * straight to the account without one. Skipping the server's clock opens and closes the events, so
 * the order of claims and skips decides the answers.
 */
using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public sealed class EventRulesTests : IDisposable
{
    readonly TestServer server = new();
    TestClient ann;

    public EventRulesTests() => ann = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ATrackSellsOnePackADayInOrderAndEndsInItsChest()
    {
        // Day 5 lies past the last day, pack 6 does not belong to day 0 on side 0, and day 1
        // cannot be bought before day 0.
        Assert.Equal([6, 6, 5], new[] { ann.Ask(320, 5, 0, 6), ann.Ask(320, 0, 0, 6), ann.Ask(320, 1, 0, 2) }.Select(reply => reply.Int()));
        Buy(320, day: 0, side: 0);
        Assert.Equal("00 00 00 01 A0 06 02 0F 94 0A 08", ann.Receive(321).Hex());
        Assert.Equal([2, 3, 5, 2], new[] { ann.Ask(320, 0, 0, 1), ann.Ask(320, 1, 0, 2), ann.Ask(320, 2, 0, 3), ann.Ask(332, 0, 20) }.Select(reply => reply.Int()));

        for (int day = 0; day < 5; day++, server.SkipDays(1))
        {
            Assert.Equal(3, ann.Ask(322, 1, 39).Int());
            Buy(320, day, side: 1);
            Assert.Equal([0, day, 1], ann.Receive(321).Ints(3));
        }
        Assert.Equal(["03", "00 14 01", "01"], new[] { 39, 20, 20 }.Select(hero => ann.Ask(332, 0, hero).Hex()));
        Assert.Equal([0, 1, 39, 3, 500], ann.Ask(322, 1, 39).Ints(5));

        server.Restart();
        ann = server.LogIn();
        ann.Send(336);
        Assert.Equal(("00 01", 2), (ann.Receive(336).Hex(), ann.Ask(322, 1, 39).Int()));
        server.SkipDays(3);
        Assert.Equal(4, ann.Ask(320, 1, 0, 2).Int());
    }

    [Fact]
    public void AFortnightEndsForBothEventsAndTheNextStartsEmpty()
    {
        Buy(226, day: 0, side: 1);
        ann.Receive(227);
        int[] window = ann.Ask(230).Ints();
        Assert.Equal(window, ann.Ask(272).Ints());
        Assert.Equal(("F4 03 00", "00 00"), (ann.Ask(256).Hex(), ann.Ask(326).Hex()));

        // This lands one tick past the end, where the next window begins, so day 0 can be bought
        // again below.
        server.World.Clock.Skip(window[2] - server.World.Clock.Now + 1);
        Assert.Equal((4, "00 00"), (ann.Ask(226, 1, 1, 7).Int(), ann.Ask(256).Hex()));
        ann.LogIn("ann");
        Assert.Equal(window[2] + 1, ann.Ask(230).Ints()[1]);
        Buy(226, day: 0, side: 1);
    }

    [Fact]
    public void TheSecondWeekPaysEachMilestoneAndChestOnce()
    {
        server.SkipDays(7.5);
        Pay(1500);
        Assert.Equal(["01", "03", "00 04 50 D0 0F 07 14", "02"], new[] { 8, 3, 2, 2 }.Select(index => ann.Ask(328, index).Hex()));
        Assert.Equal(["03", "05", "04", "00 00 15 01", "02"],
            new[] { (4, 21), (1, 21), (0, 39), (0, 21), (0, 21) }.Select(claim => ann.Ask(330, claim.Item1, claim.Item2).Hex()));
        // 0x104 is 1 << 2 for milestone 2 plus 1 << 8 for chest 0, the two claims that were paid.
        Assert.Equal([1500, 0x104], ann.Ask(326).Ints());
        server.SkipDays(7);
        Assert.Equal(3, ann.Ask(328, 0).Int());
    }

    [Fact]
    public void ThePlanCountsDeedsAndPaysOnlyWhatIsEarnedInTime()
    {
        Assert.Equal([3, 1, 1, 1], new[] { 63, 1, 5, 7 }.Select(id => ann.Ask(248, id).Int()));
        server.World.Run(() =>
        {
            var account = ann.Account;
            account.Did(new HeroLevelled(1, 2));
            account.Did(new BattleFinished(BattleMode.Coop, false, 9, [43]));
            account.Did(new BattleFinished(BattleMode.Coop, false, 4, [1]));
            account.Did(new ChestOpened(6));
            account.Did(new TaskClaimed(1));
            account.AddExp(30);
        });
        Assert.Equal("00 06 02 01 C8 01 09 0A BC 05 64", ann.Ask(248, 6).Hex());
        // Bit 6 marks the claim just paid. The 9 matches the better of the two co-op battles, of 9
        // and 4 rounds, not their sum.
        Assert.Equal([0, 1 << 6, 1, 0, 1, 0, 100, 9, 2, 0, 1, 7, 0, 10, (int)server.World.Clock.Now, 0, 1], ann.Ask(246).Ints());
        Assert.Equal([2, 0, 0, 0, 0, 0, 1], new[] { 6, 7, 8, 9, 10, 5, 15 }.Select(id => ann.Ask(248, id).Int()));

        server.SkipDays(1.5);
        Assert.Equal(0, ann.Ask(248, 15).Int());
        server.SkipDays(9);
        Assert.Equal((1, 0), (ann.Ask(248, 19).Int(), ann.Ask(246).Int()));
    }

    /// <summary>
    /// Packs run from 1 to 5 on side 0 and from 6 to 10 on side 1: day 2 on side 1 is 1 * 5 + 2 + 1
    /// = 8. Message 106 begins with the order's id, which is what Credit needs to deliver the pack.
    /// </summary>
    void Buy(int request, int day, int side)
    {
        ann.Send(request, day, side, side * 5 + day + 1);
        server.World.Orders.Credit(ann.Receive(106).Text());
    }

    void Pay(int cents) => server.World.Run(() => ann.Account.Did(new MoneyPaid(new Order("1", ann.Account.Id, OrderKind.Diamonds, 1, "", cents, []))));
}
