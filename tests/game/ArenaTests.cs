/*
 * Checks the arena draft, the master shop, the master status and ranking, and the hero choice
 * against scripted server replies. The constructor launches the game, and xUnit builds a new
 * instance for each test, so a test starts with its own launch. Logic.Send delivers a reply under
 * its message number as hexadecimal text, Play then lets game time pass so that the pages can
 * react, and the assertions read the pages or the requests recorded in Logic. Pages are reached
 * through static instances, and the clock and the language are static too, so a test that replaces
 * them affects whatever runs after it in the same process.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public class ArenaTests : ShellTest
{
    public ArenaTests() => Launch();

    [Fact]
    public void TheStateFillsTheDraftAndTheTrack()
    {
        Logic.Send(178, "04" + "0102030400" + "050607" + "04" + "7D" + "05" + "01");
        Play(0.2);
        var (draft, run) = (UIsuijiCheckHero.inst, UIBattleRandFight.inst);
        Assert.Equal(("2", "5"), (UIspecialMainpage.inst.mTime_hour.Value, UIspecialMainpage.inst.mTime_minutes.Value));
        Assert.Equal((false, false, 7), (draft.IsComplete, draft.btn_refresh.Active, draft.mSelectHeros[2].heroStaticDatas!.id));
        // Writes each stop as one letter: c for claimed, L for locked, a dash for neither. Claimed
        // is tested first and wins if both marks are on, so "c-c-LLLLL" reads as two claimed
        // stops, two open ones and five locked ones.
        Assert.Equal("c-c-LLLLL", string.Concat(run.mRewards.Select(stop => stop.claimedMark.Active ? 'c' : stop.lockMark.Active ? 'L' : '-')));
        Assert.Equal((false, true), (run.btn_Start.Active, run.btn_LookLG.Active));

        // The server says the draft is complete after all: the run takes over.
        draft.Show();
        // The draft was put on screen just before, so its disappearance has to come from this
        // reply.
        Logic.Send(180, "02");
        Play(0.2);
        Assert.Equal((false, true, true, false), (draft.Shown, run.Shown, run.btn_Start.Active, run.btn_LookLG.Active));
    }

    [Fact]
    public void TheMasterShopPricesItsItemsAndSellsTheLastHeroTapped()
    {
        Play(2);
        var (shop, choice) = (UIdashiShop.inst, Buy_active_alert6.inst);
        shop.Show();
        Play(0.2);
        DashiCardShopItem Item(int id) => shop.items.Single(item => item.itemid == id);
        Assert.Equal(("8000", "X40", "X1000"), (Item(27).mPrice.Value, Item(23).mCount.Value, Item(20).mCount.Value));
        // Tapping an item must also swap the picture in the purchase alert, so two items with
        // different icons are tapped one after the other.
        foreach (var (id, icon) in new[] { (25, 3), (20, 0) })
        {
            Item(id).tap.Click();
            Assert.Equal(BuyAlert1.inst.dashiIcons[icon], BuyAlert1.inst.packPicture.Sprite);
        }
        BuyAlert1.inst.Hide();

        Item(27).tap.Click();
        // The second tap must not add the heroes again: the list has to hold exactly as many cards
        // as there are selectable records.
        Item(27).tap.Click();
        Play(0.2);
        Assert.Equal(HeroSD.inst.records.Count(hero => hero.select == 1), choice.pre_pos.Children.Count);
        // Confirming before a hero is picked only brings up the toast that asks for one.
        choice.btn_open.Click();
        Assert.Equal("请选择一个英雄", Toast);
        // Two cards are touched in turn. The second one counts, so the highlight and the request
        // must both follow index 1.
        foreach (var card in choice.pres.Take(2)) TouchDownEL.get(card.Node).onClick!();
        // The card count is taken before the purchase, because the check after it expects exactly
        // three more.
        uint sid = (uint)choice.pres[1].heroStaticDatas!.id, cards = UIheromainpage.instance.FindHeroCards(sid);
        Assert.Equal(choice.pres[1].Node.Position, choice.effect.Position);
        choice.btn_open.Click();
        Play(0.2);
        Assert.Contains((595, Hex(sid)), Logic.Requests);

        // A reply of 02 must leave the popup open with its choice intact, so that the player can
        // try again. Only the reply starting with 00 closes it and books the cards and coins.
        Logic.Send(595, "02");
        Play(0.2);
        Assert.Equal((true, sid), (choice.Shown, (uint)choice.cur_sid));
        Logic.Send(595, "00" + Hex(sid, 3u, 1000u));
        Play(0.2);
        Assert.Equal((false, "1000", cards + 3), (choice.Shown, shop.coin.Value, UIheromainpage.instance.FindHeroCards(sid)));
        Assert.True(RecRewards.inst.Shown);
    }

    /// <summary>
    /// A countdown of nothing is never asked again. A day that is over is asked again once the next day has come, and once only,
    /// even when a server a little behind says it is over still.
    /// </summary>
    [Fact]
    public void TheMasterStatusIsAskedAgainOnceItsWaitIsOverAndNeverForACountdownOfNothing()
    {
        // The calendar is a static delegate, so the old one is kept here and put back in
        // `finally`, even when an assertion fails.
        var (calendar, now) = (Clock.Calendar, new DateTime(2027, 3, 10, 23, 59, 0, DateTimeKind.Utc));
        Clock.Calendar = () => now;
        try
        {
            int before = Logic.Count(592);
            // The last number is the total of requests since the start, not those of one row. The
            // clock goes from 23:59:00 to 23:59:30, still the same day, so 0; then to 00:00:30, so
            // 1. An hour later it is still 1, and the repeated 0300 followed by another hour adds
            // nothing.
            foreach (var (reply, seconds, asked) in new (string?, int, int)[]
            {
                ("0100", 0, 0), ("0300", 30, 0), (null, 60, 1), (null, 3600, 1), ("0300", 3600, 1),
            })
            {
                if (reply != null) Logic.Send(592, reply);
                Play(0.2);
                now = now.AddSeconds(seconds);
                Play(1.2);
                Assert.Equal(asked, Logic.Count(592) - before);
            }
        }
        finally
        {
            Clock.Calendar = calendar;
        }
    }

    /// <summary>The words of a day without matches, or with them over, take the line that a countdown shares with its label.</summary>
    [Fact]
    public void TheMasterPagesDayWordsStandOnOneLineInEveryLanguageAndACountdownKeepsItsPlace()
    {
        var (page, squeezed) = (UIdashiMain.inst, new List<string>());
        page.Show();
        Play(0.2);
        // The width of the countdown's line is noted before the day words change it, for the
        // comparison at the end.
        float clock = page.remainTime.Node.Width;
        for (int language = 0; language < LocalLanguage.Count; language++)
        {
            LocalLanguage.mLocalLanguageType = language;
            foreach (string reply in new[] { "0200", "0300" })
            {
                Logic.Send(592, reply);
                Play(0.2);
                var words = page.remainTime;
                // A text counts as squeezed when it had to shrink below nine tenths of its size or
                // still overflows. The offenders are collected first, so one failure lists them
                // for all languages.
                if (words.FittedSize < 0.9f * words.Size || words.Overflows) squeezed.Add($"{words.FittedSize:0} {words.Value}");
            }
        }
        Assert.Empty(squeezed);

        // 3725 seconds are 1 hour, 2 minutes and 5 seconds. The 0.2 seconds played leave a little
        // under 3725, and the display drops the fraction, hence 01:02:04.
        Logic.Send(592, "01" + Hex(3725u));
        Play(0.2);
        Assert.Equal((clock, "01:02:04"), (page.remainTime.Node.Width, page.remainTime.Value));
    }

    /// <summary>Each kind of chest shows its box's model and its own heroes; the master shop's counts as plain.</summary>
    [Fact]
    public void EveryKindOfHeroChoiceOpensWithItsModelAndItsHeroes()
    {
        Play(2);
        var choice = Buy_active_alert6.inst;
        int plain = HeroSD.inst.records.Count(hero => hero.select == 1), super = HeroSD.inst.records.Count(hero => hero.superSelect == 1);
        foreach (var (kind, title, heroes) in new[] { (HeroChoicePopup.Plain, "自选宝箱", plain), (HeroChoicePopup.Super, "超级自选宝箱", super), (HeroChoicePopup.Master, "自选宝箱", plain) })
        {
            choice.Open(kind);
            Play(0.2);
            // One child under the model node after each opening shows that the previous kind's
            // model was removed and not left beneath the new one.
            Assert.Equal((true, title, heroes, 1), (choice.Shown, choice.mName.Value, choice.pres.Count, choice.mModle.Children.Count));
            choice.Hide();
        }
    }

    [Fact]
    public void ARankingIsKeptUntilItsVersionChanges()
    {
        var page = UIdashiMain.inst;
        page.Show();
        // Version 9: one entry of 300 points in 3725 seconds, at tier 2, with a critical bonus of 0.25.
        Logic.Send(588, "0901" + "AC02" + "8D1D" + "02" + "808080F403" + Hex("Pip") + "05");
        // The same version without any entries after it means that nothing has changed, so the
        // entry received before must stay.
        Logic.Send(588, "09");
        Play(0.2);
        Assert.Equal(new dashiData(1, "Pip", 300, 3725, 2, 125), Assert.Single(page.currentData));
        Assert.Equal(("01时02分05秒", false, true), (page.top1.totalTime.Value, page.top2.Active, page.myItem.wsb.Active));

        // Another version with an empty list does replace the ranking, and the note for an empty
        // ranking appears.
        Logic.Send(588, "0B00");
        Play(0.2);
        Assert.Equal((false, true), (page.top1.Active, page.nobodyRanked.Active));
        // 90060 seconds are 86400 + 3600 + 60, one of each unit. From a day upwards the seconds
        // are left out.
        Assert.Equal("1天01小时01分钟", UIDashiCard.getData(90060));
    }
}
