/*
 * Leads a player from the request for entry data into a battle. IssueTicket checks the mode and
 * deck and hands out a token; Enter takes it back on the battle connection, and Admit then queues
 * the player, opens a room or joins one. Quick-match players and room hosts wait in one list, told
 * apart by room number. Every path to a battle ends in Begin, which uses up places and tickets,
 * while OnTick brings in bots and closes old rooms.
 */
using System.Security.Cryptography;

namespace Hedgehold.LocalServer;

/// <summary>The way into a battle: entry data, quick matches, rooms and cancelling. Both battle servers share one queue.</summary>
sealed class MatchFeature : Feature
{
    /// <summary>
    /// In seconds: a quick match gets a bot after the first, and a room nobody has joined is
    /// dropped after the second.
    /// </summary>
    const double BotWait = 2, RoomLife = 600;
    const int RoomsPerServer = 1 << 16;

    enum EntryKind { QuickMatch, CreateRoom, JoinRoom, MasterMatch }

    enum Outcome { RoomGone = 1, AlreadyMatching, StillInBattle, RoomCreated = 5, NoSuchMap, WrongRoomType }

    enum Cancelled { Done, NotWaiting, TooLate }

    /// <summary>What the logic server approved. Its token is good for one battle, so it does no harm in a shared replay.</summary>
    sealed record Ticket(Account Account, ModeFeature Rules, IReadOnlyList<DeckHero> Deck, byte[] Token);

    /// <param name="Room">0 in the quick-match queue.</param>
    sealed record Waiter(Connection Connection, Ticket Ticket, double Since, int Room = 0)
    {
        public Account Account => Ticket.Account;

        /// <summary>
        /// Built anew at each call, so the fighter has the account's numbers from the battle's
        /// start but the deck approved with the ticket.
        /// </summary>
        public Entrant Entrant => new(Fighters.Of(Account, Ticket.Deck), Account, Connection);
    }

    /// <summary>
    /// Keyed by account id, so an account has one ticket at most and new entry data makes the
    /// earlier token useless.
    /// </summary>
    readonly Dictionary<long, Ticket> tickets = [];
    readonly List<Waiter> waiting = [];

    BattleFeature Battles => World.Get<BattleFeature>();

    public override void Start()
    {
        On(Msg.EntryData, IssueTicket);
        OnBattle(Msg.BattleEnter, Enter);
        OnBattle(Msg.MatchCancel, (from, _) => from.Send(Msg.MatchCancelReply, Cancel(from)));
    }

    public override void OnTick()
    {
        if (waiting.Count == 0) return;
        waiting.RemoveAll(waiter => Clock.Seconds > waiter.Since + RoomLife && waiter.Room != 0);
        // FindAll returns a list of its own, which lets Begin remove waiters from the queue during
        // the loop.
        foreach (var lonely in waiting.FindAll(waiter => waiter.Room == 0 && Clock.Seconds >= waiter.Since + BotWait)) Begin(lonely, null);
    }

    public override void OnClosed(Connection connection) => waiting.RemoveAll(waiter => waiter.Connection == connection);

    /// <summary>Their place in a queue, the rooms they host and their ticket go: a friend who comes to the room finds it gone.</summary>
    public override string? OnPutOffLine(Account account)
    {
        // ToList runs the query now; left lazy, it would find nothing after the removal below.
        var places = waiting.Where(waiter => waiter.Account == account).Select(waiter => waiter.Room == 0
            ? $"waiting for a {waiter.Ticket.Rules.Mode.Named()} battle"
            : $"hosting {waiter.Ticket.Rules.Mode.Named()} room {waiter.Room}").ToList();
        waiting.RemoveAll(waiter => waiter.Account == account);
        if (tickets.Remove(account.Id, out var ticket) && places.Count == 0) places.Add($"holding a ticket for a {ticket.Rules.Mode.Named()} battle");
        return places.Count > 0 ? string.Join(", ", places) : null;
    }

    public bool Hosts(Account account, int room) => room != 0 && waiting.Exists(waiter => waiter.Account == account && waiter.Room == room);

    void IssueTicket(Account account, Request request)
    {
        var (_, _, mode, team) = (request.Int(), request.Int(), (BattleMode)request.Int(), request.Int());
        var rules = World.Features.OfType<ModeFeature>().FirstOrDefault(feature => feature.Mode == mode);
        // A mode without a feature gives null here and so becomes NotOpen.
        var error = rules?.Refusal(account) ?? EntryError.NotOpen;
        var deck = error == EntryError.None ? rules!.Deck(account, team) : [];
        // A refused account has an empty deck, so this one check catches both a refusal and an
        // incomplete team.
        if (deck.Count != Roster.TeamSize)
        {
            account.Send(Msg.EntryDataReply, 0, error == EntryError.None ? EntryError.TeamIncomplete : error);
            return;
        }
        var ticket = tickets[account.Id] = new Ticket(account, rules!, deck, RandomNumberGenerator.GetBytes(EntryMessages.TokenLength));
        account.Send(EntryMessages.EntryData(mode, Fighters.Of(account, deck), ticket.Token));
    }

