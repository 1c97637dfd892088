/*
 * Defines the battle modes and the messages that lead into a battle or back into one. The entry
 * data read from fight_enter_data_req's reply is written again inside battle_enter_req, so
 * fight_enter_datas has to read and write the same layout. A new battle is described by
 * battle_enter_req.res, a running one by battle_restore_req.res, which also carries boards,
 * monsters and the coming boss. Several bodies end early or leave out a field depending on a
 * number read before, so that number must be tested in the same place on both ways.
 */
namespace Hedgehold.Game;

/// <summary>The <c>type</c> of the entry data, of a restored battle and of a result.</summary>
public static class BattleMode
{
    /// <summary>
    /// The order matters as well as the values: AlertFight compares modes with less-than, against
    /// RandomArena to clear is_ad and against MasterArena to save the running battle.
    /// </summary>
    public const uint Versus = 0, Coop = 1, RandomArena = 2, MasterArena = 3;
}

// Getting into a battle: the entry data, the room and the restore.
public static partial class Protocal
{
    /// <summary>
    /// The deck size is part of the wire format: teams and hero counts are sent without a length,
    /// so another value here would shift all that follows them.
    /// </summary>
    public const int enter_war_max_num = 5, enter_war_teams = 3;
    public const int battle_boss_doskill_prepare_id = 56, battle_enter_cancel_id = 61;

    const int TokenLength = 16;

    /// <summary>Many battle bodies begin with a number that carries nothing.</summary>
    static void SkipLead(ByteStream sr) => sr.readu32();

    static fight_enter_datas.hero_s[] ReadTeam(ByteStream sr)
    {
        var team = new fight_enter_datas.hero_s[enter_war_max_num];
        // The array holds structs, so read fills each element in place; copying one into a local
        // first would lose the result.
        for (int i = 0; i < team.Length; i++) team[i].read(sr);
        return team;
    }

    static void WriteTeam(ByteStream sw, fight_enter_datas.hero_s[]? heros)
    {
        // Writes five heroes in any case, zeros for a null team. A team that is given needs at
        // least five entries, or the index fails; entries after the fifth are not sent.
        for (int i = 0; i < enter_war_max_num; i++) (heros?[i] ?? default).write(sw);
    }

    static byte[] ReadBattleToken(ByteStream sr)
    {
        var token = new byte[TokenLength];
        sr.read(token, 0, TokenLength);
        return token;
    }

    /// <summary>
    /// A missing token still takes up its 16 bytes, which keeps the fields behind it, such as
    /// cur_locallanguage in battle_enter_req, in their place.
    /// </summary>
    static void WriteBattleToken(ByteStream sw, byte[]? token) => sw.write(token ?? new byte[TokenLength], 0, TokenLength);

    /// <summary>What the logic server vouches for; the client carries it to the battle server.</summary>
    public struct fight_enter_datas : IReadable
    {
        public uint type, is_ad, fight_times, fight_win_times, fight_keep_win, exp, coin, diamond;
        public float global_crit;
        public uint pve_points;
        public hero_s[] heros;
        public string nick;
        public uint fight_all_times, ra_wt;
        public byte[] token;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (type, is_ad) = (sr.readu32(), sr.readu32());
            (fight_times, fight_win_times, fight_keep_win) = (sr.readu32(), sr.readu32(), sr.readu32());
            (exp, coin, diamond) = (sr.readu32(), sr.readu32(), sr.readu32());
            global_crit = sr.readfloat();
            pve_points = sr.readu32();
            heros = ReadTeam(sr);
            nick = sr.readstring();
            fight_all_times = sr.readu32();
            // Present only for the random arena, which is why type is read first. In a versus body
            // the token follows fight_all_times directly, and ra_wt stays 0.
            if (type == BattleMode.RandomArena) ra_wt = sr.readu32();
            token = ReadBattleToken(sr);
        }

        public readonly void write(ByteStream sw)
        {
            // The order mirrors read, starting with a 0 for the lead that read skips. A field
            // added to one of them needs the same place in the other.
            sw.write([0u, type, is_ad, fight_times, fight_win_times, fight_keep_win, exp, coin, diamond]);
            sw.write(global_crit);
            sw.write(pve_points);
            WriteTeam(sw, heros);
            // A struct that was never read has a null nick, which is sent as an empty string.
            sw.write(nick ?? "");
            sw.write(fight_all_times);
            if (type == BattleMode.RandomArena) sw.write(ra_wt);
            WriteBattleToken(sw, token);
        }

        public struct hero_s : IReadable
        {
            public uint sid, lvl;

            public void read(ByteStream sr) => (sid, lvl) = (sr.readu32(), sr.readu32());

