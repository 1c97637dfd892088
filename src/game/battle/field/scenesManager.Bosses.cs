/*
 * Plays out boss messages in the order the server sends them: a wind-up puts a marker on the
 * target, and the cast that follows ends it and releases a silence or a projectile after the
 * boss's fire time. Star thefts and shuffles first turn the boss to its targets and then change
 * the heroes. Models can vanish during a delay, so delayed steps look again at what is left. Where
 * the boss can't be shown, the lasting result still has to happen.
 */
namespace Hedgehold.Game;

// What bosses do: wind up, cast, summon, lower stars and shuffle heroes.
public sealed partial class scenesManager
{
    /// <summary>
    /// The marker gets 30 seconds only as an upper limit; the cast normally ends it sooner.
    /// </summary>
    const float MarkerSeconds = 30, MarkerTowardsCamera = 2, SummonSeconds = 2, StarTheftDelay = 0.35f;

    static void HandleBosses()
    {
        Handle<Protocal.battle_boss_doskill>(Msg.BossAimed, static (scene, push) => scene.OnWindUp(push));
        Handle<Protocal.battle_boss_doskill>(Msg.BossCast, static (scene, push) => scene.OnCast(push));
        Handle<Protocal.battle_boss_chg_star>(Msg.BossAteStars, static (scene, push) => scene.OnStarsLowered(push));
        Handle<Protocal.battle_boss_atk>(Msg.BossAttacked, static (scene, push) => scene.OnShuffleCast(push));
        Handle<Protocal.battle_boss_chg_hero_and_pos>(Msg.BossShuffled, static (scene, push) => scene.OnHeroesShuffled(push));
        Handle(Msg.BossCalled, static (scene, body) => scene.OnSummonCast(body.readu32()));
        Handle(Msg.MonsterSummoned, static (scene, body) => scene.OnMonsterSummoned(body));
    }

    static void ShowBossHit(Monster? boss, Hero? hero)
    {
        if (boss != null && hero?.go is { } model) AtypesSD.PlayEff(boss.sd.behitEff, model.Position, BurstSeconds);
    }

    static void Release(Protocal.battle_boss_doskill cast, Monster boss, Hero hero)
    {
        // Runs after the fire time, when the boss's model may be gone. A silence takes effect at
        // once, with its time divided by 1000 to give seconds, so 2500 is 2.5; a fireball burns
        // its target only on arrival.
        if (boss.am is not { } caster) CastWithoutBoss(cast, hero);
        else if (cast.type == Protocal.battle_boss_doskill.Silence) Silence(boss, hero, cast.sufu_time_m / 1000f);
        else caster.Lob(boss.sd.bullet, hero.am?.behitPoint, cast.type == Protocal.battle_boss_doskill.Fireball ? () => Burn(boss, hero) : null);
    }

    /// <summary>Only a fireball removes its target; after any other cast the server still counts the hero as standing.</summary>
    static void CastWithoutBoss(Protocal.battle_boss_doskill cast, Hero hero)
    {
        if (cast.type == Protocal.battle_boss_doskill.Fireball) hero.Destroy();
    }

    static void Silence(Monster boss, Hero hero, float seconds)
    {
        AudioMgr.inst.BossAtkChengmoSound();
        if (hero.am is not { } model) return;
        Effect.Attach(boss.sd.behitEff, model.Node, seconds);
        model.mWaterPipe?.Hide();
    }

    static void Burn(Monster boss, Hero hero)
    {
        AudioMgr.inst.BossAtkFireballSound();
        // Has to come before Destroy, because the effect is placed at the hero's model.
        ShowBossHit(boss, hero);
        hero.Destroy();
    }

    void OnWindUp(Protocal.battle_boss_doskill cast)
    {
        if (findEntity(cast.monster_eid) is not Monster { am: { } boss } || findEntity(cast.target_eid) is not Hero { am: { } hero }) return;
        // Moves the marker 2 units from the hero towards the camera, so that it draws in front: at
        // 10 units from the camera it ends up 8 away.
        var place = hero.Node.Position + Vector3.Normalize(SceneCam.cam.Node.Position - hero.Node.Position) * MarkerTowardsCamera;
        // An earlier marker is ended before its handle is overwritten, since nothing could end it
        // afterwards. Boss and hero then share one handle.
        boss.mBossPrepareEffStay.End();
        boss.mBossPrepareEffStay = hero.mBossPrepareEffStay = Effect.Play(CommonEff.inst.prepareEff, place, MarkerSeconds);
        AudioMgr.inst.Playsound(AudioMgr.inst.HeroBombDieSound);
    }

