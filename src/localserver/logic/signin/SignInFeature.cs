/*
 * Hands out the sign-in rewards in list order, one claim per day. The client names the day it
 * wants, and Claim accepts it only if it follows the days already signed, then stores the new
 * count and date before the rewards are granted.
 */
namespace Hedgehold.LocalServer;

/// <summary>The daily sign-in: one day of the list for each UTC day, however many are missed.</summary>
sealed class SignInFeature : Feature
{
    enum Refusal { NotTheNextDay = 1, SignedToday, AllClaimed }

    sealed class SignIns
    {
        public int Days, LastDay;
    }

    public override void Start() => On(Msg.SignIn, (account, request) => account.Send(Claim(account, request.Int())));

    public override void FillLogin(Account account, LoginReply reply) =>
        (reply.DaysSigned, reply.LastSignDay) = (account.Part<SignIns>().Days, account.Part<SignIns>().LastDay);

    /// <summary>Returns the hero whose cards were granted, or 0.</summary>
    static int Grant(Account account, EventPrize type, int count)
    {
        int told = account.GrantPrize(type, count);
        return type >= EventPrize.CommonCard ? told : 0;
    }

    Reply Claim(Account account, int day)
    {
        var (signed, days) = (account.Part<SignIns>(), Tables["DaysignSD"]);
        if (signed.Days >= days.Count) return new(Msg.SignInReply, Refusal.AllClaimed);
        if (signed.LastDay == Clock.Today) return new(Msg.SignInReply, Refusal.SignedToday);
        if (day != signed.Days + 1) return new(Msg.SignInReply, Refusal.NotTheNextDay);

        (signed.Days, signed.LastDay) = (day, (int)Clock.Today);
        // Zip is lazy: Grant runs while List walks the rewards below, so walking them twice would
        // pay twice.
        var rewards = days[day - 1].Ints("rt")
            .Zip(days[day - 1].Ints("rc"), (type, count) => (type, count, hero: Grant(account, (EventPrize)type, count)));
        // The last value packs both numbers, the shift binding before the or: day 3 signed on day
        // number 20000 gives 20000 * 256 + 3 = 5120003.
        return new Reply(Msg.SignInReply, 0, day)
            .List(rewards, (reply, reward) => reply.Put(reward.type, reward.count, reward.hero))
            .Put(day | signed.LastDay << 8);
    }
}
