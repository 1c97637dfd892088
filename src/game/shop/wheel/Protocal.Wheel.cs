namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class get_rewards_fp : NetSession.Message
    {
        public const uint ByAd = 0, ByDiamonds = 1;

        public uint type;

        public override void write(ByteStream sw) => sw.write(type);

        public sealed class res : IReadable
        {
            /// <summary><see cref="value"/> is an amount or a hero, <see cref="count"/> the ad spins left and <see cref="dcount"/> today's spins.</summary>
            public uint error, id, item_type, value, c_coin, c_daimond, count, dcount;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error != 0) return;
                (id, item_type, value) = (sr.readu32(), sr.readu32(), sr.readu32());
                (c_coin, c_daimond, count, dcount) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }
}
