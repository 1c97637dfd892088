/*
 * Runs two editions of the same offer, a fortnightly one and one for an account's first week,
 * through the same handlers. Each round has two tracks of five packs, bought in order and at most
 * one a day per track. Buying only opens an order; the track moves on and the goods are handed out
 * when the payment comes back. A full track earns its top chest, and a day bought on both tracks
 * earns a box. Rounds are set up at login, which must come before the other requests find a valid
 * window.
 */
namespace Hedgehold.LocalServer;

/// <summary>The daily offers, fortnightly and in a new player's first week: a pack a day on each of two tracks, and chests for buying.</summary>
sealed class OfferFeature : Feature
{
    const int Days = 5, Right = 1, TopChestBit = 15, BitsPerTrack = 16;
    const int Coins = 1, Cards = 2, Chest = 3;
    const int BoxCards = 1;

    /// <summary>
    /// Indexed by side, the right track being the second.
    /// </summary>
    static readonly (int Cards, int Diamonds)[] topChests = [(1, 100), (3, 500)];

    static readonly Edition fortnightly = new(OrderKind.Offer, Msg.OfferBuy, Msg.OfferTopChest, Msg.OfferBox, Msg.OfferChestCounts);
    static readonly Edition firstWeek =
        new(OrderKind.NewPlayerOffer, Msg.NewOfferBuy, Msg.NewOfferTopChest, Msg.NewOfferBox, Msg.NewOfferChestCounts);

    enum BuyError { None, Bought = 2, NotToday, Over, NotYet, NoSuchPack }

    enum TopChestError { None, Claimed = 2, NotEarned }

    enum BoxError { None, Claimed, NotEarned, NoSuchHero }

    /// <summary>
    /// Buy, TopChest and Box are answered under their own number plus one, ChestCounts under the
    /// same number.
    /// </summary>
    sealed record Edition(OrderKind Kind, int Buy, int TopChest, int Box, int ChestCounts);

    sealed class Track
    {
        /// <summary>
        /// Bought is also the day index of the next pack, from 0 to 5. LastDay is the day on which
        /// the latest pack was delivered.
        /// </summary>
        public int Bought, LastDay;
        public bool ChestClaimed;
    }

    sealed class Round
    {
        public EventWindow Window;
        public Track[] Tracks = [new(), new()];
        public bool[] BoxesClaimed = new bool[Days];
    }

    sealed class OfferRounds
    {
        public Round Fortnightly = new(), FirstWeek = new();
    }

    public override void Start()
    {
        On(Msg.OfferWindow, (account, _) => account.Send(RoundOf(account, fortnightly).Window.ToReply(Msg.OfferWindowReply)));
        foreach (var edition in new[] { fortnightly, firstWeek })
        {
            // Arguments are evaluated as written, so these must stay in the order of the request's
            // fields.
            On(edition.Buy, (account, request) => Order(account, edition, day: request.Int(), side: request.Int(), sid: request.Int()));
            OnPaid(edition.Kind, (account, order) => Deliver(account, edition, order));
            On(edition.TopChest, (account, request) => OpenTopChest(account, edition, side: request.Int(), hero: request.Int()));
            On(edition.Box, (account, request) => OpenBox(account, edition, day: request.Int(), hero: request.Int()));
            // The right track is reported first; 1 means that its chest has not been claimed.
            On(edition.ChestCounts, (account, _) => account.Send(new Reply(edition.ChestCounts)
                .Each(Enumerable.Reverse(RoundOf(account, edition).Tracks).Select(track => track.ChestClaimed ? 0 : 1))));
        }
    }

    /// <summary>The client learns its slots only at login, so that is also when a player joins the next round.</summary>
    public override void FillLogin(Account account, LoginReply reply)
    {
        var rounds = account.Part<OfferRounds>();
        // A new Round drops the tracks and boxes along with the old window. The first week below
        // only has its window set again, so its progress stays.
        if (!rounds.Fortnightly.Window.Holds(Clock.Now)) rounds.Fortnightly = new() { Window = EventWindow.Fortnight(Clock) };
        rounds.FirstWeek.Window = EventWindow.WeekOf(account, 1);
        (reply.Offers, reply.NewPlayerOffers) = (Summary(rounds.Fortnightly), Summary(rounds.FirstWeek));
    }

    static Round RoundOf(Account account, Edition edition) =>
        edition == firstWeek ? account.Part<OfferRounds>().FirstWeek : account.Part<OfferRounds>().Fortnightly;

    static (uint, long, long) Summary(Round round) =>
        (Bits(round.Tracks[0]) | Bits(round.Tracks[Right]) << BitsPerTrack, round.Tracks[0].LastDay, round.Tracks[Right].LastDay);

