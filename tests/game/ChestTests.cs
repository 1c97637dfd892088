/*
 * Feeds hand-written server replies to the chest pages and checks the cards revealed, the balances
 * and the requests sent back. The constructor launches the game and lets it settle, so each test
 * starts from the lobby after login. Open builds a chest reply and Tap and Press act as the
 * player, each letting game time pass, since reveals and replies take effect over time. The delays
 * in the tests therefore add up with those inside the helpers.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

/// <summary>The chest pages against replies that the local server would never send, or not in that order.</summary>
public sealed class ChestTests : ShellTest
{
    /// <summary>
    /// Neither hero has cards after login, so a later count equals exactly what the replies
    /// granted.
    /// </summary>
    const uint Stranger = 13, OtherStranger = 17;

    public ChestTests()
    {
        Launch();
        Play(2);
    }

    static BaoxiangAlert Reveal => BaoxiangAlert.inst;

    static baoxiangpage Page => baoxiangpage.inst;

    static BaoxiangSlot[] Slots => UIfightmainpage.inst.mTboxs;

    static uint CardsOf(uint sid) => UIheromainpage.instance.FindHeroCards(sid);

    static string[] Summary => [.. Reveal.showHeros.Select(card => card["Count"].Get<Text>().Value)];

    /// <summary>An open reply that leaves 900 coins, 70 diamonds, and 50 of what it was paid with.</summary>
    void Open(uint from, uint index, uint coins, uint diamonds, params (uint Sid, uint Cards)[] heroes)
    {
        // Balances are variable-length numbers, low seven bits first: 84 07 is 4 + 7 × 128 = 900.
        // The amount gained stands before each balance, so the two can disagree with the login
        // state without harm to a test.
        Logic.Send(127, "0000" + Hex((uint)heroes.Length) + string.Concat(heroes.Select(hero => Hex(hero.Sid, hero.Cards)))
            + Hex(coins) + "8407" + Hex(diamonds) + "46" + Hex(from, index) + "0000" + "32");
        Play(0.2);
    }

    /// <summary>
    /// The default wait is long enough for a card to accept the tap; the reveal test shows that a
    /// wait of 1 is not.
    /// </summary>
    void Tap(double after = 1.6)
    {
        Play(after);
        Reveal.OnBack();
    }

    void Press(Button button)
    {
        button.Click();
        Play(0.2);
    }

    /// <summary>
    /// A share of 2.7 gives 2 and 0.5 is lifted to 1, but an exact 0 stays 0. A negative share also
    /// comes out as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1), InlineData(0, 0), InlineData(2.7f, 2), InlineData(1, 1), InlineData(-3, 1)]
    public void ACardLineRoundsDownButNeverToNothing(float share, int cards) =>
        Assert.Equal(cards, new TboxSD.Record { hcc = [1], hccs = [share] }.CardsAt(1, 0));

    [Fact]
    public void TheRevealCountsDownItsCardsAndIgnoresHastyTaps()
    {
        Open(4, 3, 200, 5, (1, 4), (Stranger, 2), (Stranger, 1));
        Assert.False(Reveal.Btn.Active || UIfightmainpage.inst.Active || UIselectbtns.inst.Active);
        // This tap comes too early and must be ignored, otherwise the list below would begin with
        // the second card.
        Tap(after: 1);
        var cards = new List<string>();
        for (int i = 0; i < 5; i++, Tap()) cards.Add($"{Reveal.HeroCounts.Value} {Reveal.CardsAddShow.Value} {Reveal.mSlotdata.barText.Value}");

        // The first number is how many cards are still to come. The stranger appears twice and its
        // progress adds up, 2/2 and then 3/2, while coins and diamonds show the new balance
        // instead.
        Assert.Equal(["4 X4 6/2", "3 X2 2/2", "2 X1 3/2", "1 X200 900", "0 X5 70"], cards);
        Assert.Equal([4, 1], Reveal.targetpoints.Select(row => row.Children.Count));
        Tap();
        Assert.True(!Reveal.Active && UIfightmainpage.inst.Active && UIselectbtns.inst.Active);

        // With no heroes and no diamonds gained, the coin card is the only one, so the counter
        // starts at 0.
        Open(4, 3, 200, 0);
        Assert.Equal((true, "0", "X200"), (Reveal.Btn.Active, Reveal.HeroCounts.Value, Reveal.CardsAddShow.Value));
    }

    [Fact]
    public void OpenNextKeepsTheFirstChestsHeroesAndShowsTheSecondsAmounts()
    {
        Open(2, 0, 100, 3, (Stranger, 2));
        Press(Reveal.Btn);
        Play(0.7);
        Assert.Equal("剩余：50", Reveal.openNexttxt.Value);
        Press(Reveal.openNext);
        Assert.Contains((126, "0200"), Logic.Requests);

        Open(2, 0, 150, 0, (OtherStranger, 4));
        Assert.Equal(["X4", "X150"], Summary);
        Tap();
        Assert.Equal((2u, 4u), (CardsOf(Stranger), CardsOf(OtherStranger)));
    }

    [Fact]
    public void FaultyRepliesAreSkippedAndLoseNoCards()
    {
        Logic.Send(125, "0000" + "09" + "01");
        Logic.Send(125, "0000" + "00" + "01");
        // The reply is dropped whole: coins stay at 500 instead of becoming 900, and the stranger
        // gets none of the 9 cards.
        Open(1, 4, 100, 0, (Stranger, 9));
        Assert.Equal((500, 0u, false), (Playerdata.Coins, CardsOf(Stranger), Slots[0].mTimeshow.Active));

        Open(6, 23, 0, 0);
        CumelativePay.inst.Show();
        // Hero 777 is not in the table. It is logged and passed over, while the stranger's 2 cards
        // in the same reply still count.
        Open(4, 99, 100, 0, (777, 1), (Stranger, 2));
        Assert.Equal((false, true, 2u), (Reveal.Active, UIfightmainpage.inst.Active, CardsOf(Stranger)));
        Assert.Equal((true, 0), (CumelativePay.inst.Shown, CumelativePay.inst.Node.X));
        Assert.Equal(["HeroSD has no hero 777"], Errors);
        Errors.Clear();
    }

    [Theory]
    [InlineData(5u, 3u, 5.5), InlineData(6u, 21u, 0.5)]
    public void AWaitingRevealHasItsBalancesAtOnce(uint from, uint chest, double delay)
    {
        Open(from, chest, 100, 4, (Stranger, 2));
        // Open has already played 0.2, so a delay of 5.5 is checked at 5.3 and again at 5.7. Coins
        // and diamonds must be right at the first check, before anything is shown.
        Play(delay - 0.4);
        Assert.Equal((false, 900, 70), (Reveal.Active, Playerdata.Coins, Playerdata.Keys));
        Play(0.4);
        Assert.Equal((true, 2u), (Reveal.Active, CardsOf(Stranger)));
    }

    [Fact]
    public void APoolBoxHasNoCoinCard()
    {
        Page.InitPage(2, 0, 2, CardPool: true);
        Press(Page.mCardpoolBtn);
        Assert.Contains((222, "02"), Logic.Requests);
        // The two pairs are hero 13 with 5 cards and hero 17 with 6. With no coin card behind
        // them, the counter reads 1 on the first.
        Logic.Send(221, "02" + "02" + "0D05" + "1106");
        Play();
        Assert.Equal(("1", false), (Reveal.HeroCounts.Value, Page.Active));
        Press(Reveal.Btn);
        Assert.Equal(["X5", "X6"], Summary);
    }

    [Fact]
    public void ASpeedUpReachesTheSlotThatAskedWhateverThePageShowsByThen()
    {
        ulong start = Util.GetUTCTimeStamp() - 30;
        Slots[1].Init(TboxSD.inst[3], start, 3);
        Slots[2].Init(TboxSD.inst[4], start, 4);
        Page.InitPage(3, start, 1, false);
        Press(Page.mEndOnclickBtn_lg);
        // The page moves on to slot 2 while the ad for slot 1 is still running, so the reward has
        // to remember its slot rather than ask the page.
        Page.InitPage(4, start, 2, false);
        Channel.Ad.Reward();
        Press(Page.btn_Buy);
        Assert.Equal([(166, "01"), (196, "02")], Logic.Requests.Where(request => request.Id is 166 or 196));

        Logic.Send(167, "00" + Hex(start - 3600) + "07");
        Logic.Send(167, "02");
        Play();
        Assert.Equal((start - 3600, start, 7, "钻石不够"), (Slots[1].StartOpntt, Slots[2].StartOpntt, Playerdata.Keys, Toast));
        // Slot 1 began 30 seconds ago and gained an hour, so 02:59 left means a four-hour chest.
        // The seconds are cut off to keep the check independent of the clock.
        Assert.Equal(("02:59", "7小时59分钟"), (Slots[1].mTimetext.Value[..5], Page.mTimeDaojishi.Value));
    }

    [Fact]
    public void EachChestOffersOnlyItsOwnButton()
    {
        // The buttons pair up by position with the requests below. Chest 22 is sent as hex 16,
        // while chest 5 sends index 0 instead of its own number.
        Button[] buttons = [Page.mStartOnclickBtn, Page.mBtnZhongzi, Page.mShopOnclickBtn, Page.mBtnDashi];
        (int Chest, int Id, string Body)[] requests = [(2, 124, "02"), (5, 126, "0200"), (7, 126, "0307"), (22, 126, "0616")];
        foreach (var (button, request) in buttons.Zip(requests))
        {
            Page.InitPage(request.Chest, 0, request.Chest, false);
            Assert.Equal([button], buttons.Where(each => each.Shown));
            Assert.Equal(request.Chest == 2, Page.mKeytext.Shown);
            Press(button);
            Assert.Contains((request.Id, request.Body), Logic.Requests);
        }
    }
}
