/*
 * Keeps a versioned list of items for each account. Renew draws a new list, on a new day or when
 * Refresh has taken its fee, and raises the version. List sends it to clients that hold another
 * version, and Buy accepts a slot only together with the current version. Pay makes all the checks
 * and takes the coins, so that Buy only has to mark the item and deliver.
 */
namespace Hedgehold.LocalServer;

public sealed record DailyItemBought(int Slot) : Deed;

/// <summary>The shop's daily list: a gift and five lots of cards, renewed at midnight or after an advertisement.</summary>
sealed class DailyShopFeature : Feature
{
    const int RefreshSeconds = 2 * 3600, Unchanged = 1;

    /// <summary>For each slot of cards: their quality, the fewest of them, and the coins for one.</summary>
    static readonly (Quality Quality, int Least, int Price)[] lots =
        [(Quality.Common, 10, 10), (Quality.Common, 20, 10), (Quality.Rare, 3, 50), (Quality.Rare, 6, 50), (Quality.Epic, 1, 400)];

    /// <summary>
    /// Stands in for the epic lot one time in ten.
    /// </summary>
    static readonly (Quality Quality, int Least, int Price) luckyLot = (Quality.Legendary, 1, 8000);

    enum ItemType { Coins = 1, Cards, Gems = 6 }

    enum BuyError { OutOfDate = 2, NoSuchSlot, NoCoins, UnknownHero, SoldOut }

    enum RefreshError { None, WrongHash, TooSoon, NoDiamonds }

    /// <summary>
    /// Price is for one piece, not for the lot. The gift has Sid 0 and Price 0.
    /// </summary>
    sealed record Item(ItemType Type, int Sid, int Count, int Price, bool Bought = false);

    sealed class DailyList
    {
        public int Version;
        public List<Item> Items = [];
        /// <summary>
        /// The time from which a refresh is allowed again. Renew leaves it alone, so a new day does
        /// not shorten the wait.
        /// </summary>
        public long RefreshReady;
    }

    public override void Start()
    {
        On(Msg.ShopList, (account, request) => account.Send(List(account, request.Int())));
        On(Msg.ShopBuy, (account, request) => Buy(account, request.Int(), request.Int()));
        On(Msg.ShopRefresh, (account, request) =>
            account.Send(Msg.ShopRefreshReply, Refresh(account, request.Text()), account.Diamonds, RefreshWait(account)));
    }

    public override void OnNewDay(Account account) => Renew(account);

    long RefreshWait(Account account) => Math.Max(0, account.Part<DailyList>().RefreshReady - Clock.Now);

    void Renew(Account account)
    {
        var list = account.Part<DailyList>();
        list.Version++;
        // Even odds between 10 gems and some coins, which grow with the tier: tier 3 gives 90 + 30
        // = 120.
        list.Items = [Random.Next(2) == 0 ? new(ItemType.Gems, 0, 10, 0) : new(ItemType.Coins, 0, 90 + 10 * account.Tier, 0)];
        foreach (var usual in lots)
        {
            var (quality, least, price) = usual.Quality == Quality.Epic && Random.Next(10) == 0 ? luckyLot : usual;
            int sid = DrawUnlisted(account, quality, list.Items);
            // The upper bound of Next is exclusive, so a lot holds up to half as many again: 20
            // becomes 20 to 30, 3 becomes 3 or 4, and 1 stays 1.
            list.Items.Add(new(ItemType.Cards, sid, least + Random.Next(least / 2 + 1), price));
        }
    }

    /// <summary>A hero may come twice only when the tier has hardly another of its quality.</summary>
    static int DrawUnlisted(Account account, Quality quality, List<Item> listed)
    {
        int sid = account.DrawHero(quality);
        // Stops after eight more draws, since a quality with few heroes might offer no unlisted
        // one and the loop would not end.
        for (int tries = 0; tries < 8 && listed.Exists(item => item.Sid == sid); tries++) sid = account.DrawHero(quality);
        return sid;
    }

    Reply List(Account account, int knownVersion)
    {
        var list = account.Part<DailyList>();
        long secondsLeft = Clock.NextMidnight - Clock.Now;
        // A purchase does not raise the version, so a client that is up to date gets only the time
        // left; it learned what was bought from the reply to Buy.
        if (knownVersion == list.Version) return new Reply(Msg.ShopListReply, secondsLeft, Unchanged);

        var offer = account.Part<RestrictedOffer>();
        return new Reply(Msg.ShopListReply, secondsLeft, 0, list.Version)
            .List(list.Items, (reply, item) => reply.Put(item.Type, item.Sid, item.Count, item.Price, item.Bought))
            .Put(RefreshWait(account), offer.Id, offer.Bought, secondsLeft);
    }

    void Buy(Account account, int version, int slot)
    {
        var list = account.Part<DailyList>();
        if (Pay(account, list, version, slot) is { } error)
        {
            account.Send(Msg.ShopBuyReply, error);
            return;
        }
        // Pay has checked the slot, so indexing cannot fail. Items are immutable records, so the
        // marked copy has to be put back into the list.
        var item = list.Items[slot] = list.Items[slot] with { Bought = true };
        if (item.Type == ItemType.Cards) account.GrantCards(item.Sid, item.Count, CardSource.DailyShop);
        else account.Earn(item.Type == ItemType.Coins ? Currency.Coins : Currency.Diamonds, item.Count);
        account.Send(Msg.ShopBuyReply, 0, item.Type, item.Sid, item.Count, account.Coins, slot, item.Bought, account.Diamonds);
        account.Did(new DailyItemBought(slot));
    }

    /// <summary>
    /// Returns null once the coins are taken. Spending comes last, so a refusal costs nothing.
    /// </summary>
    BuyError? Pay(Account account, DailyList list, int version, int slot)
    {
        // A slot means something only within one list: after midnight the same number holds other
        // goods.
        if (version != list.Version) return BuyError.OutOfDate;
        if (list.Items.ElementAtOrDefault(slot) is not { } item) return BuyError.NoSuchSlot;
        if (item.Bought) return BuyError.SoldOut;
        if (item.Type == ItemType.Cards && World.Heroes.Find(item.Sid) is null) return BuyError.UnknownHero;
        // Charges for the whole lot: 12 cards at 10 coins cost 120.
        return account.TrySpend(Currency.Coins, item.Price * item.Count) ? null : BuyError.NoCoins;
    }

    RefreshError Refresh(Account account, string hash)
    {
        if (hash != World.Setting("shop.refreshHash")) return RefreshError.WrongHash;
        if (RefreshWait(account) > 0) return RefreshError.TooSoon;
        // Tried only after the hash and the wait have passed, so that a refused refresh takes no
        // diamonds.
        if (!account.TrySpend(Currency.Diamonds, World.IntSetting("server.shopRefreshCost"))) return RefreshError.NoDiamonds;
        // Starts the next wait of 7200 seconds, counted from this refresh.
        account.Part<DailyList>().RefreshReady = Clock.Now + RefreshSeconds;
        Renew(account);
        account.Did(new AdPerkUsed(AdPerk.ShopRefresh));
        return RefreshError.None;
    }
}
