/*
 * Reads letters and claim results and writes the mail requests. Mail_item.Read serves the
 * attachments in the list and the items of a claim alike, so a change to its three numbers affects
 * both replies.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    public readonly record struct Mail_item(uint type, uint count, uint hero_sid)
    {
        public const uint Empty = 0, Coins = 1, Diamonds = 2, HeroCards = 3, MasterCoins = 5;

        /// <summary>
        /// Master coins are mapped here and all other types go through goal_reward, Empty included,
        /// so callers look at the type first: Mail skips empty items and MailDetail lets four types
        /// through.
        /// </summary>
        public Reward Reward => type == MasterCoins ? new(RewardKind.MasterCoins, (int)count) : new goal_reward(type, count, hero_sid).Reward;

        public static Mail_item Read(ByteStream sr) => new(sr.readu32(), sr.readu32(), sr.readu32());
    }

    public readonly record struct pmail(ulong id, uint stat, string title, string content, Mail_item[] items)
    {
        public bool Unread => stat == 0;

        /// <summary>
        /// A stat of 0 is unread and 2 or 3 is claimed; 1 is neither, so its attachments are still
        /// offered.
        /// </summary>
        public bool Claimed => stat is 2 or 3;
    }

    public static class mail_get_list
    {
        public sealed class res : IReadable
        {
            /// <summary>The oldest comes first.</summary>
            public pmail[] mails = [];

            public void read(ByteStream sr) =>
                mails = sr.readlist(s => new pmail(s.readu64(), s.readu32(), s.readstring(), s.readstring(), s.readlist(Mail_item.Read)));
        }
    }

    /// <summary>Has no body, and gets no reply.</summary>
    public sealed class mail_clear_all : NetSession.Message;

    public sealed class mail_rec : NetSession.Message
    {
        public ulong mail_id;

        public override void write(ByteStream sw) => sw.write(mail_id);

        public sealed class res : IReadable
        {
            public uint error;
            public ulong mail_id;
            public Mail_item[] items = [];

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                // An error ends the body after the code, which leaves the id at 0 and the items
                // empty.
                if (error == 0) (mail_id, items) = (sr.readu64(), sr.readlist(Mail_item.Read));
            }
        }
    }

    public sealed class mail_read : NetSession.Message
    {
        public ulong mail_id;

        /// <summary>1 when the mail has attachments.</summary>
        public uint rewards;

        public override void write(ByteStream sw)
        {
            sw.write(mail_id);
            sw.write(rewards);
        }
    }
}
