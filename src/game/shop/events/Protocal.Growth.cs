/*
 * Reads the growth plan's counters and claimed bits, and carries the claim of one task to the
 * server and its rewards back. The fields are read one after another without names, so the order
 * of the reads is the protocol, whatever the order of the declarations. Both replies begin with an
 * error code, and anything but 0 ends the reading there, which leaves the other fields at their
 * defaults.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>The growth plan's counters.</summary>
    public sealed class get_data_list : IReadable
    {
        public uint error;

        /// <summary>A claimed bit for each id of <see cref="NovicetaskSD"/>.</summary>
        public ulong prosess;

        public ulong create_account_t;
        public uint hero_lvl_count, mg_tbox_count, srh_tbox_count, hl_tbox_count, crit, pve_max_round, c_send_pve_count, ra_pvp_count;
        public uint task_cmpt_count, had_hero_count, best_hero_count, gp_jf_count, use_fl_hero, use_ym_hero;

        /// <summary>
        /// The shift binds before the mask: with prosess 0b1010, ids 1 and 3 are claimed. A 64-bit
        /// shift uses only the low six bits of the count, so ids must stay within 0 to 63.
        /// </summary>
        public bool Claimed(int id) => (prosess >> id & 1) != 0;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error != 0) return;
            // From here on, twelve 32-bit counters come before the 64-bit create_account_t,
            // although that is declared ahead of them.
            prosess = sr.readu64();
            (hero_lvl_count, mg_tbox_count, srh_tbox_count, hl_tbox_count) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (crit, pve_max_round, c_send_pve_count, ra_pvp_count) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (task_cmpt_count, had_hero_count, best_hero_count, gp_jf_count) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (create_account_t, use_fl_hero, use_ym_hero) = (sr.readu64(), sr.readu32(), sr.readu32());
        }
    }

    public sealed class Rec_rewards : NetSession.Message
    {
        public uint task_id;

        public static void Send(int id) => Servers.SendMsg(new Rec_rewards { task_id = (uint)id }, Msg.GrowthPlanClaim);

        public override void write(ByteStream sw) => sw.write(task_id);

        public sealed class res : IReadable
        {
            public uint error, task_id, coin, diamond;
            public (uint rt, uint rc)[] rewards = [];

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error != 0) return;
                task_id = sr.readu32();
                rewards = sr.readlist(pair => (pair.readu32(), pair.readu32()));
                (coin, diamond) = (sr.readu32(), sr.readu32());
            }
        }
    }
}
