/*
 * Carries a daily sign-in claim to the server and its answer back. The request writes one day
 * number; the reply reads its fields in the order they arrive, and Granted turns each reward row
 * into a game Reward.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class get_daysign_rewards : NetSession.Message
    {
        /// <summary>The day to claim, from 1.</summary>
        public uint progress;

        public override void write(ByteStream sw) => sw.write(progress);

        public sealed class res : IReadable
        {
            public uint error, progress, daysign_datas;
            public reward[] rewards = [];

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                // Nothing more is read after an error, so progress and daysign_datas stay 0 and
                // rewards stays empty.
                if (error == 0) (progress, rewards, daysign_datas) = (sr.readu32(), sr.readlist<reward>(), sr.readu32());
            }

            public sealed class reward : IReadable
            {
                public uint rt, rc, sid;

                public Reward Granted => rt switch
                {
                    DaysignSD.Coins => Reward.Coins(rc),
                    DaysignSD.Diamonds => Reward.Diamonds(rc),
                    _ => Reward.Cards(sid, rc),
                };

                public void read(ByteStream sr) => (rt, rc, sid) = (sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }
}