            public readonly void write(ByteStream sw) => sw.write([sid, lvl]);
        }
    }

    public sealed class fight_enter_data_req : NetSession.Message
    {
        public const int id = 48;
        public uint is_ad, type, team;

        public override void write(ByteStream sw) => sw.write([0u, is_ad, type, team]);

        public struct res : IReadable
        {
            public const int id = 49;
            public uint error;
            public fight_enter_datas data;

            public void read(ByteStream sr)
            {
                SkipLead(sr);
                error = sr.readu32();
                // After an error, data stays at its defaults with heros, nick and token null, so
                // callers have to check error before using it.
                if (error == 0) data.read(sr);
            }
        }
    }

    public sealed class battle_enter_req : NetSession.Message
    {
        public const int id = 22;
        public const uint QuickMatch = 0, CreateRoom = 1, JoinRoom = 2, MasterMatch = 3;
        public ulong pid;
        public uint type, room_num;
        public fight_enter_datas datas;
        public uint cur_locallanguage;

        public override void write(ByteStream sw)
        {
            sw.write(pid);
            sw.write(type);
            // The number is sent only when joining, so for the other types room_num is ignored and
            // the entry data follows type at once.
            if (type == JoinRoom) sw.write(room_num);
            datas.write(sw);
            sw.write(cur_locallanguage);
        }

        public struct res : IReadable
        {
            public const int id = 23;
            public const uint Entered = 0, RoomCreated = 5;
            public uint result, room_num, sp, pvpexp, o_pvpexp, o_puid;
            public string o_nick;
            public fight_enter_datas.hero_s[] o_heros;
            public uint rand_hero_spneed;
            public ulong pid;

            public void read(ByteStream sr)
            {
                SkipLead(sr);
                result = sr.readu32();
                if (result == RoomCreated) room_num = sr.readu32();
                // The body has three shapes. Result 0 carries the opponent and the starting
                // values, result 5 only the room number, and another result, such as 3, nothing
                // more; o_nick and o_heros are then null.
                if (result != Entered) return;
                (sp, pvpexp, o_pvpexp, o_puid) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
                o_nick = sr.readstring();
                o_heros = ReadTeam(sr);
                rand_hero_spneed = sr.readu32();
                pid = sr.readu64();
            }
        }
    }

    public struct battle_enter_cancel_response : IReadable
    {
        public const int id = 62;
        public uint stat;

        /// <summary>
        /// Reads stat at once, as this body has no lead.
        /// </summary>
        public void read(ByteStream sr) => stat = sr.readu32();
    }

    public sealed class battle_restore_req : NetSession.Message
    {
        public const int id = 30;
        public ulong pid;

        /// <summary>Proves who is asking. Left empty, it is the token of the login reply.</summary>
        public byte[]? token;

        public override void write(ByteStream sw)
        {
            sw.write(1u);
            sw.write(pid);
            WriteBattleToken(sw, token ?? UILogin.loginRes.token);
        }

        public struct res : IReadable
        {
            public const int id = 31;
            public const uint Running = 2;
            public uint result, type;
            public player player1, player2;
            public uint warning_boss_sid, boss_cd;
            public uint[] player1_hero_mcount, player2_hero_mcount;

            public void read(ByteStream sr)
            {
                SkipLead(sr);
                result = sr.readu32();
                // Results 0 and 1 end the body here. The players' lists stay null and
                // warning_boss_sid stays 0, which UIatking.RestoreReq takes as no boss announced.
                if (result < Running) return;
                type = sr.readu32();
                player1.read(sr);
                player2.read(sr);
                (warning_boss_sid, boss_cd) = (sr.readu32(), sr.readu32());
                // The new array's length tells the stream how many numbers to fill in, so it must
                // be created before the read. Both counts have one entry for each of the five deck
                // places.
                sr.read(player1_hero_mcount = new uint[enter_war_max_num]);
                sr.read(player2_hero_mcount = new uint[enter_war_max_num]);
            }

            public struct player : IReadable
            {
                public ulong pid;
                public uint lifec, sp, exp;
                public hero[] heros;
                public hero_e[] hero_entities;
                public monster[] monsters;
                public uint rand_hero_need_sp;
                public string nick;

                /// <summary>
                /// The three lists come from readlist and not from ReadTeam, so their length is not
                /// tied to the deck size.
                /// </summary>
                public void read(ByteStream sr)
                {
                    pid = sr.readu64();
                    (lifec, sp, exp) = (sr.readu32(), sr.readu32(), sr.readu32());
                    (heros, hero_entities, monsters) = (sr.readlist<hero>(), sr.readlist<hero_e>(), sr.readlist<monster>());
                    rand_hero_need_sp = sr.readu32();
                    nick = sr.readstring();
                }
            }

            /// <summary>A hero of the deck, with its battle level.</summary>
            public struct hero : IReadable
            {
                public uint sid, blvl, lvl;

                public void read(ByteStream sr) => (sid, blvl, lvl) = (sr.readu32(), sr.readu32(), sr.readu32());
            }

            /// <summary>A hero on the board.</summary>
            public struct hero_e : IReadable
            {
                public uint eid, sid, stars, row, col;

                /// <summary>
                /// On the board eid comes before sid, the reverse of the order for monsters.
                /// </summary>
                public void read(ByteStream sr) =>
                    (eid, sid, stars, row, col) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }

            public struct monster : IReadable
            {
                public uint sid, eid, hp;
                public float dist, mspeed;

                /// <summary>
                /// The wire order differs from the order of declaration: dist stands between eid
                /// and hp. Reading by the declarations would take the bits of a float for the hit
                /// points.
                /// </summary>
                public void read(ByteStream sr) =>
                    (sid, eid, dist, hp, mspeed) = (sr.readu32(), sr.readu32(), sr.readfloat(), sr.readu32(), sr.readfloat());
            }
        }
    }
}
