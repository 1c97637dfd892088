/*
 * Tests the local server's bonuses: the reward road, the daily sign-in, the wheel and the ad
 * tasks. A test sends a claim with Ask and compares the reply, usually as hex, where the first
 * byte is 0 for success or else the refusal. Days pass only through SkipDays, and World.Run raises
 * events that would otherwise need play.
 */
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class BonusServerTests
{
    [Theory]
    [InlineData(1, "00 02 01 14 00 01")]
    [InlineData(2, "07")]
    public void TheRoadGivesEachReachedRewardOnce(int version, string secondReward)
    {
        using var server = new TestServer(("game.dataVersion", version), ("server.startingExp", 20));
        var ann = server.LogIn();
        Assert.Equal("00 02 00 C8 01 00 00", ann.Ask(130, 2, 0).Hex());
        // The second slot of step 2 can be claimed under data version 1 but is refused with 7
        // under version 2.
        Assert.Equal(secondReward, ann.Ask(130, 2, 1).Hex());

        // The claims must be remembered across a restart, or the first one below would pay again.
        server.Restart();
        ann = server.LogIn();
        (int Step, int Slot)[] refused = [(2, 0), (3, 0), (1, 0), (999, 0), (2, 2)];
        // Step 2 is already taken, step 3 is not reached, and a step 999 or a slot 2 does not
        // exist, which both give 3.
        Assert.Equal([2, 4, 6, 3, 3], refused.Select(claim => ann.Ask(130, claim.Step, claim.Slot).Int()));
        // The 200 coins of the first claim, C8 01 in the reply, were added once to the 500 at the
        // start.
        Assert.Equal(700, ann.Account.Coins);
    }

    [Fact]
    public void TheSignInTakesOneDayADayUntilTheListEnds()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        // Day 2 cannot be taken before day 1. After day 1, both it and day 2 are refused until the
        // date changes.
        Assert.Equal("01", ann.Ask(158, 2).Hex());
        Assert.StartsWith("00 01 03 01 C8 01 00 02 0A 00 03 0A", ann.Ask(158, 1).Hex());
        Assert.Equal(["02", "02"], [ann.Ask(158, 1).Hex(), ann.Ask(158, 2).Hex()]);
        for (int day = 2; day <= 30; day++)
        {
            // Skipping two days leaves one unused, yet the next day in the list is still on offer:
            // the list follows the claims, not the calendar.
            server.SkipDays(2);
            int[] reply = ann.Ask(158, day).Ints();
            // The last number packs two values: the claimed day in the low 8 bits and the date's
            // day number above them.
            Assert.Equal(day | (int)server.World.Clock.Today << 8, reply[^1]);
            // The number before it is the hero, which is legendary on these four days and on no
            // other from 2 to 30.
            Assert.Equal(day is 7 or 14 or 22 or 30, server.World.Heroes.Get(reply[^2]).Quality == Quality.Legendary);
        }
        server.SkipDays(1);
        Assert.Equal("03", ann.Ask(158, 31).Hex());
    }

    [Theory]
    [InlineData(1, 282, 3, "03")]
    [InlineData(2, 283, 10, "04")]
    public void TheWheelTakesItsVersionsPaymentUpToTheDailyLimit(int version, int windowReply, int spins, string refusal)
    {
        using var server = new TestServer(("game.dataVersion", version), ("server.startingDiamonds", 1000));
        var ann = server.LogIn();
        ann.Send(281);
        Assert.Equal(0, ann.Receive(windowReply).Int());
        // Version 1 takes payment 0 and version 2 takes payment 1, so 2 - version is the payment
        // that is not allowed.
        Assert.Equal("02", ann.Ask(279, 2 - version).Hex());
        for (int spin = 1; spin <= spins; spin++)
        {
            int[] reply = ann.Ask(279, version - 1).Ints();
            // The prizes are numbered in blocks of 12: 1 to 12 belong to version 1 and 13 to 24 to
            // version 2, as (13 - 1) / 12 + 1 = 2.
            Assert.Equal(version, (reply[1] - 1) / 12 + 1);
            // Only version 1 uses up its 3 daily spins in the next to last number; the last counts
            // the spins in both.
            Assert.Equal([ann.Account.Coins, ann.Account.Diamonds, version == 1 ? 3 - spin : 3, spin], reply[4..]);
        }
        Assert.Equal(refusal, ann.Ask(279, version - 1).Hex());
        server.SkipDays(1);
        // The next day starts with 3 left and none used.
        Assert.Equal("03 00", ann.Ask(284).Hex());
    }

    [Fact]
    public void ASpinIsRefusedWithoutItsPrice()
    {
        // Too few diamonds for one spin, and refused with 1, unlike the daily limit.
        using var server = new TestServer(("server.startingDiamonds", 19));
        Assert.Equal("01", server.LogIn().Ask(279, 1).Hex());
    }

    [Fact]
    public void AdTasksCountTheDaysUsesAndTheirStarsOpenChests()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        Assert.Equal([1, 1, 3], [ann.Ask(270, 8).Int(), ann.Ask(270, 1).Int(), ann.Ask(270, 40).Int()]);
        // One perk used and five ads watched are enough to complete tasks 8 and 5, which were out
        // of reach before.
        server.World.Run(() => ann.Account.Did(new AdPerkUsed(AdPerk.ShopRefresh)));
        for (int i = 0; i < 5; i++) ann.Send(Msg.AdWatched);

        Assert.Equal("00 08 8A 05 64 02 09 0A 01 96 01", ann.Ask(270, 8).Hex());
        Assert.Equal([0, 0, 2], [ann.Ask(270, 5).Int(), ann.Ask(270, 1).Int(), ann.Ask(270, 1).Int()]);
        Assert.Contains(ann.Inbox, frame => frame.Id == 127);
        // A2 02 is 290, or 2 + 32 + 256: bits 1, 5 and 8 mark what was claimed above. After a day,
        // all twelve numbers are 0 again.
        Assert.Equal("A2 02 1E 00 01 00 00 00 00 00 00 00 05", ann.Ask(268).Hex());
        server.SkipDays(1);
        Assert.Equal(new int[12], ann.Ask(268).Ints());
    }
}
