namespace Hedgehold.LocalServer;

/// <summary>
/// One part of the game's rules. The server makes one of every subclass, and disposes those that are disposable.
/// Each handler and hook runs in a transaction; lasting state goes into <c>account.Part</c> or <c>World.Part</c>.
/// </summary>
public abstract class Feature
{
    public World World { get; internal set; } = null!;

    protected ServerClock Clock => World.Clock;

    protected Tables Tables => World.Tables;

    protected Random Random => World.Random;

    /// <summary>Registers the handlers. Every other feature exists by now, but may not have started.</summary>
    public virtual void Start() { }

    /// <summary>Whether this token may log in as this account id. One refusal is enough.</summary>
    public virtual bool Admits(string login, string token) => true;

    public virtual void OnCreated(Account account) { }

    /// <summary>The first time in a UTC day that anything happens to the account, its first day included. It may be offline.</summary>
    public virtual void OnNewDay(Account account) { }

    public virtual void FillLogin(Account account, LoginReply reply) { }

    /// <summary>What is sent from here follows the login reply.</summary>
    public virtual void OnLogin(Account account) { }

    /// <summary>Every step of the server, however long or short: pace work by the clock.</summary>
    public virtual void OnTick() { }

    public virtual void OnClosed(Connection connection) { }

    /// <summary>
    /// The player has been put off line, for a ban: let go of whatever waits for them, and end what they take part in.
    /// Says where this feature held them, for the log; null if it held them nowhere.
    /// </summary>
    public virtual string? OnPutOffLine(Account account) => null;

    /// <summary>The operator has changed the settings while the server runs.</summary>
    public virtual void OnSettingsChanged() { }

    /// <summary>Answers a request to the logic server. One from a client that is not logged in is ignored.</summary>
    protected void On(int id, Action<Account, Request> handler) => OnGuest(id, (from, request) =>
    {
        if (from.Account is { } account) handler(account, request);
    });

    /// <summary>Answers a request to the logic server that needs no login.</summary>
    protected void OnGuest(int id, Action<Connection, Request> handler) => World.Handle(battle: false, id, handler);

    /// <summary>Answers a request to either battle server; <c>connection.Listener</c> says which.</summary>
    protected void OnBattle(int id, Action<Connection, Request> handler) => World.Handle(battle: true, id, handler);

    /// <summary>Watches what players do, in the transaction in which they do it.</summary>
    protected void On<T>(Action<Account, T> watcher) where T : Deed => World.DeedWatchers.Add((account, deed) =>
    {
        if (deed is T watched) watcher(account, watched);
    });

    /// <summary>Delivers the goods of one kind of order, exactly once for each that is paid. The buyer may be offline.</summary>
    protected void OnPaid(OrderKind kind, Action<Account, Order> deliver) => World.Orders.Deliveries.Add(kind, deliver);
}
