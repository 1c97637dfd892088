/*
 * Asks for the two leaderboards and reads their replies. A request carries a version, and a reply
 * whose stat is Unchanged ends there, with version 0 and an empty list, so the receiver has to
 * keep the entries it already holds.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>Asks for either leaderboard, with the version last received.</summary>
    public abstract class rank_req : NetSession.Message
    {
        /// <summary>The reply's "stat" when that version still holds.</summary>
        public const uint Unchanged = 1;

        public uint version;

        public override void write(ByteStream sw) => sw.write(version);
    }

    public sealed record ranked_player(ulong pid, uint exp, string nick, (uint sid, uint lvl)[] heros)
    {
        /// <summary>
        /// No count precedes the heroes: five pairs of sid and level are read every time. The pid
        /// is not read here, so it stays 0 unless the caller passes one.
        /// </summary>
        public static ranked_player Read(ByteStream sr, ulong pid = 0) =>
            new(pid, sr.readu32(), sr.readstring(), [.. Enumerable.Range(0, 5).Select(_ => (sr.readu32(), sr.readu32()))]);
    }

    public sealed class pvp_rank_req : rank_req
    {
        public sealed class res : IReadable
        {
            public uint stat, version;
            public ranked_player[] players = [];

            public void read(ByteStream sr)
            {
                stat = sr.readu32();
                // The lambda leaves out the optional pid, which a bare method name could not do.
                if (stat != Unchanged) (version, players) = (sr.readu32(), sr.readlist(s => ranked_player.Read(s)));
            }
        }
    }

    public sealed class pve_rank_req : rank_req
    {
        public sealed record team(ranked_player p1, ranked_player p2, uint rounds, uint pve_points_add, ulong video_pid, uint video_fight_times);

        public sealed class res : IReadable
        {
            public uint stat, version;

            /// <summary>The best comes last.</summary>
            public team[] teams = [];

            public void read(ByteStream sr)
            {
                stat = sr.readu32();
                if (stat != Unchanged) (version, teams) = (sr.readu32(), sr.readlist(ReadTeam));
            }

            /// <summary>
            /// Arguments are evaluated from left to right, so each player's pid is read just before
            /// the rest of that player, and the four numbers of the team come last.
            /// </summary>
            static team ReadTeam(ByteStream sr) => new(
                ranked_player.Read(sr, sr.readu64()), ranked_player.Read(sr, sr.readu64()), sr.readu32(), sr.readu32(), sr.readu64(), sr.readu32());
        }
    }
}