    void OnCast(Protocal.battle_boss_doskill cast)
    {
        if (findEntity(cast.target_eid) is not Hero hero) return;
        // Without both models there is nothing to animate, but a fireball must still remove its
        // target.
        if (hero.go is not { } target || findEntity(cast.monster_eid) is not Monster { am: { } model } boss)
        {
            CastWithoutBoss(cast, hero);
            return;
        }
        boss.Strike();
        model.mBossPrepareEffStay.End();
        if (cast.type == Protocal.battle_boss_doskill.Silence)
        {
            AudioMgr.inst.BossAtkChengmoSound();
            Effect.Attach(boss.sd.bullet, model.behitPoint, BurstSeconds);
        }
        model.XZBlendFaceTo(target);
        Later(model.mFireTime, () => Release(cast, boss, hero));
    }

    void OnSummonCast(uint bossEid)
    {
        AudioMgr.inst.BossAtkZhaohuan();
        // A boss that is still holding still for an earlier attack doesn't start a new one; only
        // the sound is heard.
        if (findEntity(bossEid) is not Monster { go: { } model, stayTime: <= 0 } boss) return;
        boss.Strike();
        AtypesSD.PlayEff(boss.sd.bullet, model.Position, SummonSeconds);
    }

    void OnMonsterSummoned(ByteStream body)
    {
        // The first value is not used, but has to be read to reach the next. The reads below must
        // keep their order, as each moves the stream on.
        body.readu32();
        var (side, eid, sid, hp) = (body.readu32(), body.readu32(), body.readu32(), body.readu32());
        var (speed, dist, summoner) = (body.readfloat(), body.readfloat(), findEntity<Monster>(body.readu32()));
        if (CreateMonster((int)sid, side + 1, speed, (int)hp, eid, dist) is not { } monster) return;
        // The summoner's own effect comes first; if it is gone or has none, the transformation
        // effect for the new monster's size takes its place.
        string? burst = summoner?.sd.behitEff is { Length: > 0 } own ? own : AtypesSD.SelectEff(AttackType.Transform, monster.sd.asize);
        AtypesSD.PlayEff(burst, monster.getWPos(), BurstSeconds);
    }

    void OnStarsLowered(Protocal.battle_boss_chg_star push)
    {
        // One invalid count rejects the whole message, before any hero is changed.
        if (!push.heros.All(change => IsValidStarChange((int)change.hero_stars))) return;
        CastAtHeroes(push.boss_eid, push.heros.Select(change => change.hero_eid));
        AudioMgr.inst.BossAtkJiangxing();
        // The count changes now, so that a message that comes during the delay is not undone by this one.
        var heroes = new List<Hero>();
        foreach (var change in push.heros)
        {
            if (findEntity(change.hero_eid) is not Hero hero) continue;
            hero.stars = (int)change.hero_stars;
            heroes.Add(hero);
        }
        Later(StarTheftDelay, () =>
        {
            // Leaves out heroes that went during the delay. The test runs as the loop reaches each
            // hero, so one destroyed by ShowStars a moment ago is skipped if it is listed twice.
            foreach (var hero in heroes.Where(hero => findEntity(hero.id) == hero))
            {
                ShowBossHit(findEntity<Monster>(push.boss_eid), hero);
                ShowStars(hero);
            }
        });
    }

    /// <summary>
    /// Shows only the cast; the heroes change when OnHeroesShuffled gets its own message.
    /// </summary>
    void OnShuffleCast(Protocal.battle_boss_atk push)
    {
        CastAtHeroes(push.boss_eid, push.targets.Select(target => target.hero_eid));
        AudioMgr.inst.BossAtkSuijiZhuanhuan();
    }

    void OnHeroesShuffled(Protocal.battle_boss_chg_hero_and_pos push)
    {
        var boss = findEntity<Monster>(push.boss_eid);
        foreach (var change in push.heros)
        {
            var (row, col, sid, stars) = ((int)change.new_spos_r, (int)change.new_spos_c, (int)change.new_sid, (int)change.new_stars);
            // A bad entry is skipped by itself, and the rest of the shuffle goes on.
            if (findEntity(change.from_eid) is not Hero old || !IsValidHero(row, col, sid, stars)) continue;
            ShowBossHit(boss, old);
            old.Destroy();
            ShowBossHit(boss, CreateHero(old.myteam, row, col, sid, change.new_eid, stars));
        }
    }

    /// <summary>The boss turns to the middle of its targets and casts.</summary>
    void CastAtHeroes(uint bossEid, IEnumerable<uint> heroEids)
    {
        if (findEntity(bossEid) is not Monster { am: { } model } boss) return;
        // OfType drops the nulls of heroes without a model. Places at (0, 0, 0) and (4, 0, 2) make
        // the boss face (2, 0, 1); with no places it keeps its heading, as the mean would divide
        // by zero.
        var places = heroEids.Select(eid => findEntity<Hero>(eid)?.go?.Position).OfType<Vector3>().ToList();
        if (places.Count > 0) model.XZBlendFaceTo(places.Aggregate(Vector3.Add) / places.Count);
        boss.Strike();
        AtypesSD.PlayEff(boss.sd.bullet, model.Node.Position, BurstSeconds);
    }
}
