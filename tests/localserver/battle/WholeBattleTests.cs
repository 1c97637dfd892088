/*
 * Plays whole battles and checks what should hold over their full length: clients that stay in
 * step, recordings that repeat, and fair win rates, lengths and rounds. The second argument of
 * Fighter is the skill with which a bot plays that side; with null, nobody plays it unless the
 * test does. PlayOut steps a battle to its end and fails if that takes 1200 seconds. Seeds are
 * fixed, so the ranges allow for changes in balance, not for luck between runs.
 */
using Hedgehold.LocalServer;
using Hedgehold.Wire;
using static Hedgehold.Tests.Skirmish;
using Protocal = Hedgehold.Game.Protocal;

namespace Hedgehold.Tests;

public class WholeBattleTests
{
    const float Sensible = 0.5f;

    /// <summary>
    /// These are 24 heroes, so the last deck repeats 19 to make five.
    /// </summary>
    static readonly int[][] AllHeroes = [[1, 2, 3, 4, 5], [6, 7, 8, 9, 10], [11, 12, 13, 14, 15], [16, 17, 18, 19, 20], [21, 22, 39, 43, 19]];

    readonly BattleBook book = NewBook();

    [Fact]
    public void EveryPushOccursAndKeepsBothClientsInStepWithTheServerAlsoAfterARestore()
    {
        var (ids, effects) = (new HashSet<int>(), new HashSet<uint>());
        for (int seed = 0; seed < 10; seed++)
        {
            // Seeds 0 to 4 play Versus, which lets each deck meet the next one. Seeds 5 to 9 give
            // the mode numbers 3, 1, 2, 3 and 1.
            var mode = seed < 5 ? BattleMode.Versus : (BattleMode)(1 + seed % 3);
            var battle = new Battle(book, mode, Fighter(1, 1, AllHeroes[seed % 5]), Fighter(2, 1, AllHeroes[(seed + 1) % 5]), seed);
            BattleLedger[] ledgers = [.. battle.Sides.Select(side => new BattleLedger(side))];
            // The ledgers must listen before the first step, or they would miss pushes and never
            // agree.
            foreach (var (side, ledger) in battle.Sides.Zip(ledgers)) side.Watcher = ledger.Read;
            PlayOut(battle, () =>
            {
                // The restore comes before the check, and 700 is a multiple of 50, so a ledger is
                // compared right after it has read a restore.
                if (battle.Tick % 700 == 0) battle.Restore(battle.Sides[1]);
                if (battle.Tick % 50 == 0 || battle.IsOver) Array.ForEach(ledgers, ledger => ledger.AssertAgrees());
            });
            ids.UnionWith(battle.Sides[0].Heard);
            effects.UnionWith(ledgers[0].Effects);
        }

        // The list must match exactly: a push that no longer occurs fails the test, and so does a
        // new one until it is added here. The ranges stand for 55 to 60 and 64 to 76.
        int[] pushes = [25, 26, 29, 33, 35, 37, 38, 39, 40, 43, 47, .. Enumerable.Range(55, 6), .. Enumerable.Range(64, 13), 78, 82, 85, 86, 87, 90, 91];
        Assert.Equal(pushes, ids.Order());
        Assert.Equal([1u, 2, 3, 4, 6, 9, 10, 11, 13, 14, 25], effects.Order().ToArray());
    }

    [Theory]
    [InlineData(BattleMode.Versus)]
    [InlineData(BattleMode.Coop)]
    [InlineData(BattleMode.RandomArena)]
    [InlineData(BattleMode.MasterArena)]
    public void ARecordingRepeatsByItsSeedAndRunsFromEntryToResult(BattleMode mode)
    {
        List<TimedFrame> Record() => BotBattles.Record(new Battle(book, mode, Fighter(1, 1, AllHeroes[3]), Fighter(2, 0, Starters), seed: 9));
        // Frames become text so that they are compared by time, id and the bytes of the body.
        static IEnumerable<string> Lines(List<TimedFrame> frames) =>
            frames.Select(frame => $"{frame.Seconds} {frame.Message.Id} {Convert.ToHexString(frame.Message.Body)}");

        var frames = Record();
        Assert.Equal(Lines(frames), Lines(Record()));
        Assert.Equal((uint)mode, ReadWhole<Protocal.fight_enter_data_req.res>(frames[0], 49).data.type);
        Assert.Equal("p2", ReadWhole<Protocal.battle_enter_req.res>(frames[1], 23).o_nick);
        var result = ReadWhole<Protocal.battle_result_nt>(frames[^1], 50);
        Assert.Equal(((uint)mode, 0u, "p2"), (result.sd.type, result.fail, result.sd.o_nick));
        if (mode == BattleMode.MasterArena) Assert.Equal(180, frames[^1].Seconds);
    }

