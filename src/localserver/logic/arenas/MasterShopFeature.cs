/*
 * Takes payment in master coins, either through ChestFeature, where it registers as the handler
 * for its own chests, or directly for a hero the player names.
 */
namespace Hedgehold.LocalServer;

/// <summary>What master coins buy: the packs and chests of the chest table, and a hero of the player's choice.</summary>
sealed class MasterShopFeature : Feature
{
    const int HeroChoice = 27, NotOnOffer = 1, TooFewCoins = 2;

    public override void Start()
    {
        World.Get<ChestFeature>().OnOpen(ChestFrom.MasterShop, (account, item) => account.BuyChest(item, ChestFrom.MasterShop));
        // A message without a body asks for the balance; one with a body names the hero to buy.
        On(Msg.MasterHeroChoice, (account, request) =>
            account.Send(request.Remaining == 0 ? new Reply(Msg.MasterBalance, account.MasterCoins) : SellHero(account, request.Int())));
    }

    public override void OnCreated(Account account) => account.Earn(Currency.MasterCoins, World.IntSetting("server.startingMasterCoins"));

    Reply SellHero(Account account, int sid)
    {
        var item = Tables["TboxSD"].Get(HeroChoice);
        // An unknown hero yields null and is refused as well. This comes before the payment, so a
        // refusal costs nothing.
        if (World.Heroes.Find(sid)?.Row.Int("select") != 1) return new(Msg.MasterHeroChoice, NotOnOffer);
        if (!account.TrySpend(Currency.MasterCoins, item.Int("dcount"))) return new(Msg.MasterHeroChoice, TooFewCoins);
        int cards = item.Ints("hcc")[0];
        account.GrantCards(sid, cards);
        return new(Msg.MasterHeroChoice, 0, sid, cards, account.MasterCoins);
    }
}
