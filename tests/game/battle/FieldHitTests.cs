/*
 * Checks how attacks, traps, lasting effects and energy gains reach the field and when they show.
 * Battle messages carry the hit points a victim has left, and the tests step time to see whether
 * the scene applies them at once or waits for a shot or trap to land. Effects, projectiles and the
 * energy counter are also called directly. Id 99 names an entity that is not on the field, and
 * monsters begin with 100 hit points.
 */
using Hedgehold.Game;
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class FieldHitTests : FieldTest
{
    const int Gone = 99, BombSkill = 12, BurrSkill = 16;

    [Fact]
    public void AHitShowsWhenTheShotArrivesAndNeverHeals()
    {
        Hero(2, Knight, 14);
        var (monster, bystander) = (Monster(5), Monster(6));
        // After the hero's id come the critical flag, the number of hits and, for each hit, the
        // victim, its remaining hit points, the damage and the attack type. The flag is what turns
        // 40 into B40.
        Push(Msg.HeroAttacked, 0, 2, 1, 1, 5, 60, 40, 1);
        Play(0.3);
        Assert.Equal(100, monster.mCurHp);
        Assert.Null(monster.am!.Bar);
        // No hero 99 is there to shoot, so this hit lands at once while the shot at monster 5 is
        // still on its way.
        Push(Msg.HeroAttacked, 0, Gone, 0, 1, 6, 70, 30, 1);
        Assert.Equal((100, 70), (monster.mCurHp, bystander.mCurHp));
        Play(0.6);
        Assert.Equal((60, "60", 70), (monster.mCurHp, monster.am.Bar!.number.Value, bystander.mCurHp));
        Assert.Contains(Scene.SceneUIs.InTree<Glyphs>(), label => label.Shown && label.Value == "B40");

        // A report of 80 must not raise a monster that already stands at 60.
        Push(Msg.HeroAttacked, 0, Gone, 0, 1, 5, 80, 1, 1);
        Assert.Equal(60, monster.mCurHp);
    }

    /// <summary>
    /// A heavy blow flies as its own shot, but a beam stays its hero's own: one that begins with a heavy blow looks as every
    /// later one does. A beam whose template makes none lands at once.
    /// </summary>
    [Theory]
    [InlineData(Lotus, AttackType.HeavyBlow, "lotus_firefighter"), InlineData(Lotus, AttackType.Plain, "lotus_firefighter")]
    [InlineData(Knight, AttackType.HeavyBlow, null), InlineData(Sapper, AttackType.HeavyBlow, null)]
    [InlineData(Knight, AttackType.Plain, null, AttackKind.Beam)]
    public void AFirstAttackLandsHowEverItEndsAndWhateverItsHeroFires(int sid, int atype, string? beam, AttackKind? kind = null)
    {
        var model = Hero(2, sid, 14).am!;
        // Only the last case forces the kind: it makes a beam attacker of a Knight, whose model
        // has no beam to show.
        if (kind is { } forced) model.mAtkType = forced;
        var monster = Monster(5);
        Push(Msg.HeroAttacked, 0, 2, 1, 1, 5, 60, 40, atype);
        // Stopping in the landing frame lets the number be read while it shows. The limit of 60
        // frames turns a hit that never lands into a failed assertion instead of an endless loop.
        for (int frame = 0; frame < 60 && monster.mCurHp == 100; frame++) Frame();
        Assert.Equal((60, "60"), (monster.mCurHp, monster.am!.Bar?.number.Value));
        Assert.Contains(Scene.SceneUIs.InTree<Glyphs>(), label => label.Shown && label.Value == "B40");
        Assert.Equal(beam, model.mWaterPipe?.Node.Name);

        // This second attack is a heavy blow in each case and must leave the same beam, or none,
        // as the first did.
        Push(Msg.HeroAttacked, 0, 2, 0, 1, 5, 30, 30, AttackType.HeavyBlow);
        Play(1.5);
        Assert.Equal((30, beam), (monster.mCurHp, model.mWaterPipe?.Node.Name));
    }

    [Fact]
    public void InACrowdAtThePathsEndTheFadedBarsLieBeneathTheWholeOnesAndTheDamageNumbers()
    {
        float end = Scene.mTeam1.Path.zongLength - 0.5f;
        // The twelve stand 0.3 apart, and the boss, 1.6 back, lies between the sixth at 1.5 and
        // the seventh at 1.8, in the thick of the crowd.
        var pests = Enumerable.Range(0, 12).Select(i => Monster((uint)(10 + i), end - 0.3f * i)).Append(Monster(9, end - 1.6f, sid: Baron)).ToList();
        // Wounded front first and the boss last, so that only the painting order can keep the whole bars on top.
        pests[5].am!.ShowHurtText(0, 12);
        foreach (var pest in pests) pest.mCurHp = 50;
        Play(0.1);

        // The key true holds the bars at full alpha, false the faded ones.
        var bars = pests.ToLookup(pest => pest.am!.Bar!.Node.Alpha == 1, pest => pest.am!.Bar!.Node);
        Assert.Contains(pests[^1].am!.Bar!.Node, bars[true]);
        Assert.True(bars[false].Count() >= 6, "no crowd formed");
        var over = bars[true].Append(Scene.SceneUIs.Find("damage_number")!).SelectMany(node => node.InTree<Flat>()).Where(flat => flat.Shown).ToList();
        foreach (var faded in bars[false].SelectMany(node => node.InTree<Flat>()).Where(flat => flat.Shown))
            Assert.All(over, flat => Assert.True(PaintedAt(faded).CompareTo(PaintedAt(flat)) < 0, $"{faded.Node} covers {flat.Node}"));

        // Order decides first and the place in Visual.All breaks ties, as tuples compare: (2, 90)
        // is painted before (3, 10), and (3, 10) before (3, 11).
        static (int, int) PaintedAt(Flat flat) => (flat.Order ?? flat.DefaultOrder, Visual.All.IndexOf(flat));
    }

    [Fact]
    public void ANumberRisesALineAboveTheOneOnItsSpotAndWithEveryLineTakenOnlyACriticalOneShows()
    {
        // Five plain numbers and then five critical ones on one spot. The fifth plain one finds every line taken and is left out;
        // the first critical one takes the last room in its own higher column, and the four after it still show.
        var pests = Enumerable.Range(0, 10).Select(i => Monster((uint)(10 + i), 5)).ToList();
        // Multiples of 11 keep the ten texts distinct, which the dictionary below needs for its
        // keys. The fifth, 55, is the one that stays hidden, and the sixth is the first critical
        // one, B66.
        for (int i = 0; i < 10; i++) pests[i].am!.ShowHurtText(i < 5 ? 0u : 1u, (uint)(11 * (i + 1)));
        var numbers = Scene.SceneUIs.InTree<Glyphs>().Where(label => label.Shown && label.Node.Parent?.Name == "damage_number").ToDictionary(label => label.Value);
        Assert.Equal(["11", "22", "33", "44", "B66", "B77", "B88", "B99", "B110"], numbers.Keys.OrderBy(number => number.Length).ThenBy(number => number, StringComparer.Ordinal));

        // Each a line above the last, straight up as the camera sees it, and no closer than a number is high.
        var (across, up) = SceneCam.CameraPlane;
        // Each step from one number to the next is split into its parts across and up the camera's
        // view. Rounding to three decimals lets the steps be compared for equality.
        var rises = new[] { ("11", "22"), ("22", "33"), ("33", "44") }.Select(pair => numbers[pair.Item2].Node.Position - numbers[pair.Item1].Node.Position)
            .Select(way => (Across: Math.Round(Vector3.Dot(way, across), 3), Up: Math.Round(Vector3.Dot(way, up), 3))).ToList();
        Assert.All(rises, rise => Assert.Equal((0, rises[0].Up), rise));
        Assert.True(rises[0].Up >= numbers["11"].Size.Y, $"{rises[0].Up} is less than a line");
    }

    [Theory]
    [InlineData(Gone, 1, "find behit failed,behit entity id=99"), InlineData(5, 60, "invalid attack type=60")]
    public void OneBadHitDropsTheWholeAttack(int victim, int atype, string error)
    {
        var monster = Monster(5);
        // The first hit is valid and would leave monster 5 with 0 hit points. That it keeps 100
        // shows that no hit is applied until the whole list has been checked.
        Push(Msg.HeroAttacked, 0, Gone, 0, 2, 5, 0, 100, 1, 15, victim, 10, 1, atype, 500);
        ExpectError(error);
        Assert.Equal((100, 0u), (monster.mCurHp, SpCollect.CurSp));
    }

    [Fact]
    public void ALastingEffectEndsWhenTheServerSaysOrWithItsMonster()
    {
        Monster(5);
        Monster(6);
        Push(Msg.HeroAttacked, 0, Gone, 0, 2, 5, 90, 10, AttackType.Poison, 6, 90, 10, AttackType.Poison);
        Play(5);
        // Both effects still show after five seconds, so they do not run out by themselves in that
        // time.
        Assert.Equal(2, Showing("poison"));
        Push(Msg.EffectEnded, 0, 0, AttackType.Poison, 5);
        // This removes monster 6 at once and sets the energy to 115; its poison has to go with it,
        // since no message ends that effect.
        Push(Msg.DamageOverTime, 0, 6, 0, 0, 90, 115, 15);
        Assert.Null(Scene.findEntity(6));
        Play(1);
        Assert.Equal((0, 115u), (Showing("poison"), SpCollect.CurSp));
    }

    [Fact]
    public void AKnockBackHoldsItsMonsterUnlessOneIsAlreadyUnderWay()
    {
        var monster = Monster(5, dist: 9, speed: 1);
        Push(Msg.HeroAttacked, 0, Gone, 0, 1, 5, 90, 10, AttackType.KnockBack, 650);
        Play(0.3);
        Assert.Equal(9, monster.pathdist);
        // With the first knock-back under way, the second puts the monster straight at 400 / 100 =
        // 4.
        Push(Msg.HeroAttacked, 0, Gone, 0, 1, 5, 80, 10, AttackType.KnockBack, 400);
        Assert.Equal(4, monster.pathdist);
        Play(0.35);
        // Walking on from 4 at speed 1 would gain only about 0.35, so a distance near 7.1 means
        // that the first knock-back still has its effect.
        Assert.Equal(7.1, monster.pathdist, 0.11);
    }

    [Fact]
    public void LightningJoinsItsVictimsAndTwoAtOneSpotCountOnce()
    {
        var hero = Hero(2, Wizard, 0);
        scenesManager.Monster[] victims = [Monster(5, 3.41f), Monster(6, 3.45f), Monster(7, 5), Monster(8, 7)];
        var hit = new Protocal.battle_atk.hurt { hp = 50, atype = AttackType.Lightning };
        Scene.OnHit(hero, victims, new Protocal.battle_atk { hurts = [hit, hit, hit, hit] });
        // Distances 3.41 and 3.45 count as one spot, which leaves three spots for four victims,
        // and two bolts join three spots.
        Assert.Equal(2, Showing("lightning"));
        Play();
        Assert.Equal(0, Showing("lightning"));
    }

    [Fact]
    public void AStrikeWaitsForItsTrapToLandAndASecondOneDoesNot()
    {
        Hero(2, Sapper, 14);
        var (first, second) = (Monster(5), Monster(6));
        Push(Msg.TrapLaid, 20, 2, BombSkill, 0);
        Push(Msg.TrapStruck, 20, 30, 1, 5, 70, 0, 0);
        // The first strike is held back for the trap in flight. A second one for the same trap is
        // applied right away, so monster 6 falls to 70 while monster 5 keeps 100.
        Push(Msg.TrapStruck, 20, 30, 1, 6, 70, 0, 0);
        Assert.Equal((100, 70), (first.mCurHp, second.mCurHp));
        while (Showing("cone_bomb") == 0) Frame();
        // The bomb is now in view but has not landed, so the strike is still held. Landing applies
        // it and puts the blast in the bomb's place.
        Assert.Equal(100, first.mCurHp);
        Play(0.6);
        Assert.Equal((70, 0, 1), (first.mCurHp, Showing("cone_bomb"), Showing("trap_blast")));
    }

    [Fact]
    public void ATrapThatIsNoBombStaysUntilLiftedAndOneLiftedInFlightNeverLands()
    {
        Hero(2, Sapper, 14);
        var monster = Monster(5);
        // The 0 stands where the other traps name hero 2, so nobody throws this one: it lies there
        // at once and its strike has nothing to wait for.
        Push(Msg.TrapLaid, 20, 0, BurrSkill, 0);
        Push(Msg.TrapStruck, 20, 10, 1, 5, 90, 0, 0);
        Assert.Equal((90, 1), (monster.mCurHp, Showing("burr_patch")));

        Push(Msg.TrapLaid, 21, 2, BurrSkill, 1);
        Push(Msg.TrapStruck, 21, 10, 1, 5, 80, 0, 0);
        // Lifting the trap in mid-flight must not lose its strike: the monster still falls to 80,
        // and no patch may appear afterwards.
        Push(Msg.TrapLifted, 21);
        Push(Msg.TrapLifted, 20);
        Assert.Equal(80, monster.mCurHp);
        Play(2);
        Assert.Equal(0, Showing("burr_patch"));
    }

    [Fact]
    public void ALobPeaksHalfwayAndFollowsItsTarget()
    {
        var target = new Node("target") { Position = new(10, 0, 0) };
        var shot = Projectile.Launch<CastTrack>("actor/bullet/star", Vector3.Zero);
        int arrivals = 0;
        shot.Init(target, 10, -15, true, () => arrivals++);
        target.Z = 2;
        for (int i = 0; i < 10; i++) Frame();
        // Ten units at speed 10 take 1 second, and ten frames of 0.05 seconds are half of that.
        // With a pull of 15 the shot starts upwards at 7.5, so its height is 7.5 * 0.5 - 15 * 0.25
        // / 2 = 1.875. It has also taken on the target's new Z of 2 in full.
        Assert.InRange(Vector3.Distance(new(5, 1.875f, 2), shot.Node.Position), 0, 0.01);
        Play(2);
        Assert.Equal((1, false), (arrivals, shot.Shown));
    }

    [Fact]
    public void AnOldHandleLeavesAReusedEffectAlone()
    {
        var old = Effect.Play("eff/ice", Vector3.Zero);
        var node = old.Node;
        old.End();
        var fresh = Effect.Play("eff/ice", Vector3.Zero);
        // The fresh effect reuses the node of the ended one, so a second End through the old
        // handle must not reach it.
        old.End();
        Assert.Equal((false, node), ((bool)old, fresh.Node));
    }

    /// <summary>
    /// The packets fit a size of a fifth of the gain, rounded down, but at least 20, followed by
    /// the rest: 123 gives five of 24 and then 3. The rest is listed even when it is 0, as for 40,
    /// while 19 goes as a single packet.
    /// </summary>
    [Theory]
    [InlineData(19, "19"), InlineData(40, "20 20 0"), InlineData(45, "20 20 5"), InlineData(123, "24 24 24 24 24 3")]
    public void EnergyFliesInPackets(uint gain, string packets) => Assert.Equal(packets, string.Join(' ', SpCollect.Packets(gain)));

    [Fact]
    public void ShownEnergyNeverExceedsTheRealAndCatchesUpByItself()
    {
        SpCollect.SetBoth(30);
        SpCollect.CurSp = 50;
        Assert.Equal(30u, SpCollect.CurTextSp);
        // 30 + 40 would be 70; the shown value is cut to the real 50.
        SpCollect.CurTextSp += 40;
        Assert.Equal(50u, SpCollect.CurTextSp);
        // A loss shows immediately, whereas a gain leaves the shown value behind until it is
        // raised or time passes.
        SpCollect.CurSp = 20;
        Assert.Equal(20u, SpCollect.CurTextSp);
        SpCollect.CurSp = 90;
        Play(3.1);
        Assert.Equal(90u, SpCollect.CurTextSp);
    }

    [Fact]
    public void AFieldMadeReadyMakesNothingMoreForItsFirstHits()
    {
        Hero(2, Knight, 14);
        var monster = Monster(5);
        Scene.MakeReady([Knight]);
        int made = Scene.SceneUIs.Children.Count;
        // Asking again, even with a kind listed twice, must add no children, and the hit below has
        // to make do with those already there.
        Scene.MakeReady([Knight, Knight]);
        Assert.Equal(made, Scene.SceneUIs.Children.Count);

        Push(Msg.HeroAttacked, 0, 2, 0, 1, 5, 60, 40, 1);
        Play(1);
        Assert.Equal((60, made), (monster.mCurHp, Scene.SceneUIs.Children.Count));
    }

    /// <summary>Plain hits from every hero of both boards on monsters along both paths, each wounding its victim by one more point.</summary>
    [Fact]
    public void AStreamOfHitsAllocatesAlmostNothingOnceTheFieldIsBusy()
    {
        const int Monsters = 40, HitsAFrame = 2, WarmFrames = 200, MeasuredFrames = 300;
        int[] kinds = [Knight, Wizard, Twins, Bard, Juggler];
        for (int i = 0; i < 2 * scenesManager.Stands; i++) Hero((uint)(2 + i), kinds[i % kinds.Length], i / 2, own: i % 2 == 0);
        for (int i = 0; i < Monsters; i++) Monster((uint)(100 + i), dist: 1 + i / 2 * 0.5f, own: i % 2 == 0);
        var hits = Enumerable.Range(0, HitsAFrame * (WarmFrames + MeasuredFrames)).Select(hit =>
        {
            // Hero and victim have equal parity and so belong to the same side. Hits 0 and 1
            // strike monsters 0 and 1, hits 2 and 3 the next pair, and hit 40 begins again at
            // monster 0.
            int hero = hit % (2 * scenesManager.Stands), victim = hit / 2 % (Monsters / 2) * 2 + hero % 2;
            // Each round of 40 hits takes one point from every monster, from 99 down to 75 at hit
            // 999, so none dies and the load stays even.
            uint left = (uint)(99 - hit / Monsters);
            // Messages are built beforehand to keep their own allocations out of the measurement.
            return new ByteStream(new Reply(Msg.HeroAttacked, 0, 2 + hero, 0, 1, 100 + victim, left, 37, AttackType.Plain).Body.ToArray());
        }).ToArray();

        long allocated = 0;
        for (int frame = 0, next = 0; frame < WarmFrames + MeasuredFrames; frame++)
        {
            // This counter covers the current thread only, so work on other threads does not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The handler is called directly because Push would copy the body and create a stream
            // for each hit.
            for (int i = 0; i < HitsAFrame; i++) NetSession.mMsgL[Msg.HeroAttacked]!(null, hits[next++], Msg.HeroAttacked);
            Frame();
            // The first 200 frames are left out, so that what is made on first use does not count.
            if (frame >= WarmFrames) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.All(Scene.Monsters, monster => Assert.Equal($"{monster.mCurHp}", monster.am!.Bar!.number.Value));
        Assert.Contains(Scene.SceneUIs.InTree<Glyphs>(), label => label.Shown && label.Value == "37");
        // The bound is an average over 600 hits: at most 128 bytes each.
        Assert.InRange(allocated / (HitsAFrame * MeasuredFrames), 0, 128);
    }
}
