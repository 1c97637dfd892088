/*
 * Hands server replies straight to the wheel, chest, shop, road and co-op pages and checks popups,
 * balances and requests. Receive delivers a reply by its message number, Play lets animations run,
 * and Channel.Ad.Reward stands for an advertisement watched to its end. Popups gives the rewards
 * shown as one line, in the order they appeared. For the shop's and road's marks a real TestServer
 * produces the login reply, which is then played back to the game as a scripted answer.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

/// <summary>The wheel, the ad tasks, the road and the shop against replies that a flow cannot arrange.</summary>
public sealed class BonusPageTests : RewardPageTest
{
    static flower_page Wheel => flower_page.inst;

    /// <summary>
    /// The last number lies one minute ahead of the current time and is worked out on each use, so
    /// it is still in the future when a test sends it.
    /// </summary>
    static string OpenWindow => Hex(0u, 1u, (uint)Util.GetUTCTimeStamp() + 60);

    /// <summary>A spin's reply that leaves 900 coins and 70 diamonds.</summary>
    void Spun(uint row, uint type, uint value) => Receive(280, "00" + Hex(row, type, value) + "8407" + "46" + "0201");

    [Fact]
    public void TheWheelIsFilledAnewForAnotherVersion()
    {
        Receive(282, OpenWindow);
        Assert.Equal(("X100", true, false), (Wheel.items[1].mCount.Value, Wheel.btn_ad.Active, Wheel.btn_diam.Active));
        // The page is filled already when the second version arrives, so its prizes and its spin
        // button both have to be replaced.
        Receive(283, OpenWindow);
        Assert.Equal(("X400", false, true), (Wheel.items[1].mCount.Value, Wheel.btn_ad.Active, Wheel.btn_diam.Active));
    }

    /// <summary>
    /// With no spins left, or with ten made although two are left, a toast refuses and no
    /// advertisement is started. Only the last row, with two left and one made, gets as far as the
    /// loading overlay.
    /// </summary>
    [Theory]
    [InlineData(0, 3, null, "剩余次数不足!")]
    [InlineData(2, 10, null, "次数已达上限!")]
    [InlineData(2, 1, "广告加载中", null)]
    public void TheWheelPlaysNoAdvertisementForASpinThatTheServerWouldRefuse(uint adSpinsLeft, uint spinsMade, string? overlay, string? toast)
    {
        Receive(282, OpenWindow);
        Receive(285, Hex(adSpinsLeft, spinsMade));
        Wheel.btn_ad.Click();
        Assert.Equal((overlay, toast), (Overlay, Toast));
    }

    [Fact]
    public void ASecondPrizeWaitsForTheLightAndAHeroKeepsItsLevel()
    {
        // The hero is owned beforehand at level 5 with 2 cards. Winning it again must only add a
        // card, giving 3, and not reset the level.
        buy_active.refreshhero(new() { sid = 1, lvl = 5, cards = 2 });
        Wheel.Show();
        Spun(13, TurntableSD.Hero, 1);
        Spun(14, TurntableSD.Coins, 400);
        // Both prizes have arrived, but the light is still running, so no popup may give the
        // result away. Six seconds are enough for both, shown in the order they came.
        Assert.Equal((true, ""), (Wheel.isMoving, Popups()));
        Play(6);
        Assert.Equal($"{HeroSD.inst[1].name}X1 金币X400", Popups());
        Assert.Equal((5u, 3u, 900), (Rewards.Owned(1).lvl, Rewards.Owned(1).cards, Playerdata.Coins));
    }

    [Fact]
    public void AChestPrizeSetsTheBalancesAndItsRevealEndsOnTheWheel()
    {
        Wheel.Show();
        Spun(23, TurntableSD.Chest, 4);
        // The balances follow the spin's reply at once, before the contents of the chest arrive in
        // a message of their own.
        Assert.Equal((900, 70), (Playerdata.Coins, Playerdata.Keys));
        Receive(127, "0000" + "00" + "648407" + "0046" + "0504" + "010046");
        Play(5.5);
        Assert.Equal((true, false), (BaoxiangAlert.inst.Shown, Wheel.isMoving));
        BaoxiangAlert.inst.Hide();
        // Closing the reveal must lead back to the wheel with the fight page behind it, and no
        // second popup for the chest may follow.
        Assert.Equal((true, true, ""), (Wheel.Shown, UIfightmainpage.inst.Shown, Popups()));
    }

    [Fact]
    public void AChestThatArrivesOverAnotherTabLeavesOneTabOpen()
    {
        var tabs = UIselectbtns.inst;
        tabs.UIheroToggle.IsOn = true;
        // The chest arrives while the hero tab is open, and closing it leads to the shop tab. The
        // next one, message 127, leads to the fight tab. Toggle and page have to change together,
        // or two pages would be shown at once.
        Receive(221, "01" + "01" + "0D05");
        BaoxiangAlert.inst.Hide();
        Assert.Equal((true, true, false), (tabs.UIshopToggle.IsOn, UIshopmainpage.inst.Shown, UIheromainpage.instance.Shown));

        tabs.UIheroToggle.IsOn = true;
        Receive(127, "0000" + "00" + "648407" + "0046" + "0403" + "010046");
        BaoxiangAlert.inst.Hide();
        Assert.Equal((true, true, false), (tabs.UIfightToggle.IsOn, UIfightmainpage.inst.Shown, UIheromainpage.instance.Shown));
    }

    /// <summary>A player with VIP, a month card claimed today, the first gift, the offer refreshed and a step of the road claimed.</summary>
    static readonly Lazy<string> member = new(() =>
    {
        // Runs once, when the value is first read, and the reply is kept as hexadecimal text, so
        // later uses need no server.
        using var local = new TestServer(("server.startingExp", 50));
        var ann = local.LogIn();
        // Each purchase is a small exchange: the request, an order text in message 106, the credit
        // for that order, then the confirmation under the next number, as in 203 and 204. The
        // confirmation is awaited only after the credit that brings it about.
        foreach (int request in (int[])[203, 211, 209])
        {
            ann.Send(request);
            local.World.Orders.Credit(ann.Receive(106).Text());
            ann.Receive(request + 1);
        }
        (_, _, _) = (ann.Ask(213), ann.Ask(277), ann.Ask(130, 2, 0));
        var reply = local.LogIn("ann").LogIn("ann");
        return Convert.ToHexString(reply.Bytes(reply.Remaining));
    });

    [Fact]
    public void EachLoginSetsTheMarksOfTheShopAndTheRoadAfresh()
    {
        var (shop, step) = (UIshopmainpage.inst, (RoadRewardStep)DengjiBaoxiang.inst.mAllRewards[1]);
        (bool, bool, bool, bool, bool, bool, bool) Marks() => (shop.mVIPObj.Node.Grey, shop.mShouchongObj.Active, shop.NotRe, shop.mc,
            shop.btn_RecRewards.Node.Grey, step.GetDown[0].Active, DengjiBaoxiang.inst.mVipTip.Active);

        // The member comes first and the newcomer second, so the second round fails if a mark from
        // the earlier login is left standing.
        foreach (var (login, marks) in new[] { (member.Value, (true, false, false, true, true, true, false)), (Welcome, (false, true, true, false, false, false, true)) })
        {
            Logic.Answers[20] = login;
            // Dropping the connection makes the game log in again, so the answer has to be
            // exchanged before this.
            Logic.HangUp();
            Play(8);
            Assert.Equal(marks, Marks());
        }
    }

    [Fact]
    public void EachAdTaskReadsItsOwnCounter()
    {
        var counters = new Wire.ByteStream(Convert.FromHexString("0A1E" + "0102030405060708090B")).read<Protocal.ad_task_datalist>();
        // Types 10 and 12 have no counter and read zero, while type 11 gets the tenth and last
        // value sent. Looking counters up by position alone would hand that value to type 10.
        Assert.Equal([1u, 2, 3, 4, 5, 6, 7, 8, 9, 0, 11, 0], Enumerable.Range(1, 12).Select(type => counters.CounterOf(type).Count));
        Assert.Equal([1, 3], Enumerable.Range(0, 8).Where(counters.Claimed));
    }

    [Fact]
    public void ASlotOrDayThatDoesNotExistLosesNoReward()
    {
        // Starts from empty balances, so the 50 coins and 7 keys at the end can only come from the
        // two replies.
        Rewards.SetBalances(0, 0);
        Receive(137, "00" + "010032" + "32" + "63" + "0100");
        Receive(159, "00" + "63" + "01" + "020700" + "00");
        Assert.Equal(("金币X50", 50, 7), (Popups(), Playerdata.Coins, Playerdata.Keys));
    }

    [Fact]
    public void TheRoadsTipClaimsItsSecondRewardOnlyAfterAnAdvertisement()
    {
        var tip = DjrewardsTip.inst;
        // The first reward is marked as claimed and the second is not, so the first button answers
        // with a toast and the other one starts an advertisement. Neither click alone may send
        // request 130.
        tip.Set(2, [100, 5], [PvplvlRewardsSD.Coins, PvplvlRewardsSD.Keys], [], need: 0, claimed: [true, false]);
        tip.claim.Click();
        tip.doubled.Click();
        Play(0.2);
        Assert.Equal("奖励已领取!", Toast);
        Assert.DoesNotContain(Logic.Requests, request => request.Id == 130);

        Channel.Ad.Reward();
        Receive(131, "00" + "0201050001");
        // The request names step 2 and reward index 1, the second one, and the popup shows its
        // amount, 5, from the list given to the tip.
        Assert.Contains((130, "0201"), Logic.Requests);
        Assert.Equal(("钻石X5", false), (Popups(), tip.Shown));
    }

    [Fact]
    public void TheCoopSweepIsAskedForOnlyAfterAWatchedAdvertisement()
    {
        var page = PveSecondPage.inst;
        (page.rounds, page.counts) = (30, 1);
        page.btn_rec.Click();
        Play(0.2);
        // The click only starts the advertisement. The request goes out after the reward, and
        // exactly once.
        Assert.DoesNotContain(Logic.Requests, request => request.Id == 266);

        Channel.Ad.Reward();
        Receive(267, "00" + "14" + "64");
        Assert.Equal((1, 1), (Logic.Requests.Count(request => request.Id == 266), Logic.Count(189)));
        Assert.Equal("豆子X20", Popups());
    }
}
