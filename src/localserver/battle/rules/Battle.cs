namespace Hedgehold.LocalServer;

/// <summary>
/// One battle, as a pure simulation: the same fighters, seed and actions at the same ticks give the same messages. It knows no clock,
/// socket or account; whoever runs it calls <see cref="Step"/> and listens through each side's <see cref="BattleSide.Watcher"/>.
/// </summary>
public sealed class Battle
{
    public const int TicksPerSecond = 20, PathLength = 30, MasterSeconds = 180;

    /// <summary>In co-op the two paths are one from here on.</summary>
    public const int SharedFrom = 20;

    const int TicksPerPositionReport = 4, TicksPerClockReport = 5 * TicksPerSecond;

    readonly PriorityQueue<Action, (double At, int Order)> planned = new();
    readonly BattleBot[] bots;
    int lastEid = 1, plansMade;

    /// <param name="guided">The first fighter's first battle: it waits for four summons, deals a pair and goes easy.</param>
    public Battle(BattleBook book, BattleMode mode, Fighter first, Fighter second, int seed, bool guided = false)
    {
        (Book, Mode, Guided, Random) = (book, mode, guided, new Random(seed));
        Sides = [new BattleSide(book, first), new BattleSide(book, second)];
        (Sides[0].Other, Sides[1].Other) = (Sides[1], Sides[0]);
        Feed = new BattleFeed(this);
        Boards = new Boards(this);
        Attacks = new Attacks(this);
        Traps = new Traps(this);
        Paths = new Paths(this);
        Waves = mode == BattleMode.Coop ? new CoopWaves(this) : new VersusWaves(this);
        bots = [.. Sides.Where(side => side.Fighter.IsBot).Select(side => new BattleBot(this, side))];
    }

    public BattleMode Mode { get; }

    public bool Guided { get; }

    public IReadOnlyList<BattleSide> Sides { get; }

    public int Tick { get; private set; }

    /// <summary>Seconds since the start.</summary>
    public double Now => (double)Tick / TicksPerSecond;

    public int Round => Waves.Round;

    /// <summary>The co-op points earned so far.</summary>
    public int Points => Waves.Points;

    public bool IsOver { get; private set; }

    /// <summary>Null until the end, and in co-op.</summary>
    public BattleSide? Winner { get; private set; }

    internal bool IsCoop => Mode == BattleMode.Coop;

    internal int SecondsLeft => Math.Max(0, MasterSeconds - Tick / TicksPerSecond);

    internal BattleBook Book { get; }

    internal Random Random { get; }

    internal BattleFeed Feed { get; }

    internal Boards Boards { get; }

    internal Attacks Attacks { get; }

    internal Traps Traps { get; }

    internal Paths Paths { get; }

    internal Waves Waves { get; }

    public void Step()
    {
        if (IsOver) return;
        if (Mode == BattleMode.MasterArena && Tick % TicksPerClockReport == 0) Feed.Clock();
        Tick++;
        while (planned.TryPeek(out _, out var plan) && plan.At <= Now) planned.Dequeue()();
        foreach (var bot in bots) bot.Think();
        Waves.Step();
        Paths.Step();
        Traps.Step();
        foreach (var hero in Sides.SelectMany(side => side.Heroes).Where(hero => hero.SilencedUntil <= Now))
        {
            Attacks.Step(hero);
            RepeatingSkills.Step(this, hero);
        }
        if (Tick % TicksPerPositionReport == 0) Feed.Positions();
        Judge();
    }

    public void Summon(BattleSide side) => Act(() => Boards.Summon(side));

    public void Merge(BattleSide side, int from, int to) => Act(() => Boards.Merge(side, from, to));

    public void LevelUp(BattleSide side, int sid) => Act(() => Boards.LevelUp(side, sid));

    public void Emote(BattleSide side, int emote) => Act(() =>
    {
        Feed.Emote(side, emote);
        Array.Find(bots, bot => bot.Side == side.Other)?.Answer();
    });

    /// <summary>Gives the battle up. In co-op that ends it for both.</summary>
    public void Leave(BattleSide side) => Act(() => End(side.Other));

    /// <summary>Tells a side that comes back how the battle stands.</summary>
    public void Restore(BattleSide side) => Feed.Restore(side);

    internal int NewEid() => ++lastEid;

    internal void After(double seconds, Action action) => planned.Enqueue(action, (Now + seconds, plansMade++));

    internal bool Chance(float probability) => Random.NextSingle() < probability;

    internal T Pick<T>(IReadOnlyList<T> choices) => choices[Random.Next(choices.Count)];

    /// <summary>Up to <paramref name="count"/> different ones.</summary>
    internal T[] PickSome<T>(IEnumerable<T> choices, int count)
    {
        var shuffled = choices.ToArray();
        Random.Shuffle(shuffled);
        return [.. shuffled.Take(count)];
    }

    void Act(Action action)
    {
        if (!IsOver) action();
    }

    void Judge()
    {
        bool ended = Mode == BattleMode.MasterArena ? SecondsLeft == 0 : Sides.Any(side => side.Lives == 0);
        if (ended) End(Sides.MaxBy(side => (side.Lives, side.Score, side.DamageDealt))!);
    }

    void End(BattleSide better) => (IsOver, Winner) = (true, IsCoop ? null : better);
}
