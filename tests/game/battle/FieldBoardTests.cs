/*
 * Drives a battle field with server messages and scene calls, then checks what the two boards hold
 * and show: heroes on their stands, auras and marks, boss casts and the state after a restore.
 * Each test places heroes or monsters through the inherited helpers, acts on them, lets time run
 * where an effect needs it, and reads the same Scene back. Stands count from 0, three to a row,
 * and Layout lists them as sid*stars with a dash for an empty one.
 */
using Hedgehold.Game;
using Hedgehold.Wire;
using Player = Hedgehold.Game.Protocal.battle_restore_req.res.player;

namespace Hedgehold.Tests;

public sealed class FieldBoardTests : FieldTest
{
    const int Gone = 99;

    [Theory]
    [InlineData(Knight, 3, Knight, 3, true), InlineData(Knight, 3, Knight, 2, false), InlineData(Knight, 3, Wizard, 3, false)]
    [InlineData(Juggler, 6, Wizard, 6, true), InlineData(Juggler, 7, Wizard, 7, false), InlineData(Wizard, 3, Juggler, 3, false)]
    [InlineData(Dancer, 7, Wizard, 7, true)]
    public void DraggingAHeroFadesThoseThatCannotTakeIt(int sid, int stars, int otherSid, int otherStars, bool takesIt)
    {
        // Who is dragged matters: a Juggler leaves a Wizard of equal stars whole, but a dragged
        // Wizard fades the Juggler. At 7 stars the Juggler can no longer be taken, while the
        // Dancer still can.
        var (dragged, other) = (Hero(2, sid, 0, stars), Hero(3, otherSid, 1, otherStars));
        Scene.mCopyToThis = dragged.go;
        Assert.Equal(takesIt, other.go!.Alpha == 1);
        // Ending the drag must bring back full alpha, also for a hero that was faded.
        Scene.mCopyToThis = null;
        Assert.Equal(1, other.go.Alpha);
    }

    [Theory]
    [InlineData(5, 0, 2), InlineData(0, 3, 2), InlineData(0, 0, 0), InlineData(0, 0, 8)]
    public void AMergeWithAnImpossibleResultChangesNothing(int row, int col, int stars)
    {
        Hero(2, Knight, 0);
        Hero(3, Knight, 1);
        // Row 5, column 3 and stars 0 or 8 are each one step out of range. The result must be
        // refused before heroes 2 and 3 are used up, or the layout would lose them.
        Push(Msg.MergeReply, 0, 0, OwnPid, Wizard, 4, row, col, stars, 2, 3, 1, Knight);
        ExpectError($"invalid hero sid=2,row={row},col={col},stars={stars}");
        Assert.StartsWith("1*1 1*1 -", Scene.mTeam1.Layout);
    }

    [Fact]
    public void TheOpponentsActionsLeaveThisSideAlone()
    {
        SpCollect.SetBoth(70);
        Hero(2, Captain, 0, own: false);
        Push(Msg.SummonReply, 0, 0, OtherPid, Captain, 3, 0, 1, 5, 20);
        // Heroes 2 and 3 become hero 4 with 2 stars on row 0, column 1, so the second stand reads
        // 39*2. The count of 320 belongs to the other team alone, and its label reads 299.
        Push(Msg.MergeReply, 0, 0, OtherPid, Captain, 4, 0, 1, 2, 2, 3, 320, Captain);
        Assert.StartsWith("- 39*2 -", Scene.mTeam2.Layout);
        Assert.Equal((70u, 0u, 320u), (SpCollect.CurSp, Scene.mTeam1.getHeroMCount(Captain), Scene.mTeam2.getHeroMCount(Captain)));
        Assert.Equal("299", Scene.findEntity(4)!.am!.Stars!.count.Value);
    }

    [Fact]
    public void ARestoreShowsHitPointsAndLives()
    {
        static Player Side(uint pid, uint lives, uint eid) =>
            new() { pid = pid, lifec = lives, sp = 55, heros = [], hero_entities = [], monsters = [new() { sid = Aphid, eid = eid, hp = 42, dist = 12 }] };

        Scene.Init(new Protocal.battle_restore_req.res { player1 = Side(OwnPid, 2, 5), player2 = Side(OtherPid, 1, 6) });
        Assert.Equal((2, 1, 55u), (Scene.mTeam1.life, Scene.mTeam2.life, SpCollect.CurTextSp));
        Assert.Equal("42", Scene.findEntity(6)!.am!.Bar!.number.Value);
        Assert.Equal(Scene.mTeam2.Path.findPosByDistance(12), Scene.findEntity(6)!.go!.Position);
    }

