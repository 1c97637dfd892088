namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>When an event runs. The offer, the recharge milestones and the wheel each ask with an id of their own.</summary>
    public sealed class get_activity_time : IReadable
    {
        public uint error;
        public ulong start_time, end_time;

        /// <summary>The last second still counts.</summary>
        public bool IsOpen => error == 0 && Countdown.Until(end_time) >= 0;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error == 0) (start_time, end_time) = (sr.readu64(), sr.readu64());
        }
    }
}
