/*
 * Offers one shop purchase at a time and sends its request. SetSlot or SetEmojislot records the
 * kind in Cur_type and what is bought in mSlotNum or sid; Buy reads them when the button is
 * tapped. Sending does not close the dialog: the reply handlers for daily items and emotes hide it
 * after a success.
 */
namespace Hedgehold.Game;

/// <summary>The shop's purchase dialog.</summary>
public sealed class BuyAlert : PurchaseDialog
{
    public const int DailyItem = 1, Emote = 2, DiamondPack = 3, CoinPack = 4;

    public static BuyAlert inst = null!;

    public required EmojiSlot emojislot;
    public required Node itemCard;

    /// <summary>The emote on offer.</summary>
    public int sid;

    public BuyAlert() => inst = this;

    /// <param name="price">For one piece of a daily item, and for the whole of a pack.</param>
    public void SetSlot(int slotNum, Protocal.hero_pd? hero, Sprite? sprite, int count, float price, int kind)
    {
        Open(slotNum, kind, hero, sprite, count);
        (itemCard.Active, emojislot.Active) = (true, false);
        // A price of 0 wins over the kind. A daily item's price is multiplied by its count, so 10
        // pieces at 5 coins show X50, while a diamond pack copies the text already on its tile.
        if (price == 0) ShowPrice(LocalLanguage.L("免费"));
        else if (kind == DiamondPack) ShowPrice(UIshopmainpage.inst.mDiamond_slots[slotNum].Price.Value);
        else if (kind == CoinPack) ShowPrice($"X{price}", Reward.Diamonds(0).Picture);
        else ShowPrice($"X{(kind == DailyItem ? count * price : price)}", Reward.Coins(0).Picture);
    }

    public void SetEmojislot(int emote)
    {
        // Comes before the emote is set, because OnHide empties the emote point.
        Hide();
        (Cur_type, sid) = (Emote, emote);
        (itemCard.Active, emojislot.Active) = (false, true);
        emojislot.Set(emote, EmojiSlot.Animated);
        ShowPrice($"{EmojiSD.inst[emote].price}", UIshopmainpage.EmoteCurrency);
        Show();
    }

    protected override void OnHide()
    {
        base.OnHide();
        emojislot.mEmojiPoint.DestroyChildren();
    }

    /// <summary>
    /// A kind whose guard fails matches no case, so the tap sends nothing.
    /// </summary>
    protected override void Buy()
    {
        switch (Cur_type)
        {
            case DailyItem:
                Servers.SendMsg(new shop_buy_item { version = UIshopmainpage.inst.version, slot = (uint)mSlotNum }, Msg.ShopBuy);
                break;
            case Emote when Ctt.data_version() is 1 or 2:
                Servers.SendMsg(new shop_buy_emojis_req { sid = (uint)sid }, Reward.HasDiamonds ? Msg.EmoteBuyWithDiamonds : Msg.EmoteBuyWithCoins);
                break;
            case DiamondPack:
                // mSlotNum is a position in the table; the server gets the id of the row there.
                Servers.SendMsg(new on_shop_diamond { sid = (uint)ShopDiamondSD.inst.records[mSlotNum].id }, Msg.DiamondPackBuy);
                break;
            case CoinPack when GameMain.PassGate():
                int pack = ShopCoinSD.inst.records[mSlotNum].id;
                Servers.SendMsg(new on_shop_coin { sid = (uint)pack }, Msg.CoinPackBuy);
                Log.Info(LocalLanguage.L("购买金币") + pack);
                break;
        }
    }
}
