namespace Hedgehold.LocalServer;

/// <summary>Makes fighters of accounts and bots.</summary>
public static class Fighters
{
    public const float GentlestSkill = 0.1f;

    /// <summary>From this tier on bots play as well as they can.</summary>
    const int ExpertTier = 16;

    sealed class BattleCount
    {
        public int All;
    }

    public static DeckHero[] DeckOf(IEnumerable<Hero> team) => [.. team.Select(hero => new DeckHero(hero.Sid, hero.Level))];

    public static Fighter Of(Account account, IReadOnlyList<DeckHero> deck)
    {
        var profile = account.Profile;
        return new Fighter(account.Id, account.Nick, account.Exp, deck)
        {
            Crit = account.CriticalPercent / 100f,
            Career = new Career(
                profile.Battles, profile.Wins, profile.WinStreak, account.Part<BattleCount>().All,
                account.Coins, account.Diamonds, account.CoopPoints),
        };
    }

    /// <summary>A bot at the skill of the given tier, with a record that would explain its experience.</summary>
    public static Fighter Of(Bot bot, int tier)
    {
        int battles = 3 + bot.Exp / 11;
        return new Fighter(bot.Id, bot.Nick, bot.Exp, DeckOf(bot.Team))
        {
            BotSkill = float.Lerp(GentlestSkill, 1, Math.Min(1, (tier - 1f) / (ExpertTier - 1))),
            Career = new Career { Battles = battles, Wins = (int)(battles * (48 + bot.Id % 13) / 100), AllBattles = battles },
        };
    }

    internal static void CountBattle(Account account) => account.Part<BattleCount>().All++;
}
