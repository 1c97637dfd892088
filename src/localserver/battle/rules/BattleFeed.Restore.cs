/*
 * Brings a returning side up to date in two steps: one restore reply with both sides' state, then
 * ordinary pushes for the rest. The pushes use the same builders as live events, so the client
 * handles them in the same way.
 */
namespace Hedgehold.LocalServer;

sealed partial class BattleFeed
{
    const int Restored = 2;

    /// <summary>The restore reply, and then as pushes whatever that has no fields for.</summary>
    public void Restore(BattleSide reader)
    {
        var state = new Reply(Msg.BattleRestoreReply, 0, Restored, battle.Mode);
        BattleSide[] sides = [reader, reader.Other];
        // The reader's side comes first, and the merge counts at the end follow the same order of
        // sides and cards.
        Tell(reader, state.Each(sides, PutSide).Put(battle.Waves.NextBoss, battle.Waves.BossDue)
            .Each(sides.SelectMany(side => side.Cards).Select(card => card.Merges)));
        foreach (var push in CatchUp(reader)) Tell(reader, push);
    }

    /// <summary>
    /// The order of these fields is the message's layout, so it cannot change without the client.
    /// </summary>
    static void PutSide(Reply state, BattleSide side) => state
        .Put(side.Fighter.Pid, side.Lives, side.Energy, side.Fighter.Exp)
        .List(side.Cards, (reply, card) => reply.Put(card.Sid, card.BattleLevel, card.Level))
        .List(side.Heroes, (reply, hero) => reply.Put(hero.Eid, hero.Card.Sid, hero.Stars, hero.Row, hero.Column))
        .List(side.Pests, (reply, pest) => reply.Put(pest.Kind.Id, pest.Eid, pest.Distance, pest.Hp, pest.Speed))
        .Put(side.SummonCost, side.Fighter.Nick);

    IEnumerable<Reply> CatchUp(BattleSide reader)
    {
        if (battle.IsCoop && battle.Round > 0) yield return Round();
        if (battle.Mode == BattleMode.MasterArena) yield return new Reply(Msg.MasterClock, battle.SecondsLeft);
        foreach (var trap in battle.Traps.All)
        {
            // No thrower is passed, so the message names the trap's path instead.
            yield return Laying(trap, null, reader);
            // A trap still on its way has not changed its segment yet.
            if (trap.Landed && trap.ChangesPath) yield return Segment(trap, inForce: true, reader);
        }
        foreach (var side in battle.Sides)
        {
            if (battle.Mode == BattleMode.MasterArena) yield return Score(side, reader);
            // A night that has run out is left out, which also keeps the remaining time positive.
            if (side.Night.At(battle.Now) > 0) yield return Slowdown(side, reader);
            foreach (var hero in side.Heroes.Where(hero => hero.Disguise != null)) yield return Disguise(hero);
        }
    }
}
