namespace Hedgehold.LocalServer;

/// <summary>What comes down the paths, and when. Both sides always get the same.</summary>
abstract class Waves(Battle battle, int firstBoss)
{
    public const int MostHp = 1_000_000_000;

    /// <summary>The quiet at the start, in which the clients load the map.</summary>
    protected const double LeadIn = 3;

    const int MinionSid = 1;

    readonly int[] bossOrder = battle.PickSome(Enumerable.Range(firstBoss, PestKind.BossCount), PestKind.BossCount);
    int bossesSent;

    public int Round { get; private set; }

    public int Points { get; protected set; }

    /// <summary>The boss that comes next; 0 before the first round.</summary>
    public int NextBoss => Round == 0 ? 0 : bossOrder[bossesSent % bossOrder.Length];

    /// <summary>The seconds until that boss, or in co-op its round.</summary>
    public abstract int BossDue { get; }

    protected Battle Battle => battle;

    /// <summary>The hit points of the plainest pest now.</summary>
    protected abstract double Hp { get; }

    /// <summary>The energy that it brings.</summary>
    protected abstract int Bounty { get; }

    public abstract void Step();

    public Pest AddMinion(BattleSide side, float distance) => Add(side, battle.Book.Pest(MinionSid), distance);

    protected void StartRound()
    {
        Round++;
        battle.Feed.RoundStarted();
    }

    protected void SendPest(int stage) =>
        Send(battle.Pick([.. battle.Book.Pests.Where(kind => kind.FromRound <= stage).SelectMany(kind => Enumerable.Repeat(kind, kind.Weight))]));

    protected void SendBoss()
    {
        Send(battle.Book.Pest(NextBoss));
        bossesSent++;
    }

    void Send(PestKind kind) => battle.Feed.PestsEntered(Add(battle.Sides[0], kind), Add(battle.Sides[1], kind));

    Pest Add(BattleSide side, PestKind kind, float distance = 0) =>
        battle.Paths.Add(side, kind, (int)Math.Min(Hp * kind.Toughness, MostHp), Bounty * kind.Worth, distance);
}

/// <summary>Rounds of four packs and then a boss, ever tougher until one hedge falls.</summary>
sealed class VersusWaves(Battle battle) : Waves(battle, PestKind.FirstBoss)
{
    const double StreamSeconds = 50, PestGap = 0.45, PackGap = 7.6, LongestBossFight = 20;
    const int PackSize = 12;

    /// <summary>Pests keep pace with the two decks' hero levels, so that a battle lasts about as long at every tier.</summary>
    const double HpPerHeroLevel = 0.06;

    /// <summary>How long the guided battle waits for its first summons, and how long it then stays easy.</summary>
    const double GuidePatience = 45, GuideGrace = 55;

    double startedAt, bossAt, nextPestAt;
    int pestsSent;
    bool bossSent;

    public override int BossDue => Math.Max(0, (int)Math.Ceiling(bossAt - Battle.Now));

    protected override double Hp
    {
        get
        {
            double seconds = Battle.Now - startedAt;
            if (Battle.Guided) seconds = Math.Max(seconds / 12, seconds - GuideGrace);
            double level = Battle.Sides.SelectMany(side => side.Cards).Average(card => card.Level);
            return (88 + 3.9 * seconds) * Math.Pow(2, Math.Pow(seconds / 238, 2.4)) * (1 + HpPerHeroLevel * (level - 1));
        }
    }

    protected override int Bounty => 5 + 10 * Math.Min(Round, 5);

    bool Ready => Battle.Now >= LeadIn && (!Battle.Guided || Battle.Sides[0].Summons >= Boards.GuidedSummons || Battle.Now >= GuidePatience);

    bool BossFightOver => Battle.Now >= bossAt + LongestBossFight || !Battle.Sides.Any(side => side.Pests.Exists(pest => pest.Kind.IsBoss));

    public override void Step()
    {
        if (Round == 0 ? Ready : bossSent && BossFightOver) Begin();
        if (Round == 0 || bossSent) return;

        if (Battle.Now >= bossAt)
        {
            SendBoss();
            bossSent = true;
        }
        else if (Battle.Now >= nextPestAt)
        {
            SendPest(Round);
            nextPestAt += ++pestsSent % PackSize == 0 ? PackGap : PestGap;
        }
    }

    void Begin()
    {
        if (Round == 0) startedAt = Battle.Now;
        (bossAt, nextPestAt, bossSent) = (Battle.Now + StreamSeconds, Battle.Now + PestGap, false);
        StartRound();
        Battle.Feed.BossAnnounced();
    }
}

/// <summary>Short rounds, with a boss in every fifth. One pest through the hedge ends them.</summary>
sealed class CoopWaves(Battle battle) : Waves(battle, PestKind.FirstCoopBoss)
{
    const int PestsPerRound = 10, BossEvery = 5, BossPoints = 5;
    const double PestGap = 0.45, LongestLull = 5;

    double nextAt = LeadIn;
    int toSend;

    public override int BossDue => (Round / BossEvery + (IsBossRound && toSend > 0 ? 0 : 1)) * BossEvery;

    protected override double Hp => (60 + 42 * Round) * Math.Pow(1.07, Round);

    protected override int Bounty => 15 + 10 * Math.Min(Round / BossEvery, 6);

    bool Cleared => Battle.Sides.All(side => side.Pests.Count == 0 && side.Lives > 0);

    bool IsBossRound => Round > 0 && Round % BossEvery == 0;

    /// <summary>What the rounds before this one have earned.</summary>
    public static int PointsAt(int round) => round == 0 ? 0 : round - 1 + (round - 1) / BossEvery * (BossPoints - 1);

    public override void Step()
    {
        if (Battle.Now < nextAt) return;
        if (toSend > 0) SendNext();
        else if (Cleared || !IsBossRound && Battle.Now >= nextAt + LongestLull) Begin();
    }

    void SendNext()
    {
        if (--toSend == 0 && IsBossRound) SendBoss();
        else SendPest(1 + Round / BossEvery);
        nextAt = Battle.Now + PestGap;
    }

    void Begin()
    {
        Points = PointsAt(Round + 1);
        (toSend, nextAt) = (PestsPerRound, Battle.Now + 2 * PestGap);
        StartRound();
        if (Round % BossEvery == 1) Battle.Feed.BossAnnounced();
    }
}
