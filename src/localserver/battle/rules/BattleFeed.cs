/*
 * Builds a message for each battle event and hands it to the sides that have a watcher. Events
 * whose fields depend on the reader go through the Tell that takes a function and builds one
 * message per side; the rest go through TellBoth, which builds one for both. Fields are read from
 * the live battle at the moment of the call, so the rules must change the state first and report
 * it afterwards.
 */
namespace Hedgehold.LocalServer;

/// <summary>Puts what happens into messages. Each side gets its own version: "this path" and the energy are always the reader's.</summary>
sealed partial class BattleFeed(Battle battle)
{
    /// <summary>
    /// Hits with these effects carry extra fields in the attack message.
    /// </summary>
    const int KnockBackEffect = 11, PinchEffect = 14;

    /// <summary>
    /// Only the side that asked hears of a refusal.
    /// </summary>
    public void Refuse(BattleSide side, int replyId, int error) => Tell(side, new Reply(replyId, 0, error));

    /// <summary>
    /// Both sides are told of the hero, but each reads its own energy and summon cost, even when
    /// the other side summoned.
    /// </summary>
    public void Summoned(BoardHero hero) => Tell(reader => new Reply(
        Msg.SummonReply, 0, 0, hero.Side.Fighter.Pid, hero.Card.Sid, hero.Eid, hero.Row, hero.Column, reader.Energy, reader.SummonCost));

    public void LevelledUp(BattleSide side, DeckCard card) =>
        Tell(reader => new Reply(Msg.BattleLevelUpReply, 0, 0, card.Sid, card.BattleLevel, reader.Energy, reader == side));

    /// <summary>
    /// The counted card is passed separately because its merge total is reported beside the
    /// resulting hero, whose card may be another.
    /// </summary>
    public void Merged(BoardHero from, BoardHero to, BoardHero result, DeckCard counted) => TellBoth(
        Msg.MergeReply, 0, 0, result.Side.Fighter.Pid, result.Card.Sid, result.Eid, result.Row, result.Column, result.Stars,
        from.Eid, to.Eid, counted.Merges, counted.Sid);

    /// <summary>
    /// The sender gets its emote back as a reply, the other side as a push under another id.
    /// </summary>
    public void Emote(BattleSide side, int emote) =>
        Tell(reader => reader == side ? new Reply(Msg.BattleEmoteReply, 0, emote) : new Reply(Msg.OpponentEmote, emote));

    public void Disguised(BoardHero hero) => Tell(_ => Disguise(hero));

    public void Swapped(BoardHero one, BoardHero other) => TellBoth(Msg.HeroesSwapped, one.Eid, other.Eid);

    public void HandedOver(BoardHero old, BoardHero heir) =>
        Tell(reader => new Reply(Msg.HeroReplaced, old.Eid, heir.Eid, heir.Card.Sid, heir.Stars, heir.Side != reader));

    public void Copied(BoardHero old, BoardHero copy) => TellBoth(Msg.HeroChanged, old.Eid, copy.Eid, copy.Card.Sid, copy.Stars);

    public void StarsChanged(BoardHero hero, BoardHero by) => TellBoth(Msg.HeroStars, hero.Eid, hero.Stars, by.Eid);

    /// <summary>
    /// Only the owner is told, since this energy total is its own.
    /// </summary>
    public void EnergyMade(BattleSide side, int heroEid, int gain) => Tell(side, new Reply(Msg.EnergyMade, 0, heroEid, gain, side.Energy));

    /// <summary>
    /// The length of a hit varies: a knock-back adds the new distance, and a kill or a pinch adds
    /// the gain. The energy closes the message only if at least one hit carries a gain field, so
    /// these conditions decide how the client must read it.
    /// </summary>
    public void Attacked(BoardHero hero, bool critical, Hit[] hits) => Tell(reader =>
    {
        // A pest counts as killed only when its health is exactly 0.
        static bool CarriesEnergy(Hit hit) => hit.Pest.Hp == 0 || hit.Effect == PinchEffect;

        var attack = new Reply(Msg.HeroAttacked, 0, hero.Eid, critical).List(hits, (reply, hit) =>
        {
            reply.Put(hit.Pest.Eid, hit.Pest.Hp, hit.Damage, hit.Effect);
            if (hit.Effect == KnockBackEffect) reply.Put(Hundredths(hit.Pest.Distance));
            if (CarriesEnergy(hit)) reply.Put(Gain(hit, reader));
        });
        return hits.Any(CarriesEnergy) ? attack.Put(reader.Energy) : attack;
    });