    /// <summary>
    /// The low bits mark the packs bought and bit 15 the claimed chest: three packs give 7, five
    /// with the chest give 31 + 32768 = 32799. Summary puts the right track's 16 bits above the
    /// left's.
    /// </summary>
    static uint Bits(Track track) => (1u << track.Bought) - 1 | (track.ChestClaimed ? 1u << TopChestBit : 0);

    void Order(Account account, Edition edition, int day, int side, int sid)
    {
        var round = RoundOf(account, edition);
        // The pack id must agree with side and day: side 1, day 2 is pack 1 * 5 + 2 + 1 = 8. The
        // window is tested before progress, so a finished round answers Over whatever was bought.
        // Past the two tests on Bought, day is exactly the next pack.
        var error = day >= Days || side > Right || sid != side * Days + day + 1 ? BuyError.NoSuchPack
            : !round.Window.Holds(Clock.Now) ? BuyError.Over
            : day < round.Tracks[side].Bought ? BuyError.Bought
            : day > round.Tracks[side].Bought ? BuyError.NotYet
            : round.Tracks[side].LastDay == Clock.Today ? BuyError.NotToday
            : BuyError.None;
        if (error != BuyError.None) account.Send(edition.Buy + 1, error);
        else World.Orders.Open(account, edition.Kind, sid, Tables["OrderSD"].Get(Tables["PayactiveSD"].Get(sid).Int("priceId")));
    }

    /// <summary>What was paid for is always delivered, also late or twice; only the track's next pack moves it on.</summary>
    void Deliver(Account account, Edition edition, Order order)
    {
        // Undoes the numbering from Order: pack 8 gives 7, which divides into side 1 and day 2.
        var (side, day) = Math.DivRem(order.Sid - 1, Days);
        var track = RoundOf(account, edition).Tracks[side];
        // The day of delivery is stored, not that of the order, so a late payment also delays the
        // next pack.
        if (day == track.Bought) (track.Bought, track.LastDay) = (day + 1, Clock.Today);

        var pack = Tables["PayactiveSD"].Get(order.Sid);
        (int Type, int Count)[] goods = [.. pack.Ints("rt").Zip(pack.Ints("rc"))];
        // Chests are passed over here and opened after the reply, because each sends a message of
        // its own.
        foreach (var (type, count) in goods)
        {
            if (type == Coins) account.Earn(Currency.Coins, count);
            else if (type == Cards) account.GrantCards(pack.Int("hero"), count, CardSource.Offer);
        }
        account.Send(new Reply(edition.Buy + 1, 0, day, side)
            .Each(goods, (reply, good) => reply.Put(good.Type, good.Count)).Put(account.Coins, pack.Int("hero")));
        foreach (var (_, chest) in goods.Where(good => good.Type == Chest)) account.GrantChest(chest);
    }

    static void OpenTopChest(Account account, Edition edition, int side, int hero)
    {
        var track = RoundOf(account, edition).Tracks.ElementAtOrDefault(side);
        // A side out of range gives a null track, which fails this pattern too, so topChests is
        // indexed only with a real side. A hero not on offer is answered as NotEarned.
        if (track is not { Bought: Days, ChestClaimed: false } || !account.MayChoose(hero, super: side == Right))
        {
            account.Send(edition.TopChest + 1, track is { ChestClaimed: true } ? TopChestError.Claimed : TopChestError.NotEarned);
            return;
        }
        track.ChestClaimed = true;
        var (cards, diamonds) = topChests[side];
        account.GrantCards(hero, cards, CardSource.Offer);
        account.Earn(Currency.Diamonds, diamonds);
        account.Send(edition.TopChest + 1, 0, side, hero, cards, diamonds, account.Diamonds, 0);
    }

    /// <summary>A day's box is earned by buying both of its packs.</summary>
    static void OpenBox(Account account, Edition edition, int day, int hero)
    {
        var round = RoundOf(account, edition);
        // Day 2 needs at least three packs on both tracks. Bought ends at 5, so a day of 5 or more
        // is NotEarned and does not reach the array.
        var error = round.Tracks.Any(track => track.Bought <= day) ? BoxError.NotEarned
            : round.BoxesClaimed[day] ? BoxError.Claimed
            : !account.MayChoose(hero, super: false) ? BoxError.NoSuchHero
            : BoxError.None;
        if (error != BoxError.None)
        {
            account.Send(edition.Box + 1, error);
            return;
        }
        round.BoxesClaimed[day] = true;
        account.GrantCards(hero, BoxCards, CardSource.Offer);
        account.Send(edition.Box + 1, 0, hero, BoxCards);
    }
}
