/*
 * Checks battle rules one at a time. A test builds a Skirmish, places heroes and pests by hand,
 * lets time pass with Run and compares the board, or the pushes told to the first side, with exact
 * numbers. Pests must be placed before Run, which after each tick takes away those that were not
 * there when it began. Both sides share one deck, and a hero must be in it before it can be
 * placed. The seed is fixed, so chance falls the same way each time.
 */
using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public class BattleRulesTests
{
    const int Radish = 1, Dandelion = 2, Chili = 3, Mint = 4, Nettle = 5, Acorn = 6, Marigold = 7, Beans = 8, Bluebell = 9, Pinecone = 10;
    const int Lotus = 11, Onion = 12, Okra = 14, Fig = 16, Pansy = 17, Ginger = 18, Tumbleweed = 19, Bamboo = 20, Orchid = 21, Rose = 22;
    /// <summary>
    /// Snail is the number of a pest, not of a hero, so it may share 5 with Nettle.
    /// </summary>
    const int Pomegranate = 39, Moonflower = 43, Snail = 5;

    [Fact]
    public void SummonsAndLevelsCostMoreEachTimeAndAreRefusedWithoutChangingAnything()
    {
        var fight = new Skirmish();
        // Summons cost 10, 20, 30, 40 and then 50. The 100 energy at the start falls to 90, 70, 40
        // and 0, so the fifth is refused with code 1. The last two numbers of each reply are the
        // energy left and the next price.
        for (int i = 0; i < 5; i++) fight.Battle.Summon(fight.Mine);
        Assert.Equal([[90, 20], [70, 30], [40, 40], [0, 50]], fight.Heard(33)[..4].Select(reply => reply[^2..]));
        Assert.Equal("00 01", fight.LastHex(33));

        fight.Mine.Energy = 5000;
        // Four heroes stand already, so eleven of these twelve fill the 15 cells and the last is
        // refused with code 2. The eleven cost 50 up to 150, 1100 in all, which leaves 3900 of the
        // 5000.
        for (int i = 0; i < 12; i++) fight.Battle.Summon(fight.Mine);
        Assert.Equal(("00 02", 3900), (fight.LastHex(33), fight.Mine.Energy));

        // Levels cost 100, 200, 400 and 700, so 3900 falls to 2500 and a fifth level is refused
        // with 4. Acorn is not in the deck, which gives 3, and 99 energy is one short of the first
        // price, which gives 1. When the other side levels Chili, the push still holds the
        // reader's own 2500 and ends in 0 instead of 1.
        for (int i = 0; i < 5; i++) fight.Battle.LevelUp(fight.Mine, Radish);
        fight.Battle.LevelUp(fight.Mine, Acorn);
        fight.Battle.LevelUp(fight.Mine.Other, Chili);
        fight.Mine.Energy = 99;
        fight.Battle.LevelUp(fight.Mine, Chili);
        Assert.Equal(
            [[0, 0, 1, 2, 3800, 1], [0, 0, 1, 3, 3600, 1], [0, 0, 1, 4, 3200, 1], [0, 0, 1, 5, 2500, 1], [0, 4], [0, 3], [0, 0, 3, 2, 2500, 0], [0, 1]],
            fight.Heard(43));
    }

    /// <summary>
    /// The pattern reads cells 0 and 1, where a dash is an empty cell and 3*4 is hero 3 with 4
    /// stars. A null board means that the merge is refused. Pansy and Ginger work only as the
    /// dragged hero: Chili onto Pansy is refused. Seven stars is the top for a merge, yet Orchid
    /// still turns into a copy of its target there, and Tumbleweed still changes places with it.
    /// </summary>
    [Theory]
    [InlineData(Radish, 6, Radish, 6, @"^- \d+\*7 ")]
    [InlineData(Radish, 7, Radish, 7, null)]
    [InlineData(Radish, 1, Radish, 2, null)]
    [InlineData(Radish, 1, Chili, 1, null)]
    [InlineData(Pansy, 2, Chili, 2, @"^- \d+\*3 ")]
    [InlineData(Chili, 2, Pansy, 2, null)]
    [InlineData(Pansy, 7, Chili, 7, null)]
    [InlineData(Ginger, 3, Chili, 3, @"^- 3\*4 ")]
    [InlineData(Orchid, 7, Chili, 7, @"^3\*7 3\*7 ")]
    [InlineData(Tumbleweed, 7, Chili, 7, @"^3\*7 19\*7 ")]
    [InlineData(Tumbleweed, 1, Chili, 2, null)]
    public void DraggingOneHeroOntoAnother(int from, int fromStars, int to, int toStars, string? board)
    {
        var fight = new Skirmish(from, to);
        var (dragged, target) = (fight.Hero(from, 0, fromStars), fight.Hero(to, 1, toStars));
        string before = fight.Mine.Layout;
        fight.Battle.Merge(fight.Mine, dragged.Eid, target.Eid);

        // A refusal must leave the layout as it was, so it is noted before the merge.
        if (board == null) Assert.Equal((before, "00 01"), (fight.Mine.Layout, fight.LastHex(47)));
        else Assert.Matches(board, fight.Mine.Layout);
    }

    [Fact]
    public void AHeroMergesNeitherWithItselfNorAcrossTheHedge()
    {
        var fight = new Skirmish();
        // Both are Radishes of one star, so kind and stars cannot be the reason for a refusal.
        var (mine, theirs) = (fight.Hero(Radish), fight.Hero(Radish, side: fight.Mine.Other));
        foreach (int other in new[] { mine.Eid, theirs.Eid, 999 }) fight.Battle.Merge(fight.Mine, mine.Eid, other);
        Assert.Equal([[0, 1], [0, 1], [0, 1]], fight.Heard(47));
    }

    [Fact]
    public void PushesAreWrittenFromTheReadersSide()
    {
        var fight = new Skirmish(Ginger);
        var other = fight.Mine.Other;
        fight.Hero(Radish);
        fight.Pest(hp: 30);
        fight.Run(0.5);
        // Hero 2 hits pest 3 for 30 (1E) and the pest is gone, which brings a bounty of 10 (0A)
        // and makes the energy 110 (6E).
        Assert.Equal("00 02 00 01 03 00 1E 01 0A 6E", fight.LastHex(35));

        fight.Hero(Radish, side: other);
        fight.Pest(hp: 30, side: other);
        fight.Run(0.5);
        // The other side's kill reads as a bounty of 0, and the energy is still the reader's own
        // 110.
        Assert.Equal("00 04 00 01 05 00 1E 01 00 6E", fight.LastHex(35));

        // Eid 4 is the other side's Radish, as in the push above. The Ginger placed here gets 6,
        // and the merged hero gets 7.
        fight.Battle.Merge(other, fight.Hero(Ginger, 5, side: other).Eid, 4);
        Assert.Equal("00 00 02 01 07 00 00 02 06 04 01 12", fight.LastHex(47));

        // With its cell emptied, the merged hero cannot hit the pest in the one tick or so that it
        // needs to reach the end of the path.
        other.Board[0] = null;
        fight.Pest(distance: 29.99f, sid: 3001, side: other);
        fight.Run(0.05);
        Assert.Equal("00 08 01", fight.LastHex(29));
    }

    /// <summary>The damage of a level-1 hero's first attacks, to three pests walking one unit apart.</summary>
    [Theory]
    [InlineData(Radish, 1, "30|30|30|75")]
    [InlineData(Dandelion, 1, "22 13 13")]
    [InlineData(Chili, 1, "28 17")]
    [InlineData(Acorn, 1, "44")]
    [InlineData(Acorn, Snail, "70")]
    [InlineData(Lotus, 1, "15|17|20|22")]
    [InlineData(Onion, 1, "30")]
    public void AttacksDealWhatTheHeroPageSays(int hero, int pest, string expected)
    {
        var fight = new Skirmish(hero);
        fight.Hero(hero);
        for (int i = 0; i < 3; i++) fight.Pest(distance: 5 + i, sid: pest);
        fight.Run(4);

        // These pests have too much health to die, so each hit takes just four numbers, the third
        // being its damage; a kill would add two more and upset the chunks. Where attack[2] is 1
        // the damage is halved, which lets a doubled hit be compared with the plain one.
        var attacks = fight.Heard(35).Select(attack => string.Join(' ', attack[4..].Chunk(4).Select(hit => hit[2] / (attack[2] + 1))));
        // Hits of one attack are joined by spaces and attacks by bars. Only as many attacks are
        // compared as the expected text lists, so later ones do not matter.
        Assert.Equal(expected, string.Join('|', attacks.Take(expected.Split('|').Length)));
    }

    [Fact]
    public void AurasAndKinshipReachOnlyTheFourNeighboursAndMajestyCrossesTheHedge()
    {
        var fight = new Skirmish(Beans, Bluebell, Rose);
        // Rows are three cells wide, so cell 4 touches 1, 3, 5 and 7, while cell 0 touches only 1
        // and 3, which stay empty.
        var (centre, corner) = (fight.Hero(Beans, 4), fight.Hero(Beans, 0));
        fight.Hero(Beans, 5);
        fight.Hero(Bluebell, 7);
        fight.Hero(Rose, 8);
        Assert.Equal(32 * 1.35f, Attacks.Damage(centre), 0.01f);
        // Cell 5 touches the Beans at 4 and the Rose at 8. Their bonuses of 35% and 20% are added
        // to 1.55, not multiplied to 1.62.
        Assert.Equal(32 * 1.55f, Attacks.Damage(fight.Mine.Board[5]!), 0.01f);
        Assert.Equal(1 / 1.2f, fight.Battle.Attacks.Interval(centre), 0.001f);
        Assert.Equal((32, 1), (Attacks.Damage(corner), fight.Battle.Attacks.Interval(corner)));

        Assert.True(fight.Battle.Attacks.Interval(fight.Hero(Beans, side: fight.Mine.Other)) > 1);
        // Two stars halve the interval to exactly 0.5, so this hero is not slowed, unlike the
        // one-star hero before it.
        Assert.Equal(0.5f, fight.Battle.Attacks.Interval(fight.Hero(Beans, stars: 2, side: fight.Mine.Other)));
    }

    [Fact]
    public void PoisonStingsFiveTimesAndChillWearsOff()
    {
        var fight = new Skirmish();
        BoardHero[] heroes = [fight.Hero(Nettle), fight.Hero(Mint, 1)];
        var pest = fight.Pest();
        fight.Run(0.5);
        Assert.Equal(pest.Kind.SpeedAt(pest.Distance) * 0.75f, pest.Speed);

        // The heroes must go first, as further attacks would start the poison and the chill afresh
        // and spoil the count of stings.
        Array.ForEach(heroes, Boards.Remove);
        fight.Run(6);
        Assert.Equal([12, 12, 12, 12, 12], fight.Heard(38).Select(sting => sting[4]));
        Assert.Equal([4, 3], fight.Heard(37).Select(end => end[2]));
        Assert.Equal(pest.Kind.SpeedAt(pest.Distance), pest.Speed);
    }

    [Theory]
    [InlineData(Okra)]
    [InlineData(Bamboo)]
    [InlineData(Moonflower)]
    public void ControllersHoldABossUpButAWholeBoardOfThemCannotStopIt(int hero)
    {
        var fight = new Skirmish(hero);
        for (int cell = 0; cell < BattleSide.Cells; cell++) fight.Hero(hero, cell);
        // The same boss walks the other side's path with no heroes in its way, as the measure of
        // how far it gets unhindered.
        var (boss, unhindered) = (fight.Pest(sid: 3004), fight.Pest(sid: 3004, side: fight.Mine.Other));
        fight.Run(30);
        Assert.InRange(boss.Distance, 10, unhindered.Distance - 0.75f);
        fight.Run(60);
        // By now the boss has reached the end and cost two of the three lives.
        Assert.Equal(1, fight.Mine.Lives);
    }

    [Theory]
    [InlineData(BattleMode.Versus, 2)]
    [InlineData(BattleMode.Coop, 4)]
    public void MergeSkills(BattleMode mode, int starsAcrossTheHedge)
    {
        var fight = new Skirmish(mode, Fig, Pinecone, Pomegranate);
        var (theirs, pest, captain) = (fight.Hero(Radish, stars: 3, side: fight.Mine.Other), fight.Pest(0, 1000), fight.Hero(Pomegranate, 14));
        // No time passes here, so whatever changes comes from the merges alone. The captain stands
        // in cell 14, clear of cells 0 and 1, which each pair uses in turn.
        foreach (int sid in new[] { Fig, Pinecone, Pomegranate }) fight.Battle.Merge(fight.Mine, fight.Hero(sid, 0, 2).Eid, fight.Hero(sid, 1, 2).Eid);

        Assert.Equal((starsAcrossTheHedge, 2, 1000 - 160), (theirs.Stars, fight.Heard(58).Length, pest.Hp));
        Assert.Equal(38 * 1.08f, Attacks.Damage(captain), 0.01f);
    }

    [Fact]
    public void EveryScatteredBombLiesWhereAPestSetsItOff()
    {
        var fight = new Skirmish(Pinecone);
        for (int i = 0; i < 60; i++) fight.Battle.Traps.Drop(fight.Mine, fight.Mine.Card(Pinecone)!, stars: 1);
        // The pest starts at 0 and outlives all the blasts, so a bomb that does not go off must
        // lie where it never walks.
        fight.Pest(distance: 0);
        fight.Run(25);
        Assert.Equal(60, fight.Heard(59).Length);
    }

    [Fact]
    public void InterestComesByTheStarButNotFromAWebbedHero()
    {
        var fight = new Skirmish(Marigold);
        var banker = fight.Hero(Marigold, stars: 3);
        fight.Run(8);
        // The first payment, 12 for three stars, has come by now. The battle ends at 18 seconds,
        // well before the silence does, so a second payment would show up in the list.
        banker.SilencedUntil = 30;
        fight.Run(10);
        Assert.Equal([[0, banker.Eid, 12, 112]], fight.Heard(40));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFireballTakesItsHeroUnlessThatIsMergedAwayInTime(bool merged)
    {
        var fight = new Skirmish();
        var (one, other) = (fight.Hero(Radish), fight.Hero(Radish, 1));
        fight.Pest(sid: 3001);
        fight.Run(4);
        Assert.Single(fight.Heard(56));
        // The merge comes after the warning but before the fireball lands. It uses up both
        // Radishes, so the one aimed at is gone whichever it was.
        if (merged) fight.Battle.Merge(fight.Mine, one.Eid, other.Eid);
        fight.Run(3);
        Assert.Equal(merged ? 2 : 1, Assert.Single(fight.Mine.Heroes).Stars);
        Assert.Equal(merged ? 0 : 1, fight.Heard(55).Length);
    }

    [Theory]
    [InlineData(BattleMode.Coop, 21, true)]
    [InlineData(BattleMode.Coop, 15, false)]
    [InlineData(BattleMode.Versus, 21, false)]
    public void OnlyPartnersReachEachOthersPestsAndOnlyOnTheSharedStretch(BattleMode mode, float distance, bool reached)
    {
        var fight = new Skirmish(mode);
        fight.Hero(Radish);
        // With 1 health, one hit is enough. The bounty of 10 goes to the side whose pest it was,
        // not to the side whose hero killed it.
        var pest = fight.Pest(distance, hp: 1, side: fight.Mine.Other);
        fight.Run(1);
        Assert.Equal((reached, 100, reached ? 110 : 100), (pest.IsGone, fight.Mine.Energy, fight.Mine.Other.Energy));
    }
}
