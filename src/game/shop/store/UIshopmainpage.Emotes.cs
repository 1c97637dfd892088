/*
 * Sells the emotes with a price. WireEmotes gives each a slot whose tap opens BuyAlert,
 * MarkOwnedEmotes shows at login what is owned, and OnEmoteBought marks a new one, adds it to the
 * emoji page and closes the dialog.
 */
namespace Hedgehold.Game;

// The emotes that have a price.
public sealed partial class UIshopmainpage
{
    public required EmojiSlot[] mBQ;

    /// <summary>Emotes cost diamonds in the diamond build, and coins in the other.</summary>
    public static Sprite EmoteCurrency => (Reward.HasDiamonds ? Reward.Diamonds(0) : Reward.Coins(0)).Picture;

    void WireEmotes()
    {
        NetSession.Handle<shop_buy_emojis_req.res>(Msg.EmoteBuyReply, OnEmoteBought);
        // Pairs run until the slots or the priced emotes end; a slot left over is neither shown
        // nor wired here.
        foreach (var (slot, emote) in mBQ.Zip(EmojiSD.inst.records.Where(emote => emote.price != 0)))
        {
            slot.Show();
            slot.Set(emote.id, EmojiSlot.Still);
            var tile = slot.Node.Get<ShopTile>();
            tile.Currency.Sprite = EmoteCurrency;
            tile.OnTap(() => BuyAlert.inst.SetEmojislot(emote.id));
        }
    }

    void MarkOwnedEmotes(uint[] owned)
    {
        // Sets the mark both ways, so a new login clears the marks of the last.
        foreach (var slot in mBQ) slot.Node["Owned"].Active = owned.Contains((uint)slot.mEmoji_sid);
    }

    void OnEmoteBought(shop_buy_emojis_req.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "找不到玩家数据"), (2, "已经购买了该表情"), (3, "数据表有问题"), (4, "金币不足"), (5, "钻石不够"))) return;
        foreach (var slot in mBQ.Where(slot => slot.mEmoji_sid == res.emoji_sid))
        {
            slot.Node["Owned"].Show();
            EmojiPage.inst.AddEmoji(slot.mEmoji_sid);
        }
        Rewards.SetBalances(res.cur_coin, res.cur_diamond);
        BuyAlert.inst.Hide();
    }
}