    void Enter(Connection from, Request request)
    {
        var (pid, kind) = (request.Long(), (EntryKind)request.Int());
        int room = kind == EntryKind.JoinRoom ? request.Int() : 0;
        byte[] token = EntryMessages.ReadToken(request);
        // The ticket is only checked here and is used up in Begin, so a player who cancels or
        // leaves a room can enter again with the same token.
        bool approved = tickets.TryGetValue(pid, out var ticket) && CryptographicOperations.FixedTimeEquals(ticket.Token, token);
        // The game's language type comes last: the login carries none, so it is kept with the account for the player's letters.
        if (approved && request.Remaining > 0) ticket!.Account.Language = request.Int();
        var refusal = approved ? Admit(new Waiter(from, ticket!, Clock.Seconds), kind, room) : Outcome.RoomGone;
        // Null means admitted: the player is waiting, has been told their room number, or is
        // already in a battle.
        if (refusal != null) from.Send(Msg.BattleEnterReply, 0, refusal);
    }

    Outcome? Admit(Waiter newcomer, EntryKind kind, int room)
    {
        var (account, rules) = (newcomer.Account, newcomer.Ticket.Rules);
        // Set before any refusal, because Cancel needs the connection's account to tell TooLate
        // from NotWaiting.
        newcomer.Connection.Account = account;
        if (Battles.IsFighting(account)) return Outcome.StillInBattle;
        if (account.IsBanned || rules.Refusal(account) != EntryError.None) return Outcome.RoomGone;
        if (waiting.Exists(waiter => waiter.Account == account && waiter.Room == 0)) return Outcome.AlreadyMatching;

        // A client says nothing when it closes its room, so whatever it asks next replaces the room.
        waiting.RemoveAll(waiter => waiter.Account == account);
        switch (kind)
        {
            case EntryKind.QuickMatch or EntryKind.MasterMatch: Queue(newcomer); return null;
            // The condition covers both kinds and must stand before their own cases, which would
            // otherwise accept modes that have no rooms.
            case EntryKind.CreateRoom or EntryKind.JoinRoom when rules.Mode > BattleMode.Coop: return Outcome.WrongRoomType;
            case EntryKind.CreateRoom: OpenRoom(newcomer); return null;
            case EntryKind.JoinRoom: return Join(newcomer, room);
            default: return Outcome.NoSuchMap;
        }
    }

    void Queue(Waiter newcomer)
    {
        var rules = newcomer.Ticket.Rules;
        // A player due their guided first battle skips the queue and meets a bot at once.
        if (rules.Mode == BattleMode.Versus && GuideFeature.AwaitsFirstBattle(newcomer.Account)) Begin(newcomer, null, guided: true);
        else if (waiting.Find(waiter => waiter.Room == 0 && waiter.Ticket.Rules == rules) is { } rival) Begin(rival, newcomer);
        else waiting.Add(newcomer);
    }

    /// <summary>The high half of a room's number names its server.</summary>
    void OpenRoom(Waiter host)
    {
        // For listener 2 and a draw of 7 the room is 2 * 65536 + 7 = 131079. A number in use is
        // drawn again, since Join finds the host by it alone.
        int room;
        do room = host.Connection.Listener.Id * RoomsPerServer + Random.Next(RoomsPerServer);
        while (waiting.Exists(waiter => waiter.Room == room));
        waiting.Add(host with { Room = room });
        host.Connection.Send(Msg.BattleEnterReply, 0, Outcome.RoomCreated, room);
    }

    Outcome? Join(Waiter guest, int room)
    {
        // Room 0 marks the quick-match queue, so it must not match here. Guests can't meet
        // themselves, as Admit has already removed any room they hosted.
        if (room == 0 || waiting.Find(waiter => waiter.Room == room) is not { } host) return Outcome.RoomGone;
        if (host.Ticket.Rules != guest.Ticket.Rules) return Outcome.WrongRoomType;
        Begin(host, guest);
        return null;
    }

    Cancelled Cancel(Connection from) =>
        waiting.RemoveAll(waiter => waiter.Connection == from) > 0 ? Cancelled.Done
        : from.Account is { } account && Battles.IsFighting(account) ? Cancelled.TooLate
        : Cancelled.NotWaiting;

    void Begin(Waiter first, Waiter? second, bool guided = false)
    {
        foreach (var waiter in new[] { first, second }.OfType<Waiter>())
        {
            // Does nothing for a newcomer who was matched at once and never joined the list.
            waiting.Remove(waiter);
            tickets.Remove(waiter.Account.Id);
        }
        var rules = first.Ticket.Rules;
        var other = second?.Entrant ?? new Entrant(rules.StandIn(first.Account));
        // Skill 0 lies below GentlestSkill, the least that a bot gets by tier.
        if (guided) other = new Entrant(other.Fighter with { BotSkill = 0 });
        Battles.Begin(rules, first.Entrant, other, guided, inRoom: first.Room != 0);
    }
}
