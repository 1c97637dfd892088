/*
 * Writes the requests for tasks and daily boxes and reads the replies. Fields are read in the
 * order in which they are assigned, left to right, so swapping two of them would mix up their
 * values. The error code of a reply tells whether the rest follows; when it does not, the other
 * fields keep their defaults, so callers must look at the code first.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class tasklist_req : NetSession.Message
    {
        public uint version;

        public override void write(ByteStream sw) => sw.write(version);

        /// <summary>
        /// In stat, 0 is open, 1 is ready to claim and 2 is claimed, as TaskGroup reads it.
        /// </summary>
        public readonly record struct task(uint sid, uint progress, uint count, uint stat);

        public sealed class res : IReadable
        {
            /// <summary>A bit for each daily box, set while the box is still to be claimed.</summary>
            public uint daily_reward_stat;

            public uint error, version;
            public task[] tasklist = [];

            public void read(ByteStream sr)
            {
                (daily_reward_stat, error) = (sr.readu32(), sr.readu32());
                // The box bits are read whatever the code, but an unchanged list (code 2) leaves
                // version at 0 and tasklist empty.
                if (error == 0) (version, tasklist) = (sr.readu32(), sr.readlist(s => new task(s.readu32(), s.readu32(), s.readu32(), s.readu32())));
            }
        }
    }

    public sealed class refresh_task_req : NetSession.Message
    {
        public uint sid;

        public override void write(ByteStream sw) => sw.write(sid);

        public sealed class res : IReadable
        {
            /// <summary>
            /// The count is the goal of the new task; its progress is not sent, and the row starts
            /// it at 0.
            /// </summary>
            public uint error, pre_sid, new_sid, count;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) (pre_sid, new_sid, count) = (sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    /// <summary>What a task or an achievement pays: 1 is coins, 2 diamonds, and any other type cards of the hero.</summary>
    public readonly record struct goal_reward(uint rt, uint rc, uint sid = 0)
    {
        public Reward Reward => rt switch { 1 => Reward.Coins(rc), 2 => Reward.Diamonds(rc), _ => Reward.Cards(sid, rc) };

        /// <summary>
        /// All three numbers are read for every type, though only cards use sid.
        /// </summary>
        public static goal_reward Read(ByteStream sr) => new(sr.readu32(), sr.readu32(), sr.readu32());
    }

    public sealed class recv_task_reward_req : NetSession.Message
    {
        public uint sid;

        public override void write(ByteStream sw) => sw.write(sid);

        public sealed class res : IReadable
        {
            public uint error, sid;
            public goal_reward[] rewards = [];

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) (sid, rewards) = (sr.readu32(), sr.readlist(goal_reward.Read));
            }
        }
    }

    public sealed class recv_daily_reward_req : NetSession.Message
    {
        public uint idx, is_ad;

        public override void write(ByteStream sw) => sw.write([idx, is_ad]);

        public sealed class res : IReadable
        {
            public uint error, idx, rc, rsid;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                // Only code 1 ends this reply early. The idx then stays 0, which is also the index
                // of the coin box.
                if (error != 1) (idx, rc, rsid) = (sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    public struct task_readpoints_nt : IReadable
    {
        public uint points;

        public void read(ByteStream sr) => points = sr.readu32();
    }
}
