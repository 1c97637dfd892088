namespace Hedgehold.LocalServer;

// The guilds of bots, which give a lone player something to find and join.
sealed partial class GuildFeature
{
    const double BotPatience = 4;

    /// <summary>When bot presidents next look at their applications; first at the start, for those left from the last run.</summary>
    double botsAnswerAt;

    public override void OnTick()
    {
        if (Clock.Seconds < botsAnswerAt) return;
        botsAnswerAt = double.MaxValue;
        foreach (var guild in Guilds.All.Where(guild => World.Bots.Find(guild.President) != null))
        {
            foreach (long applicant in guild.Applicants.ToList()) Answer(guild, guild.IsFull ? Verdict.Refuse : Verdict.Admit, applicant);
        }
    }

    /// <summary>A third of the bots are online in any hour.</summary>
    bool IsAwake(IPlayer bot) => (bot.Id + Clock.UtcNow.Hour) % 3 == 0;

    void FoundBotGuilds()
    {
        int taken = 0;
        foreach (var row in Tables["BotGuilds"])
        {
            var bots = World.Bots.All.Skip(taken).Take(row.Int("members")).Reverse();
            taken += row.Int("members");
            Guilds.Add(new Guild
            {
                Name = row.Text("name"),
                Notice = row.Text("notice"),
                Emblem = row.Int("emblem"),
                NeedsApproval = row.Int("approval") == 1,
                LeastExp = row.Int("leastExp"),
                Members = [.. bots.Select(bot => bot.Id)],
            });
        }
    }
}
