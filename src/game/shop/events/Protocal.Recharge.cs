namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class get_list : IReadable
    {
        /// <summary>The total in hundredths, and a claimed bit for each position of <see cref="CumulativePaySD"/>.</summary>
        public uint pay_money_all, pd_rec;

        public void read(ByteStream sr) => (pay_money_all, pd_rec) = (sr.readu32(), sr.readu32());
    }

    public sealed class get_rewards : NetSession.Message
    {
        public uint index;

        public override void write(ByteStream sw) => sw.write(index);

        public sealed class res : IReadable
        {
            /// <summary><see cref="rt"/> is the type of the third reward, and <see cref="rc"/> its hero or chest.</summary>
            public uint error, rec, add_diamonds, add_coins, rt, rc;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) (rec, add_diamonds, add_coins, rt, rc) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    public class get_top_rewards2 : NetSession.Message
    {
        /// <summary>The threshold chest and the chosen hero.</summary>
        public uint cur_idx, sid;

        public override void write(ByteStream sw) => sw.write([cur_idx, sid]);

        public sealed class res : IReadable
        {
            public uint error, idx, h_sid, h_rc;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) (idx, h_sid, h_rc) = (sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class get_top_rewards3 : get_top_rewards2;
}
