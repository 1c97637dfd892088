/*
 * Carries a redeem code to the server and reads back an error and a list of rewards, which Goods
 * turns into Reward values for Duihuanma to grant.
 */
namespace Hedgehold.Game;

/// <summary>Redeems a code.</summary>
public sealed class rec_dhm : NetSession.Message
{
    public string cdkey = "";

    public override void write(ByteStream sw) => sw.write(cdkey);

    public sealed class res : IReadable
    {
        public uint error;
        public reward[] rewards = [];

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // A failed reply is read no further than its error, and rewards stays an empty array.
            if (error == 0) rewards = sr.readlist<reward>();
        }

        public sealed class reward : IReadable
        {
            public uint itemType, itemCount, heroSid;

            /// <summary>
            /// Types other than 0, 5 and 6 count as hero cards, so type 9 with a count of 3 gives
            /// three cards of heroSid.
            /// </summary>
            public Reward? Goods => itemType switch
            {
                0 => null,
                5 => Reward.Coins(itemCount),
                6 => Reward.Diamonds(itemCount),
                _ => Reward.Cards(heroSid, itemCount),
            };

            public void read(ByteStream sr) => (itemType, itemCount, heroSid) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}
