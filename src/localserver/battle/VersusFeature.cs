/*
 * Settles versus battles: it updates the record and streak, works out experience, coins and
 * diamonds, and leaves an advertisement offer on the account. The client's later BattleAdReward
 * message redeems that offer, which adds to a win or returns the experience lost.
 */
namespace Hedgehold.LocalServer;

/// <summary>The rewards of versus battles, and the advertisement that adds to a win or forgives a loss.</summary>
sealed class VersusFeature() : ModeFeature(BattleMode.Versus)
{
    const int WinExp = 30, WinCoins = 40, StreakStep = 5, LongestPaidStreak = 4, DiamondEvery = 3, StreakDiamonds = 2, AdBonus = 40;

    sealed class AdOffer
    {
        public bool Open;
        public int Exp, Coins;
    }

    public override void Start() => On(Msg.BattleAdReward, (account, _) =>
    {
        var offer = account.Part<AdOffer>();
        if (!offer.Open) return;
        // Closed before paying, so a repeated message earns nothing.
        offer.Open = false;
        account.Did(new AdPerkUsed(offer.Coins > 0 ? AdPerk.TrophyBonus : AdPerk.NoTrophyLoss));
        account.AddExp(offer.Exp);
        account.Earn(Currency.Coins, offer.Coins);
        account.Send(Msg.BattleAdReward, account.Coins, account.Exp);
    });

    public override void Settle(Account account, Settlement result)
    {
        var profile = account.Profile;
        profile.Battles++;
        profile.Wins += result.Won ? 1 : 0;
        profile.WinStreak = result.Won ? profile.WinStreak + 1 : 0;
        // The streak already includes this win. A loss never takes more than the account has: at
        // tier 3 it costs 12, but only 10 from an account with 10.
        if (result.Won) NoteWin(result, profile.WinStreak);
        else result.ExpLost = Math.Min(account.Exp, 9 + account.Tier);

        account.AddExp(result.Exp + result.StreakExp - result.ExpLost);
        account.Earn(Currency.Coins, result.Coins + result.StreakCoins);
        account.Earn(Currency.Diamonds, result.Diamonds);
        // Overwrites any unclaimed offer from the battle before. A loss stores 0 coins, by which
        // the handler in Start tells the two perks apart.
        var offer = account.Part<AdOffer>();
        (offer.Open, offer.Exp, offer.Coins) = result.Won ? (true, AdBonus, AdBonus) : (true, result.ExpLost, 0);
    }

    public static void NoteWin(Settlement result, int streak)
    {
        (result.Exp, result.Coins) = (WinExp, WinCoins);
        // The first win of a streak adds nothing, the third 5 * 2 = 10, and the fifth and later
        // ones 20.
        result.StreakExp = result.StreakCoins = StreakStep * Math.Min(streak - 1, LongestPaidStreak);
        result.Diamonds = streak % DiamondEvery == 0 ? StreakDiamonds : 0;
    }
}
