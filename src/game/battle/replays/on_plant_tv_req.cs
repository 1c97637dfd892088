/*
 * Defines the request for a replay TV page and the layout of its reply. The stream carries no
 * field names, so the order of reads is the format: tuples are evaluated from left to right, and
 * changing their order, or the type of one read, shifts everything after it.
 */
namespace Hedgehold.Game;

/// <summary>Asks for one tier's page of the replay TV.</summary>
public sealed class on_plant_tv_req : NetSession.Message
{
    public uint pageidx, version;

    public override void write(ByteStream sw) => sw.write([pageidx, version]);

    public sealed class res : IReadable
    {
        public uint error, pageidx;
        public page mpage = new();

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // With an error nothing more is read, and mpage stays an empty page with no teams.
            if (error == 0) (pageidx, mpage) = (sr.readu32(), sr.read<page>());
        }

        public sealed class page : IReadable
        {
            public uint version;
            public team[] teams = [];

            public void read(ByteStream sr) => (version, teams) = (sr.readu32(), sr.readlist<team>());
        }

        /// <summary>One battle, and the name under which its recording is stored.</summary>
        public sealed class team : IReadable
        {
            public player p1 = new(), p2 = new();
            public ulong video_pid, fight_time;
            public uint video_fight_times;

            /// <summary>
            /// video_fight_times is a 32-bit value between two 64-bit ones, unlike the order in
            /// which the fields are declared.
            /// </summary>
            public void read(ByteStream sr) =>
                (p1, p2, video_pid, video_fight_times, fight_time) = (sr.read<player>(), sr.read<player>(), sr.readu64(), sr.readu32(), sr.readu64());
        }

        public sealed class player : IReadable
        {
            public uint exp;
            public string nick = "";
            public Protocal.hero_pd[] heros = [];

            public void read(ByteStream sr)
            {
                (exp, nick) = (sr.readu32(), sr.readstring());
                // No count is sent: each player has exactly TeamSize heroes, so that value must be
                // known before a reply is read. The spread runs the query at once, which keeps
                // these reads ahead of whatever follows in the stream. Only sid and lvl are sent.
                heros = [.. Enumerable.Range(0, Protocal.login.res.TeamSize).Select(_ => new Protocal.hero_pd { sid = sr.readu32(), lvl = sr.readu32() })];
            }
        }
    }
}
