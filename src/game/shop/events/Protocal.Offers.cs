/*
 * Carries the messages of the daily offers: the purchase of a day's pack, the two claims and the
 * chest counts. Requests go out as a plain run of numbers, and replies are read in the same
 * fashion, so both sides depend on the order alone. A reply to a request starts with an error code
 * and has a body only when that is 0, while the chest counts come without a code.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class pay_active_rewards_req : NetSession.Message
    {
        /// <summary>The day, the track, and the row of <see cref="PayactiveSD"/>.</summary>
        public uint row, type, sid;

        /// <summary>
        /// The day counts from 0: the second day on the right track with table row 8 goes out as 1,
        /// 1, 8.
        /// </summary>
        public override void write(ByteStream sw) => sw.write([row, type, sid]);

        /// <summary>Comes once the pack is paid.</summary>
        public sealed class res : IReadable
        {
            public uint error, row, type, rt1, rc1, rt2, rc2, cur_coins, herosid;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error != 0) return;
                (row, type) = (sr.readu32(), sr.readu32());
                (rt1, rc1, rt2, rc2) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
                (cur_coins, herosid) = (sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class get_top_rewards : NetSession.Message
    {
        /// <summary>The track and the chosen hero.</summary>
        public uint type, sid;

        public override void write(ByteStream sw) => sw.write([type, sid]);

        public sealed class res : IReadable
        {
            /// <summary><see cref="add_count"/> is the diamonds gained.</summary>
            public uint error, type, h_sid, h_rc, add_count, cur_diamonds, atleast_box_count;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                // After an error the type stays 0, which is also the number of the left track, so
                // a handler must look at the error before it uses the type.
                if (error != 0) return;
                (type, h_sid, h_rc) = (sr.readu32(), sr.readu32(), sr.readu32());
                (add_count, cur_diamonds, atleast_box_count) = (sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class get_zx_rewards : NetSession.Message
    {
        public uint idx, sid;

        public override void write(ByteStream sw) => sw.write([idx, sid]);

        public sealed class res : IReadable
        {
            public uint error, sid, rc;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) (sid, rc) = (sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class top_chest_counts : IReadable
    {
        public uint right, left;

        /// <summary>
        /// The right track comes first on the wire, although its number is 1 and the left track's
        /// is 0. Exchanging the two would give each track the other's count.
        /// </summary>
        public void read(ByteStream sr) => (right, left) = (sr.readu32(), sr.readu32());
    }
}
