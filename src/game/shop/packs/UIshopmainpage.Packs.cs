/*
 * Fills the shop's diamond and coin tiles from their tables, writes the money prices and handles
 * the two purchase replies. ShopDiamond and ShopCoin each register a reply handler and give every
 * paired tile a tap that opens BuyAlert for its pack. When a reply succeeds, its handler grants
 * the goods and hides that popup. Diamond tiles get their price text from setRestrictMoney, while
 * ShopCoin writes the coin tiles' prices itself.
 */
namespace Hedgehold.Game;

// Diamond packs for money, coin packs for diamonds, and every price in money on the page.
public sealed partial class UIshopmainpage
{
    public required Node mDiamondObj, mCoinObj;
    public required ShopTile[] mDiamond_slots, mCoin_slots;

    /// <summary>Writes every price in money; the offer's is that of the given row of <see cref="OrderSD"/>.</summary>
    public void setRestrictMoney(int offerPriceId)
    {
        ShowPrice(mVipPriceText, OrderSD.Vip);
        ShowPrice(mShouchongPriceText, OrderSD.FirstPurchase);
        ShowPrice(mRestrictedPriceText, offerPriceId);
        ShowPrice(mThirTbox.Price, PoolBox(SmallPool).priceId);
        ShowPrice(mFourTbox.Price, PoolBox(LargePool).priceId);
        ShowPrice(monthCardPrice, OrderSD.MonthCard);
        // Zip pairs tiles and rows by position and stops at the shorter list, so a surplus tile
        // keeps its old price text.
        foreach (var (tile, pack) in mDiamond_slots.Zip(ShopDiamondSD.inst.records)) tile.Price.Value = pack.PriceText;
    }

    public void ShopDiamond()
    {
        NetSession.Handle<on_shop_diamond.res>(Msg.DiamondPackReply, OnDiamondPack);
        foreach (var (k, (tile, pack)) in mDiamond_slots.Zip(ShopDiamondSD.inst.records).Index())
        {
            tile.Fill(pack.name, Sprite.Load($"store/diamonds{k + 1}"), pack.count);
            // The price goes over in whole currency units: an rmb of 600 becomes 6.
            tile.OnTap(() => BuyAlert.inst.SetSlot(k, null, tile.Picture.Sprite, pack.count, pack.rmb / 100f, BuyAlert.DiamondPack));
        }
    }

    public void ShopCoin()
    {
        NetSession.Handle<on_shop_coin.res>(Msg.CoinPackReply, OnCoinPack);
        foreach (var (k, (tile, pack)) in mCoin_slots.Zip(ShopCoinSD.inst.records).Index())
        {
            tile.Fill(pack.name, Sprite.Load($"store/coins{k + 1}"), pack.coin);
            tile.Price.Write(pack.diamond);
            tile.OnTap(() => BuyAlert.inst.SetSlot(k, null, tile.Picture.Sprite, pack.coin, pack.diamond, BuyAlert.CoinPack));
        }
    }

    static void ShowPrice(Text label, int orderId)
    {
        // An id without a row leaves the label's text as it was.
        if (OrderSD.inst.find(orderId) is { } product) label.Value = product.PriceText;
    }

    static void OnDiamondPack(on_shop_diamond.res res)
    {
        if (res.error != 0) return;
        Rewards.Grant(Reward.Diamonds(res.add_diamond));
        BuyAlert.inst.Hide();
    }

    static void OnCoinPack(on_shop_coin.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "钻石不够"))) return;
        channel.inst.buypailgold_data(1);
        Rewards.Grant(Reward.Coins(res.add_coin));
        // The reply carries the diamonds left as a total, so they are set here, whereas the coins
        // above are added to what the player has.
        Rewards.SetBalances(diamonds: res.cur_diamond);
        BuyAlert.inst.Hide();
    }
}
