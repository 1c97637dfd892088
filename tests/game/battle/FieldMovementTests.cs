/*
 * Checks where monsters are along their paths and what changes their pace: position reports,
 * slowed or blocked segments, slow-downs of a whole side and freezing. A test sets a monster's
 * distance, speed and target, pushes a message where one is needed, and compares the distance
 * after some frames. A frame lasts 0.05 seconds, so a monster of speed 2 normally moves 0.1 in it.
 */
using Hedgehold.Game;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class FieldMovementTests : FieldTest
{
    [Theory]
    [InlineData("garden"), InlineData("meadow"), InlineData("dunes"), InlineData("citadel")]
    public void EveryMapHasThePathsThatTheServerCountsOn(string map)
    {
        Open(map);
        var (own, other) = (Scene.mTeam1.Path, Scene.mTeam2.Path);
        Assert.All([own, other], path => Assert.Equal(LocalServer.Battle.PathLength, path.zongLength, 0.01));
        float shared = LocalServer.Battle.SharedFrom + 1, apart = Vector3.Distance(own.findPosByDistance(shared), other.findPosByDistance(shared));
        // Past this distance the two sides walk the same ground in meadow and in no other map
        // listed.
        Assert.Equal(map == "meadow", apart < 0.01);
    }

    [Fact]
    public void ADistanceOffThePathIsClampedToIt()
    {
        var path = new MonsterPath([new(0, 0, 0), new(4, 0, 0), new(4, 0, 2)]);
        // The path is 4 + 2 = 6 long: 5 lies one unit into the second leg, and -1 and 6.5 are held
        // at the ends.
        Assert.Equal([new(0, 0, 0), new(3, 0, 0), new(4, 0, 1), new(4, 0, 2)], new[] { -1f, 3, 5, 6.5f }.Select(path.findPosByDistance));
    }

    [Fact]
    public void AMonsterWalksToTheEndOfItsOwnPathAndStaysThere()
    {
        Scene.mTeam2.Settle([new Node("start") { Position = new(0, 0, 0) }, new Node("end") { Position = new(10, 0, 0) }], Scene.creatheroPoints2);
        var (own, other) = (Monster(5, 12, speed: 2), Monster(6, 9.95f, speed: 2, own: false));
        own.mTargetdist = other.mTargetdist = 20;
        Play(1);
        Assert.InRange(own.pathdist, 13.9, 14.1);
        // The distance may overshoot by one step of 0.1, but the position must be exactly the
        // path's end.
        Assert.InRange(other.pathdist, 10, 10.1);
        Assert.Equal(new Vector3(10, 0, 0), other.go!.Position);
    }

    [Fact]
    public void AMonsterStopsFourUnitsAheadOfTheLastReportAndAReportSetsItsPace()
    {
        var monster = Monster(5, dist: 6, speed: 2);
        Play(5);
        // Five seconds at speed 2 would lead to 16; the monster halts at 6 + 4 = 10.
        Assert.InRange(monster.pathdist, 10, 10.11);

        monster.pathdist = 10;
        Push(Msg.MonsterPositions, 0, 1, 5, 1299);
        // 1299 becomes 12 whole units. The offset of 0.5 lengthens the next step by half, from 0.1
        // to 0.15.
        Assert.Equal((12, 0.5f), (monster.mTargetdist, monster.mSpeedOffset));
        Frame();
        Assert.Equal(10.15, monster.pathdist, 0.001);
    }

    [Theory]
    [InlineData(Msg.SegmentSpeed, 0, 0.05, 0.05), InlineData(Msg.SegmentSpeed, 1, 0.05, 0.1), InlineData(Msg.SegmentSpeed, 7, 0.1, 0.05)]
    [InlineData(Msg.SegmentBlocked, 1, 0, 0.1)]
    public void ASegmentSlowsOrHoldsTheSideItNames(int id, int side, double ownStep, double otherStep)
    {
        var (own, other) = (Monster(5, 3, speed: 2), Monster(6, 3, speed: 2, own: false));
        Push(id, side, 3, 0.5f);
        // Segment 36 is far from distance 3. If it counted there too, a halved step of 0.05 would
        // shrink to 0.025.
        Push(id, side, 36, 0.5f);
        Frame();
        Assert.Equal(ownStep, own.pathdist - 3, 0.001);
        Assert.Equal(otherStep, other.pathdist - 3, 0.001);
    }

    [Fact]
    public void ASecondSlowDownReplacesTheFirstAndEachSideHasItsOwnTimer()
    {
        Push(Msg.OwnPathSlowed, 0.5f, 1000);
        Push(Msg.OtherPathSlowed, 0.7f, 1000);
        Play(0.5);
        Push(Msg.OwnPathSlowed, 0.25f, 2000);
        Play(1);
        // At 1.5 seconds the other side's single second is over. The own side's timer, started
        // anew at 0.5, runs until 2.5, although the first would have ended at 1.
        Assert.Equal([0.25f, 1], SceneStateMgr.mGlobalMoveSpeedScale);
        Assert.Equal(2, Showing("nightfall"));
        Play(1.1);
        Assert.Equal([1f, 1], SceneStateMgr.mGlobalMoveSpeedScale);
    }

    [Fact]
    public void AFrozenMonsterStandsInIceUntilItThaws()
    {
        var monster = Monster(5, speed: 2);
        Push(Msg.MonsterSpeed, 0, 5, 0f);
        Play();
        Assert.Equal((0f, 1), (monster.pathdist, Showing("ice")));
        Push(Msg.MonsterSpeed, 0, 5, 1f);
        Frame();
        Assert.Equal((0.05f, 0), (monster.pathdist, Showing("ice")));
    }
}
