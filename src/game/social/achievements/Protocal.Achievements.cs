namespace Hedgehold.Game;

public static partial class Protocal
{
    public static class get_achievement_datas
    {
        /// <summary>The progress in the low 29 bits, and above them a bit for each claimed stage.</summary>
        public readonly record struct ProgressWord(uint Bits)
        {
            const int ProgressBits = 29;

            public int Progress => (int)(Bits & (1u << ProgressBits) - 1);

            /// <summary>A set bit after a clear one does not count.</summary>
            public int Stages => (int)uint.TrailingZeroCount(~(Bits >> ProgressBits));
        }

        public sealed class res : IReadable
        {
            public ProgressWord[] rewards_datas = [];

            public void read(ByteStream sr) => rewards_datas = sr.readlist(s => new ProgressWord(s.readu32()));
        }
    }

    public sealed class receve_achievement_rewards : NetSession.Message
    {
        public uint typeIndex, stage;

        public override void write(ByteStream sw) => sw.write([typeIndex, stage]);

        public sealed class res : IReadable
        {
            public uint error;
            public goal_reward reward;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) reward = goal_reward.Read(sr);
            }
        }
    }
}
