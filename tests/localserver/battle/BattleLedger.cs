/*
 * Rebuilds a battle as one player's client would see it, from the messages sent to that side
 * alone. Read decodes a message with one of two switches and updates heroes, pests, traps, lives
 * and energy; AssertAgrees then compares them with the server's own state. Messages must be fed in
 * the order they were sent, because most build on entities that earlier ones brought in. Lives and
 * energy start from the side's values at construction, while the boards start empty.
 */
using Hedgehold.Wire;
using static Hedgehold.Game.Protocal;
using BattleSide = Hedgehold.LocalServer.BattleSide;
using Reply = Hedgehold.LocalServer.Reply;

namespace Hedgehold.Tests;

/// <summary>
/// Follows one side's messages with the game's own readers, and keeps the least that a client would. It fails on a body with bytes
/// left over, an unknown entity or a hero put on a taken cell.
/// </summary>
sealed class BattleLedger(BattleSide side)
{
    /// <summary>
    /// Being a record, it compares by value, which the comparison in AssertAgrees relies on. Cell
    /// is row * 3 + column, so row 2, column 1 is cell 7.
    /// </summary>
    sealed record Standing(bool Mine, uint Cell, uint Sid, uint Stars);

    readonly Dictionary<uint, Standing> heroes = [];
    readonly Dictionary<uint, (bool Mine, uint Hp)> pests = [];
    readonly HashSet<uint> traps = [];
    readonly Dictionary<bool, uint> lives = new() { [true] = (uint)side.Lives, [false] = (uint)side.Other.Lives };
    /// <summary>
    /// Only this side's energy is followed, so messages about the other player must not change it.
    /// </summary>
    uint energy = (uint)side.Energy;
    /// <summary>
    /// Set anew by Read for each message and shared with the helpers, so that Numbers goes on where
    /// the last read stopped.
    /// </summary>
    ByteStream body = null!;

    /// <summary>
    /// Gathers the attack types seen in message 35. It is not cleared by a restore.
    /// </summary>
    public HashSet<uint> Effects { get; } = [];

    public void Read(Reply message)
    {
        body = new ByteStream(message.Body.ToArray());
        // A switch that doesn't know the id reads nothing, so the second starts at the beginning
        // of the body. Ids unknown to both are ignored without the check for leftover bytes.
        if (!ReadBoards(message.Id) && !ReadPaths(message.Id)) return;
        Assert.True(body.eof(), $"message {message.Id} is longer than the game reads");
    }

    public void AssertAgrees()
    {
        Assert.Equal((uint)side.Energy, energy);
        foreach (var (mine, actual) in new[] { (true, side), (false, side.Other) })
        {
            Assert.Equal((uint)actual.Lives, lives[mine]);
            // The ledger's heroes are sorted by cell and its pests by entity id, so the side must
            // list its own in those orders to agree.
            Assert.Equal(
                actual.Heroes.Select(hero => ((uint)hero.Eid, new Standing(mine, (uint)hero.Cell, (uint)hero.Card.Sid, (uint)hero.Stars))),
                heroes.Where(hero => hero.Value.Mine == mine).OrderBy(hero => hero.Value.Cell).Select(hero => (hero.Key, hero.Value)));
            Assert.Equal(
                actual.Pests.Select(pest => ((uint)pest.Eid, (uint)pest.Hp)),
                pests.Where(pest => pest.Value.Mine == mine).Select(pest => (pest.Key, pest.Value.Hp)).Order());
        }
    }

    bool ReadBoards(int id)
    {
        switch (id)
        {
            case 31: Restore(body.read<battle_restore_req.res>()); break;
            case 33:
                var summon = body.read<battle_rand_hero_req.res>();
                Add(summon.eid, new Standing(IsMine(summon.pid), summon.row * 3 + summon.col, summon.sid, 1));
                if (IsMine(summon.pid)) energy = summon.sp;
                break;
            case 40: energy = body.read<battle_sp_add_nt>().sp; break;
            case 43:
                // The pattern reads the whole body whoever levelled up, and takes the energy only
                // when who is 1.
                if (body.read<battle_hero_lvlup_req.res>() is { who: 1 } levelUp) energy = levelUp.sp;
                break;
            case 47:
                var merge = body.read<battle_hero_merge_req.res>();
                // Taking both heroes off first checks that they exist and have equal stars, and
                // frees the cell that the merged one may stand on.
                Assert.Equal(Take(merge.from).Stars, Take(merge.to).Stars);
                Add(merge.eid, new Standing(IsMine(merge.pid), merge.row * 3 + merge.col, merge.sid, merge.stars));
                break;
            case 55 or 56:
                var cast = body.read<battle_boss_doskill>();
                // A boss may only aim at a hero on its own side of the board. Only message 55 with
                // type 0 removes the target.
                Assert.Equal(pests[cast.monster_eid].Mine, heroes[cast.target_eid].Mine);
                if (id == 55 && cast.type == 0) Take(cast.target_eid);
                break;
            case 66: Assert.Contains(Numbers(2)[0], heroes.Keys); break;
            case 67:
                uint[] pair = Numbers(2);
                // Both heroes come off before either goes back. With cells 2 and 5, putting the
                // first on 5 while the second still stood there would fail in Add.
                var (one, other) = (Take(pair[0]), Take(pair[1]));
                Add(pair[0], one with { Cell = other.Cell });
                Add(pair[1], other with { Cell = one.Cell });
                break;
            case 73 or 75:
                uint[] change = Numbers(4);
                var old = Take(change[0]);
                // The hero keeps its cell under a new entity id. Message 73 has a fifth number for
                // the side, 0 being this one, which is read only for that id; 75 ends after four
                // and keeps the side.
                Add(change[1], old with { Sid = change[2], Stars = change[3], Mine = id == 75 ? old.Mine : body.readu32() == 0 });
                break;
            case 74:
                // The third number is read only so that the body ends where it should.
                uint[] stars = Numbers(3);
                Add(stars[0], Take(stars[0]) with { Stars = stars[1] });
                break;
            case 76:
                foreach (var hero in body.read<battle_boss_chg_star>().heros) Add(hero.hero_eid, Take(hero.hero_eid) with { Stars = hero.hero_stars });
                break;
            case 78:
                // Heroes move one by one, so the list's order must leave each new cell free by the
                // time it is filled.
                foreach (var hero in body.read<battle_boss_chg_hero_and_pos>().heros)
                    Add(hero.new_eid, new Standing(Take(hero.from_eid).Mine, hero.new_spos_r * 3 + hero.new_spos_c, hero.new_sid, hero.new_stars));
                break;
            case 85: Assert.All(body.read<battle_boss_atk>().targets, target => Assert.Contains(target.hero_eid, heroes.Keys)); break;
            default: return false;
        }
        return true;
    }

