/*
 * Adds up the money an account pays, once per fortnight and once for its second week, and gives
 * the prizes of CumulativePaySD as the sum reaches each row's amount. Start registers the same
 * handlers twice through Serve, and only the message ids and the function that finds the account's
 * Round differ. A payment raises Cents. Claim and OpenChest compare it with a row's amount, set
 * the row's bit in Claimed and then grant.
 */
namespace Hedgehold.LocalServer;

/// <summary>The recharge milestones, fortnightly and in a new player's second week. Each counts the orders credited while it runs.</summary>
sealed class RechargeFeature : Feature
{
    /// <summary>
    /// Table positions 0 to 7 are milestones and 8 to 11 are chests. Chests 0 and 1 are plain, 2
    /// and 3 are super.
    /// </summary>
    const int Milestones = 8, Chests = 4, PlainChests = 2;
    const int NoSuchMilestone = 1, MilestoneClaimed = 2, MilestoneNotReached = 3;
    const int ChestClaimed = 2, NoSuchChest = 3, NoSuchHero = 4, ChestNotReached = 5;

    sealed class Round
    {
        /// <summary>
        /// Tells which fortnight the round belongs to. The second-week round leaves it at 0.
        /// </summary>
        public long Start;

        /// <summary>The money paid, and a bit for each position of the table.</summary>
        public int Cents, Claimed;

        public bool HasClaimed(int position) => (Claimed >> position & 1) != 0;
    }

    sealed class RechargeRounds
    {
        public Round Fortnightly = new(), SecondWeek = new();
    }

    Table Rows => Tables["CumulativePaySD"];

    public override void Start()
    {
        On(Msg.RechargeWindow, (account, _) => account.Send(EventWindow.Fortnight(Clock).ToReply(Msg.RechargeWindowReply)));
        Serve(Fortnightly, Msg.RechargeState, Msg.RechargeClaim, Msg.RechargeChest);
        Serve(SecondWeek, Msg.NewRechargeState, Msg.NewRechargeClaim, Msg.NewRechargeChest);
    }

    /// <summary>Each request is answered under the id after its own.</summary>
    void Serve(Func<Account, Round> roundOf, int total, int claim, int chest)
    {
        // The round is looked up at each payment. Outside the second week that lookup gives a
        // throwaway round, so the cents added there count for nothing.
        On<MoneyPaid>((account, paid) => roundOf(account).Cents += paid.Order.Cents);
        On(total, (account, _) => account.Send(total + 1, roundOf(account).Cents, roundOf(account).Claimed));
        On(claim, (account, request) => Claim(account, roundOf(account), claim + 1, request.Int()));
        On(chest, (account, request) => OpenChest(account, roundOf(account), chest + 1, request.Int(), request.Int()));
    }

    Round Fortnightly(Account account)
    {
        var rounds = account.Part<RechargeRounds>();
        long start = EventWindow.Fortnight(Clock).Start;
        // No timer ends a fortnight. The first lookup after the start has moved replaces the
        // round, which drops its cents and claimed bits together.
        return rounds.Fortnightly.Start == start ? rounds.Fortnightly : rounds.Fortnightly = new() { Start = start };
    }

    /// <summary>Outside that week, an empty round that nobody keeps.</summary>
    Round SecondWeek(Account account) => EventWindow.WeekOf(account, 2).Holds(Clock.Now) ? account.Part<RechargeRounds>().SecondWeek : new();

    void Claim(Account account, Round round, int replyId, int index)
    {
        // The bound comes first because positions from 8 on are chest rows.
        int error = index >= Milestones ? NoSuchMilestone
            : round.HasClaimed(index) ? MilestoneClaimed
            : round.Cents < Rows[index].Int("amount") ? MilestoneNotReached
            : 0;
        if (error != 0)
        {
            account.Send(replyId, error);
            return;
        }
        round.Claimed |= 1 << index;
        int[] types = Rows[index].Ints("rt");
        int[] given = [.. types.Zip(Rows[index].Ints("rc"), (type, value) => account.GrantPrize((EventPrize)type, value))];
        // The second prize goes before the first, and only the third is sent with its type.
        account.Send(replyId, 0, round.Claimed, given[1], given[0], types[2], given[2]);
        if ((EventPrize)types[2] == EventPrize.Chest) account.GrantChest(given[2]);
    }

    void OpenChest(Account account, Round round, int replyId, int chest, int hero)
    {
        // Chest 2 is position 10, so it uses row 10 and bit 10 and can't collide with a milestone.
        int position = Milestones + chest;
        int error = chest >= Chests ? NoSuchChest
            : round.HasClaimed(position) ? ChestClaimed
            : round.Cents < Rows[position].Int("amount") ? ChestNotReached
            : !account.MayChoose(hero, super: chest >= PlainChests) ? NoSuchHero
            : 0;
        if (error != 0)
        {
            account.Send(replyId, error);
            return;
        }
        round.Claimed |= 1 << position;
        int cards = Rows[position].Ints("rc")[0];
        account.GrantCards(hero, cards, CardSource.Offer);
        account.Send(replyId, 0, chest, hero, cards);
    }
}
