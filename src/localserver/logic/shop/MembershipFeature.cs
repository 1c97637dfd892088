/*
 * Sells VIP and the month card through orders, and pays the card's daily diamonds. A buy message
 * only opens an order; the perk is written to the account's Memberships when OnPaid runs for that
 * kind of order, and the reply of success goes out then. Claims and the login reply read the same
 * part, in whole days.
 */
namespace Hedgehold.LocalServer;

/// <summary>VIP, which lasts for good, and the month card with its daily diamonds.</summary>
sealed class MembershipFeature : Feature
{
    const int MonthCardProduct = 1, VipProduct = 4, MonthCardDays = 30;
    const int AlreadyOwned = 1, NoMonthCard = 1, ClaimedToday = 2;

    public override void Start()
    {
        On(Msg.VipBuy, (account, _) =>
        {
            if (account.IsVip) account.Send(Msg.VipBuyReply, AlreadyOwned);
            else World.Orders.Open(account, OrderKind.Vip, VipProduct, Tables["OrderSD"].Get(VipProduct));
        });
        OnPaid(OrderKind.Vip, (account, _) =>
        {
            account.Part<Memberships>().Vip = true;
            account.Send(Msg.VipBuyReply, 0);
        });
        On(Msg.MonthCardBuy, (account, _) =>
        {
            if (account.HasMonthCard) account.Send(Msg.MonthCardBuyReply, AlreadyOwned);
            else World.Orders.Open(account, OrderKind.MonthCard, MonthCardProduct, Tables["OrderSD"].Get(MonthCardProduct));
        });
        OnPaid(OrderKind.MonthCard, (account, _) =>
        {
            // A second order that was open at the same time adds its days.
            var memberships = account.Part<Memberships>();
            // Days are added to the later of the old end and today: bought on day 100 with nothing
            // running, the card ends at 130, and a second payment that day makes it 160.
            memberships.MonthCardEnds = Math.Max(memberships.MonthCardEnds, Clock.Today) + MonthCardDays;
            account.Send(Msg.MonthCardBuyReply, 0, account.Part<CoopTries>().Used, CoopTries.Daily);
        });
        On(Msg.MonthCardClaim, (account, _) => account.Send(Claim(account)));
    }

    public override void FillLogin(Account account, LoginReply reply)
    {
        reply.Vip = account.IsVip ? 1 : 0;
        if (account.HasMonthCard) (reply.MonthCardDay, reply.MonthCardClaimedToday) = (CardDay(account), HasClaimed(account));
    }

    /// <summary>
    /// Counts from 0 on the day of purchase: with an end of 130, day 101 gives 1. Stacked cards end
    /// more than 30 days off, which would go negative, so the result stays 0 until the last 30 days
    /// begin.
    /// </summary>
    int CardDay(Account account) => Math.Max(0, Clock.Today + MonthCardDays - account.Part<Memberships>().MonthCardEnds);

    bool HasClaimed(Account account) => account.Part<Memberships>().MonthCardClaimed == Clock.Today;

    Reply Claim(Account account)
    {
        if (!account.HasMonthCard) return new Reply(Msg.MonthCardClaimReply, NoMonthCard);
        if (HasClaimed(account)) return new Reply(Msg.MonthCardClaimReply, ClaimedToday);
        int diamonds = Tables["ShopPerks"][0].Int("monthCardDiamonds");
        account.Part<Memberships>().MonthCardClaimed = Clock.Today;
        account.Earn(Currency.Diamonds, diamonds);
        return new Reply(Msg.MonthCardClaimReply, 0, diamonds, CardDay(account));
    }
}
