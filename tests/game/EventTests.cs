/*
 * Checks the event pages (the timed offer, the recharge milestones and the ten-day plan) by
 * sending server replies and reading the pages, popups and balances afterwards. A reply usually
 * updates a page at once, while rewards that come with a chest wait until the chest reveal has
 * moved out. Tests imitate that moment with BaoxiangAlert's ShowRewardsMoveOut or Hide. Times in
 * replies are built from Now, so windows open and close relative to the running clock.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public class EventTests : RewardPageTest
{
    static uint Now => (uint)Util.GetUTCTimeStamp();

    static buy_active Offer => buy_active.inst;

    static GrowthplanPage Plan => GrowthplanPage.inst;

    static string Knight => HeroSD.inst[1].name;

    [Fact]
    public void AWindowReplyOpensOrClosesItsEntry()
    {
        var lobby = UIfightmainpage.inst;
        // The rows share one lobby, so each reply acts on the state left by the row before. Code
        // 02 closes the recharge entry but not the offer; code 01 and a window that ended a second
        // ago close both.
        foreach (var (body, offer, recharge) in new[]
        {
            (Hex(0u, 1u, Now + 60), true, true), ("02", true, false), ("01", false, false), (Hex(0u, 1u, Now - 1), false, false),
        })
        {
            Receive(231, body);
            Receive(273, body);
            Assert.Equal((offer, recharge), (lobby.btn_buy_active.Active, lobby.leijiPay_btn.Active));
        }
    }

    [Fact]
    public void EachLoginLaysTheSlotsOutAfresh()
    {
        // Bits 0 and up mark the left slots as bought, bits 16 and up the right ones, and bit 31
        // the chest. An unbought slot opens only when its day has come and the one before it is
        // bought: after nine days with nothing bought, just the first is open.
        foreach (var (bits, daysAgo, left, right, chestClaimed) in new[]
        {
            (0x801F_0003u, 0u, "BB###", "BBBBB", true), (0x3u, 1u, "BBo##", "o####", false), (0u, 9u, "o####", "o####", false),
        })
        {
            Offer.Login(new() { pay_active_index = bits, pay_active_first_time = Now / Countdown.Day - daysAgo });
            Assert.Equal((left, right, chestClaimed), (States(Offer.left_group), States(Offer.right_group), Offer.right_top_re));
        }

        // Bought is tested before the mask, so a slot that is both prints as B.
        static string States(buyactive_pre[] slots) => string.Concat(slots.Select(slot => slot.Isbuy ? 'B' : slot.mMask.Active ? '#' : 'o'));
    }

    /// <summary>
    /// The first grant lists cards (02 05) before coins (01 09), yet the coins show first. In the
    /// last two rows one value that is not accepted drops the whole grant, including the 9 coins
    /// that are valid on their own.
    /// </summary>
    [Theory]
    [InlineData("00000002050109" + "6401", "金币X9 KnightX5")]
    [InlineData("00000001070109" + "6400", "金币X7 金币X9")]
    [InlineData("00000004070109" + "6400", "")]
    [InlineData("00000201070109" + "6400", "")]
    public void APackShowsItsCoinsBeforeItsCards(string grant, string popups)
    {
        Receive(227, grant);
        Assert.Equal(popups.Replace("Knight", Knight), Popups());
    }

    [Fact]
    public void AnOfferWaitsOutOfViewForItsChestAndAlwaysComesBack()
    {
        Offer.Show();
        Receive(227, "000001030601096400");
        Assert.True(Offer.Node.X != 0 && !RecRewards.inst.Shown);
        BaoxiangAlert.inst.ShowRewardsMoveOut(0);
        Assert.Equal((0, "金币X9"), (Offer.Node.X, Popups()));

        Receive(227, "000101030601096400");
        // Hiding the offer while the chest is still open must not leave it parked off screen for
        // the next Show.
        Offer.Hide();
        BaoxiangAlert.inst.ShowRewardsMoveOut(0);
        Assert.Equal((0, ""), (Offer.Node.X, Popups()));
    }

    [Fact]
    public void ThePopupClaimsTheTappedChestForTheLastHeroChosen()
    {
        var popup = buy_active_alert.inst;
        Offer.Show();
        Offer.ZX_tbox_2.Click();
        popup.Set_effect(popup.pres[0].Node, 20);
        // The second choice replaces the first, so the request carries hex 27, which is 39, and
        // not 20.
        popup.Set_effect(popup.pres[3].Node, 39);
        popup.btn_open.Click();
        Receive(229, "03");
        Assert.Equal(("活动目标尚未达成", true), (Toast, popup.Shown));

        popup.mClose_btn.Click();
        Offer.ZX_boxes[4].Click();
        // The choice made for the earlier chest must not carry over, so opening without a new one
        // asks for a hero and sends nothing.
        popup.btn_open.Click();
        Assert.Equal(("请选择一个英雄", 3), (Toast, popup.pres.Count));
        popup.Set_effect(popup.pres[0].Node, 20);
        popup.btn_open.Click();
        Receive(337, "0407");
        Assert.Equal([(228, "0127"), (334, "0414")], Logic.Requests.Where(request => request.Id is 228 or 334));
        Assert.Equal(("X7", "X4"), (Offer.hm_box_count.Value, Offer.sy_box_count.Value));
    }

    [Fact]
    public void TheRechargeTotalSortsTheMilestonesAndMovesTheBar()
    {
        var page = CumelativePay.inst;
        // Claimed rows sink to the end, highest index first: bits 0 and 1 give 23456710. In the
        // last case all eight rows are claimed, so the 4 still claimable are counted outside them.
        foreach (var (total, claimed, order, bar, claimable) in new[]
        {
            (0u, 0u, "01234567", 0, 0), (750u, 0b11u, "23456710", 0.1075f, 0), (3000u, 0x105u, "13456720", 0.435f, 2), (12001u, 0xFFu, "76543210", 1, 4),
        })
        {
            page.Init();
            Receive(257, Hex(total, claimed));
            Assert.Equal(order, string.Concat(page.mContent.InTree<Cp_group>().Select(row => row.cur_index)));
            Assert.Equal(bar, page.mSlider.Value, 4);
            Assert.Equal((claimable, claimable > 0), (page.rp_count, UIfightmainpage.inst.leijiPay_btn.Node["Dot"].Active));
        }
    }

    [Theory]
    [InlineData(259, 325)]
    [InlineData(329, 331)]
    public void AMilestoneIsCountedAndShownExactlyOnce(int claimReply, int chestReply)
    {
        (claimReply == 259 ? (RechargePage)CumelativePay.inst : New_CumelativePay.inst).Show();
        // Zero balances make a double count visible: hex 32 is 50 coins and hex 14 is 20 diamonds,
        // and both must still read the same after the popups have run.
        Rewards.SetBalances(0, 0);
        uint cards = Rewards.Owned(1).cards;
        Receive(claimReply, "000114320701");
        Assert.Equal($"金币X50 钻石X20 {Knight}X1", Popups());
        BaoxiangAlert.inst.ShowRewardsMoveOut(0);
        Assert.Equal(("", 50, 20, cards + 1), (Popups(), Playerdata.Coins, Playerdata.Keys, Rewards.Owned(1).cards));

        Receive(chestReply, "00630102");
        Assert.Equal($"{Knight}X2", Popups());
    }

    [Fact]
    public void ThePlanOpensADayAtATimeAndClosesAfterTen()
    {
        Plan.Show();
        // One day and a minute opens the second tab but not the third. Claimed bits 1 and 3 light
        // marks 0 and 2, so mark n belongs to bit n + 1.
        Counters(age: Countdown.Day + 60, claimed: 0b1010, points: 170);
        Assert.Equal([true, false, true, false], Plan.tAllright_rec.Select(mark => mark.Active));
        Assert.Equal(0.44f, Plan.mSlider.Value, 4);
        Plan.btns[1].Click();
        Plan.btns[2].Click();
        Assert.Equal((1, true, "暂未开启"), (Plan.cur_page_index, Plan.btns[1].IsOn, Toast));
        Assert.Equal("升级英雄(3/4)", Plan.groups[1].mTitle.Value);

        // 3755 seconds are left, which is 1 hour, 2 minutes and 35 seconds; the spare seconds keep
        // the text stable while the test runs.
        Counters(age: 10 * Countdown.Day - 3755);
        Assert.StartsWith("活动剩余时间： 1 小时 2 分钟", Plan.mAcitveTime.Value);
        Plan.btns[6].Click();
        Assert.EndsWith("(1/1)", Plan.groups[0].mTitle.Value);
        Counters(age: 10 * Countdown.Day);
        Assert.False(Plan.Shown || UIfightmainpage.inst.mGrowplan_btn.Active);
    }

    [Fact]
    public void ADaysChestIsRevealedWithThePlanOutOfView()
    {
        Plan.Show();
        Counters(age: 60);
        Plan.mTopProcessPage.Click();
        Receive(249, "000501" + "0802" + "6405");
        // The chest reply brings the final coin balance of 900. The reveal itself shows the gain,
        // so no popup may follow when the plan returns.
        Receive(127, "0000" + "00" + "648407" + "0005" + "0402" + "010005");
        Assert.Contains((248, "05"), Logic.Requests);
        Assert.True(BaoxiangAlert.inst.Shown && Plan.Node.X != 0);
        BaoxiangAlert.inst.Hide();
        Assert.Equal((true, 0, "", 900), (Plan.Shown, Plan.Node.X, Popups(), Playerdata.Coins));
    }

    [Fact]
    public void AHeroPrizeKeepsItsLevelAndItsPlaceInTheChain()
    {
        buy_active.refreshhero(new() { sid = 1, lvl = 5, cards = 2 });
        // The closing pair 64 05 holds balances, 100 coins and 5 diamonds, which replace the old
        // ones. The 50 in the popup is only the amount won.
        Receive(249, "000602" + "0701" + "0132" + "6405");
        Assert.Equal($"{Knight}X1 金币X50", Popups());
        Assert.Equal((5u, 3u, 100, 5), (Rewards.Owned(1).lvl, Rewards.Owned(1).cards, Playerdata.Coins, Playerdata.Keys));
    }

    /// <summary>
    /// The server sends a start time, so the wanted age is subtracted from Now. Claimed bits and
    /// points default to zero.
    /// </summary>
    void Counters(uint age, uint claimed = 0, uint points = 0) => Receive(247, Hex(0u, claimed) + "0300000064000000000700" + Hex(points, Now - age) + "0001");
}
