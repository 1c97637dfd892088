namespace Hedgehold.LocalServer;

/// <summary>
/// Battles between bots, so that the TV and the co-op board have something to show on a new machine. A recording's number
/// names the other bot and the mode and seeds the battle, which is played when somebody asks for it and always goes the same way.
/// </summary>
public sealed class BotReplays : Feature
{
    const int BattlesATier = 4, Modes = 10, Hour = 3600;

    (long Pid, int Number, byte[] File)? last;

    public static int NumberOf(Bot other, BattleMode mode) => (int)other.Id * Modes + (int)mode;

    /// <summary>The battle behind a bot's recording, not yet played; null when the number names none.</summary>
    public Battle? BattleOf(long pid, int number) =>
        (World.Bots.Find(pid), World.Bots.Find(number / Modes), (BattleMode)(number % Modes)) is ({ } bot, { } other, <= BattleMode.Coop and var mode) && bot != other
            ? new Battle(World.Get<BattleFeature>().Book, mode, AsFighter(bot), AsFighter(other), seed: (int)pid * 1000 + number, guided: false)
            : null;

    internal byte[]? FileOf(long pid, int number)
    {
        if ((last?.Pid, last?.Number) != (pid, number)) last = BattleOf(pid, number) is { } battle ? (pid, number, ReplayFile.Of(BotBattles.Record(battle))) : null;
        return last?.File;
    }

    internal IEnumerable<Listing> OfTier(int tier)
    {
        var tiers = Tables["AccountLvl"];
        int exp = tiers[Math.Min(tier, tiers.Count) - 1].Id;
        return World.Bots.All.OrderBy(bot => Math.Abs(bot.Exp - exp)).Take(2 * BattlesATier).Chunk(2).Select((pair, i) => new Listing(
            pair[0].Id, NumberOf(pair[1], BattleMode.Versus), Clock.Now / Hour * Hour - i * i * Hour - 7 * 60, tier, [Shown(pair[0]), Shown(pair[1])]));
    }

    static Contestant Shown(Bot bot) => new(bot.Nick, bot.Exp, Fighters.DeckOf(bot.Team));

    Fighter AsFighter(Bot bot) => Fighters.Of(bot, Tables.TierOf(bot.Exp).Int("lvl"));
}
