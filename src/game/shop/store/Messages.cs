/*
 * Defines the shop's requests and replies: the daily list, purchases from it, emotes, the restock
 * by advertisement and the free keys. Each write and read must keep the field order agreed with
 * the server, as the stream carries no names. The handlers in UIshopmainpage receive the res
 * objects, and check the error before they use the fields that depend on success.
 */
namespace Hedgehold.Game;

/// <summary>Asks for the daily list. The reply has an error, and no list, while the version is still the current one.</summary>
public sealed class shoplist_req : NetSession.Message
{
    public uint version;

    public override void write(ByteStream sw) => sw.write(version);

    public sealed class res : IReadable
    {
        public uint remain_refresh_time, error, version, remain_ad_refres_time;
        public shopitem[] items = [];

        /// <summary>The restricted offer: its row, whether it is bought, and its seconds left.</summary>
        public uint sr_id_sale, sr_buy_today, sr_rt_cd;

        public void read(ByteStream sr)
        {
            (remain_refresh_time, error) = (sr.readu32(), sr.readu32());
            // The time left comes even with an error. The other fields then stay 0 or empty, and
            // OnList takes a remain_ad_refres_time of 0 as no news of the restock wait.
            if (error != 0) return;
            (version, items, remain_ad_refres_time) = (sr.readu32(), sr.readlist<shopitem>(), sr.readu32());
            (sr_id_sale, sr_buy_today, sr_rt_cd) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}

public sealed class shopitem : IReadable
{
    /// <summary>
    /// These numbers are not those of DaysignSD: there 2 is diamonds and 6 the golden hero card,
    /// here 6 is diamonds.
    /// </summary>
    const uint Coins = 1, Gems = 6;

    /// <summary><see cref="price"/> is in coins, for one piece.</summary>
    public uint item_type, item_sid, item_count, price, buy_count;

    public Reward Goods => GoodsOf(item_type, item_sid, item_count);

    /// <summary>
    /// A type other than these two is taken as hero cards, the one case that uses the sid.
    /// </summary>
    public static Reward GoodsOf(uint type, uint sid, uint count) => type switch
    {
        Coins => Reward.Coins(count),
        Gems => Reward.Diamonds(count),
        _ => Reward.Cards(sid, count),
    };

    public void read(ByteStream sr) =>
        (item_type, item_sid, item_count, price, buy_count) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
}

public sealed class shop_buy_item : NetSession.Message
{
    /// <summary>
    /// The version tells the server which list the slot belongs to; an old one brings error 2, and
    /// the page asks for the list again.
    /// </summary>
    public uint version, slot;

    public override void write(ByteStream sw) => sw.write([version, slot]);

    public sealed class res : IReadable
    {
        public uint error, item_type, item_sid, item_count, cur_coin, from_slot, buy_count, cur_damionds;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error != 0) return;
            (item_type, item_sid, item_count) = (sr.readu32(), sr.readu32(), sr.readu32());
            (cur_coin, from_slot, buy_count, cur_damionds) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}

public sealed class shop_buy_emojis_req : NetSession.Message
{
    public uint sid;

    public override void write(ByteStream sw) => sw.write(sid);

    public sealed class res : IReadable
    {
        public uint error, cur_coin, emoji_sid, cur_diamond;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error == 0) (cur_coin, emoji_sid, cur_diamond) = (sr.readu32(), sr.readu32(), sr.readu32());
        }
    }
}

public sealed class shop_ad_refresh : NetSession.Message
{
    public string hash = Settings.Get("shop.refreshHash");

    public override void write(ByteStream sw) => sw.write(hash);

    public sealed class res : IReadable
    {
        public uint error, diamonds, ad_fresh_remain_time;

        public void read(ByteStream sr) => (error, diamonds, ad_fresh_remain_time) = (sr.readu32(), sr.readu32(), sr.readu32());
    }
}

/// <summary>
/// The request has no body and goes out as the bare Msg.FreeKeys, so only a reply is defined.
/// </summary>
public static class shop_lg_getkey
{
    public sealed class res : IReadable
    {
        public uint error, add, remain_times;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error == 0) (add, remain_times) = (sr.readu32(), sr.readu32());
        }
    }
}

public static class shop_getkey_counts
{
    public sealed class res : IReadable
    {
        public uint remain_times;

        public void read(ByteStream sr) => remain_times = sr.readu32();
    }
}
