/*
 * Runs a daily draft arena from one ArenaRun per account. SendState deals the first candidates,
 * and each Pick takes one and deals again until the team is full. Battles are then fought with the
 * picks, and Settle adds a win or marks the run lost. A lost run is closed until Retry reopens it
 * or the day changes, and a full run of wins closes it too. Claim pays the rewards of the wins
 * reached.
 */
namespace Hedgehold.LocalServer;

/// <summary>Today's run in the random arena.</summary>
public sealed class ArenaRun
{
    public List<int> Picks = [];
    /// <summary>
    /// Empty before the first deal of the day and again once the draft is complete.
    /// </summary>
    public int[] Candidates = [];
    public int Wins, Refreshes;

    /// <summary>A bit for each reward of the track.</summary>
    public int Claimed;

    public bool Lost;
}

/// <summary>The random arena: a draft of five heroes, then a track of wins that starts afresh each day.</summary>
sealed class RandomArenaFeature() : ModeFeature(BattleMode.RandomArena)
{
    const int CandidateCount = 3, MaxRefreshes = 4, DraftLevel = 7, FullRun = 9, AttackerClass = 1;
    /// <summary>
    /// Keys into the table of constants, where the diamond prices are looked up; not prices
    /// themselves.
    /// </summary>
    const int RetryPrice = 24, RefreshPrice = 25;
    const int CoinReward = 1, DiamondReward = 2;
    /// <summary>
    /// Codes are particular to their reply, so the same number means different things in different
    /// replies.
    /// </summary>
    const int NoSuchCandidate = 1, DraftComplete = 2, NotReached = 1, AlreadyClaimed = 2, TooFewDiamonds = 1, NotAllowed = 2;

    public override void Start()
    {
        On(Msg.ArenaState, (account, _) => SendState(account));
        On(Msg.ArenaPick, (account, request) => account.Send(Pick(account.Part<ArenaRun>(), request.Int())));
        On(Msg.ArenaClaim, (account, request) => account.Send(Claim(account, request.Int())));
        On(Msg.ArenaRefreshByAd, (account, _) => account.Send(Refresh(account, price: 0)));
        On(Msg.ArenaRefreshByDiamonds, (account, _) => account.Send(Refresh(account, (int)Tables.Constant(RefreshPrice))));
        On(Msg.ArenaRetryByAd, (account, _) => Retry(account, price: 0));
        On(Msg.ArenaRetryByDiamonds, (account, _) => Retry(account, (int)Tables.Constant(RetryPrice)));
    }

    public override void OnNewDay(Account account)
    {
        var run = account.Part<ArenaRun>();
        (run.Picks, run.Candidates, run.Wins, run.Refreshes, run.Claimed, run.Lost) = ([], [], 0, 0, 0, false);
    }

    public override EntryError Refusal(Account account) =>
        account.Part<ArenaRun>() is { Lost: true } or { Wins: >= FullRun } ? EntryError.NoTriesLeft : EntryError.None;

    /// <summary>
    /// The player's own hero levels and the chosen team play no part: picks fight at the draft
    /// level.
    /// </summary>
    public override IReadOnlyList<DeckHero> Deck(Account account, int team) => AtDraftLevel(account.Part<ArenaRun>().Picks);

    /// <summary>It has drafted too, and plays better with each of the player's wins.</summary>
    public override Fighter StandIn(Account account)
    {
        // Drafts by the player's rules: three are dealt without those already picked, and one is
        // taken at random.
        var picks = new List<int>();
        while (picks.Count < Roster.TeamSize) picks.Add(Deal(picks)[Random.Next(CandidateCount)]);
        // Grows evenly with the wins: after 3 of 9 it stands a third of the way from the gentlest
        // skill to 1.
        float skill = float.Lerp(Fighters.GentlestSkill, 1, (float)account.Part<ArenaRun>().Wins / FullRun);
        return base.StandIn(account) with { Deck = AtDraftLevel(picks), BotSkill = skill };
    }

    /// <summary>A battle that outlasts the day belongs to no run.</summary>
    public override void Settle(Account account, Settlement result)
    {
        var run = account.Part<ArenaRun>();
        // OnNewDay empties the picks, and that is how a battle from the day before is recognised.
        if (!IsDrafted(run)) return;
        if (result.Won) run.Wins++;
        else run.Lost = true;
    }

    static bool IsDrafted(ArenaRun run) => run.Picks.Count == Roster.TeamSize;

    static DeckHero[] AtDraftLevel(List<int> picks) => [.. picks.Select(sid => new DeckHero(sid, DraftLevel))];

    /// <summary>
    /// Fills up with zeros so that a reply has a fixed number of places: picks 12 and 7 go out as
    /// 12, 7, 0, 0, 0.
    /// </summary>
    static IEnumerable<int> Padded(IEnumerable<int> sids, int count) => sids.Concat(new int[count]).Take(count);

