/*
 * Keeps one hero offer per account, sells it through an order and replaces it on a new day or on
 * request. The RestrictedOffer part holds the current row id, whether it was bought and the
 * refreshes used; DrawAnother swaps the row and clears Bought. As the offer can change while an
 * order is open, Deliver goes by the order's Sid and not by the current offer.
 */
namespace Hedgehold.LocalServer;

/// <summary>Today's hero offer. It reaches the client with the daily list.</summary>
sealed class RestrictedOffer
{
    public int Id, Refreshes;
    public bool Bought;
}

/// <summary>Draws a hero offer each day, and another for one advertisement.</summary>
sealed class RestrictedOfferFeature : Feature
{
    const int AlreadyBought = 1, NoRefreshLeft = 1, DailyRefreshes = 1, BonusInCoins = 1;

    Table Offers => Tables["ShopRestrictSD"];

    public override void Start()
    {
        On(Msg.RestrictedBuy, (account, _) =>
        {
            var offer = account.Part<RestrictedOffer>();
            if (offer.Bought) account.Send(Msg.RestrictedBuyReply, AlreadyBought);
            else World.Orders.Open(account, OrderKind.RestrictedPack, offer.Id, Tables["OrderSD"].Get(Offers.Get(offer.Id).Int("priceId")));
        });
        OnPaid(OrderKind.RestrictedPack, Deliver);
        On(Msg.RestrictedRefresh, (account, _) => account.Send(Msg.RestrictedRefreshReply, Refresh(account.Part<RestrictedOffer>())));
    }

    public override void OnNewDay(Account account)
    {
        var offer = account.Part<RestrictedOffer>();
        offer.Refreshes = 0;
        DrawAnother(offer);
    }

    public override void FillLogin(Account account, LoginReply reply) => reply.RestrictedShopRefreshes = account.Part<RestrictedOffer>().Refreshes;

    int Refresh(RestrictedOffer offer)
    {
        if (offer.Refreshes >= DailyRefreshes) return NoRefreshLeft;
        offer.Refreshes++;
        DrawAnother(offer);
        return 0;
    }

    void DrawAnother(RestrictedOffer offer)
    {
        // Each row fills as many lots as its weight, so weights 1 and 3 make four lots and the
        // second row wins three times in four. The current offer is left out, which means another
        // row with a weight above 0 must exist.
        int[] lots = [.. Offers.Where(row => row.Id != offer.Id).SelectMany(row => Enumerable.Repeat(row.Id, row.Int("weight")))];
        (offer.Id, offer.Bought) = (lots[Random.Next(lots.Length)], false);
    }

    /// <summary>What was paid for is delivered even if another offer has been drawn since, and that one stays on sale.</summary>
    void Deliver(Account account, Order order)
    {
        var row = Offers.Get(order.Sid);
        var offer = account.Part<RestrictedOffer>();
        // Or-ing keeps an earlier true: a payment for offer 3 while 5 is shown leaves the state of
        // 5 as it was.
        offer.Bought |= offer.Id == order.Sid;
        account.GrantCards(row.Int("hero_id"), row.Int("hero_cards"), CardSource.RestrictedPack);
        account.Earn(row.Int("rt") == BonusInCoins ? Currency.Coins : Currency.Diamonds, row.Int("gold"));
        account.Send(Msg.RestrictedBuyReply, 0, row.Int("hero_id"), row.Int("hero_cards"), row.Int("gold"), row.Int("rt"));
    }
}
