/*
 * Sells two kinds of pack by two routes. A diamond pack opens an order, and its diamonds are
 * granted and reported once OnPaid runs; a coin pack is settled at once by BuyCoins, which spends
 * the account's diamonds.
 */
namespace Hedgehold.LocalServer;

/// <summary>Diamond packs for money, and coin packs for diamonds.</summary>
sealed class PacksFeature : Feature
{
    const int NoDiamonds = 1, UnknownPack = 2;

    public override void Start()
    {
        On(Msg.DiamondPackBuy, (account, request) =>
        {
            if (Tables["ShopDiamondSD"].Find(request.Int()) is { } pack) World.Orders.Open(account, OrderKind.Diamonds, pack.Id, pack);
            else account.Send(Msg.DiamondPackReply, UnknownPack);
        });
        OnPaid(OrderKind.Diamonds, (account, order) =>
        {
            // The order's Sid is the pack's row id, so the count is looked up again at payment.
            int diamonds = Tables["ShopDiamondSD"].Get(order.Sid).Int("count");
            account.Earn(Currency.Diamonds, diamonds);
            account.Send(Msg.DiamondPackReply, 0, diamonds);
        });
        On(Msg.CoinPackBuy, (account, request) => account.Send(BuyCoins(account, request.Int())));
    }

    Reply BuyCoins(Account account, int packId)
    {
        if (Tables["ShopCoinSD"].Find(packId) is not { } pack) return new Reply(Msg.CoinPackReply, UnknownPack);
        // This step can still refuse, so it comes before the coins are given.
        if (!account.TrySpend(Currency.Diamonds, pack.Int("diamond"))) return new Reply(Msg.CoinPackReply, NoDiamonds);
        account.Earn(Currency.Coins, pack.Int("coin"));
        return new Reply(Msg.CoinPackReply, 0, pack.Int("coin"), account.Diamonds);
    }
}
