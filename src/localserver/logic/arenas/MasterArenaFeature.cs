/*
 * Decides when the master arena can be entered and how often, and passes its battle scores on to
 * MasterSeasonFeature, which keeps the tallies. Refusal checks the hours and then the day's
 * entries, OnEntered uses one up, and Settle records the result. The VIP card raises the daily
 * allowance from 3 to 5; it is sold through an order and takes effect once that is paid.
 */
namespace Hedgehold.LocalServer;

public enum MasterStatus { OpensLater, Open, NoMatchToday, Over }

/// <summary>The master arena's hours, its daily entries and the VIP card that adds to them.</summary>
public sealed class MasterArenaFeature() : ModeFeature(BattleMode.MasterArena)
{
    public const int DailyEntries = 3;

    const int VipEntries = 5, VipDays = 30, VipProduct = 12, NoVip = 1, VipActive = 2, AlreadyVip = 1, NoProduct = 2;

    sealed class MasterPass
    {
        public int Entered;
        /// <summary>
        /// In seconds on the scale of Clock.Now; a moment in the past means no VIP.
        /// </summary>
        public long VipEnd;
    }

    /// <summary>
    /// Remembers just the latest battle, which is enough when the two sides of a battle are settled
    /// one right after the other.
    /// </summary>
    Battle? lastScored;

    MasterSeasonFeature Seasons => World.Get<MasterSeasonFeature>();

    /// <summary>With the seconds until the arena opens or closes.</summary>
    public (MasterStatus Status, long Seconds) Hours()
    {
        // Seconds from now to that hour today, zero or less once it has passed: at 09:30 an hour
        // of 10 gives 36000 - 34200 = 1800.
        long Until(string key) => World.IntSetting(key) * 3600L - Clock.Now % ServerClock.SecondsPerDay;

        if (IsRestDay(Clock.Today)) return (MasterStatus.NoMatchToday, 0);
        // Opening is tested before closing, because early in the day both still lie ahead.
        if (Until("server.masterOpens") is > 0 and var toOpening) return (MasterStatus.OpensLater, toOpening);
        return Until("server.masterCloses") is > 0 and var toClosing ? (MasterStatus.Open, toClosing) : (MasterStatus.Over, 0);
    }

    /// <summary>
    /// The day counts from 1970-01-01, so day 0 is a Thursday. The setting needs only to contain
    /// the English name of the day, in any case.
    /// </summary>
    public bool IsRestDay(int day) =>
        World.Setting("server.masterRestDays").Contains($"{DateTime.UnixEpoch.AddDays(day).DayOfWeek}", StringComparison.OrdinalIgnoreCase);

    public override void Start()
    {
        On(Msg.MasterStatus, (account, _) => account.Send(Msg.MasterStatus, Hours().Status, Hours().Seconds));
        On(Msg.MasterRecord, (account, _) => SendRecord(account));
        On(Msg.MasterCard, (account, _) => SellCard(account));
        OnPaid(OrderKind.MasterCard, (account, _) =>
        {
            // Time still left is added on: with 4 days remaining, a payment leaves 34.
            account.Part<MasterPass>().VipEnd = Clock.Now + VipLeft(account) + VipDays * ServerClock.SecondsPerDay;
            account.Send(Msg.MasterCard, 0);
        });
    }

    public override void OnNewDay(Account account) => account.Part<MasterPass>().Entered = 0;

    public override EntryError Refusal(Account account)
    {
        if (Hours().Status != MasterStatus.Open) return EntryError.NotOpen;
        if (account.Part<MasterPass>().Entered < EntriesOf(account)) return EntryError.None;
        // The error differs so that a player without VIP can be told apart from one who has used
        // up the larger allowance.
        return VipLeft(account) > 0 ? EntryError.NoMasterTries : EntryError.NoMasterTriesWithoutVip;
    }

    public override void OnEntered(Account account) => account.Part<MasterPass>().Entered++;

    public override void Settle(Account account, Settlement result)
    {
        var (own, other) = (result.Side, result.Side.Other);
        // Of two people, the first to be settled scores for both.
        if (result.Battle != lastScored)
        {
            foreach (var side in new[] { own, other }) Seasons.Add(side.Fighter.Pid, side.Score, (int)result.Battle.Now);
        }
        lastScored = result.Battle;
        // Read after the scores are added, so the totals include this battle.
        result.Points = Seasons.TallyOf(account.Id).Score;
        result.OtherRecord = (other.Score, Seasons.TallyOf(other.Fighter.Pid).Score);
    }

    long VipLeft(Account account) => Math.Max(0, account.Part<MasterPass>().VipEnd - Clock.Now);

    int EntriesOf(Account account) => VipLeft(account) > 0 ? VipEntries : DailyEntries;

    void SendRecord(Account account)
    {
        var own = Seasons.TallyOf(account.Id);
        long vipLeft = VipLeft(account);
        account.Send(Msg.MasterRecord, own.Score, own.Seconds, account.Part<MasterPass>().Entered, EntriesOf(account),
            vipLeft > 0 ? VipActive : NoVip, vipLeft);
    }

    /// <summary>
    /// Nothing is granted here: the order's payment triggers the handler in Start, which extends
    /// VipEnd.
    /// </summary>
    void SellCard(Account account)
    {
        if (VipLeft(account) > 0) account.Send(Msg.MasterCard, AlreadyVip);
        else if (Tables["OrderSD"].Find(VipProduct) is { } product) World.Orders.Open(account, OrderKind.MasterCard, VipProduct, product);
        else account.Send(Msg.MasterCard, NoProduct);
    }
}
