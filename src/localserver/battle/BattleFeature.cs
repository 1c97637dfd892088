/*
 * Runs the battles in progress against the server clock. Begin creates a battle and gives each
 * entrant with an account a Seat, kept both in its match and, by account, in a shared dictionary.
 * Player messages find their seat there and act on its battle. A closed connection only empties
 * the seat, so the battle goes on and Restore can attach a new connection by player id and token.
 * OnTick steps the battles, and once one is over it removes the match, settles every seat and then
 * frees the accounts.
 */
namespace Hedgehold.LocalServer;

/// <summary>A fighter about to start; a bot has neither account nor connection.</summary>
sealed record Entrant(Fighter Fighter, Account? Account = null, Connection? Connection = null);

/// <summary>Runs the battles by the clock, whether or not their players are connected, and passes the players' actions in.</summary>
public sealed class BattleFeature : Feature
{
    const int NoBattle = 0, NotInRoom = 2, EmoteNotOwned = 1;

    sealed record Match(Battle Battle, ModeFeature Rules, double StartedAt, bool InRoom, List<Seat> Seats);

    sealed class Seat(Battle battle, BattleSide side, Account account)
    {
        public Battle Battle => battle;

        public BattleSide Side => side;

        public Account Account => account;

        /// <summary>
        /// Setting this also points the side's Watcher at the new connection, or clears it on null,
        /// so the battle's messages follow the seat without the battle knowing of connections.
        /// </summary>
        public Connection? Connection
        {
            get;
            set => (field, side.Watcher) = (value, value == null ? null : value.Send);
        }
    }

    readonly List<Match> matches = [];
    /// <summary>
    /// Holds an account from Begin until Finish has settled its battle; bots have no entry.
    /// </summary>
    readonly Dictionary<Account, Seat> seats = [];

    public BattleBook Book => field ??= new BattleBook(Tables);

    public override void Start()
    {
        OnAction(Msg.Summon, Msg.SummonReply, (seat, _) => seat.Battle.Summon(seat.Side));
        OnAction(Msg.BattleLevelUp, Msg.BattleLevelUpReply, (seat, request) => seat.Battle.LevelUp(seat.Side, AfterLead(request).Int()));
        // Arguments are evaluated from left to right: AfterLead drops the leading number, then the
        // two reads take their values in message order.
        OnAction(Msg.Merge, Msg.MergeReply, (seat, request) => seat.Battle.Merge(seat.Side, AfterLead(request).Int(), request.Int()));
        OnAction(Msg.BattleEmote, null, (seat, request) => Emote(seat, request.Int()));
        OnAction(Msg.BattleExit, null, (seat, _) => seat.Battle.Leave(seat.Side));
        // Registered without OnAction, which would turn away a returning player because their new
        // connection is not yet the seat's.
        OnBattle(Msg.BattleRestore, Restore);
    }

    public override void OnTick()
    {
        // Goes backwards because Finish removes the match from the list, which would otherwise
        // shift the next one past the index.
        for (int i = matches.Count - 1; i >= 0; i--)
        {
            // Steps until the battle's tick count reaches the seconds since its start times
            // TicksPerSecond, so a late call makes up all missed steps at once.
            var (match, battle) = (matches[i], matches[i].Battle);
            while (!battle.IsOver && battle.Tick < (Clock.Seconds - match.StartedAt) * Battle.TicksPerSecond) battle.Step();
            if (battle.IsOver) Finish(match);
        }
    }

    public override void OnClosed(Connection connection)
    {
        foreach (var seat in seats.Values.Where(seat => seat.Connection == connection)) seat.Connection = null;
    }

    /// <summary>A player put off line can no longer act, so their battle ends at once as if they had left.</summary>
    public override string? OnPutOffLine(Account account)
    {
        // A battle that is already over is left to the next OnTick, which settles it with the
        // result it has.
        if (seats.GetValueOrDefault(account) is not { } seat || seat.Battle.IsOver) return null;
        seat.Battle.Leave(seat.Side);
        return $"in a {seat.Battle.Mode.Named()} battle{(seat.Connection is null ? " without a connection" : "")}";
    }

    /// <summary>
    /// Stays true for a battle that is over but not yet settled, so its player can't enter another
    /// before the rewards are granted.
    /// </summary>
    public bool IsFighting(Account account) => seats.ContainsKey(account);

