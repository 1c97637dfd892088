/*
 * Tracks progress towards each goal and pays its stages one after another. Deeds such as finished
 * battles and opened chests raise the stored counts, while some goals are read straight from the
 * account. After a change, Tell looks for a stage that can be claimed and, if there is one, sends
 * the list. Claim makes the same check again before it pays.
 */
namespace Hedgehold.LocalServer;

/// <summary>Lifelong goals of three stages each.</summary>
sealed class AchievementsFeature : Feature
{
    /// <summary>
    /// Progress and claimed stages share 32 bits: 29 for progress, capped at 536870911, and the top
    /// three for the stages.
    /// </summary>
    const int ProgressBits = 29, MostProgress = (1 << ProgressBits) - 1, NotReached = 1;

    /// <summary>The "type" of the achievement table. A rank counts down, from 0 for none.</summary>
    enum Goal { Battles = 1, Wins, Merges, BossKills, Chests, Heroes, BestRounds, BestRank, LoginDays, HeroLevels, BestExp }

    sealed class Achievements
    {
        public Dictionary<Goal, int> Counts = [], ClaimedStages = [];
    }

    static readonly Goal[] Goals = Enum.GetValues<Goal>();

    public override void Start()
    {
        On(Msg.AchievementList, (account, _) => SendList(account));
        On(Msg.AchievementClaim, (account, request) => account.Send(Claim(account, request.Int(), request.Int())));
        On<BattleFinished>(CountBattle);
        On<ChestOpened>((account, _) => CountAndTell(account, Goal.Chests));
        On<HeroLevelled>((account, _) => CountAndTell(account, Goal.HeroLevels));
        On<CardsGained>((account, cards) =>
        {
            if (cards.NewHero) Tell(account, Goal.Heroes);
        });
    }

    /// <summary>
    /// The goals named here are kept by the account itself; the rest live in Counts. Capping keeps
    /// progress out of the stage bits.
    /// </summary>
    static int Progress(Account account, Goal goal) => Math.Min(MostProgress, goal switch
    {
        Goal.Heroes => account.Heroes.Count,
        Goal.BestRounds => account.Profile.BestRounds,
        Goal.LoginDays => account.Profile.LoginDays,
        Goal.BestExp => account.Profile.BestExp,
        _ => account.Part<Achievements>().Counts.GetValueOrDefault(goal),
    });

    static int Claimed(Account account, Goal goal) => account.Part<Achievements>().ClaimedStages.GetValueOrDefault(goal);

    /// <summary>
    /// Meant for the goals that Progress reads from Counts; for the others the stored number would
    /// not be read.
    /// </summary>
    static void Count(Account account, Goal goal, int more) => account.Part<Achievements>().Counts[goal] = Progress(account, goal) + more;

    /// <summary>
    /// Claimed stages become a run of ones above the progress: two stages and a progress of 25 give
    /// 3 &lt;&lt; 29 | 25, or 0x60000019. The entries follow the order of Goals, and Claim takes
    /// its index in that same order.
    /// </summary>
    static void SendList(Account account) => account.Send(new Reply(Msg.AchievementListReply).List(Goals, (reply, goal) =>
        reply.Put((uint)Progress(account, goal) | (1u << Claimed(account, goal)) - 1 << ProgressBits)));

    void CountBattle(Account account, BattleFinished battle)
    {
        Count(account, Goal.Battles, 1);
        Count(account, Goal.Wins, battle is { Won: true, Mode: not BattleMode.Coop } ? 1 : 0);
        Count(account, Goal.Merges, battle.Merges);
        Count(account, Goal.BossKills, battle.BossKills);
        if (battle.Mode == BattleMode.Versus)
        {
            int rank = World.Get<RankingFeature>().RankOf(account), best = Progress(account, Goal.BestRank);
            // 0 means no rank yet, so the first one is taken as it is; after that the smaller
            // wins: a best of 40 stays through a rank of 55.
            account.Part<Achievements>().Counts[Goal.BestRank] = best == 0 ? rank : Math.Min(best, rank);
        }
        Tell(account, Goals);
    }

    void CountAndTell(Account account, Goal goal)
    {
        Count(account, goal, 1);
        Tell(account, goal);
    }

    /// <summary>Sends the list unasked, which lights the lobby's dot, if one of these goals has a reward waiting.</summary>
    void Tell(Account account, params Goal[] goals)
    {
        if (goals.Any(goal => ClaimableStage(account, goal) != null)) SendList(account);
    }

    /// <summary>
    /// Only the stage right after the last claimed one is looked up. Null means that it is not
    /// reached or that the table has no further stage. For BestRank lower is better: rank 40 meets
    /// a count of 50, and 0 meets none.
    /// </summary>
    Row? ClaimableStage(Account account, Goal goal)
    {
        var (order, progress) = (Claimed(account, goal) + 1, Progress(account, goal));
        return Tables["AchievementSD"].FirstOrDefault(row => row.Int("type") == (int)goal && row.Int("order") == order
            && (goal == Goal.BestRank ? progress > 0 && progress <= row.Int("count") : progress >= row.Int("count")));
    }

    Reply Claim(Account account, int index, int stage)
    {
        var goal = Goals.ElementAtOrDefault(index);
        // The stage counts from 0 and must equal the number already claimed, so a repeated or
        // skipping request is refused.
        if (stage != Claimed(account, goal) || ClaimableStage(account, goal) is not { } row) return new(Msg.AchievementClaimReply, NotReached);

        // Recorded before the prize is granted, so that a deed raised by the prize already sees
        // this stage as claimed.
        account.Part<Achievements>().ClaimedStages[goal] = stage + 1;
        var prize = new Prize((PrizeKind)row.Int("rt"), row.Int("rc")).GrantTo(account);
        return new Reply(Msg.AchievementClaimReply, 0).Each([prize], Prize.Put);
    }
}
