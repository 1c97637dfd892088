/*
 * Decodes what the battle server announces during a battle, one struct for each message. Each read
 * takes the body in wire order: C# evaluates the right side of a tuple assignment from left to
 * right, so the order of the calls is the format. The messages up to battle_sp_add_nt call
 * SkipLead first; from battle_start_round_nt on, the first field is read at once. Some fields are
 * sent only when an earlier value calls for them. BattleReview stores bodies as received, so a
 * changed layout also affects recordings already saved.
 */
namespace Hedgehold.Game;

// How the battle server plays a battle out.
public static partial class Protocal
{
    public struct battle_monster_enter : IReadable
    {
        /// <summary>
        /// BattleReview.DrawsTheBattle lists this number and the ids of the other pushes here; one
        /// changed without the other drops the message from replays.
        /// </summary>
        public const int id = 25;
        public uint eid, eid_o, sid, hp;
        public float mspeed;
        public byte boss_cd;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (eid, eid_o, sid, hp) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (mspeed, boss_cd) = (sr.readfloat(), sr.readbyte());
        }
    }

    public struct battle_monster_sync_pos : IReadable
    {
        public const int id = 26;
        public monster[] monsters;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            monsters = sr.readlist<monster>();
        }

        public struct monster : IReadable
        {
            /// <summary>
            /// idist counts hundredths of a path unit. dist divides as integers before it converts
            /// to float, so 250 gives 2.
            /// </summary>
            public uint eid, idist;

            /// <summary>Whole path units only.</summary>
            public readonly float dist => idist / 100;

            public void read(ByteStream sr) => (eid, idist) = (sr.readu32(), sr.readu32());
        }
    }

    public struct battle_monster_toend : IReadable
    {
        public const int id = 29;
        public uint eid, lifec;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (eid, lifec) = (sr.readu32(), sr.readu32());
        }
    }

    public struct battle_atk : IReadable
    {
        public const int id = 35;
        public uint atker, hurtType, sp;
        public hurt[] hurts;
        /// <summary>
        /// Not sent, but worked out from hurts. While it is false, sp was not in the body.
        /// </summary>
        public bool hassp;

        public readonly int hurtc => hurts.Length;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (atker, hurtType, hurts) = (sr.readu32(), sr.readu32(), sr.readlist<hurt>());
            // sp follows only if some hit gives energy, so the hits must be read first. Hits with
            // hp 40 and 0 make this true through the second; an empty list makes it false and ends
            // the body.
            hassp = Array.Exists(hurts, static hit => hit.GivesEnergy);
            if (hassp) sp = sr.readu32();
        }

        public struct hurt : IReadable
        {
            public uint eid, hp, hurts, atype, et_arg1, spAdd;

            /// <summary>
            /// Needs hp and atype to be read already. It decides whether this hit carries spAdd and
            /// also whether the message carries sp, so a change here alters the format in two
            /// places.
            /// </summary>
            public readonly bool GivesEnergy => hp == 0 || atype == AttackType.EnergyTheft;

            public void read(ByteStream sr)
            {
                (eid, hp, hurts, atype) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
                // The two extras are tested separately and come in this order: a KnockBack hit
                // with hp 0 has et_arg1 and then spAdd, one with hp 5 has et_arg1 alone.
                if (atype == AttackType.KnockBack) et_arg1 = sr.readu32();
                if (GivesEnergy) spAdd = sr.readu32();
            }
        }
    }

    public struct battle_atype_rmv : IReadable
    {
        public const int id = 37;
        public uint caster_eid, atype, target_eid;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (caster_eid, atype, target_eid) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }

    public struct battle_buff_hp : IReadable
    {
        public const int id = 38;
        public uint eid, type, hp, hurts, sp, spAdd;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (eid, type, hp, hurts) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            // With any other hp the body ends at hurts.
            if (hp == 0) (sp, spAdd) = (sr.readu32(), sr.readu32());
        }
    }

    public struct battle_monster_movespeed_chg_nt : IReadable
    {
        public const int id = 39;
        public uint eid;
        public float speed;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (eid, speed) = (sr.readu32(), sr.readfloat());
        }
    }

    public struct battle_sp_add_nt : IReadable
    {
        public const int id = 40;
        public uint from_eid, number, sp;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (from_eid, number, sp) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }

    public struct battle_start_round_nt : IReadable
    {
        public const int id = 57;
        public uint rounds, pvepoints;

        public void read(ByteStream sr) => (rounds, pvepoints) = (sr.readu32(), sr.readu32());
    }

    public struct battle_trap_placement : IReadable
    {
        public const int id = 58;

        /// <summary>A <c>hero_eid</c> of 0 or 1 is no hero but a path: this player's or the other.</summary>
        public uint eid, hero_eid, skillid, segmentIdx;

        /// <summary>
        /// hero_eid is kept as it came, so rule out 0 and 1 before looking up a hero by it.
        /// </summary>
        public void read(ByteStream sr) => (eid, hero_eid, skillid, segmentIdx) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
    }

    public struct battle_trap_atk : IReadable
    {
        public const int id = 59;
        public uint eid, hurts, sp, hurtType;
        public behit[] behits;
        public bool hassp;

        public readonly int bnum => behits.Length;

        public void read(ByteStream sr)
        {
            (eid, hurts, behits) = (sr.readu32(), sr.readu32(), sr.readlist<behit>());
            // Unlike in battle_atk, this does not decide what is read: sp and hurtType follow in
            // either case.
            hassp = Array.Exists(behits, static hit => hit.hp == 0);
            (sp, hurtType) = (sr.readu32(), sr.readu32());
        }

        public struct behit : IReadable
        {
            public uint eid, hp, spAdd;

            public void read(ByteStream sr)
            {
                (eid, hp) = (sr.readu32(), sr.readu32());
                if (hp == 0) spAdd = sr.readu32();
            }
        }
    }

    public struct battle_trap_rmv : IReadable
    {
        public const int id = 60;
        public uint eid;

        public void read(ByteStream sr) => eid = sr.readu32();
    }

    /// <summary>A boss's cast, and under <see cref="battle_boss_doskill_prepare_id"/> its wind-up.</summary>
    public struct battle_boss_doskill : IReadable
    {
        /// <summary>
        /// The wind-up has the same body under another id, so only the message id tells the two
        /// apart.
        /// </summary>
        public const int id = 55;
        public const uint Fireball = 0, Silence = 1;
        public uint monster_eid, skillid, target_eid, type, sufu_time_m;

        public void read(ByteStream sr)
        {
            (monster_eid, skillid, target_eid, type) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            // A Fireball carries no time, so the field stays 0 in a fresh struct.
            if (type == Silence) sufu_time_m = sr.readu32();
        }
    }

    public struct battle_boss_chg_star : IReadable
    {
        public const int id = 76;
        public uint boss_eid;
        public hero[] heros;

        public void read(ByteStream sr) => (boss_eid, heros) = (sr.readu32(), sr.readlist<hero>());

        public struct hero : IReadable
        {
            public uint hero_eid, hero_stars;

            public void read(ByteStream sr) => (hero_eid, hero_stars) = (sr.readu32(), sr.readu32());
        }
    }

    public struct battle_boss_chg_hero_and_pos : IReadable
    {
        public const int id = 78;
        public uint boss_eid;
        public hero[] heros;

        public void read(ByteStream sr) => (boss_eid, heros) = (sr.readu32(), sr.readlist<hero>());

        /// <summary>
        /// Takes six numbers an entry where the hero of battle_boss_chg_star takes two, so neither
        /// type can replace the other.
        /// </summary>
        public struct hero : IReadable
        {
            public uint from_eid, new_eid, new_stars, new_sid, new_spos_r, new_spos_c;

            public void read(ByteStream sr)
            {
                (from_eid, new_eid, new_stars, new_sid) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
                (new_spos_r, new_spos_c) = (sr.readu32(), sr.readu32());
            }
        }
    }

    public struct battle_boss_atk : IReadable
    {
        public const int id = 85;
        public uint boss_eid;
        public target[] targets;

        public void read(ByteStream sr) => (boss_eid, targets) = (sr.readu32(), sr.readlist<target>());

        public struct target : IReadable
        {
            public uint hero_eid;

            /// <summary>Of six numbers only the last means anything to the client.</summary>
            public void read(ByteStream sr)
            {
                // Each pass overwrites the last, so 11, 12, 13, 14, 15, 16 leaves 16. All six must
                // be consumed, or the next target would start inside this one.
                for (int i = 0; i < 6; i++) hero_eid = sr.readu32();
            }
        }
    }
}
