namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class ps_get_list : IReadable
    {
        /// <summary>The best round, and the points that a sweep gives for it.</summary>
        public uint round, beans;

        /// <summary>Tries used today, and refills left by advertisement and by month card.</summary>
        public uint pve_times, ad_times, mc_times;

        public void read(ByteStream sr) =>
            (round, beans, pve_times, ad_times, mc_times) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
    }

    public sealed class ps_get_rewards : IReadable
    {
        public uint error, add_points, pointsAll;

        public void read(ByteStream sr) => (error, add_points, pointsAll) = (sr.readu32(), sr.readu32(), sr.readu32());
    }
}
