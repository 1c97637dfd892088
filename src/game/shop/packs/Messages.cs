/*
 * Defines the messages of the shop's purchases and of the month card's daily claim. Where a static
 * class holds just a reply, the request is a bare message id without a body; the others send the
 * sid of what is bought. Each reply opens with an error code, and its numbers must be read in the
 * order in which they are sent. Handlers check the code first, because fields that were not read
 * stay 0.
 */
namespace Hedgehold.Game;

public static class restricted_shops_buy
{
    public sealed class res : IReadable
    {
        /// <summary><see cref="coins"/> is the bonus, in the currency <see cref="rt"/>.</summary>
        public uint error, hero_id, hero_cards, coins, rt;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error == 0) (hero_id, hero_cards, coins, rt) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}

public static class vip_buy
{
    public sealed class res : IReadable
    {
        public uint error;

        /// <summary>
        /// Success brings nothing but the code, so the shop page itself marks the player as VIP in
        /// the stored login reply.
        /// </summary>
        public void read(ByteStream sr) => error = sr.readu32();
    }
}

public sealed class on_shop_diamond : NetSession.Message
{
    public uint sid;

    public override void write(ByteStream sw) => sw.write(sid);

    public sealed class res : IReadable
    {
        public uint error, add_diamond;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error == 0) add_diamond = sr.readu32();
        }
    }
}

public sealed class on_shop_coin : NetSession.Message
{
    public uint sid;

    public override void write(ByteStream sw) => sw.write(sid);

    public sealed class res : IReadable
    {
        public uint error, add_coin, cur_diamond;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error == 0) (add_coin, cur_diamond) = (sr.readu32(), sr.readu32());
        }
    }
}

public static class on_first_pay
{
    public sealed class res : IReadable
    {
        /// <summary>
        /// Serves twice: the reader below uses it to tell whether a body follows, and the shop page
        /// to choose the error text.
        /// </summary>
        public const uint AlreadyBought = 1;

        public uint error, add_diamonds, add_sid, add_herocards;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // The test differs from that of the other replies: a body is read for any code but 1,
            // not only for 0. A change here must match what the server sends with its other codes.
            if (error != AlreadyBought) (add_diamonds, add_sid, add_herocards) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}

public static class buy_mc
{
    public sealed class res : IReadable
    {
        /// <summary>The co-op tries used and allowed, now that the card counts.</summary>
        public uint error, cur_times, max_times;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // The shop page passes both numbers on to the lobby, which shows the co-op tries.
            if (error == 0) (cur_times, max_times) = (sr.readu32(), sr.readu32());
        }
    }
}

public static class rec_mc
{
    public sealed class res : IReadable
    {
        /// <summary><see cref="days"/> counts from the purchase.</summary>
        public uint error, diamonds, days;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            // After an error days stays 0, which would look like a card bought today. The shop
            // page therefore passes a day of its own when the reply says that there is no card.
            if (error == 0) (diamonds, days) = (sr.readu32(), sr.readu32());
        }
    }
}

/// <summary>Part of the protocol, but never sent: each purchase has a request of its own.</summary>
public sealed class create_order : NetSession.Message
{
    public uint channel, type, sid;

    public override void write(ByteStream sw) => sw.write([channel, type, sid]);
}
