/*
 * Turns attack messages into a wind-up, a shot and a visible hit. OnAttack fills a pooled Shot
 * with the victims, starts the hero's animation and lets Shoot run after the fire time; the
 * landing then calls OnHit, which sets hit points and kills, pushes back or marks each monster.
 * Damage over time and area hits need no shot and act as soon as their message is read. The steps
 * share each model's behitEffs, indexed by attack type, where a filled slot keeps the same effect
 * from being attached twice by a landing shot.
 */
namespace Hedgehold.Game;

// Attacks and damage. The server has already dealt them; here they are shown when the shot arrives.
public sealed partial class scenesManager
{
    const float PlainHitSeconds = 2, KnockBackHold = 0.6f, KnockBackEffectSeconds = 2.5f;
    /// <summary>
    /// An index into behitEffs that is filled while a knock-back is being held, so that KnockBack
    /// can tell that one is already under way.
    /// </summary>
    const int KnockBackSlot = 49;

    /// <summary>What a crowded field shows at once: bars and numbers for every pest, shots in flight and wounds of each hero.</summary>
    const int ReadyBars = 100, ReadyNumbers = 100, ReadyShots = 8, ReadyWounds = 100;

    /// <summary>The monsters that one bolt of lightning joins, by tenths of a unit along the path.</summary>
    static readonly OrderedDictionary<int, ActorModel> forSort = [];

    /// <summary>
    /// Entry i of the victims belongs to hurts[i], so the two must keep the same order. A null
    /// entry is a target that is not a monster, and is passed over like one without a model.
    /// </summary>
    public void OnHit(Hero? atker, Monster?[] tBehitsOtherMonster, Protocal.battle_atk tRes)
    {
        // The dictionary is static and shared by all hits; without this the bolt would also join
        // monsters of an earlier one.
        forSort.Clear();
        for (int i = 0; i < tRes.hurts.Length; i++)
        {
            if (tBehitsOtherMonster[i] is not { am: { } model } monster) continue;
            var hit = tRes.hurts[i];
            AudioMgr.inst.PlayPlayerBehitSound();
            model.ShowHurtText(tRes.hurtType, hit.hurts);
            // Shots can land in another order than they were sent, so hit points only go down
            // here. If 80 and then 50 were reported and the 50 lands first, the late 80 changes
            // nothing.
            if (hit.hp < monster.mCurHp) monster.mCurHp = (int)hit.hp;
            if (monster.myteam == mTeam1 && tRes.hassp) SpCollect.CollectSps(hit.spAdd, monster);

            // Death is tested first, so a knock-back that kills does not also push. The push
            // distance comes in hundredths: an et_arg1 of 250 puts the monster at 2.5 along the
            // path.
            if (hit.hp == 0) ShowKill(monster, model, (int)hit.atype);
            else if (hit.atype == AttackType.KnockBack) KnockBack(monster, model, hit.et_arg1 / 100f);
            else if (!model.behitEffs[hit.atype]) ShowWound(atker, monster, model, (int)hit.atype);
        }
        // Entries come in the order they were added, which is that of hurts. Each is joined to the
        // one before it, so three monsters get two lines, and one alone gets none.
        for (int i = 1; i < forSort.Count; i++) forSort.GetAt(i - 1).Value.AddLightningLineEff(forSort.GetAt(i).Value);
    }

    /// <summary>
    /// Makes, before the first wave, the bars, damage numbers, shots and hit effects that the heroes of both decks will show, so
    /// that a stream of hits finds them ready.
    /// </summary>
    public void MakeReady(IEnumerable<uint> heroSids)
    {
        PooledEffect.Ready(ActorModel.BarTemplate, ReadyBars, SceneUIs);
        PooledEffect.Ready(CommonEff.inst.HurtsFont, ReadyNumbers, SceneUIs);
        // An id without a record in the hero table gives null, which OfType drops.
        foreach (var sd in heroSids.Select(sid => HeroSD.inst.find((int)sid)).OfType<HeroSD.Record>())
        {
            if (sd.bullet != "") PooledEffect.Ready(sd.bullet, ReadyShots, SceneUIs);
            foreach (string wound in (string[])[sd.behitEff0, sd.behitEff1])
            {
                if (wound != "") PooledEffect.Ready(wound, ReadyWounds, SceneUIs);
            }
        }
    }

    /// <summary>Sets a monster's hit points after a trap's strike; at 0 it dies and pays its own side.</summary>
    internal void Wound(Monster monster, uint hp, uint energy)
    {
        // The reported value is taken as it is, even when it is higher than the one shown, unlike
        // in OnHit.
        monster.mCurHp = (int)hp;
        if (hp != 0) return;
        if (monster.myteam == mTeam1) SpCollect.CollectSps(energy, monster);
        monster.Die();
    }

