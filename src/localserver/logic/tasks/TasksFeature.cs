/*
 * Gives each account five tasks and three free boxes a day, follows the tasks' progress and pays
 * for both. Start ties each client message to its method, and deeds from the rest of the game
 * reach Advance, which turns them into progress through Share. The account's state is in its
 * DailyTasks part; a change to the tasks has to call Changed, as SendList leaves the tasks out
 * while the client's version matches. SendWaiting pushes the number of claimable tasks and closed
 * boxes.
 */
namespace Hedgehold.LocalServer;

public sealed record TaskClaimed(int Sid) : Deed;

/// <summary>The day's tasks and its three free boxes.</summary>
sealed class TasksFeature : Feature
{
    /// <summary>
    /// Reply codes overlap because each belongs to one message: 2 is Unchanged in the list reply,
    /// NotHeld in the replace reply and UnknownTask in the claim reply.
    /// </summary>
    const int TasksADay = 5, Boxes = 3, Unchanged = 2, BoxTaken = 1, NotHeld = 2, Complete = 3, UnknownTask = 2, NotClaimable = 3, NotToday = 4;
    const int BoxCoins = 11, BoxDiamonds = 12, BoxCardQuality = 13, BoxCards = 14;

    /// <summary>The "type" of the task table.</summary>
    enum Goal { Battles = 1, Summons, Merges, HeroLevels, Chests, Wins, CoopRounds, Kills, BossKills, CoinsSpent, Cards }

    enum State { Open, Claimable, Claimed }

    sealed class DailyTask
    {
        public int Sid, Progress;
        public bool Claimed;
    }

    sealed class DailyTasks
    {
        public List<DailyTask> Tasks = [];
        /// <summary>
        /// Bit n of ClosedBoxes is set while box n can still be opened.
        /// </summary>
        public int Version, ClosedBoxes;
    }

    /// <summary>One count for all players, as a client keeps its version when it changes accounts.</summary>
    sealed class TaskVersions
    {
        public int Last;
    }

    Table Table => Tables["TaskSD"];

    public override void Start()
    {
        On(Msg.TaskList, (account, request) => SendList(account, request.Int()));
        On(Msg.TaskReplace, (account, request) => account.Send(Replace(account, request.Int())));
        On(Msg.TaskClaim, (account, request) => account.Send(Claim(account, request.Int())));
        On(Msg.DailyBoxClaim, (account, request) => account.Send(OpenBox(account, request.Int(), doubled: request.Bool())));
        On<Deed>(Advance);
    }

    /// <summary>A player's first day has the table's first rows, which a beginner can finish.</summary>
    public override void OnNewDay(Account account)
    {
        var day = account.Part<DailyTasks>();
        // Later days shuffle first and then keep the first row of each goal, so no two of the
        // drawn tasks share a goal.
        var rows = day.Tasks.Count == 0 ? Table : Shuffled(Table).DistinctBy(GoalOf);
        day.Tasks = [.. rows.Take(TasksADay).Select(row => new DailyTask { Sid = row.Id })];
        day.ClosedBoxes = (1 << Boxes) - 1;
        Changed(account);
        if (account.Profile.LoginDays > 0) SendWaiting(account);
    }

    public override void OnLogin(Account account) => SendWaiting(account);

    static Goal GoalOf(Row task) => (Goal)task.Int("type");

    /// <summary>
    /// How much one deed is worth to a goal; 0 means that it does not count. A won battle outside
    /// co-op with 4 kills gives 1 to Battles, 1 to Wins and 4 to Kills.
    /// </summary>
    static int Share(Goal goal, Deed deed) => (goal, deed) switch
    {
        (Goal.Battles, BattleFinished) or (Goal.HeroLevels, HeroLevelled) or (Goal.Chests, ChestOpened) => 1,
        (Goal.Wins, BattleFinished { Won: true, Mode: not BattleMode.Coop }) => 1,
        (Goal.Summons, BattleFinished battle) => battle.Summons,
        (Goal.Merges, BattleFinished battle) => battle.Merges,
        (Goal.Kills, BattleFinished battle) => battle.Kills,
        (Goal.BossKills, BattleFinished battle) => battle.BossKills,
        (Goal.CoopRounds, BattleFinished { Mode: BattleMode.Coop } battle) => battle.Rounds,
        (Goal.CoinsSpent, Spent { Currency: Currency.Coins } spent) => spent.Amount,
        (Goal.Cards, CardsGained cards) => cards.Count,
        _ => 0,
    };

    IEnumerable<Row> Shuffled(IEnumerable<Row> rows) => rows.OrderBy(_ => Random.Next());

