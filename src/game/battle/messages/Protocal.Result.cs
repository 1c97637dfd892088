/*
 * Carries a battle's result in from the server and out again to be saved. battle_result_nt reads a
 * fight_result_save_datas and then the rewards or the loss; fight_result_save writes the same kind
 * of data back, battle token included. The read and write of fight_result_save_datas mirror each
 * other field by field and have to change together.
 */
namespace Hedgehold.Game;

// The end of a battle and what it brings.
public static partial class Protocal
{
    public struct fight_result_save_datas : IReadable
    {
        public uint type, fight_times, fight_win_times, fight_keep_win, cur_exp, cur_coin, cur_diamond, pve_points, rounds;
        public ulong pid, o_pid;
        public string nick, o_nick;
        public fight_enter_datas.hero_s[] heros, o_heros;
        public uint o_exp, pve_points_add, used_rank, battle_duration_time, fight_times_all, ra_bwin;
        public byte[] token;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            (type, fight_times, fight_win_times, fight_keep_win) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (cur_exp, cur_coin, cur_diamond, pve_points, rounds) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            pid = sr.readu64();
            (nick, heros) = (sr.readstring(), ReadTeam(sr));
            // The opponent's block is not laid out like the player's: o_exp stands between the id
            // and the name.
            o_pid = sr.readu64();
            (o_exp, o_nick, o_heros) = (sr.readu32(), sr.readstring(), ReadTeam(sr));
            (pve_points_add, used_rank, battle_duration_time, fight_times_all) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            // Sent for this mode alone, and write repeats the test. If the two differed, the token
            // would be read from the wrong place.
            if (type == BattleMode.RandomArena) ra_bwin = sr.readu32();
            token = ReadBattleToken(sr);
        }

        public readonly void write(ByteStream sw)
        {
            // The leading 0 fills the place that read passes over with SkipLead.
            sw.write([0u, type, fight_times, fight_win_times, fight_keep_win, cur_exp, cur_coin, cur_diamond, pve_points, rounds]);
            sw.write(pid);
            // A struct that was never read holds null names, and the fallback keeps null away from
            // the stream.
            sw.write(nick ?? "");
            WriteTeam(sw, heros);
            sw.write(o_pid);
            sw.write(o_exp);
            sw.write(o_nick ?? "");
            WriteTeam(sw, o_heros);
            sw.write([pve_points_add, used_rank, battle_duration_time, fight_times_all]);
            if (type == BattleMode.RandomArena) sw.write(ra_bwin);
            WriteBattleToken(sw, token);
        }
    }

    public struct battle_result_nt : IReadable
    {
        public const int id = 50;
        public fight_result_save_datas sd;
        public uint fail, fail_exp;
        public uint reward_exp_base, reward_exp_keep, reward_exp_ad, reward_coin_base, reward_coin_keep, reward_coin_ad;
        public uint reward_diamond, reward_d_ad, o_fight_times, o_win_times;

        public void read(ByteStream sr)
        {
            SkipLead(sr);
            // Fills sd in place. A readonly field would make this call work on a copy and lose the
            // data.
            sd.read(sr);
            // Has to follow sd, whose type it tests. A Coop result has no outcome part, so fail
            // stays 0 there without meaning a win.
            if (sd.type != BattleMode.Coop) ReadOutcome(sr);
            (o_fight_times, o_win_times) = (sr.readu32(), sr.readu32());
        }

        void ReadOutcome(ByteStream sr)
        {
            fail = sr.readu32();
            // A fail of 1 is followed by one number, fail_exp; any other value by eight reward
            // numbers. The opponent's two counts come after either.
            if (fail == 1)
            {
                fail_exp = sr.readu32();
                return;
            }
            (reward_exp_base, reward_exp_keep, reward_exp_ad) = (sr.readu32(), sr.readu32(), sr.readu32());
            (reward_coin_base, reward_coin_keep, reward_coin_ad) = (sr.readu32(), sr.readu32(), sr.readu32());
            (reward_diamond, reward_d_ad) = (sr.readu32(), sr.readu32());
        }
    }

    public sealed class fight_result_save : NetSession.Message
    {
        public const int id = 51;
        public fight_result_save_datas datas;

        public override void write(ByteStream sw) => datas.write(sw);

        /// <summary>A chest won in the battle.</summary>
        public struct res : IReadable
        {
            /// <summary>
            /// Within the range BattleReview records but not on its playback list, so a replay does
            /// not announce the chest again.
            /// </summary>
            public const int id = 63;
            public uint slot_index, sid;

            public void read(ByteStream sr)
            {
                SkipLead(sr);
                (slot_index, sid) = (sr.readu32(), sr.readu32());
            }
        }

        public struct res_pve_day_times_chg : IReadable
        {
            public const int id = 165;
            public uint times, maxtimes;

            public void read(ByteStream sr) => (times, maxtimes) = (sr.readu32(), sr.readu32());
        }
    }

    public sealed class res_err : IReadable
    {
        public const int id = 170;
        public uint error;

        public void read(ByteStream sr) => error = sr.readu32();
    }
}
