/*
 * Checks the achievement, mail and ranking pages against server replies spelled out in hex. Each
 * test launches the game, passes replies through Receive, which plays 0.2 seconds so that the
 * pages can catch up, and then reads the labels and rows of the page singletons. The letter tests
 * also go through each language and gather the failures in a list, so that a failed run names them
 * together.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public sealed class ProgressPageTests : ShellTest
{
    /// <summary>
    /// Five pairs of hero and level; only the last has level 9, so a slot showing "Lv.9" proves
    /// that the fifth pair was read.
    /// </summary>
    const string Team = "0101" + "0201" + "0301" + "0401" + "0509";

    void Receive(int id, string body)
    {
        Logic.Send(id, body);
        Play(0.2);
    }

    [Fact]
    public void AchievementRowsReadTheirWordsAndSortThemselves()
    {
        Launch();
        // The low part of a word is progress and its top three bits are claimed steps. 0xE0000200
        // has all three set and 512 done, shown capped as 300/300 with no button. 0xA0000032 lacks
        // the middle bit, so its current step is order 2. That row and the plain 50 can be
        // claimed, which makes two red points.
        Receive(188, Hex(8u, 0xE000_0200u, 0xA000_0032u, 50u, 4u, 0u, 0u, 0u, 0u));
        var rows = AchievementPage.inst.mAllRedata;
        Assert.Equal(("300/300", false, 10), (rows[0].mSlider_desc.Value, rows[0].btn_Reward.Active, rows[0].Node.Index));
        Assert.Equal((2, 1, 0), (rows[1].cur_td.order, rows[1].Node.Index, rows[2].Node.Index));
        Assert.Equal(("0 / 50", 2), (rows[7].mSlider_desc.Value, AchievementPage.inst.redPointCounts));

        // Now only the last row has progress, 50 of 50, so it moves to the top and is the one red
        // point.
        Receive(188, "08" + "00000000000000" + "32");
        Assert.Equal((0, 1), (rows[7].Node.Index, AchievementPage.inst.redPointCounts));
    }

    [Fact]
    public void AClaimGrantsEveryItemAndShowsTheFirstSix()
    {
        Launch();
        // Two letters: A in state 0 with nothing attached, then B in state 2 with one item. The
        // list shows them in reverse, and B's row hides its attachment sign despite the item.
        Receive(241, "02" + "01000141014100" + "0202014201420101" + "0500");
        Assert.Equal(["B", "A"], Mail.inst.all_mails.Select(row => row.title.Value));
        Assert.Equal((false, true), (Mail.inst.all_mails[0].mAffix.Active, Menupage.inst.mailMarker.Active));

        long coins = Playerdata.Coins;
        // Eight items: 1 coin, an item of kind 0, then six times 10 coins. The 61 coins include
        // the last two items, which have no prize slot, while the kind 0 item leaves the second
        // slot hidden.
        Receive(243, "000108" + "010100" + "000900" + string.Concat(Enumerable.Repeat("010A00", 6)));
        Assert.Equal(coins + 61, Playerdata.Coins);
        Assert.Equal([true, false, true, true, true, true], Mail.inst.prizes.Select(prize => prize.Active));
        Assert.True(Mail.inst.rec_page.Active);
    }

    /// <summary>A letter's first line is its preview, which the row shows whole at its one size.</summary>
    [Fact]
    public void EveryLettersPreviewFitsItsRowInEveryLanguage()
    {
        Launch();
        var letters = Content.Read("tables/Letters.yaml").Items;
        var misfits = new List<string>();
        for (int language = 0; language < LocalLanguage.Count; language++)
        {
            LocalLanguage.mLocalLanguageType = language;
            var mails = letters.Select(letter => Hex(1u, 0u, letter["title"]!.Items[language].Text, letter["text"]!.Items[language].Text, 0u));
            Receive(241, Hex((uint)letters.Count) + string.Concat(mails));
            misfits.AddRange(Mail.inst.all_mails.Where(row => row.preview.Overflows || row.title.Overflows).Select(row => row.preview.Value));
        }
        Assert.Empty(misfits);
    }

    /// <summary>The master-rank letter speaks of the coins by the name that its attachment's card shows, as every reward does.</summary>
    [Fact]
    public void TheMasterCoinsHaveOneNameInTheirLetterAndOnTheirCard()
    {
        Launch();
        var letter = Content.Read("tables/Letters.yaml").Items.Single(row => row["id"]!.Text == "3");
        var unnamed = new List<string>();
        for (int language = 0; language < LocalLanguage.Count; language++)
        {
            LocalLanguage.mLocalLanguageType = language;
            MailDetail.inst.SetSlots([new Protocal.Mail_item(Protocal.Mail_item.MasterCoins, 5, 0)]);
            Play(0.1);
            string card = MailDetail.inst.mContentPoint.Children[^1].Get<MailPrize>().card.heroName.Value, text = letter["text"]!.Items[language].Text;
            // The shop's name has to equal the card's exactly, while the letter may differ in
            // case.
            string shop = LocalLanguage.L(new Reward(RewardKind.MasterCoins, 5).Name);
            if (!text.Contains(card, StringComparison.OrdinalIgnoreCase) || shop != card) unnamed.Add($"{card}, {shop}: {text}");
        }
        Assert.Empty(unnamed);
    }

    [Fact]
    public void AnUnchangedBoardKeepsItsRowsAndOnlyTheVersusOneForgetsItsVersion()
    {
        Launch();
        // The two players of a co-op row, then its rounds. The rows are sent with 3 and 9 rounds
        // and shown as 9, 3.
        static string Pair(string rounds) => "01070141" + Team + "02080142" + Team + rounds + "0A0115";
        Receive(129, "000501" + "070141" + Team);
        Receive(133, "000602" + Pair("03") + Pair("09"));
        // A lone 01 says that the board is unchanged: the rows stay on both pages, but the versus
        // version falls from 5 to 0 while the co-op one stays 6.
        Receive(129, "01");
        Receive(133, "01");
        Assert.Equal((0u, 6u), (Menupage.inst.mVersionPVP, Menupage.inst.mVersionPVE));
        Assert.Equal("Lv.9", Rankinglist.inst.rows.Single().player.mSlots[4].heroLvl.Value);
        Assert.Equal(["9", "3"], RankListPve.inst.rows.Select(row => row.mRounds.Value));
    }
}