    /// <summary>The area hit has no room for the new energy, so a notice from no hero follows it.</summary>
    public void AreaHit(Hit[] hits)
    {
        Tell(reader => new Reply(Msg.AreaHit).List(hits, (reply, hit) => reply.Put(hit.Pest.Eid, hit.Pest.Hp, hit.Damage, Gain(hit, reader))));
        // The gain is already in the area hit, so the notice says 0 and only brings the new total,
        // once for each side that gained.
        foreach (var side in hits.Where(hit => hit.Gain > 0).Select(hit => hit.Pest.Side).Distinct()) EnergyMade(side, 0, 0);
    }

    /// <summary>
    /// A deadly sting puts the energy before the gain, the reverse of an attack message.
    /// </summary>
    public void Stung(Hit hit) => Tell(reader =>
    {
        var sting = new Reply(Msg.DamageOverTime, 0, hit.Pest.Eid, 0, hit.Pest.Hp, hit.Damage);
        return hit.Pest.Hp == 0 ? sting.Put(reader.Energy, Gain(hit, reader)) : sting;
    });

    public void Recovered(Pest pest, int effect) => TellBoth(Msg.EffectEnded, 0, 0, effect, pest.Eid);

    public void TrapLaid(PathTrap trap, BoardHero? thrower) => Tell(reader => Laying(trap, thrower, reader));

    /// <summary>
    /// There must be at least one hit, because the first one's damage is sent once for them all.
    /// </summary>
    public void TrapStruck(PathTrap trap, Hit[] hits) => Tell(reader => new Reply(Msg.TrapStruck, trap.Eid, hits[0].Damage)
        .List(hits, (reply, hit) =>
        {
            reply.Put(hit.Pest.Eid, hit.Pest.Hp);
            if (hit.Pest.Hp == 0) reply.Put(Gain(hit, reader));
        })
        .Put(reader.Energy, 0));

    public void TrapLifted(PathTrap trap) => TellBoth(Msg.TrapLifted, trap.Eid);

    public void SegmentChanged(PathTrap trap, bool inForce) => Tell(reader => Segment(trap, inForce, reader));

    public void Night(BattleSide side) => Tell(reader => Slowdown(side, reader));

    /// <summary>
    /// Pests enter in pairs, one on each path, and each reader gets its own first. Kind, health and
    /// speed are sent once, from the reader's own pest, to stand for both.
    /// </summary>
    public void PestsEntered(Pest one, Pest twin) => Tell(reader =>
    {
        var (own, other) = one.Side == reader ? (one, twin) : (twin, one);
        return new Reply(Msg.MonstersEntered, 0, own.Eid, other.Eid, own.Kind.Id, own.Hp, own.Speed, new byte[1]);
    });

    public void Positions()
    {
        // Nothing is sent while both paths are empty.
        if (battle.Sides.All(side => side.Pests.Count == 0)) return;
        Tell(_ => new Reply(Msg.MonsterPositions, 0)
            .List(battle.Sides.SelectMany(side => side.Pests), (reply, pest) => reply.Put(pest.Eid, Hundredths(pest.Distance))));
    }

    public void SpeedChanged(Pest pest) => TellBoth(Msg.MonsterSpeed, 0, pest.Eid, pest.Speed);

    public void Leapt(Pest pest) => TellBoth(Msg.MonsterMoved, pest.Eid, pest.Distance);

    /// <summary>
    /// The lives are read here, so the loss must be booked before this call.
    /// </summary>
    public void BrokeThrough(Pest pest) => TellBoth(Msg.MonsterBrokeThrough, 0, pest.Eid, pest.Side.Lives);

    public void RoundStarted() => Tell(_ => Round());

    public void BossAnnounced() => TellBoth(Msg.BossAnnounced, battle.Waves.NextBoss, battle.Waves.BossDue);

    public void BossAimed(Pest boss, BoardHero hero) => TellBoth(Msg.BossAimed, boss.Eid, boss.Kind.Trick, hero.Eid, 0);

    public void BossBlasted(Pest boss, BoardHero hero) => TellBoth(Msg.BossCast, boss.Eid, boss.Kind.Trick, hero.Eid, 0);

    /// <summary>
    /// The 1 tells a web from a blast, which sends 0 and no duration. Seconds become milliseconds:
    /// 2.5 is sent as 2500.
    /// </summary>
    public void BossWebbed(Pest boss, BoardHero hero, float seconds) =>
        TellBoth(Msg.BossCast, boss.Eid, boss.Kind.Trick, hero.Eid, 1, (int)(seconds * 1000));