    int Target(DailyTask task) => Table.Get(task.Sid).Int("count");

    State StateOf(DailyTask task) => task.Claimed ? State.Claimed : task.Progress >= Target(task) ? State.Claimable : State.Open;

    void Changed(Account account) => account.Part<DailyTasks>().Version = ++World.Part<TaskVersions>().Last;

    void SendWaiting(Account account)
    {
        var day = account.Part<DailyTasks>();
        account.Send(Msg.TasksWaiting, day.Tasks.Count(task => StateOf(task) == State.Claimable) + int.PopCount(day.ClosedBoxes));
    }

    void Advance(Account account, Deed deed)
    {
        foreach (var task in account.Part<DailyTasks>().Tasks.Where(task => StateOf(task) == State.Open))
        {
            int share = Share(GoalOf(Table.Get(task.Sid)), deed);
            if (share == 0) continue;
            // Caps progress at the target: at 8 of 10, a share of 5 adds 2. A finished task no
            // longer passes the filter above, so it is announced here once.
            task.Progress += Math.Min(share, Target(task) - task.Progress);
            Changed(account);
            if (StateOf(task) == State.Claimable) SendWaiting(account);
        }
    }

    void SendList(Account account, int knownVersion)
    {
        var day = account.Part<DailyTasks>();
        // The boxes are sent either way, as opening one does not raise the version.
        if (knownVersion == day.Version) account.Send(Msg.TaskListReply, day.ClosedBoxes, Unchanged);
        else account.Send(new Reply(Msg.TaskListReply, day.ClosedBoxes, 0, day.Version)
            .List(day.Tasks, (reply, task) => reply.Put(task.Sid, task.Progress, Target(task), StateOf(task))));
    }

    Reply Replace(Account account, int sid)
    {
        var tasks = account.Part<DailyTasks>().Tasks;
        if (tasks.Find(task => task.Sid == sid) is not { } old) return new(Msg.TaskReplaceReply, NotHeld);
        if (StateOf(old) != State.Open) return new(Msg.TaskReplaceReply, Complete);

        // The set includes the goal of the task being replaced, so the new one differs from it as
        // well as from the others; the table needs a row with such a goal.
        var goals = tasks.Select(task => GoalOf(Table.Get(task.Sid))).ToHashSet();
        (old.Sid, old.Progress) = (Shuffled(Table).First(row => !goals.Contains(GoalOf(row))).Id, 0);
        Changed(account);
        account.Did(new AdPerkUsed(AdPerk.TaskRefresh));
        return new(Msg.TaskReplaceReply, 0, sid, old.Sid, Target(old));
    }

    Reply Claim(Account account, int sid)
    {
        if (Table.Find(sid) is not { } row) return new(Msg.TaskClaimReply, UnknownTask);
        if (account.Part<DailyTasks>().Tasks.Find(task => task.Sid == sid) is not { } task) return new(Msg.TaskClaimReply, NotToday);
        if (StateOf(task) != State.Claimable) return new(Msg.TaskClaimReply, NotClaimable);

        // Set before the prize is granted, so the task is no longer claimable whatever the
        // granting sets off.
        task.Claimed = true;
        account.Did(new TaskClaimed(sid));
        var prize = new Prize((PrizeKind)row.Ints("rt")[0], row.Ints("rc")[0]).GrantTo(account);
        Changed(account);
        SendWaiting(account);
        return new Reply(Msg.TaskClaimReply, 0, sid).List([prize], Prize.Put);
    }

    Reply OpenBox(Account account, int box, bool doubled)
    {
        var day = account.Part<DailyTasks>();
        if (box >= Boxes || (day.ClosedBoxes & 1 << box) == 0) return new(Msg.DailyBoxClaimReply, BoxTaken);

        // Clears one bit: opening box 1 takes 7 to 5, and a second try then finds the bit unset.
        day.ClosedBoxes &= ~(1 << box);
        if (doubled) account.Did(new AdPerkUsed(AdPerk.DoubledReward));
        int count = (int)Tables.Constant(box switch { 0 => BoxCoins, 1 => BoxDiamonds, _ => BoxCards }) * (doubled ? 2 : 1);
        // Box numbers run one behind PrizeKind: 0 pays coins, 1 diamonds and 2 hero cards. The
        // quality matters only to the cards, whose hero is drawn because none is named here.
        var prize = new Prize((PrizeKind)(box + 1), count).GrantTo(account, (Quality)(int)Tables.Constant(BoxCardQuality));
        SendWaiting(account);
        return new(Msg.DailyBoxClaimReply, 0, box, prize.Count, prize.HeroSid);
    }
}
