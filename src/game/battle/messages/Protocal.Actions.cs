/*
 * Defines the messages for summoning, upgrading and merging heroes and for leaving a battle. Each
 * request class holds its message id, its body where it has one, and a nested reply struct that
 * reads the answer. The bodies carry no field names, so the order of the reads is the format, and
 * reordering them would shift the values that follow.
 */
namespace Hedgehold.Game;

// What a player does in a battle. The replies come to both sides.
public static partial class Protocal
{
    public sealed class battle_rand_hero_req : NetSession.Message
    {
        public const int id = 32;

        public struct res : IReadable
        {
            public const int id = 33;
            public uint error;
            public ulong pid;
            public uint sid, eid, row, col, sp, rand_hero_spneed;

            public void read(ByteStream sr)
            {
                SkipLead(sr);
                error = sr.readu32();
                // A refused request ends its body here, so the fields below keep their zeros and
                // error must be checked first.
                if (error != 0) return;
                pid = sr.readu64();
                (sid, eid, row, col) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
                (sp, rand_hero_spneed) = (sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class battle_hero_lvlup_req : NetSession.Message
    {
        public const int id = 41;
        public uint hero_sid;

        /// <summary>
        /// The leading 0 fills the place of the number that SkipLead passes over in replies.
        /// </summary>
        public override void write(ByteStream sw) => sw.write([0u, hero_sid]);

        public struct res : IReadable
        {
            public const int id = 43;
            public uint error, hero_sid, lvl, sp, who;

            public void read(ByteStream sr)
            {
                SkipLead(sr);
                error = sr.readu32();
                // Tuple elements are evaluated from left to right, so this list is also the wire
                // order. In who, 1 is the player and 0 the opponent.
                if (error == 0) (hero_sid, lvl, sp, who) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class battle_hero_merge_req : NetSession.Message
    {
        public const int id = 46;
        public uint from, to;

        public override void write(ByteStream sw) => sw.write([0u, from, to]);

        public struct res : IReadable
        {
            public const int id = 47;
            public uint error;
            public ulong pid;
            public uint sid, eid, row, col, stars, from, to, mcount, mcount_hero_sid;

            public void read(ByteStream sr)
            {
                SkipLead(sr);
                error = sr.readu32();
                if (error != 0) return;
                pid = sr.readu64();
                (sid, eid, row, col, stars) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
                (from, to, mcount, mcount_hero_sid) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class battle_exit_req : NetSession.Message
    {
        public const int id = 52;

        public struct response : IReadable
        {
            public const int id = 53;
            public uint error;

            /// <summary>
            /// Unlike the other replies here, this one has no lead, and its first number is already
            /// the error.
            /// </summary>
            public void read(ByteStream sr) => error = sr.readu32();
        }
    }
}
