/*
 * Runs a wheel whose spins are paid by advertisement or with diamonds. World.DataVersion settles
 * which: it picks the window reply, the payment that Pay accepts and the prize rows that Draw
 * reads. A spin goes through Pay, which checks and counts it, then Draw, then Award, which grants
 * the prize and replies with the balances. The Spins part holds the day's counts until OnNewDay
 * clears them.
 */
namespace Hedgehold.LocalServer;

/// <summary>The lucky wheel, which starts afresh each week. Its version is the game's data version.</summary>
sealed class WheelFeature : Feature
{
    const int AdSpinsPerDay = 3, PriceConstant = 26, LimitConstant = 27, ByAd = 0, ByDiamonds = 1;

    enum Refusal { None, NoDiamonds, WrongPayment, NoAdSpins, DailyLimit }

    sealed class Spins
    {
        /// <summary>
        /// A spin by advertisement raises both counts.
        /// </summary>
        public int Today, ByAd;
    }

    int Version => World.DataVersion;

    public override void Start()
    {
        On(Msg.WheelWindow, (account, _) =>
            account.Send(EventWindow.Recurring(Clock, 7).ToReply(Version == 1 ? Msg.AdWheelWindowReply : Msg.DiamondWheelWindowReply)));
        On(Msg.WheelCounts, (account, _) => account.Send(WithCounts(new Reply(Msg.WheelCountsReply), account)));
        On(Msg.WheelSpin, (account, request) =>
        {
            if (Pay(account, request.Int()) is not Refusal.None and var refusal) account.Send(Msg.WheelSpinReply, refusal);
            else Award(account, Draw());
        });
    }

    public override void OnNewDay(Account account)
    {
        var spins = account.Part<Spins>();
        spins.Today = spins.ByAd = 0;
    }

    static Reply WithCounts(Reply reply, Account account) => reply.Put(AdSpinsPerDay - account.Part<Spins>().ByAd, account.Part<Spins>().Today);

    /// <summary>A chest is opened first, so that the reply has the balances after it.</summary>
    static void Award(Account account, Row prize)
    {
        var (type, count) = ((EventPrize)prize.Int("item_type"), prize.Int("count"));
        var loot = type == EventPrize.Chest ? account.OpenChest(count, CardSource.Wheel) : null;
        int value = account.GrantPrize(type, count, CardSource.Wheel);
        account.Send(WithCounts(new Reply(Msg.WheelSpinReply, 0, prize.Id, type, value, account.Coins, account.Diamonds), account));
        if (loot != null) account.SendChest(loot, ChestFrom.Wheel, count);
    }

    Refusal Pay(Account account, int payment)
    {
        var spins = account.Part<Spins>();
        if (payment != (Version == 1 ? ByAd : ByDiamonds)) return Refusal.WrongPayment;
        if (spins.Today >= Tables.Constant(LimitConstant)) return Refusal.DailyLimit;
        if (payment == ByAd && spins.ByAd >= AdSpinsPerDay) return Refusal.NoAdSpins;
        // Last of the checks because it takes the diamonds: a spin refused for another reason
        // costs nothing, and one refused here is not counted.
        if (payment == ByDiamonds && !account.TrySpend(Currency.Diamonds, (int)Tables.Constant(PriceConstant))) return Refusal.NoDiamonds;
        spins.Today++;
        if (payment == ByAd) spins.ByAd++;
        return Refusal.None;
    }

    Row Draw()
    {
        var prizes = Tables["TurntableSD"].Where(row => row.Int("type") == Version).ToList();
        int roll = Random.Next(prizes.Sum(row => row.Int("weight")));
        // Subtracts weights until the roll drops below 0. With weights 5, 3 and 2 the roll is 0 to
        // 9; a 6 becomes 1 and then -2, so the second prize wins. A weight of 0 is never drawn.
        return prizes.First(row => (roll -= row.Int("weight")) < 0);
    }
}
