/*
 * Asks the server to show an emote, and reads its two replies: the result for the sender, and the
 * notice of the opponent's emote.
 */
namespace Hedgehold.Game;

public sealed class battle_emoji_req : NetSession.Message
{
    public const int id = 79;
    public uint emoji_sid;

    public override void write(ByteStream sw) => sw.write(emoji_sid);

    public struct res : IReadable
    {
        public const int id = 80;
        public uint error, emoji_sid;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // The sid is read only after an error of 0, so check error before using it.
            if (error == 0) emoji_sid = sr.readu32();
        }
    }

    /// <summary>The other player's emote.</summary>
    public struct nt : IReadable
    {
        public const int id = 81;
        public uint emoji_sid;

        public void read(ByteStream sr) => emoji_sid = sr.readu32();
    }
}