    public void BossCalled(Pest boss) => TellBoth(Msg.BossCalled, boss.Eid);

    public void MinionCame(Pest minion, Pest boss) => Tell(reader => new Reply(
        Msg.MonsterSummoned, 0, minion.Side != reader, minion.Eid, minion.Kind.Id, minion.Hp, minion.Speed, minion.Distance, boss.Eid));

    public void BossAteStar(Pest boss, BoardHero hero) => TellBoth(Msg.BossAteStars, boss.Eid, 1, hero.Eid, hero.Stars);

    public void BossWaved(Pest boss, BoardHero[] heroes) => Tell(_ => new Reply(Msg.BossAttacked, boss.Eid)
        .List(heroes, (reply, hero) => reply.Put(0, hero.Stars, hero.Card.Sid, hero.Row, hero.Column, hero.Eid)));

    /// <summary>
    /// Old and new heroes are paired so that the client can replace each one by its entity id.
    /// </summary>
    public void BossShuffled(Pest boss, (BoardHero Old, BoardHero New)[] changes) => Tell(_ => new Reply(Msg.BossShuffled, boss.Eid)
        .List(changes, (reply, hero) => reply.Put(hero.Old.Eid, hero.New.Eid, hero.New.Stars, hero.New.Card.Sid, hero.New.Row, hero.New.Column)));

    public void Clock() => TellBoth(Msg.MasterClock, battle.SecondsLeft);

    public void Scored(BattleSide side) => Tell(reader => Score(side, reader));

    /// <summary>
    /// Fractions are cut off, not rounded: 12.345 becomes 1234.
    /// </summary>
    static int Hundredths(float distance) => (int)(distance * 100);

    /// <summary>
    /// Energy goes to the side whose path the pest is on, whoever struck it; the other reader sees
    /// 0.
    /// </summary>
    static int Gain(Hit hit, BattleSide reader) => hit.Pest.Side == reader ? hit.Gain : 0;

    static Reply Disguise(BoardHero hero) => new(Msg.HeroDisguised, hero.Eid, hero.Acting.Sid);

    static Reply Score(BattleSide side, BattleSide reader) => new(side == reader ? Msg.OwnScore : Msg.OtherScore, side.Score);

    /// <summary>Without a thrower the field names the path, which is why entity ids start at 2.</summary>
    static Reply Laying(PathTrap trap, BoardHero? thrower, BattleSide reader) =>
        new(Msg.TrapLaid, trap.Eid, thrower?.Eid ?? (trap.Side == reader ? 0 : 1), trap.Skill.Id, trap.Segment);

    static Reply Segment(PathTrap trap, bool inForce, BattleSide reader)
    {
        // Here 0 is the shared stretch, 1 the reader's path and 2 the other. Laying numbers paths
        // differently, with 0 for the reader's and 1 for the other.
        int path = trap.Shared ? 0 : trap.Side == reader ? 1 : 2;
        // A fence is sent as blocked or open, any other trap as a speed factor: strength 0.3 gives
        // 0.7 while in force and 1 once lifted.
        return trap.Skill.Trap == TrapKind.Fence
            ? new Reply(Msg.SegmentBlocked, path, trap.Segment, inForce)
            : new Reply(Msg.SegmentSpeed, path, trap.Segment, inForce ? 1 - trap.Strength : 1f);
    }

    /// <summary>
    /// Sends the speed that is left and the milliseconds to go: a night of 0.25 with two seconds
    /// left gives 0.75 and 2000.
    /// </summary>
    Reply Slowdown(BattleSide side, BattleSide reader) => new(
        side == reader ? Msg.OwnPathSlowed : Msg.OtherPathSlowed, 1 - side.Night.Strength, (int)Math.Round((side.Night.Until - battle.Now) * 1000));

    Reply Round() => new(Msg.RoundStarted, battle.Round, battle.Points);

    static void Tell(BattleSide reader, Reply message)
    {
        // Without a watcher the message is dropped and its id is not noted as heard.
        if (reader.Watcher == null) return;
        reader.Heard.Add(message.Id);
        reader.Watcher(message);
    }

    void Tell(Func<BattleSide, Reply> message)
    {
        foreach (var reader in battle.Sides.Where(side => side.Watcher != null)) Tell(reader, message(reader));
    }

    void TellBoth(int id, params ReadOnlySpan<Field> fields)
    {
        // The reply is built before the lambda because a lambda cannot capture a span. Both
        // watchers receive this same object, so no field may depend on the reader.
        var message = new Reply(id, fields);
        Tell(_ => message);
    }
}
