/*
 * Turns the server's trap messages into models, throws and hits. A placed trap is stored by its id
 * at once, while its model appears only when it lands; a strike that comes in between waits on the
 * trap and is shown after landing. The flags on the trap carry this between the message handlers
 * and the delayed callbacks, which may run in either order. Segment messages are apart from this
 * and write straight into the scene's two segment arrays.
 */
namespace Hedgehold.Game;

/// <summary>The traps on both paths, and the skills that slow or block single segments.</summary>
public sealed class TrapMgr : Component
{
    const float EffectSeconds = 3, SettleSeconds = 0.5f;
    const string Bomb = "1";

    public readonly Dictionary<uint, Trap> msTraps = [];

    scenesManager Scene => Node.Get<scenesManager>();

    /// <summary>
    /// The third argument names the kind of trap, and the kind decides which argument holds the
    /// model. An unknown kind gives null.
    /// </summary>
    public static string? GetTrapModel(SkillsSD.Record sd) => sd.arg3.str switch
    {
        Bomb or "4" => sd.arg8.go,
        "2" => sd.arg7.go,
        "3" => sd.arg4.go,
        _ => null,
    };

    public void Init()
    {
        scenesManager.Handle<Protocal.battle_trap_placement>(Msg.TrapLaid, (_, push) => OnPlaced(push));
        scenesManager.Handle<Protocal.battle_trap_atk>(Msg.TrapStruck, (_, push) => OnStrike(push));
        scenesManager.Handle<Protocal.battle_trap_rmv>(Msg.TrapLifted, (_, push) => OnRemoved(push.eid));
        // Arguments are evaluated from left to right, so the side is read before the index, and
        // ChangeSegments then reads the value.
        scenesManager.Handle(Msg.SegmentSpeed, (_, body) => ChangeSegments(body, body.readu32(), body.readu32(), scale: true));
        scenesManager.Handle(Msg.SegmentBlocked, (_, body) => ChangeSegments(body, body.readu32(), body.readu32(), scale: false));
    }

    public void OnDropTrapModel(Trap trap, SkillsSD.Record sd)
    {
        trap.modelobj = Effect.Play(GetTrapModel(sd), trap.pos);
        Effect.Play(sd.arg10.go, trap.pos, EffectSeconds);
        trap.bdrop = true;
    }

    /// <summary>Shows the waiting strike, if there is one and the trap has landed.</summary>
    public void TryHurt(Trap tTrap, bool DelayHurt)
    {
        if (!tTrap.bdrop || !tTrap.bAtk) return;
        // The later call tests the flags again, because the trap may have been lifted and its
        // strike shown during the wait.
        if (DelayHurt) Scene.Later(SettleSeconds, () => TryHurt(tTrap, false));
        else Hurt(tTrap);
    }

    public void Hurt(Trap tTrap)
    {
        tTrap.bAtk = false;
        ApplyHits(tTrap.atk, showDamage: true);
        // Only a bomb is used up by its strike; other traps stay stored and can strike again.
        if (tTrap.sd.arg3.str != Bomb) return;
        AudioMgr.inst.PlayBombSound();
        Effect.Play(tTrap.sd.arg9.go, tTrap.pos, EffectSeconds);
        tTrap.modelobj.End();
        msTraps.Remove(tTrap.atk.eid);
    }

    void OnPlaced(Protocal.battle_trap_placement push)
    {
        if (SkillsSD.inst.find((int)push.skillid) is not { } sd)
        {
            Log.Error($"skill id not found id={push.skillid}");
            return;
        }
        // The half puts the trap in the middle of its segment: index 3 gives 3.5 segment lengths.
        float dist = (push.segmentIdx + 0.5f) * MonsterPath.path_segment_length;
        if (push.hero_eid <= 1)
        {
            Scene.findPosByDist(dist, push.hero_eid, out var pos, out _);
            Land(Store(push.eid, sd, pos), thrown: false);
        }
        else if (Scene.findEntity(push.hero_eid) is scenesManager.Hero hero)
        {
            Scene.findPosAndDirByDist(dist, hero, out var pos, out _);
            Throw(hero, Store(push.eid, sd, pos));
        }
    }

    Trap Store(uint eid, SkillsSD.Record sd, Vector3 pos)
    {
        var trap = new Trap(sd, pos);
        msTraps.Add(eid, trap);
        return trap;
    }

    void Throw(scenesManager.Hero hero, Trap trap)
    {
        hero.Strike();
        hero.am?.XZFaceTo(trap.pos);
        Scene.Later(hero.am?.mFireTime ?? 0, () =>
        {
            // The model is looked up again, since it can vanish before the fire time; the trap
            // then lands with neither flight nor settling delay.
            if (hero.am is { } model) model.Lob(hero.sd.bullet, trap.pos, () => Land(trap, thrown: true));
            else Land(trap, thrown: false);
        });
    }

    void Land(Trap trap, bool thrown)
    {
        // A trap lifted in flight gets no model, and as bdrop then stays false, TryHurt does
        // nothing.
        if (!trap.rmved) OnDropTrapModel(trap, trap.sd);
        TryHurt(trap, thrown);
    }

    void OnStrike(Protocal.battle_trap_atk strike)
    {
        if (strike.hassp) SpCollect.CurSp = strike.sp;
        // A trap holds one waiting strike. A second one, or a strike of an unknown trap, applies
        // its hits at once without damage numbers.
        if (msTraps.GetValueOrDefault(strike.eid) is { bAtk: false } trap)
        {
            (trap.atk, trap.bAtk) = (strike, true);
            TryHurt(trap, false);
        }
        else ApplyHits(strike, showDamage: false);
    }

    void ApplyHits(Protocal.battle_trap_atk strike, bool showDamage)
    {
        foreach (var hit in strike.behits)
        {
            if (Scene.findEntity(hit.eid) is not scenesManager.Monster monster) continue;
            if (showDamage) monster.am?.ShowHurtText(0, strike.hurts);
            // A strike that waited for its trap to land may have been overtaken by later hits.
            Scene.Wound(monster, Math.Min(hit.hp, (uint)monster.mCurHp), hit.spAdd);
        }
    }

    void OnRemoved(uint eid)
    {
        if (!msTraps.Remove(eid, out var trap)) return;
        // A waiting strike has to be shown before the trap goes, or its hits would never reach the
        // monsters.
        if (trap.bAtk) Hurt(trap);
        trap.modelobj.End();
        trap.rmved = true;
    }

    /// <summary>Side 0 is both paths, 1 this player's and any other the other's.</summary>
    void ChangeSegments(ByteStream body, uint side, uint index, bool scale)
    {
        uint value = body.readu32();
        if (index >= MonsterPath.path_segment_max) return;
        if (side <= 1) Change(ref Scene.mSegments1[index]);
        if (side != 1) Change(ref Scene.mSegments2[index]);

        // The same four bytes are a float for speed and a flag for blocking: 0x3F800000 means a
        // factor of 1 or, in the other message, blocked.
        void Change(ref path_segment segment) =>
            segment = scale ? segment with { mspeedScale = BitConverter.UInt32BitsToSingle(value) } : segment with { block = value != 0 };
    }

    public sealed class Trap(SkillsSD.Record skill, Vector3 place)
    {
        public readonly SkillsSD.Record sd = skill;
        public readonly Vector3 pos = place;
        public Effect modelobj;

        /// <summary>The strike that waits to be shown, while <see cref="bAtk"/> is set.</summary>
        public Protocal.battle_trap_atk atk;
        public bool bdrop, bAtk, rmved;
    }
}
