/*
 * Tests the hero rules without launching the game: the roster and its teams, upgrade costs, the
 * critical value, skill texts and the wire form of the messages. Small hand-made tables replace
 * the game's own where exact numbers matter, while HeroSD supplies real heroes. RosterOf builds
 * the roster that the team tests then merge into and swap within.
 */
using Hedgehold.Game;
using Hedgehold.Wire;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Tests;

public sealed class HeroTests
{
    static hero_pd Hero(uint sid, uint lvl = 1, uint cards = 0) => new() { sid = sid, lvl = lvl, cards = cards };

    static uint[] Sids(IEnumerable<hero_pd> heroes) => [.. heroes.Select(hero => hero.sid)];

    static HeroRoster RosterOf(uint heroes, params uint[] teams)
    {
        var roster = new HeroRoster();
        // Heroes are numbered from 1. The team ids are filled up with zeros to 15, three teams of
        // five slots in a row, so at most 15 may be given.
        roster.Load(Enumerable.Range(1, (int)heroes).Select(sid => Hero((uint)sid)), [.. teams, .. new uint[15 - teams.Length]]);
        return roster;
    }

    [Fact]
    public void AGrantReachesEveryTeamAndNeverDuplicatesAHero()
    {
        var roster = RosterOf(5, 1, 2, 3, 4, 5, 5, 4, 3, 2, 1);
        roster.Merge(Hero(2, lvl: 4, cards: 9));
        roster.Merge(Hero(43, lvl: 7, cards: 1));
        roster.Merge(Hero(43, lvl: 7, cards: 2));

        Assert.Equal([1, 2, 3, 4, 5, 43], Sids(roster.Heroes));
        // Hero 2 sits in slot 3 of the second team (5, 4, 3, 2, 1), and the merged level must be
        // seen there too.
        Assert.Equal((4u, 9u), (roster.Teams[1][3].lvl, roster.Teams[1][3].cards));
        Assert.Equal(2u, Assert.Single(roster.Outside(0)).cards);
        Assert.Equal([39, 22, 21], Sids(roster.Missing())[..3]);
    }

    [Fact]
    public void ASwapHappensWholeOrNotAtAll()
    {
        // The 0 and hero 22, who is not owned, both leave their slots empty.
        var roster = RosterOf(7, 1, 2, 0, 4, 22);
        Assert.Null(roster.At(0, 2));
        // The four refusals are a team that does not exist, a hero not owned, a hero already in
        // the team, and a hero to replace who is not in it.
        Assert.Equal([-1, -1, -1, -1], [roster.Swap(3, 7, 1), roster.Swap(0, 9, 1), roster.Swap(0, 2, 1), roster.Swap(0, 7, 6)]);
        Assert.Equal([1, 2, 4], Sids(roster.Teams[0]));

        Assert.Equal(1, roster.Swap(0, 7, 2));
        Assert.Equal(7u, roster.At(0, 1)!.sid);
        // At goes by slot and finds hero 7 where 2 stood, but the team list drops 2 and adds 7 at
        // its end.
        Assert.Equal([1, 4, 7], Sids(roster.Teams[0]));
        Assert.Equal([6, 5, 3, 2], Sids(roster.Outside(0)));
    }

    /// <summary>
    /// Level is an index into the row, so 18 falls back on the last entry, 2 cards. Quality 9 has
    /// no row and takes the one with id 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 10)]
    [InlineData(1, 18, 2, 20)]
    [InlineData(9, 1, 4, 40)]
    public void CostsFallBackOnTheLastRowAndTheLastLevel(uint quality, uint level, uint cards, uint coins)
    {
        var table = new HeroUpSD { records = [new() { id = 1, card = [1, 2], coin = [10, 20] }, new() { id = 4, card = [3, 4], coin = [30, 40] }] };
        table.GetLevelUpConsume(quality, level, out uint neededCards, out uint neededCoins);
        Assert.Equal((cards, coins), (neededCards, neededCoins));
    }

    [Fact]
    public void TheCriticalValueCountsFromEachHerosStartingLevel()
    {
        var table = new CritsGlobalSD { records = [.. Enumerable.Range(0, 18).Select(step => new CritsGlobalSD.Record { add = step * 0.05f })] };
        Assert.Equal(100, table.PercentFor([Hero(1), Hero(43, (uint)HeroSD.inst[43].olevel)]));
        Assert.Equal(105, table.PercentFor([Hero(1, lvl: 2)]));
        // Level 30 would be step 29, but the table ends at step 17, so the result is 100 + 17 × 5
        // = 185.
        Assert.Equal(185, table.PercentFor([Hero(1, lvl: 30)]));
        Assert.Equal(5, table.GainAfter(17));
    }

    /// <summary>
    /// Level 3 is two steps above the first: 0.1 + 2 × 0.02 gives 14%. A leading 2 means percent, 1
    /// a plain number and 3 no value at all; a step of zero shows as empty.
    /// </summary>
    [Theory]
    [InlineData("2|0.1|0.02|0.05", "14%", "+2%")]
    [InlineData("2|0.5|-0.05|0", "40%", "-5%")]
    [InlineData("1|50|-0.5|-3", "49", "-0.5")]
    [InlineData("1|2|0|0", "2", "")]
    [InlineData("3|1|1|1", "", "")]
    [InlineData("3", "", "")]
    public void ASkillShowsItsValueAtLevelThreeAndItsStep(string ashow, string value, string step)
    {
        var formula = SkillFormula.Parse(ashow);
        Assert.Equal((value, step), (formula.ValueAt(3), formula.Change(formula.PerLevel)));
    }

    /// <summary>A dot is a basic attack among the skills, and a grey line on the page.</summary>
    [Theory]
    [InlineData("A", "A.")]
    [InlineData("ABC", "AC")]
    [InlineData(".", "..")]
    [InlineData("..A", "..")]
    [InlineData(".A", "A.")]
    [InlineData(".AB", "AB")]
    [InlineData(".ABC", "A.")]
    public void ThePageShowsAtMostTwoSkills(string skills, string lines)
    {
        // A leading basic attack is passed over, so .AB shows A and B. Three real skills show the
        // first and third, and .ABC leaves the second line grey.
        var hero = new HeroSD.Record { pskills = [.. skills.Select(name => new SkillsSD.Record { name = $"{name}", type = name == '.' ? 0 : 1 })] };
        var (first, second) = UIHeroDetail.ShownSkills(hero);
        Assert.Equal(lines, (first?.name ?? ".") + (second?.name ?? "."));
    }

    [Fact]
    public void TheMessagesKeepTheirWireOrder()
    {
        var written = new ByteStream(3);
        new set_enter_fight_hero_req { team = 2, from_sid = 7, to_sid = 3 }.write(written);
        Assert.Equal([2, 7, 3], written.mBuff);

        var swap = new ByteStream([0, 2, 7, 3]).read<set_enter_fight_hero_req.res>();
        Assert.Equal((2u, 7u, 3u), (swap.team, swap.add_sid, swap.rmv_sid));
        // The coins take two bytes, 0x98 and 0x02: 24 + 2 × 128 = 280.
        var level = new ByteStream([0, 4, 2, 1, 0x98, 0x02]).read<game_hero_lvlup_req.response>();
        Assert.Equal((4u, 2u, 1u, 280u), (level.h_sid, level.lvl, level.cards, level.coins));
        // A refusal is a single byte, so reading must stop after a non-zero error.
        Assert.Equal(2u, new ByteStream([2]).read<game_hero_lvlup_req.response>().error);
    }
}
