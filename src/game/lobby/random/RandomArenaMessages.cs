/*
 * Reads and writes the messages of the random arena, where the player drafts five heroes from
 * offers of three. Hero lists have no length in the stream, so both sides must agree on the
 * numbers in Draft. In most replies an error code comes first, and the rest is read only when it
 * is 0.
 */
namespace Hedgehold.Game;

static class Draft
{
    /// <summary>
    /// Changing either number changes how many values every hero list takes from the stream, and so
    /// shifts the fields after it.
    /// </summary>
    public const int Picks = 5, Candidates = 3;

    /// <summary>So many hero ids, with no count before them. 0 is no hero.</summary>
    public static uint[] ReadHeroes(this ByteStream sr, int count) => [.. Enumerable.Range(0, count).Select(_ => sr.readu32())];
}

public static class get_rand_arena_datas_req
{
    public sealed class res : IReadable
    {
        public uint[] heros = [], heros_for_rand = [];

        /// <summary>The wins, the refreshes used, the minutes to the reset, a bit for each claimed reward, and 1 after a loss.</summary>
        public uint wt, ad_times, reset_cd_h, ra_rewards, fail;

        /// <summary>
        /// The reply is 13 values in a fixed order: the wins, five picks, three candidates and four
        /// more counters. It has no error code.
        /// </summary>
        public void read(ByteStream sr)
        {
            (wt, heros, heros_for_rand) = (sr.readu32(), sr.ReadHeroes(Draft.Picks), sr.ReadHeroes(Draft.Candidates));
            (ad_times, reset_cd_h, ra_rewards, fail) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}

public sealed class rand_arena_select_hero_req : NetSession.Message
{
    public uint idx_selected;

    public override void write(ByteStream sw) => sw.write(idx_selected);

    public sealed class res : IReadable
    {
        public uint err, ad_times;
        public uint[] heros_for_rand = [], herosid = [];

        public void read(ByteStream sr)
        {
            err = sr.readu32();
            // The order differs from the arena's state reply: here the candidates come first, then
            // the refreshes used, then the picks. After an error both arrays stay empty, so don't
            // index them before checking err.
            if (err == 0) (heros_for_rand, ad_times, herosid) = (sr.ReadHeroes(Draft.Candidates), sr.readu32(), sr.ReadHeroes(Draft.Picks));
        }
    }
}

public sealed class ra_recv_reward_req : NetSession.Message
{
    public uint recv_index;

    public override void write(ByteStream sw) => sw.write(recv_index);

    public sealed class res : IReadable
    {
        public uint error, rt, rc, sid;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // A refused claim leaves the reward fields at 0.
            if (error == 0) (rt, rc, sid) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}

public static class ad_re_fight_req
{
    public sealed class res : IReadable
    {
        public uint err, diamond;

        /// <summary>
        /// Both values are read whatever err is, unlike in the other replies with an error code.
        /// </summary>
        public void read(ByteStream sr) => (err, diamond) = (sr.readu32(), sr.readu32());
    }
}

public static class ad_refresh_select_heros_req
{
    public sealed class res : IReadable
    {
        public uint err, diamond;
        public uint[] heros_for_rand = [];

        public void read(ByteStream sr)
        {
            err = sr.readu32();
            // The new candidates come before the diamonds. After an error diamond stays 0, which
            // is then not a balance.
            if (err == 0) (heros_for_rand, diamond) = (sr.ReadHeroes(Draft.Candidates), sr.readu32());
        }
    }
}
