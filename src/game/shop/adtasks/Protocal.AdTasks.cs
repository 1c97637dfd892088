/*
 * Carries the ad tasks' state and claims between client and server. AdTask asks for an
 * ad_task_datalist and its rows read their counters and claimed bits from it; Send issues a claim,
 * whose answer is ad_task_rec.res. Each read takes the fields in the order in which they are
 * assigned, so that order is the wire format and must not be rearranged.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class ad_task_datalist : IReadable
    {
        public uint rewards_index, ad_starts;

        /// <summary>Today's uses of each feature.</summary>
        public uint re_task, re_shop, pvp_exp_add, pvp_exp_notlose, double_rewards, tbox_jumptime, pve_moretimes, free_tbox, rapvp_re_hero, look_ad;

        /// <summary>
        /// Bit id, counted from 0, stands for the chest or task with that id: a value of 6, binary
        /// 110, means that 1 and 2 are claimed. Ids must stay below 32, since the shift uses only
        /// the lowest five bits.
        /// </summary>
        public bool Claimed(int id) => (rewards_index >> id & 1) != 0;

        /// <summary>The counter of a type of task, with its name for the log.</summary>
        public (uint Count, string Name) CounterOf(int type) => type switch
        {
            1 => (re_task, nameof(re_task)),
            2 => (re_shop, nameof(re_shop)),
            3 => (pvp_exp_add, nameof(pvp_exp_add)),
            4 => (pvp_exp_notlose, nameof(pvp_exp_notlose)),
            5 => (double_rewards, nameof(double_rewards)),
            6 => (tbox_jumptime, nameof(tbox_jumptime)),
            7 => (pve_moretimes, nameof(pve_moretimes)),
            8 => (free_tbox, nameof(free_tbox)),
            9 => (rapvp_re_hero, nameof(rapvp_re_hero)),
            11 => (look_ad, nameof(look_ad)),
            _ => (0, ""),
        };

        public void read(ByteStream sr)
        {
            (rewards_index, ad_starts, re_task, re_shop) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (pvp_exp_add, pvp_exp_notlose, double_rewards, tbox_jumptime) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (pve_moretimes, free_tbox, rapvp_re_hero, look_ad) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
        }
    }

    public sealed class ad_task_rec : NetSession.Message
    {
        public uint id;

        /// <summary>
        /// Chests and tasks share this request and one range of ids; the reply goes to
        /// AdTask.OnClaimed.
        /// </summary>
        public static void Send(int id) => Servers.SendMsg(new ad_task_rec { id = (uint)id }, Msg.AdTaskClaim);

        public override void write(ByteStream sw) => sw.write(id);

        public sealed class res : IReadable
        {
            public uint error, id, cur_coin, cur_diamond;

            /// <summary>For a hero card, rc is the hero.</summary>
            public (uint rt, uint rc)[] rewards = [];

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                // A refusal is read no further, so the balances stay 0 and the rewards empty;
                // callers have to check error first.
                if (error != 0) return;
                (id, cur_coin, cur_diamond) = (sr.readu32(), sr.readu32(), sr.readu32());
                // Each entry is read as the type and then the amount.
                rewards = sr.readlist(static stream => (stream.readu32(), stream.readu32()));
            }
        }
    }
}
