/*
 * Carries chat over the wire in both directions: chatmsg writes an outgoing line, its nested rec
 * parses one that arrives, and senderror parses a refusal. The stream holds bare values without
 * field names, so the order and width of the calls are the whole format. write and rec.read walk
 * the same sequence, with the hero count ahead of the heroes, and must be changed together.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>A line of text, a shared team, a room invitation or an administrator's marquee.</summary>
    public sealed class chatmsg : NetSession.Message
    {
        public const uint WorldChannel = 0, GuildChannel = 11;
        public const uint Talk = 1, Team = 2, VersusRoom = 3, CoopRoom = 4, Marquee = 5;

        public uint channel, type, exp, roomNum, setlvl;
        public ulong pid;
        public string name = "", crittext = "", talk_text = "";
        public hero_[] heros = [];

        /// <summary>
        /// Derived from the array, so the count that is written matches the number of pairs that
        /// write's loop sends after it.
        /// </summary>
        public uint herocount => (uint)heros.Length;

        public override void write(ByteStream sw)
        {
            sw.write(channel);
            sw.write(pid);
            sw.write(type);
            sw.write(name);
            sw.write(crittext);
            sw.write(talk_text);
            sw.write(exp);
            sw.write(herocount);
            foreach (var hero in heros)
            {
                sw.write(hero.hero_sid);
                sw.write(hero.hero_lvl);
            }
            sw.write(roomNum);
            sw.write(setlvl);
        }

        public readonly record struct hero_(uint hero_sid, uint hero_lvl);

        public sealed class rec : IReadable
        {
            public uint channel, type, exp, roomNum, setlvl;
            public ulong pid;
            public string name = "", wintext = "", talk_text = "";

            /// <summary>None, or a whole team whatever count was sent.</summary>
            public hero_pd[] heros = [];

            public bool IsOwn => pid == UILogin.loginRes.pid;

            /// <summary>
            /// C# evaluates tuple elements and initialisers from left to right, so the order of the
            /// reads in the text is the order on the wire.
            /// </summary>
            public void read(ByteStream sr)
            {
                (channel, pid, type) = (sr.readu32(), sr.readu64(), sr.readu32());
                (name, wintext, talk_text, exp) = (sr.readstring(), sr.readstring(), sr.readstring(), sr.readu32());
                // The count is tested for zero alone, so the array's size does not depend on a
                // number from the stream.
                heros = new hero_pd[sr.readu32() == 0 ? 0 : HeroRoster.TeamSize];
                for (int i = 0; i < heros.Length; i++) heros[i] = new hero_pd { sid = sr.readu32(), lvl = sr.readu32() };
                (roomNum, setlvl) = (sr.readu32(), sr.readu32());
            }
        }
    }

    public sealed class senderror : IReadable
    {
        public const uint TooSoon = 1, Muted = 2, TooFewTrophies = 3;

        public uint error;

        /// <summary>The seconds left of a mute.</summary>
        public ulong time;

        public void read(ByteStream sr)
        {
            sr.read(ref error);
            // After TooSoon nothing more is read and time stays 0; the other two codes are
            // followed by eight more bytes.
            if (error is Muted or TooFewTrophies) sr.read(ref time);
        }
    }
}