    /// <summary>Three heroes out of all there are, one of them an attacker.</summary>
    int[] Deal(IEnumerable<int> without)
    {
        HeroKind[] pool = [.. World.Heroes.All.ExceptBy(without, kind => kind.Sid)];
        Random.Shuffle(pool);
        // The pool is already shuffled, so its first attacker is a random one.
        var attacker = pool.Where(kind => kind.Row.Int("slotType") == AttackerClass).Take(1);
        // Union puts the attacker in front and drops its second appearance, so Take cannot lose it
        // or deal it twice. With no attacker left in the pool, three others are dealt.
        int[] dealt = [.. attacker.Union(pool).Take(CandidateCount).Select(kind => kind.Sid)];
        // Without this second shuffle the attacker would stand first in each deal.
        Random.Shuffle(dealt);
        return dealt;
    }

    void SendState(Account account)
    {
        var run = account.Part<ArenaRun>();
        // The deal is stored, so asking for the state again shows the same candidates and cannot
        // serve as a free refresh.
        if (run.Candidates is [] && !IsDrafted(run)) run.Candidates = Deal(run.Picks);
        account.Send(new Reply(Msg.ArenaStateReply, run.Wins)
            .Each(Padded(run.Picks, Roster.TeamSize)).Each(Padded(run.Candidates, CandidateCount))
            .Put(run.Refreshes, (Clock.NextMidnight - Clock.Now) / 60, run.Claimed, run.Lost));
    }

    Reply Pick(ArenaRun run, int index)
    {
        if (IsDrafted(run)) return new(Msg.ArenaPickReply, DraftComplete);
        // Also refuses a pick made before anything was dealt, as the candidates are then empty.
        if (index >= run.Candidates.Length) return new(Msg.ArenaPickReply, NoSuchCandidate);
        run.Picks.Add(run.Candidates[index]);
        // Leaving no candidates after the last pick also makes Refresh refuse from then on.
        run.Candidates = IsDrafted(run) ? [] : Deal(run.Picks);
        return new Reply(Msg.ArenaPickReply, 0)
            .Each(Padded(run.Candidates, CandidateCount)).Put(run.Refreshes).Each(Padded(run.Picks, Roster.TeamSize));
    }

    Reply Refresh(Account account, int price)
    {
        var run = account.Part<ArenaRun>();
        if (run.Candidates is [] || run.Refreshes >= MaxRefreshes) return new(Msg.ArenaRefreshReply, NotAllowed);
        if (!account.TrySpend(Currency.Diamonds, price)) return new(Msg.ArenaRefreshReply, TooFewDiamonds);
        run.Refreshes++;
        // Reported for both ways of paying, so a refresh bought with diamonds counts for the ad
        // tasks too.
        account.Did(new AdPerkUsed(AdPerk.ArenaRefresh));
        // The candidates on show are left out along with the picks, so a refresh brings three
        // different heroes.
        run.Candidates = Deal(run.Picks.Concat(run.Candidates));
        return new Reply(Msg.ArenaRefreshReply, 0).Each(run.Candidates).Put(account.Diamonds);
    }

    static void Retry(Account account, int price)
    {
        var run = account.Part<ArenaRun>();
        // Diamonds are asked for only if the run is lost. A retry clears that mark alone; wins,
        // picks and claimed rewards stay.
        int error = !run.Lost ? NotAllowed : account.TrySpend(Currency.Diamonds, price) ? 0 : TooFewDiamonds;
        if (error == 0) run.Lost = false;
        account.Send(Msg.ArenaRetryReply, error, account.Diamonds);
    }

    Reply Claim(Account account, int index)
    {
        var run = account.Part<ArenaRun>();
        // The index counts from 0: three wins open rewards 0, 1 and 2.
        if (index >= run.Wins) return new(Msg.ArenaClaimReply, NotReached);
        if ((run.Claimed >> index & 1) != 0) return new(Msg.ArenaClaimReply, AlreadyClaimed);
        // Reward 2 sets the bit worth 4. The same index picks the table row by its position.
        run.Claimed |= 1 << index;

        var reward = Tables["RandomHeroSD"][index];
        int type = reward.Int("rt"), count = reward.Int("rc"), sid = 0;
        // Types above 2 are hero cards whose quality is the type less 2, so type 3 draws from
        // quality 1. The drawn hero is kept for the reply, where 0 stands for a currency reward.
        if (type > DiamondReward) account.GrantCards(sid = account.DrawHero((Quality)(type - DiamondReward)), count);
        else account.Earn(type == CoinReward ? Currency.Coins : Currency.Diamonds, count);
        return new(Msg.ArenaClaimReply, 0, type, count, sid);
    }
}