    static void HandleHits()
    {
        // The lambdas are static and are handed the live scene, so an entry left in the table
        // after the battle does not hold on to that battle.
        Handle<Protocal.battle_atk>(Msg.HeroAttacked, static (scene, push) => scene.OnAttack(push));
        Handle<Protocal.battle_atype_rmv>(Msg.EffectEnded, static (scene, push) => scene.OnEffectRemoved(push));
        Handle<Protocal.battle_buff_hp>(Msg.DamageOverTime, static (scene, push) => scene.OnDamageOverTime(push));
        Handle<Protocal.battle_sp_add_nt>(Msg.EnergyMade, static (scene, push) => scene.OnEnergyMade(push));
        Handle(Msg.AreaHit, static (scene, body) => scene.OnAreaHit(body));
    }

    /// <summary>
    /// The type is used as an index into behitEffs, so message handlers check it here before it
    /// gets that far.
    /// </summary>
    static bool IsValidAttackType(uint atype)
    {
        if (atype >= AttackType.Slots) Log.Error($"invalid attack type={atype}");
        return atype < AttackType.Slots;
    }

    /// <summary>
    /// Only a blow leaves an effect on a dying monster, and only if its slot is free. The monster
    /// dies either way.
    /// </summary>
    static void ShowKill(Monster monster, ActorModel model, int atype)
    {
        if (AttackType.IsBlow(atype) && !model.behitEffs[atype]) ShowTimedEffect(monster, model, atype);
        monster.Die();
    }

    /// <summary>
    /// The order of the cases matters. A lasting effect gets no duration and stays until
    /// OnEffectRemoved or a speed change ends it. A plain hit takes its effect from the attacker's
    /// own record, by the monster's size. Lightning enters the chain only if its effect was shown
    /// and the hero and monster share a team; a pathdist of 12.34 gives key 123, and a second
    /// monster in the same tenth replaces the first.
    /// </summary>
    static void ShowWound(Hero? atker, Monster monster, ActorModel model, int atype)
    {
        if (AttackType.IsLasting(atype))
            model.behitEffs[atype] = Effect.Attach(AtypesSD.SelectEff(atype, monster.sd.asize), model.behitPoint);
        else if (atype == AttackType.Plain && atker != null)
            model.behitEffs[atype] =
                Effect.Attach(monster.sd.asize != 0 ? atker.sd.behitEff1 : atker.sd.behitEff0, model.behitPoint, PlainHitSeconds);
        else if (AttackType.IsBlow(atype))
            ShowTimedEffect(monster, model, atype);
        else if (atype == AttackType.Lightning && ShowTimedEffect(monster, model, atype) && atker?.myteam == monster.myteam)
            forSort[(int)(monster.pathdist * 10)] = model;
    }

    /// <summary>
    /// The result tells whether the table has an effect for this type and size; on false nothing
    /// was attached or played.
    /// </summary>
    static bool ShowTimedEffect(Monster monster, ActorModel model, int atype)
    {
        if (AtypesSD.SelectEff(atype, monster.sd.asize) is not { } template) return false;
        if (atype == AttackType.InstantKill) AudioMgr.inst.HeroSkillMiaoshaSound();
        model.behitEffs[atype] = Effect.Attach(template, model.behitPoint, AtypesSD.LifeTime(atype));
        return true;
    }

    void KnockBack(Monster monster, ActorModel model, float dist)
    {
        // With a push already held, or no effect to show, the monster is moved at once and does
        // not pause.
        if (model.behitEffs[KnockBackSlot] || AtypesSD.SelectEff(AttackType.KnockBack, monster.sd.asize) is not { } template)
        {
            monster.pathdist = Math.Max(dist, 0);
            return;
        }
        monster.stayTime = KnockBackHold;
        model.behitEffs[KnockBackSlot] = Effect.Play(template, model.Node.Position, KnockBackEffectSeconds);
        After(KnockBackHold, () =>
        {
            model.behitEffs[KnockBackSlot] = default;
            // The walk missed during the hold is added back: pushed to 5 at speed 2, it reappears
            // at 5 + 2 * 0.6 = 6.2. The start of the path, 0, is the lowest place.
            monster.pathdist = Math.Max(dist + monster.mSpeed * KnockBackHold, 0);
            // The model may have gone during the hold. The position is read after pathdist is set,
            // so this second effect plays where the monster lands.
            if (monster.am) Effect.Play(template, monster.getWPos(), KnockBackEffectSeconds);
        });
    }

    /// <summary>
    /// Each shot taken here leaves by one of three ways: released unused, landed at once, or fired
    /// after the wind-up, which lands it later.
    /// </summary>
    void OnAttack(Protocal.battle_atk attack)
    {
        var shot = Shot.Take(this, attack);
        if (!FindVictims(attack, shot.Victims))
        {
            shot.Release();
            return;
        }
        if (attack.hassp) SpCollect.CurSp = attack.sp;
        // Without a hero or a first target there is nothing to animate, but the damage must still
        // show. Hero is unset on this way, so OnHit gets no attacker.
        if (findEntity(attack.atker) is not Hero { am: { } model } hero || attack.hurtc == 0 || shot.Victims[0] is not { am: { } target } first)
        {
            shot.Land();
            return;
        }
        // The target is put at its present path position first, so that the hero turns to where it
        // is now.
        target.Node.Position = first.getWPos();
        model.XZBlendFaceTo(target.Node);
        model.AtkAnimation();
        shot.Hero = hero;
        After(Shortened(model.mFireTime), shot.Fire);
    }

