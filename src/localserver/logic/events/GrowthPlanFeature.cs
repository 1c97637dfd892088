/*
 * Measures what a new account has done against the rows of a task table and pays each row's prizes
 * once. Deeds such as battles, opened chests and level-ups raise stored counters, while values
 * like trophies or heroes owned are read from the account when needed. A claim checks the row, the
 * account's age and the progress, then records the row, grants its prizes and replies. Points won
 * this way feed a counter that other rows can ask for.
 */
namespace Hedgehold.LocalServer;

/// <summary>The tasks of an account's first ten days, measured by what the player has done and owns.</summary>
sealed class GrowthPlanFeature : Feature
{
    const int Days = 10, Captain = 39, Stargazer = 43;
    const int MushroomChest = 4, FlytrapChest = 6, DragonFruitChest = 7;
    const int NotMet = 1, AlreadyClaimed = 2, NoSuchRow = 3;

    /// <summary>What a row of the table counts. A day's chest counts that day's claimed tasks.</summary>
    enum Goal
    {
        /// <summary>
        /// The table's type column is cast to these numbers, so inserting or moving a name changes
        /// what rows mean. Names without a number count on from the one before, which makes Points
        /// 18.
        /// </summary>
        DayChest, LoginStreak, LevelUps, Mushrooms, Flytraps, DragonFruits, Exp, Critical = 9,
        CoopRounds = 11, CoopBattles, RandomBattles, Legendaries, UseHero, Heroes, DailyTasks, Points,
    }

    /// <summary>The counters in the order of the reply.</summary>
    static readonly Goal[] reported =
    [
        Goal.LevelUps, Goal.Mushrooms, Goal.Flytraps, Goal.DragonFruits, Goal.Critical, Goal.CoopRounds,
        Goal.CoopBattles, Goal.RandomBattles, Goal.DailyTasks, Goal.Heroes, Goal.Legendaries, Goal.Points,
    ];

    sealed class GrowthPlan
    {
        /// <summary>
        /// Holds only the goals that are raised by Count; the others are worked out in Progress.
        /// </summary>
        public Dictionary<Goal, int> Counts = [];
        public HashSet<int> Claimed = [], HeroesUsed = [];
    }

    Table Rows => Tables["NovicetaskSD"];

    public override void Start()
    {
        On(Msg.GrowthPlanState, (account, _) => account.Send(Counters(account)));
        On(Msg.GrowthPlanClaim, (account, request) => Claim(account, request.Int()));
        On<HeroLevelled>((account, _) => Count(account, Goal.LevelUps));
        On<BattleFinished>(CountBattle);
        On<ChestOpened>((account, opened) =>
        {
            Goal? goal = opened.ChestId switch
            {
                MushroomChest => Goal.Mushrooms,
                FlytrapChest => Goal.Flytraps,
                DragonFruitChest => Goal.DragonFruits,
                _ => null,
            };
            if (goal != null) Count(account, goal.Value);
        });
        On<TaskClaimed>((account, _) => Count(account, Goal.DailyTasks));
    }

    /// <summary>
    /// Use this only for goals that reach the last arm of Progress. For one read from the account,
    /// such as Exp, the stored number would never be looked at.
    /// </summary>
    void Count(Account account, Goal goal, int more = 1) => account.Part<GrowthPlan>().Counts[goal] = Progress(account, goal) + more;

    void CountBattle(Account account, BattleFinished battle)
    {
        // Heroes count as used in every mode, won or lost, so this comes before the mode is looked
        // at.
        account.Part<GrowthPlan>().HeroesUsed.UnionWith(battle.Team);
        if (battle.Mode == BattleMode.RandomArena) Count(account, Goal.RandomBattles);
        if (battle.Mode != BattleMode.Coop) return;
        Count(account, Goal.CoopBattles);
        // Keeps the best battle rather than a sum: at a best of 12, a battle of 15 rounds adds 3
        // and one of 9 adds 0.
        Count(account, Goal.CoopRounds, Math.Max(0, battle.Rounds - Progress(account, Goal.CoopRounds)));
    }

    int Progress(Account account, Goal goal) => goal switch
    {
        Goal.LoginStreak => account.Profile.LoginStreak,
        Goal.Exp => account.Exp,
        Goal.Critical => account.CriticalPercent,
        Goal.Heroes => account.Heroes.Count,
        Goal.Legendaries => account.Heroes.Count(hero => World.Heroes.Get(hero.Sid).Quality == Quality.Legendary),
        _ => account.Part<GrowthPlan>().Counts.GetValueOrDefault(goal),
    };

    /// <summary>Answered at any age: the client closes the plan and the new player's events by the creation time in it.</summary>
    Reply Counters(Account account)
    {
        var plan = account.Part<GrowthPlan>();
        // Each claimed row sets the bit of its id, so row 3 adds 8. The shift uses only the low
        // six bits of the id, so ids must stay within 0 to 63.
        return new Reply(Msg.GrowthPlanStateReply, 0, plan.Claimed.Aggregate(0UL, (bits, id) => bits | 1UL << id))
            .Each(reported.Select(goal => Progress(account, goal)))
            .Put(account.Profile.CreatedAt, plan.HeroesUsed.Contains(Captain), plan.HeroesUsed.Contains(Stargazer));
    }

    bool IsEarned(Account account, Row row)
    {
        var plan = account.Part<GrowthPlan>();
        long age = Clock.Now - account.Profile.CreatedAt;
        int day = row.Int("day"), count = row.Int("count");
        // Days run from the second of creation, not from midnight: day 3 opens two full days after
        // it, and every row closes after ten.
        if (age >= Days * ServerClock.SecondsPerDay || age < (day - 1) * ServerClock.SecondsPerDay) return false;
        // A day's chest skips its own row, which cannot be claimed yet, and needs all others of
        // that day. For UseHero the count column holds a hero id.
        return (Goal)row.Int("type") switch
        {
            Goal.DayChest => Rows.All(task => task == row || task.Int("day") != day || plan.Claimed.Contains(task.Id)),
            Goal.UseHero => plan.HeroesUsed.Contains(count),
            var goal => Progress(account, goal) >= count,
        };
    }

    void Claim(Account account, int id)
    {
        var claimed = account.Part<GrowthPlan>().Claimed;
        // The row is looked up first, so an unknown id never reaches the progress check.
        int error = Rows.Find(id) is not { } row ? NoSuchRow : claimed.Contains(id) ? AlreadyClaimed : IsEarned(account, row) ? 0 : NotMet;
        if (error != 0)
        {
            account.Send(Msg.GrowthPlanClaimReply, error);
            return;
        }
        claimed.Add(id);
        var types = Rows.Get(id).Ints("rt").Select(type => (EventPrize)type);
        (EventPrize Type, int Value)[] given = [.. types.Zip(Rows.Get(id).Ints("rc"), (type, value) => (type, account.GrantPrize(type, value)))];
        // Without points among the prizes the sum is 0 and the counter keeps its value.
        Count(account, Goal.Points, given.Where(prize => prize.Type == EventPrize.GrowthPoints).Sum(prize => prize.Value));
        account.Send(new Reply(Msg.GrowthPlanClaimReply, 0, id)
            .List(given, (reply, prize) => reply.Put(prize.Type, prize.Value)).Put(account.Coins, account.Diamonds));
        // Each chest sends its own message, so they are opened after the claim has been answered
        // with the balances before them.
        foreach (var (_, chest) in given.Where(prize => prize.Type == EventPrize.Chest)) account.GrantChest(chest);
    }
}