    /// <summary>Sends in order with the battle's own messages while the player is at one, its result included, and else to the lobby.</summary>
    public void Send(Account account, Reply message) => (seats.GetValueOrDefault(account)?.Connection ?? account.Connection)?.Send(message);

    internal void Begin(ModeFeature rules, Entrant first, Entrant second, bool guided, bool inRoom)
    {
        var battle = new Battle(Book, rules.Mode, first.Fighter, second.Fighter, Random.Next(), guided);
        var match = new Match(battle, rules, Clock.Seconds, inRoom, []);
        matches.Add(match);
        // Pairs the first entrant with Sides[0] and the second with Sides[1]; an entrant without
        // an account gets no seat.
        foreach (var (entrant, side) in new[] { first, second }.Zip(battle.Sides))
        {
            if (entrant.Account is not { } account) continue;
            // The seat must be stored before the calls below, since Send looks up the battle
            // connection in it, also when a mode's OnEntered sends through this class.
            match.Seats.Add(seats[account] = new Seat(battle, side, account) { Connection = entrant.Connection });
            Send(account, EntryMessages.Entered(side));
            rules.OnEntered(account);
        }
        BattleProbe.Battle = battle;
    }

    static Request AfterLead(Request request)
    {
        request.Int();
        return request;
    }

    /// <summary>
    /// Runs the action only for the connection that holds the account's seat now, so one replaced
    /// by Restore can no longer act. Others get NotInRoom, or no answer when replyId is null.
    /// </summary>
    void OnAction(int id, int? replyId, Action<Seat, Request> action) => OnBattle(id, (from, request) =>
    {
        if (from.Account is { } account && seats.TryGetValue(account, out var seat) && seat.Connection == from) action(seat, request);
        else if (replyId is { } reply) from.Send(reply, 0, NotInRoom);
    });

    void Emote(Seat seat, int emote)
    {
        if (seat.Account.Emotes.Contains(emote) || Book.FreeEmotes.Contains(emote)) seat.Battle.Emote(seat.Side, emote);
        else seat.Connection!.Send(Msg.BattleEmoteReply, EmoteNotOwned);
    }

    void Restore(Connection from, Request request)
    {
        long pid = AfterLead(request).Long();
        var account = World.Accounts.FindByToken(request.Bytes(EntryMessages.TokenLength));
        // For an unknown token the null id differs from any pid, so the condition ends there and
        // the dictionary is never asked for a null key.
        if (account?.Id != pid || !seats.TryGetValue(account, out var seat))
        {
            from.Send(Msg.BattleRestoreReply, 0, NoBattle);
            return;
        }
        (from.Account, seat.Connection) = (account, from);
        // The seat has its new connection by now, so the side's Watcher is in place for whatever
        // the battle sends.
        seat.Battle.Restore(seat.Side);
    }

    void Finish(Match match)
    {
        // Removed before settling, so that an exception in Settle can't make the next tick settle
        // the match again. The finally block frees the accounts even then, as they would otherwise
        // count as fighting for good.
        matches.Remove(match);
        try
        {
            foreach (var seat in match.Seats) Settle(match, seat);
        }
        finally
        {
            foreach (var seat in match.Seats) seats.Remove(seat.Account);
        }
    }

    static void Settle(Match match, Seat seat)
    {
        var (account, side, battle) = (seat.Account, seat.Side, seat.Battle);
        var result = new Settlement(battle, side);
        account.CatchUp();
        Fighters.CountBattle(account);
        match.Rules.Settle(account, result);
        // Taken after the count and the mode's rewards, so the result page shows the new totals:
        // with 7 earlier battles this one is number 8. The deck is the one played, whatever the
        // account's team is now.
        var after = Fighters.Of(account, side.Fighter.Deck);
        seat.Connection?.Send(result.Write(after));
        account.Did(new BattleSettled(result, after.Career.AllBattles));
        account.Did(new BattleFinished(battle.Mode, result.Won, battle.Round, [.. side.Cards.Select(card => card.Sid)])
        {
            Summons = side.Summons,
            Merges = side.Merges,
            Kills = side.Kills,
            BossKills = side.BossKills,
            WithFriend = match.InRoom,
        });
    }
}
