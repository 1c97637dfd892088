/*
 * Answers the requests for the co-op status, a month card refill and a sweep, all from the
 * account's CoopTries part. A sweep uses up a try and pays the points of the player's best round
 * without a battle, while a refill gives a used try back. Both return an error number that goes
 * straight into the reply.
 */
namespace Hedgehold.LocalServer;

/// <summary>The page of co-op tries: its status, the month card's refills and the sweep.</summary>
sealed class CoopTriesFeature : Feature
{
    /// <summary>
    /// Refill and sweep number their errors separately, so 1 and 2 mean different things in each
    /// reply; 0 is success in both.
    /// </summary>
    const int SweepFromRound = 30, NoCardRefills = 1, AlreadyFull = 2, RoundTooLow = 1, NoTriesLeft = 2;

    public override void Start()
    {
        On(Msg.CoopState, (account, _) => SendState(account));
        On(Msg.CoopCardRefill, (account, _) => account.Send(Msg.CoopCardRefillReply, RefillByCard(account)));
        On(Msg.CoopSweep, (account, _) =>
        {
            int error = Sweep(account);
            account.Send(Msg.CoopSweepReply, error, error == 0 ? SweepPoints(account) : 0, account.CoopPoints);
        });
    }

    static int SweepPoints(Account account) => CoopWaves.PointsAt(account.Profile.BestRounds);

    static int Sweep(Account account)
    {
        var tries = account.Part<CoopTries>();
        if (account.Profile.BestRounds < SweepFromRound) return RoundTooLow;
        if (tries.Used >= CoopTries.Daily) return NoTriesLeft;
        tries.Used++;
        account.Earn(Currency.CoopPoints, SweepPoints(account));
        return 0;
    }

    /// <summary>
    /// This can fall below 0 if the table's allowance is lowered after refills were used, so
    /// callers should test for &lt;= 0.
    /// </summary>
    int CardRefillsLeft(Account account) =>
        account.HasMonthCard ? Tables["ShopPerks"][0].Int("monthCardTries") - account.Part<CoopTries>().CardRefills : 0;

    void SendState(Account account)
    {
        var tries = account.Part<CoopTries>();
        account.Send(Msg.CoopStateReply,
            account.Profile.BestRounds, SweepPoints(account), tries.Used, CoopTries.DailyAdRefills - tries.AdRefills, CardRefillsLeft(account));
    }

    int RefillByCard(Account account)
    {
        var tries = account.Part<CoopTries>();
        if (CardRefillsLeft(account) <= 0) return NoCardRefills;
        // With no try used there is nothing to give back; stopping here keeps Used from going
        // negative and saves the refill.
        if (tries.Used == 0) return AlreadyFull;
        tries.CardRefills++;
        tries.Used--;
        return 0;
    }
}
