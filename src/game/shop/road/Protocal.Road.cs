/*
 * Defines the request to claim one reward of a road step and its reply, which
 * DengjiBaoxiang.OnClaimed handles.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class pvp_lvl_reward_req : NetSession.Message
    {
        /// <summary>The step's number, and which of its rewards: 0 the free one, 1 the second.</summary>
        public uint row, is_ad;

        public static void Send(int row, int slot) =>
            Servers.SendMsg(new pvp_lvl_reward_req { row = (uint)row, is_ad = (uint)slot }, Msg.RoadClaim);

        public override void write(ByteStream sw) => sw.write([row, is_ad]);

        public sealed class res : IReadable
        {
            public uint error, row, rt, rc, rtid, is_ad;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                // The names stand in wire order, since the reads run from left to right. After an
                // error nothing more is read and the fields stay 0.
                if (error == 0) (row, rt, rc, rtid, is_ad) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }
}
