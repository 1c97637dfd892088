namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class ad_task_datalist : IReadable
    {
        const int LastFeature = 9, AnyAd = 11;

        public uint rewards_index, ad_starts, look_ad;

        /// <summary>Today's uses for the task types 1 to 9.</summary>
        readonly uint[] uses = new uint[LastFeature];

        public bool Claimed(int id) => (rewards_index >> id & 1) != 0;

        public uint CountOf(int type) => type == AnyAd ? look_ad : uses.ElementAtOrDefault(type - 1);

        public void read(ByteStream sr)
        {
            (rewards_index, ad_starts) = (sr.readu32(), sr.readu32());
            sr.read(uses);
            look_ad = sr.readu32();
        }
    }

    public sealed class ad_task_rec : NetSession.Message
    {
        public uint id;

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
                if (error != 0) return;
                (id, cur_coin, cur_diamond) = (sr.readu32(), sr.readu32(), sr.readu32());
                rewards = sr.readlist(static stream => (stream.readu32(), stream.readu32()));
            }
        }
    }
}
