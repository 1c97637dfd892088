namespace Hedgehold.Game;

/// <summary>How a chest came to be opened: the <c>from</c> of the open request and its reply.</summary>
public static class ChestFrom
{
    /// <summary>The <c>boxidx</c> of a slot is its index and that of the seed chest 0. The others carry the chest's id.</summary>
    public const uint Slot = 1, Seeds = 2, Shop = 3, Prize = 4, Wheel = 5, MasterShop = 6;
}

public static partial class Protocal
{
    public sealed class tbox_unlock_req : NetSession.Message
    {
        public uint boxidx;

        public override void write(ByteStream sw) => sw.write(boxidx);
    }

    public sealed class tbox_unlock_res : IReadable
    {
        public uint error, boxidx;

        /// <summary>When unlocking began.</summary>
        public ulong opent;

        public void read(ByteStream sr)
        {
            sr.readu64();
            error = sr.readu32();
            if (error == 0) (boxidx, opent) = (sr.readu32(), sr.readu64());
        }
    }

    public sealed class tbox_reward : IReadable
    {
        public hero[] heros = [];

        /// <summary>The gains, each with the balance after it.</summary>
        public uint coins, curCoins, diamond, curDiamond;

        public void read(ByteStream sr)
        {
            heros = sr.readlist<hero>();
            (coins, curCoins, diamond, curDiamond) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
        }

        public sealed class hero : IReadable
        {
            /// <summary>The hero and the cards gained.</summary>
            public uint sid, cards;

            public void read(ByteStream sr) => (sid, cards) = (sr.readu32(), sr.readu32());
        }
    }

    public sealed class tbox_open_new_req : NetSession.Message
    {
        /// <summary>See <see cref="ChestFrom"/>.</summary>
        public uint from, boxidx;

        public static void Send(uint from, uint boxidx) => Servers.SendMsg(new tbox_open_new_req { from = from, boxidx = boxidx }, Msg.ChestOpen);

        public override void write(ByteStream sw) => sw.write([from, boxidx]);

        public sealed class res : IReadable
        {
            public tbox_reward rewards = new();

            /// <summary><see cref="curCount"/> is what is left of the currency that paid for the chest.</summary>
            public uint error, from, boxidx, consumeType, consumeCount, curCount;

            public void read(ByteStream sr)
            {
                sr.readu64();
                error = sr.readu32();
                if (error != 0) return;
                rewards.read(sr);
                (from, boxidx, consumeType, consumeCount, curCount) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }

    /// <summary>Shortens a slot's wait, after an advertisement or for diamonds.</summary>
    public sealed class ad_dec_opentime_req : NetSession.Message
    {
        public uint boxidx;

        public override void write(ByteStream sw) => sw.write(boxidx);

        public sealed class res : IReadable
        {
            public uint error, diamond;

            /// <summary>The start of unlocking, moved back.</summary>
            public ulong unlock_t;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) (unlock_t, diamond) = (sr.readu64(), sr.readu32());
            }
        }
    }
}

/// <summary>Asks to buy a card-pool box.</summary>
public sealed class tbox_h_open : NetSession.Message
{
    public uint boxid;

    public override void write(ByteStream sw) => sw.write(boxid);
}

public sealed class tbox_h_result : IReadable
{
    public uint boxid;
    public h_datas[] heros = [];

    public void read(ByteStream sr) => (boxid, heros) = (sr.readu32(), sr.readlist<h_datas>());

    public sealed class h_datas : IReadable
    {
        public uint heroid, cardCount;

        public void read(ByteStream sr) => (heroid, cardCount) = (sr.readu32(), sr.readu32());
    }
}