    [Fact]
    public void OverlappingAurasShowOnceAndOutliveOneOfTheirSources()
    {
        var corner = Hero(2, Bard, 0);
        Hero(3, Bard, 1);
        Assert.Equal((2, 3), (Showing("tempo_source"), Showing("tempo")));
        corner.Destroy();
        // A repeated Destroy must change nothing; the second Bard still supplies all three tempo
        // marks.
        corner.Destroy();
        Assert.Equal((1, 3), (Showing("tempo_source"), Showing("tempo")));
    }

    [Fact]
    public void MarksFollowNeighboursAndTheStarsAcrossTheHedge()
    {
        GameDatas.BattleIsPVP = true;
        Hero(2, Twins, 0);
        Hero(3, Twins, 2, stars: 2);
        Hero(4, Dancer, 1, stars: 2);
        Hero(5, Queen, 0, stars: 2, own: false);
        // The Twins on stands 0 and 2 are not neighbours, and two heroes share the Queen's 2
        // stars. After the swap the Twins stand side by side, and with the Queen at 1 star only
        // hero 2 matches her.
        Assert.Equal((0, 2), (Showing("kinship"), Showing("majesty_curse")));
        Push(Msg.HeroesSwapped, 4, 3);
        Push(Msg.HeroStars, 5, 1, Gone);
        Assert.Equal((2, 1), (Showing("kinship"), Showing("majesty_curse")));
        Assert.Equal(Scene.creatheroPoints1[1].Position, Scene.findEntity(3)!.go!.Position);
    }

    [Fact]
    public void ADisguiseChangesTheModelAndKeepsTheTableId()
    {
        var hero = Hero(2, Knight, 0, stars: 3);
        Push(Msg.HeroDisguised, 2, Bard);
        Assert.Equal((Knight, "bluebell_bard", 1, 1), (hero.sid, hero.go!.Name, Showing("tempo_source"), Showing("stars")));
    }

    [Theory]
    [InlineData(5, 0, false), InlineData(5, 1, true), InlineData(5, 2, true), InlineData(Gone, 0, false), InlineData(Gone, 1, true)]
    public void OnlyAFireballRemovesItsTarget(int boss, int type, bool stands)
    {
        Hero(2, Knight, 0);
        Monster(5, sid: Baron);
        Push(Msg.BossAimed, 5, 0, 2, 0);
        Assert.Equal(1, Showing("boss_mark"));
        // A caster that is not on the field must not stop the effect: type 0 empties the stand for
        // boss 5 and for id 99 alike.
        Push(Msg.BossCast, boss, 0, 2, type, 500);
        Play(2);
        Assert.Equal(stands, Scene.findHeroByStandPos(0) != null);
    }

    [Fact]
    public void AWebAndABoltEndWithTheModelsTheyHangOn()
    {
        const int Duchess = 3002;
        Hero(2, Knight, 0);
        Hero(3, Knight, 1);
        var boss = Monster(5, sid: Duchess);
        Push(Msg.BossCast, 5, 0, 2, 1, 5000);
        Play(1);
        // The boss's model and its bolt share a name.
        Assert.Equal((1, 2), (Showing("spider_duchess_hit"), Showing("spider_duchess")));

        // The merge uses up hero 2, who wears the web, and Destroy takes the boss with its bolt.
        Push(Msg.MergeReply, 0, 0, OwnPid, Knight, 4, 0, 0, 2, 3, 2, 1, Knight);
        boss.Destroy();
        Play(0.1);
        Assert.Equal((0, 0), (Showing("spider_duchess_hit"), Showing("spider_duchess")));
    }

    [Fact]
    public void AFireballSparesTheHeroThatHasTakenItsTargetsStand()
    {
        Hero(2, Knight, 0);
        Monster(5, sid: Baron);
        Push(Msg.BossCast, 5, 0, 2, 0);
        // The newcomer takes stand 0 before the impact, so a removal by stand would hit the wrong
        // hero.
        var newcomer = Hero(3, Wizard, 0);
        Play(2);
        Assert.Equal([newcomer], Scene.Heroes);
        Assert.Same(newcomer, Scene.findHeroByStandPos(0));
    }

    [Fact]
    public void ABossRoarsOnlyAsGameTimePassesAndCriesOutWhenItGoes()
    {
        var boss = Monster(5, sid: Baron);
        var sounds = AudioMgr.inst.splayer;
        Clock.TimeScale = 0;
        // Twelve seconds of frames with game time stopped give no roar, though 9.2 seconds of
        // running time are enough below.
        Play(12);
        Assert.NotEqual("roar1", sounds.Last?.Name);
        Clock.TimeScale = 1;
        Play(9.2);
        Assert.Equal("roar1", sounds.Last?.Name);
        boss.Destroy();
        Frame();
        Assert.Equal("boss-death", sounds.Last?.Name);
    }
}