    /// <summary>False when the attack names an entity or a type that the client does not know: it is then dropped whole.</summary>
    bool FindVictims(Protocal.battle_atk attack, Monster?[] victims)
    {
        for (int i = 0; i < attack.hurtc; i++)
        {
            var entity = findEntity(attack.hurts[i].eid);
            if (entity == null) Log.Error($"find behit failed,behit entity id={attack.hurts[i].eid}");
            if (entity == null || !IsValidAttackType(attack.hurts[i].atype)) return false;
            // A known entity that is no monster becomes null and does not make the attack fail.
            victims[i] = entity as Monster;
        }
        return true;
    }

    /// <summary>
    /// Relies on OnAttack having set Hero and found a first victim. Their models are checked again
    /// because either may have gone during the wind-up; the hit then lands without a bullet.
    /// </summary>
    void Shoot(Shot shot)
    {
        var (hero, victims, attack) = (shot.Hero!, shot.Victims, shot.Attack);
        if (hero.am is { } model && victims[0]!.am is { } target && BulletOf(hero, model, attack) is { Length: > 0 } bullet)
            model.Shoot(bullet, target, shot.Land);
        else shot.Land();
    }

    /// <summary>A heavy blow flies as a shot of its own; a beam stays the hero's own beam, whatever its attack ends in.</summary>
    static string BulletOf(Hero hero, ActorModel model, Protocal.battle_atk attack) =>
        (model.mAtkType != AttackKind.Beam && attack.hurts[^1].atype == AttackType.HeavyBlow ? AtypesSD.SelectEff(AttackType.HeavyBlow, 0) : null)
        ?? hero.sd.bullet;

    /// <summary>
    /// An attack between its wind-up and its arrival. It is kept for the next one once it has landed, with its two steps bound
    /// once, so that a stream of hits allocates nothing of its own.
    /// </summary>
    sealed class Shot
    {
        static readonly Stack<Shot> idle = new();

        public readonly Action Fire;
        public readonly Projectile.TOnGetTargetCallback Land;
        /// <summary>
        /// May be longer than the current attack needs; the entries past its hurtc are null because
        /// Release clears the whole array.
        /// </summary>
        public Monster?[] Victims = new Monster?[1];
        public Protocal.battle_atk Attack;
        public Hero? Hero;
        scenesManager scene = null!;

        Shot()
        {
            // Both steps read the fields when they run, not when they are bound, which is what
            // lets one pair serve attack after attack.
            Fire = () => scene.Shoot(this);
            Land = () =>
            {
                scene.OnHit(Hero, Victims, Attack);
                Release();
            };
        }

        public static Shot Take(scenesManager scene, Protocal.battle_atk attack)
        {
            var shot = idle.TryPop(out var kept) ? kept : new Shot();
            if (shot.Victims.Length < attack.hurtc) shot.Victims = new Monster?[attack.hurtc];
            (shot.scene, shot.Attack) = (scene, attack);
            return shot;
        }

        /// <summary>
        /// Call once for each Take. A second call would put the shot on the stack twice, and two
        /// attacks would then overwrite each other's victims.
        /// </summary>
        public void Release()
        {
            Array.Clear(Victims);
            (Hero, Attack, scene) = (null, default, null!);
            idle.Push(this);
        }
    }

    void OnEffectRemoved(Protocal.battle_atype_rmv push)
    {
        if (IsValidAttackType(push.atype)) findEntity<Monster>(push.target_eid)?.am?.behitEffs[push.atype].End();
    }

    void OnDamageOverTime(Protocal.battle_buff_hp push)
    {
        if (findEntity(push.eid) is not Monster { am: { } model } monster) return;
        model.ShowHurtText(0, push.hurts);
        // The total is set before Wound sends off the energy of the kill.
        if (push.hp == 0 && monster.myteam == mTeam1) SpCollect.CurSp = push.sp;
        Wound(monster, push.hp, push.spAdd);
    }

    void OnEnergyMade(Protocal.battle_sp_add_nt push)
    {
        // The total counts even if the hero is not found; only the spheres need one.
        SpCollect.CurSp = push.sp;
        if (findEntity(push.from_eid) is Hero hero) SpCollect.CollectSps(push.number, hero);
    }

    void OnAreaHit(ByteStream body)
    {
        for (int left = body.readcount(); left > 0; left--)
        {
            // All four values are read before any test, since skipping one would shift each later
            // entry of the message.
            var (eid, hp, damage, energy) = (body.readu32(), body.readu32(), body.readu32(), body.readu32());
            if (findEntity(eid) is not Monster { am: { } model } monster) continue;
            if (!ShowTimedEffect(monster, model, AttackType.AreaHit)) Log.Info($"no effect of type 15, asize={monster.sd.asize}");
            model.ShowHurtText(0, damage);
            monster.mCurHp = (int)hp;
            if (hp != 0) continue;
            SpCollect.CollectSps(energy, monster);
            monster.Die();
        }
    }
}