    bool ReadPaths(int id)
    {
        switch (id)
        {
            case 25:
                var twins = body.read<battle_monster_enter>();
                pests.Add(twins.eid, (true, twins.hp));
                pests.Add(twins.eid_o, (false, twins.hp));
                break;
            // The pests the ledger knows must be matched in number by those listed. Unknown ones
            // in the list are not counted and do not fail.
            case 26: Assert.Equal(pests.Count, body.read<battle_monster_sync_pos>().monsters.Count(pest => pests.ContainsKey(pest.eid))); break;
            case 29:
                var end = body.read<battle_monster_toend>();
                // The pest's side decides whose lives change, so it is looked up before the pest
                // is removed.
                lives[pests[end.eid].Mine] = end.lifec;
                pests.Remove(end.eid);
                break;
            case 35:
                var attack = body.read<battle_atk>();
                foreach (var hit in attack.hurts) Hurt(hit.eid, hit.hp);
                Effects.UnionWith(attack.hurts.Select(hit => hit.atype));
                if (attack.hassp) energy = attack.sp;
                break;
            case 38:
                var sting = body.read<battle_buff_hp>();
                // Energy is taken only when the sting kills a pest on this side. This must come
                // before Hurt, which removes a pest at 0.
                if (sting.hp == 0 && pests[sting.eid].Mine) energy = sting.sp;
                Hurt(sting.eid, sting.hp);
                break;
            case 58: Assert.True(traps.Add(body.read<battle_trap_placement>().eid)); break;
            case 59:
                var strike = body.read<battle_trap_atk>();
                // A trap must have been placed before it strikes, and it stays known until message
                // 60 removes it.
                Assert.Contains(strike.eid, traps);
                foreach (var hit in strike.behits) Hurt(hit.eid, hit.hp);
                if (strike.hassp) energy = strike.sp;
                break;
            case 60: Assert.True(traps.Remove(body.readu32())); break;
            case 68:
                // Index 1 is the side, 0 being this one, 2 the entity id and 4 the health. The
                // rest are read to reach the end of the body.
                uint[] minion = Numbers(8);
                pests.Add(minion[2], (minion[1] == 0, minion[4]));
                break;
            case 71:
                foreach (uint[] hit in body.readlist(_ => Numbers(4))) Hurt(hit[0], hit[1]);
                break;
            default: return false;
        }
        return true;
    }

    void Restore(battle_restore_req.res state)
    {
        // Everything is cleared first because Add refuses taken cells and known ids. Traps stay
        // empty, as none are read from the restored state.
        heroes.Clear();
        pests.Clear();
        traps.Clear();
        energy = state.player1.sp;
        foreach (var (mine, player) in new[] { (true, state.player1), (false, state.player2) })
        {
            lives[mine] = player.lifec;
            foreach (var hero in player.hero_entities) Add(hero.eid, new Standing(mine, hero.row * 3 + hero.col, hero.sid, hero.stars));
            foreach (var pest in player.monsters) pests.Add(pest.eid, (mine, pest.hp));
        }
    }

    /// <summary>
    /// The array is filled at once, so the numbers leave the body in order at the moment of the
    /// call.
    /// </summary>
    uint[] Numbers(int count) => [.. Enumerable.Range(0, count).Select(_ => body.readu32())];

    bool IsMine(ulong pid) => pid == (ulong)side.Fighter.Pid;

    /// <summary>
    /// Fails on a cell already taken on the same side, on stars outside 1 to 7, and on an entity id
    /// still in use. Take a hero off before adding its changed form.
    /// </summary>
    void Add(uint eid, Standing hero)
    {
        Assert.DoesNotContain(heroes.Values, other => other.Mine == hero.Mine && other.Cell == hero.Cell);
        Assert.InRange(hero.Stars, 1u, 7u);
        heroes.Add(eid, hero);
    }

    Standing Take(uint eid) => heroes.Remove(eid, out var hero) ? hero : throw new KeyNotFoundException($"no hero {eid}");

    /// <summary>
    /// The message carries the health that is left, which must be lower than before: 30 to 12
    /// passes, 30 to 30 fails. At 0 the pest is forgotten, so a later hit on it throws.
    /// </summary>
    void Hurt(uint eid, uint hp)
    {
        Assert.True(hp < pests[eid].Hp);
        if (hp == 0) pests.Remove(eid);
        else pests[eid] = (pests[eid].Mine, hp);
    }
}
