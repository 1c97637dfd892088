/*
 * Sells a gift once per account and runs two tracks of three daily gifts that start when the total
 * paid reaches a threshold. Buying only opens an order, and DeliverGift runs when that order is
 * paid. Count adds each payment to the total and stamps a track's start, from which Refusal works
 * out the day each gift opens. FirstPayments holds all of this state for the account.
 */
namespace Hedgehold.LocalServer;

/// <summary>The gift that is sold once, and the two tracks of daily gifts that any payments start.</summary>
sealed class FirstPayFeature : Feature
{
    const int GiftProduct = 2, GiftHero = 39, DaysPerTrack = 3, AlreadyBought = 1;

    enum GiftType { Cards = 1, Coins, Diamonds }

    enum ClaimError { Claimed = 1, NotStarted, TooEarly }

    sealed class FirstPayments
    {
        public bool GiftBought;
        public long Paid;
        /// <summary>
        /// The time at which each track started, with 0 for not started.
        /// </summary>
        public long[] TrackStarts = [0, 0];

        /// <summary>A bit for each claim number.</summary>
        public int Claimed;
    }

    Table Gifts => Tables["FirstPaySD"];

    public override void Start()
    {
        On(Msg.FirstGiftBuy, (account, _) =>
        {
            if (account.Part<FirstPayments>().GiftBought) account.Send(Msg.FirstGiftReply, AlreadyBought);
            else World.Orders.Open(account, OrderKind.FirstPurchase, GiftProduct, Tables["OrderSD"].Get(GiftProduct));
        });
        OnPaid(OrderKind.FirstPurchase, (account, _) => DeliverGift(account));
        On<MoneyPaid>((account, payment) => Count(account, payment.Order.Cents));
        On(Msg.FirstPayState, (account, _) =>
        {
            var state = account.Part<FirstPayments>();
            account.Send(Msg.FirstPayStateReply, state.Paid, state.Claimed, state.TrackStarts[0], state.TrackStarts[1]);
        });
        On(Msg.FirstPayClaim, (account, request) => account.Send(Claim(account, request.Int())));
    }

    public override void FillLogin(Account account, LoginReply reply) => reply.FirstPay = account.Part<FirstPayments>().GiftBought ? 1 : 0;

    void DeliverGift(Account account)
    {
        var perks = Tables["ShopPerks"][0];
        // The flag refuses later purchases and is what FillLogin reports.
        account.Part<FirstPayments>().GiftBought = true;
        account.Earn(Currency.Diamonds, perks.Int("giftDiamonds"));
        account.GrantCards(GiftHero, perks.Int("giftCards"), CardSource.FirstPurchase);
        account.Send(Msg.FirstGiftReply, 0, perks.Int("giftDiamonds"), GiftHero, perks.Int("giftCards"));
    }

    void Count(Account account, int cents)
    {
        var state = account.Part<FirstPayments>();
        // This has to come before the addition, since a total of 0 is what marks the first
        // payment.
        account.Send(Msg.PaymentMade, state.Paid == 0, cents);
        state.Paid += cents;
        for (int track = 0; track < state.TrackStarts.Length; track++)
        {
            // The first row of each track, at position 0 or 3, holds its threshold. A start is set
            // only while it is 0, so later payments don't move it, and one large payment can start
            // both tracks.
            if (state.TrackStarts[track] == 0 && state.Paid >= Gifts[track * DaysPerTrack].Int("paid")) state.TrackStarts[track] = Clock.Now;
        }
    }

    Reply Claim(Account account, int number)
    {
        var state = account.Part<FirstPayments>();
        if (Refusal(state, number) is { } error) return new Reply(Msg.FirstPayClaimReply, error);

        var (type, count) = ((GiftType)Gifts.Get(number).Int("type"), Gifts.Get(number).Int("count"));
        state.Claimed |= 1 << number;
        // These cards keep the default source, Quiet, so they are not announced even for a
        // legendary hero.
        if (type == GiftType.Cards) account.GrantCards(GiftHero, count);
        else account.Earn(type == GiftType.Coins ? Currency.Coins : Currency.Diamonds, count);
        return new Reply(Msg.FirstPayClaimReply, 0, type, count);
    }

    ClaimError? Refusal(FirstPayments state, int number)
    {
        if (Gifts.Find(number) is null) return ClaimError.NotStarted;
        if ((state.Claimed >> number & 1) == 1) return ClaimError.Claimed;
        // Gift numbers count from 1. Number 5 gives (1, 1), the second day of the second track.
        var (track, day) = Math.DivRem(number - 1, DaysPerTrack);
        if (state.TrackStarts[track] == 0) return ClaimError.NotStarted;
        // Whole days are compared, not spans of 24 hours: a track started late on day 100 opens
        // its second gift as soon as day 101 begins. A gift has no last day.
        return Clock.Today < state.TrackStarts[track] / ServerClock.SecondsPerDay + day ? ClaimError.TooEarly : null;
    }
}
