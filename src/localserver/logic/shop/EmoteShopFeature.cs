/*
 * Handles two purchase requests, one for each currency, through the same Buy. Pay decides whether
 * the emote is for sale in that currency and takes the price; Buy then grants it and reports both
 * balances.
 */
namespace Hedgehold.LocalServer;

/// <summary>Sells emotes: for coins in the advertisement build, for diamonds in the other.</summary>
sealed class EmoteShopFeature : Feature
{
    enum EmoteError { Owned = 2, NotOnSale, NoCoins, NoDiamonds }

    public override void Start()
    {
        On(Msg.EmoteBuyWithCoins, (account, request) => Buy(account, request.Int(), Currency.Coins));
        On(Msg.EmoteBuyWithDiamonds, (account, request) => Buy(account, request.Int(), Currency.Diamonds));
    }

    void Buy(Account account, int emote, Currency currency)
    {
        if (Pay(account, emote, currency) is { } error)
        {
            account.Send(Msg.EmoteBuyReply, error);
            return;
        }
        account.GrantEmote(emote);
        account.Send(Msg.EmoteBuyReply, 0, account.Coins, emote, account.Diamonds);
    }

    EmoteError? Pay(Account account, int emote, Currency currency)
    {
        // An unknown emote and one priced 0 both end up as 0, which counts as not on sale.
        int price = Tables["EmojiSD"].Find(emote)?.Int("price") ?? 0;
        if (price == 0 || currency != (World.DataVersion == 1 ? Currency.Coins : Currency.Diamonds)) return EmoteError.NotOnSale;
        // Checked before spending, so nobody pays for an emote they have.
        if (account.Emotes.Contains(emote)) return EmoteError.Owned;
        if (account.TrySpend(currency, price)) return null;
        // Reached only when the balance was too low; the error names the currency that was asked
        // for.
        return currency == Currency.Coins ? EmoteError.NoCoins : EmoteError.NoDiamonds;
    }
}
