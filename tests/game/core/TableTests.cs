/*
 * Checks the game's data tables: that they load, that broken YAML is reported with its file and
 * line, and that tiers and level costs are right at their edges. The tests call the tables
 * directly, without a stage or a server.
 */
using Hedgehold.Game;

namespace Hedgehold.Tests;

public class TableTests
{
    /// <summary>
    /// The tables differ in type, so dynamic lets one lambda call find on them; an absent id must
    /// give null.
    /// </summary>
    [Fact]
    public void EveryTableLoadsAndHasNoIdTwice() => Assert.All(dbconfig.Load(), table => Assert.Null(((dynamic)table).find(int.MinValue)));

    [Theory]
    [InlineData("- {id: 1, name: a}\n- {id: 2, name: b}\n- {id: 1, name: c}", "HeroSD.yaml:3: the id 1 is given twice")]
    [InlineData("- {id: 1, atk: thirty}", "HeroSD.yaml:1: 'thirty' is not a valid")]
    [InlineData("- {id: 1, colour: red}", "HeroSD.yaml:1: ")]
    public void ABrokenTableNamesFileAndLine(string yaml, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => HeroSD.Read(Data.Parse(yaml, "HeroSD.yaml"))).Message);

    [Fact]
    public void ATierBeginsExactlyAtItsThreshold()
    {
        var tiers = AccountLvl.inst;
        foreach (var tier in tiers.records)
        {
            // A tier's id doubles as the experience at which it begins.
            Assert.Equal(tier.id, tiers.GetNeedExpByLvl(tier.lvl));
            // One point less belongs to the level before; below the first tier there is no record,
            // which counts as 0.
            Assert.Equal((tier.lvl, tier.lvl - 1), (tiers.GetRecordByExp(tier.id)!.lvl, tiers.GetRecordByExp(tier.id - 1)?.lvl ?? 0));
        }
        // A level past the end gets the last threshold.
        Assert.Equal(tiers.records[^1].id, tiers.GetNeedExpByLvl(99));
        Assert.Equal(21, AccountLvl.ForTier([.. Enumerable.Range(1, 21)], int.MaxValue));
    }

    /// <summary>
    /// Entries 7 to 10 are the costs of levels 2 to 5; levels 1 and 6 lie outside and give 0.
    /// </summary>
    [Fact]
    public void BattleLevelsTwoToFiveHaveACost() =>
        Assert.Equal([0, .. Ctt.ctts[7..11], 0], Enumerable.Range(1, 6).Select(lvl => (float)Ctt.sp_battle_lvlup(lvl)));
}