    [Fact]
    public void SensiblePlayBeatsTheFirstTiersBotsInThreeToFiveMinutesAndIdlingLoses()
    {
        var bots = new Bots(new Tables(Content.Root), new HeroBook(new Tables(Content.Root)));
        // The seed also picks the opponent: bots 0 to 5 play at tier 1 and bots 6 to 11 at tier 2.
        Battle[] Batch(float? skill) => [.. Enumerable.Range(0, 12).Select(seed =>
            PlayOut(new Battle(book, BattleMode.Versus, Fighter(99, skill, Starters), Fighters.Of(bots.All[seed], tier: 1 + seed / 6), seed)))];

        var played = Batch(Sensible);
        Assert.InRange(played.Count(battle => battle.Winner == battle.Sides[0]), 9, 12);
        Assert.InRange(played.Average(battle => battle.Now), 180, 300);
        // The same twelve opponents and seeds, but now nobody plays the first side.
        Assert.All(Batch(null), battle => Assert.Same(battle.Sides[1], battle.Winner));
    }

    [Theory]
    [InlineData(BattleMode.Versus)]
    [InlineData(BattleMode.Coop)]
    public void TheFirstMinutesFightIsOutOnThePathYetCostsNoLife(BattleMode mode)
    {
        var pests = new HashSet<Pest>();
        for (int seed = 0; seed < 8; seed++)
        {
            var battle = new Battle(book, mode, Fighter(1, Sensible, Starters), Fighter(2, Sensible, Starters), seed);
            // Pests are gathered at each step because those that are gone leave the side's list.
            // With all three lives kept, the gone ones were beaten, and their distance tells
            // where.
            for (; battle.Now < 60 && !battle.IsOver; battle.Step()) pests.UnionWith(battle.Sides[0].Pests);
            Assert.Equal(3, battle.Sides[0].Lives);
        }
        Assert.InRange(pests.Where(pest => pest.IsGone).Average(pest => pest.Distance), 10, 20);
    }

    [Fact]
    public void CoopsThirtiethRoundTakesLevelledHeroes()
    {
        double Rounds(int level) => Enumerable.Range(0, 3).Average(seed =>
            PlayOut(new Battle(book, BattleMode.Coop, Fighter(1, 1, Starters, level), Fighter(2, 1, Starters, level), seed)).Round);

        Assert.InRange(Rounds(level: 1), 15, 29);
        Assert.InRange(Rounds(level: 14), 30, 50);
    }

    [Fact]
    public void TheGuidedBattleWaitsDealsAPairAndLetsFourHeroesHoldForAMinute()
    {
        // One seed would prove little: if four summons drew evenly from five heroes, about 81% of
        // deals would hold a pair by luck. Thirty in a row would then happen about twice in a
        // thousand.
        for (int seed = 0; seed < 30; seed++)
        {
            var battle = new Battle(book, BattleMode.Versus, Fighter(1, null, Starters), Fighter(2, 0, Starters), seed, guided: true);
            var novice = battle.Sides[0];
            while (battle.Now < 20) battle.Step();
            Assert.Empty(novice.Pests);

            for (int i = 0; i < 4; i++) battle.Summon(novice);
            Assert.Equal(4, novice.Heroes.Count());
            Assert.True(novice.Heroes.DistinctBy(hero => hero.Card).Count() < 4);
            while (battle.Now < 80 && !battle.IsOver) battle.Step();
            Assert.Equal((3, false), (novice.Lives, battle.IsOver));
        }
    }

    /// <summary>
    /// Reads the body as T and insists that nothing is left over, so a record that is too short for
    /// its message fails as well.
    /// </summary>
    static T ReadWhole<T>(TimedFrame frame, int id) where T : IReadable, new()
    {
        var body = new ByteStream(frame.Message.Body.ToArray());
        var record = body.read<T>();
        Assert.Equal((id, true), (frame.Message.Id, body.eof()));
        return record;
    }
}
