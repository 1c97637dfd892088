/*
 * Defines what the master arena sends and receives: rankings, opening hours, the player's record,
 * the VIP card, the coin balance and the choice of a hero. Each read and write takes its fields in
 * the order in which the stream holds them, so moving one shifts those after it. UIdashiMain,
 * UIDashiCard, UIdashiShop and Buy_active_alert6 handle the replies.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>Asks for both seasons' rankings. One whose version the client holds is answered with that version alone.</summary>
    public sealed class dashi_range : NetSession.Message
    {
        public uint ranklist_v, ranklist_pre_v;

        /// <summary>
        /// The current season's version goes first, then the last season's.
        /// </summary>
        public override void write(ByteStream sw) => sw.write([ranklist_v, ranklist_pre_v]);

        /// <summary>The current season's ranking or the last one's.</summary>
        public sealed class rank
        {
            public const int Unchanged = 0, Filled = 1, Empty = 2;

            public rank_info[] entries = [];

            /// <summary>
            /// The version is the caller's own field, passed by reference, so the next request
            /// carries the value stored here. Holding 7, a reply of 7 returns Unchanged and leaves
            /// entries empty; a reply of 8 stores 8 and reads the list.
            /// </summary>
            public int read(ByteStream sr, ref uint version)
            {
                uint g_rank_version = sr.readu32();
                // Nothing follows the version in this case, so reading on for a list would run
                // past the reply.
                if (g_rank_version == version) return Unchanged;
                version = g_rank_version;
                entries = sr.readlist<rank_info>();
                // Empty is a change too: the caller must drop the entries it holds, unlike with
                // Unchanged.
                return entries.Length == 0 ? Empty : Filled;
            }
        }

        public sealed class rank_info : IReadable
        {
            /// <summary>The score, the seconds played, and the tier.</summary>
            public uint records, time_total, pvplv;

            /// <summary>The critical bonus: 0.25 is shown as 125%.</summary>
            public float crit;

            public string nick = "";
            public ulong pid;

            public void read(ByteStream sr)
            {
                (records, time_total, pvplv) = (sr.readu32(), sr.readu32(), sr.readu32());
                (crit, nick, pid) = (sr.readfloat(), sr.readstring(), sr.readu64());
            }
        }
    }

    public static class dashi_time
    {
        /// <summary>
        /// The order matters. CountsDown takes every status up to Open for a countdown, and
        /// OnStatus leaves its own page as it is for one above Over.
        /// </summary>
        public const uint OpensLater = 0, Open = 1, NoMatchToday = 2, Over = 3;

        public sealed class ret : IReadable
        {
            public uint status, time_total;

            public void read(ByteStream sr) => (status, time_total) = (sr.readu32(), sr.readu32());
        }
    }

    /// <summary>The player's own season, entries and VIP card.</summary>
    public sealed class records_req : IReadable
    {
        /// <summary>
        /// Any other vipstatus leaves the card on sale in UIDashiCard.
        /// </summary>
        public const uint VipActive = 2;

        public uint score, time, has_enter, remain_enter, vipstatus, viptime;

        public void read(ByteStream sr)
        {
            (score, time, has_enter, remain_enter) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            (vipstatus, viptime) = (sr.readu32(), sr.readu32());
        }
    }

    public sealed class dashi_recharge : IReadable
    {
        public uint error;

        public void read(ByteStream sr) => error = sr.readu32();
    }
}

public static class dashimyscore
{
    public sealed class res : IReadable
    {
        /// <summary>The balance of master coins.</summary>
        public uint records;

        public void read(ByteStream sr) => records = sr.readu32();
    }
}

public sealed class dashigethero : NetSession.Message
{
    public uint sid;

    public override void write(ByteStream sw) => sw.write(sid);

    public sealed class res : IReadable
    {
        public uint error, heroid, addCount, coin;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // The other fields are read only when error is 0 and otherwise keep their zeros, so
            // check error before using them.
            if (error == 0) (heroid, addCount, coin) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}
