using System.Security.Cryptography;

namespace Hedgehold.LocalServer;

public sealed record MasterTally(int Score, int Seconds);

/// <summary>The master arena's season, which lasts a day: its scores, its ranking and the master coins that both earn.</summary>
public sealed class MasterSeasonFeature : Feature
{
    const int RankingSize = 100, BattleSeconds = 180, WeakestBattle = 300, StrongestBattle = 3400;

    /// <summary>What was scored in real battles. The bots' other matches are worked out from the day.</summary>
    sealed class MasterSeasons
    {
        public int Day;
        public Dictionary<long, MasterTally> Current = [], Last = [];
    }

    MasterArenaFeature Arena => World.Get<MasterArenaFeature>();

    public MasterTally TallyOf(long player) => Standings(Clock.Today, Seasons().Current).GetValueOrDefault(player) ?? new(0, 0);

    /// <summary>A person is paid at once for the score bracket reached, less what the lower ones have paid.</summary>
    public void Add(long player, int score, int seconds)
    {
        var tallies = Seasons().Current;
        var before = tallies.GetValueOrDefault(player);
        var now = tallies[player] = new(score + (before?.Score ?? 0), seconds + (before?.Seconds ?? 0));
        int paid = before is null ? 0 : CoinsFor(byRank: false, before.Score);
        World.Accounts.Find(player)?.Earn(Currency.MasterCoins, CoinsFor(byRank: false, now.Score) - paid);
    }

    public override void Start() => On(Msg.MasterRanking, (account, request) =>
    {
        var seasons = Seasons();
        account.Send(Ranking(Msg.MasterRanking, Clock.Today, seasons.Current, known: request.Int()));
        account.Send(Ranking(Msg.MasterLastRanking, Clock.Today - 1, seasons.Last, known: request.Int()));
    });

    public override void OnNewDay(Account account) => Seasons();

    /// <summary>The first look on a new day closes the old season.</summary>
    MasterSeasons Seasons()
    {
        var seasons = World.Part<MasterSeasons>();
        if (seasons.Day >= Clock.Today) return seasons;
        var (day, ended) = (seasons.Day, seasons.Current);
        (seasons.Day, seasons.Current, seasons.Last) = (Clock.Today, [], day == Clock.Today - 1 ? ended : []);
        if (ended.Count > 0) PayRanks(day, ended);
        return seasons;
    }

    void PayRanks(int day, Dictionary<long, MasterTally> tallies)
    {
        foreach (var (place, (player, _)) in Ranked(day, tallies).Index())
        {
            if (player is not Account account) continue;
            MailFeature.Post(account, LetterText.MasterRank, new Prize(PrizeKind.MasterCoins, CoinsFor(byRank: true, place + 1)));
        }
    }

    int CoinsFor(bool byRank, int value) => Tables["MasterRewardSD"]
        .Where(row => row.Text("byRank") == (byRank ? "true" : "false"))
        .FirstOrDefault(row => value >= row.Int("from") && (row.Int("to") == 0 || value <= row.Int("to")))?.Int("coins") ?? 0;

    Dictionary<long, MasterTally> Standings(int day, Dictionary<long, MasterTally> played)
    {
        var all = new Dictionary<long, MasterTally>(played);
        if (Arena.IsRestDay(day) || day == Clock.Today && Arena.Hours().Status == MasterStatus.OpensLater) return all;
        var chance = new Random(day);
        foreach (var (rank, bot) in World.Bots.All.Index())
        {
            float usual = float.Lerp(WeakestBattle, StrongestBattle, (float)rank / World.Bots.All.Count);
            int battles = chance.Next(MasterArenaFeature.DailyEntries + 1), score = (int)(battles * usual * (0.8 + 0.4 * chance.NextDouble()));
            var real = played.GetValueOrDefault(bot.Id) ?? new(0, 0);
            if (battles > 0) all[bot.Id] = new(real.Score + score, real.Seconds + battles * BattleSeconds);
        }
        return all;
    }

    IEnumerable<(IPlayer Player, MasterTally Tally)> Ranked(int day, Dictionary<long, MasterTally> played) => Standings(day, played)
        .OrderByDescending(entry => entry.Value.Score).ThenBy(entry => entry.Value.Seconds).ThenBy(entry => entry.Key)
        .Take(RankingSize).Select(entry => (World.FindPlayer(entry.Key)!, entry.Value));

    /// <summary>The version is a digest of the entries, so a new name or tier changes it as a new score does. It is never 0.</summary>
    Reply Ranking(int id, int day, Dictionary<long, MasterTally> played, int known)
    {
        byte[] entries = new Reply(id).List(Ranked(day, played), (reply, entry) =>
        {
            var (player, tally) = entry;
            // The client cuts the fraction off, so the bonus is sent half a percent high.
            float bonus = (World.Heroes.CriticalPercent(player.Heroes) - 99.5f) / 100;
            reply.Put(tally.Score, tally.Seconds, Tables.TierOf(player.Exp).Int("lvl"), bonus, player.Nick, player.Id);
        }).Body.ToArray();
        int version = BitConverter.ToInt32(SHA256.HashData(entries)) & 0x3FFFFFFF | 1;
        return version == known ? new(id, version) : new(id, version, entries);
    }
}
