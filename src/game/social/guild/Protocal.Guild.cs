/*
 * Lays out the guild requests and replies field by field, in the order in which they travel.
 * Fields are read and written by position alone, so moving one here shifts all that follow it.
 * Most replies build on guild_reply, which reads the code and calls ReadSuccess only when it is 0;
 * the guild search and the notice reply read their content whatever the code is. The pages fill
 * the requests, and their handlers get the replies.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>A guild reply that is only a code.</summary>
    public class guild_reply : IReadable
    {
        public uint error;

        public void read(ByteStream sr)
        {
            sr.read(ref error);
            // A subclass reads its own fields in ReadSuccess, so on any code but 0 they keep their
            // initial values and nothing is read beyond the code.
            if (error == 0) ReadSuccess(sr);
        }

        protected virtual void ReadSuccess(ByteStream sr) { }
    }

    public static class login_guild
    {
        public class res : guild_reply
        {
            public string nick = "";
            public uint iconid, isonline;

            /// <summary>
            /// A tuple's elements are evaluated from left to right, so the order on the right side
            /// is the order in the stream: name, emblem, members online.
            /// </summary>
            protected override void ReadSuccess(ByteStream sr) => (nick, iconid, isonline) = (sr.readstring(), sr.readu32(), sr.readu32());
        }
    }

    public sealed record listed_guild(ulong gid, uint iconid, string nick, uint pcount);

    public class rand_get_guilds : IReadable
    {
        public listed_guild[] guilds = [];

        public virtual void read(ByteStream sr) =>
            guilds = sr.readlist(static row => new listed_guild(row.readu64(), row.readu32(), row.readstring(), row.readu32()));
    }

    public sealed class seek_guild : NetSession.Message
    {
        public string content = "";

        public override void write(ByteStream sw) => sw.write(content);

        public sealed class get_guilds : rand_get_guilds
        {
            public uint error;

            /// <summary>
            /// The code comes first and the list is read even when it is not 0, in contrast to
            /// guild_reply.
            /// </summary>
            public override void read(ByteStream sr)
            {
                sr.read(ref error);
                base.read(sr);
            }
        }
    }

    public sealed class mgr_req : NetSession.Message
    {
        /// <summary>"type" is 0 when anyone may join, 1 when the president approves.</summary>
        public uint icon_id, type, least_exp;
        public string desc = "";

        /// <summary>
        /// The description goes second, between the emblem and the policy, although the fields are
        /// declared in another order.
        /// </summary>
        public override void write(ByteStream sw)
        {
            sw.write(icon_id);
            sw.write(desc);
            sw.write(type);
            sw.write(least_exp);
        }

        public sealed class res : guild_reply
        {
            public uint c_iconid;
            public string desc = "";

            protected override void ReadSuccess(ByteStream sr) => (c_iconid, desc) = (sr.readu32(), sr.readstring());
        }
    }

    public sealed class create_guild_req(string nick, mgr_req settings) : NetSession.Message
    {
        public override void write(ByteStream sw)
        {
            sw.write(nick);
            // The settings follow the name in the same body through mgr_req's own write, so a
            // field added there also changes this request.
            settings.write(sw);
        }

        public sealed class res : login_guild.res
        {
            public uint diamonds;

            protected override void ReadSuccess(ByteStream sr)
            {
                // The base has to read first, since the diamonds come after the name, the emblem
                // and the online count.
                base.ReadSuccess(sr);
                sr.read(ref diamonds);
            }
        }
    }

    public sealed class apply_guild : NetSession.Message
    {
        public ulong gid;

        public override void write(ByteStream sw) => sw.write(gid);

        public sealed class res : guild_reply
        {
            public const uint Joined = 0, Applied = 1;

            public uint type;

            protected override void ReadSuccess(ByteStream sr) => sr.read(ref type);
        }
    }

    /// <summary>A member or an applicant.</summary>
    public sealed record Players_item(string nick, uint crit, uint exp, uint isonline, ulong pid);

    public sealed class guild_normal_data : NetSession.Message
    {
        /// <summary>
        /// The values of guild_index. In the reply it decides whether gh_conversation opens the
        /// player's own guild or the page for another one.
        /// </summary>
        public const uint Own = 1, Other = 2;

        public uint guild_index;
        public ulong gid;

        public override void write(ByteStream sw)
        {
            sw.write(guild_index);
            sw.write(gid);
        }

        public sealed class res : guild_reply
        {
            public uint g_id, guild_index, haveguild, iconid, president, need_exp, pcount;
            public string nick = "", desc = "";
            public Players_item[] members = [];

            /// <summary>The join policy, which a server may add at the end for the president.</summary>
            public uint? type;

            protected override void ReadSuccess(ByteStream sr)
            {
                (g_id, guild_index, haveguild, nick, desc) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readstring(), sr.readstring());
                (iconid, president, need_exp, pcount) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
                // Each row is read in the order of the record's parameters, so reordering
                // Players_item would put the values in the wrong places. An applicant's row is
                // laid out differently, see get_applylist_res.
                members = sr.readlist(static row => new Players_item(row.readstring(), row.readu32(), row.readu32(), row.readu32(), row.readu64()));
                // The policy is read only if bytes are left. Without them it stays null, which
                // gh_mgr.Open takes as "not sent" and not as policy 0.
                if (!sr.eof()) type = sr.readu32();
            }
        }
    }

    public sealed class kick_out : NetSession.Message
    {
        public ulong pid;

        public override void write(ByteStream sw) => sw.write(pid);
    }

    public sealed class modify_guild_notice : NetSession.Message
    {
        public string content = "";

        public override void write(ByteStream sw) => sw.write(content);

        public sealed class res : IReadable
        {
            public uint error;
            public string cont = "";

            /// <summary>
            /// The text is read along with any code, so a reply that reports an error carries one
            /// too.
            /// </summary>
            public void read(ByteStream sr) => (error, cont) = (sr.readu32(), sr.readstring());
        }
    }

    public sealed class get_applylist_res : guild_reply
    {
        public Players_item[] applicants = [];

        /// <summary>
        /// The rows hold no online flag: the pid comes right after exp, and isonline is filled with
        /// 0 without reading. Reusing the member's layout here would take part of the pid for the
        /// flag.
        /// </summary>
        protected override void ReadSuccess(ByteStream sr) =>
            applicants = sr.readlist(static row => new Players_item(row.readstring(), row.readu32(), row.readu32(), isonline: 0, row.readu64()));
    }

    public sealed class apply_result : NetSession.Message
    {
        public const uint Admit = 1, Refuse = 2, ClearAll = 3;

        public uint type;
        public ulong pid;

        public override void write(ByteStream sw)
        {
            sw.write(type);
            // Clearing concerns the whole list, so its body ends after the type; admitting and
            // refusing add the applicant's pid.
            if (type != ClearAll) sw.write(pid);
        }
    }
}
