using Hedgehold.Wire;

namespace Hedgehold.LocalServer;

/// <summary>The features, what they share, and the transactions in which they run.</summary>
public sealed class World : IDisposable
{
    readonly List<(Connection To, Reply Reply)> outbox = [];
    readonly List<Action> ticks = [];
    readonly Dictionary<(bool Battle, int Id), Action<Connection, Request>> handlers = [];
    readonly Lazy<HeroBook> heroes;
    readonly Lazy<Bots> bots;
    volatile IReadOnlyDictionary<string, string> settings;
    /// <summary>The settings.yaml taken up or refused last; none at the start, for it may have changed since the settings were read.</summary>
    (DateTime Written, long Length)? settingsFile;
    /// <summary>What the last look found: the file's stamp, and its live values or why they could not be read.</summary>
    ((DateTime, long) Stamp, IReadOnlyDictionary<string, string>? Read, string? Failure)? lastLook;
    /// <summary>What the file said when it was last taken up, or at the start; of that, only its live values are in force.</summary>
    IReadOnlyDictionary<string, string> lastTaken;
    /// <summary>Whether the last look found a change that had not held still, and whether the log has said so.</summary>
    bool settingsChanging, toldSettingsChanging;
    double nextLookAtSettings;
    bool inTransaction;
    int day;

    internal World(ServerOptions options)
    {
        ServerSettings.Check(options.Settings);
        Options = options;
        settings = lastTaken = options.Settings;
        Tables = new Tables(options.ContentFolder);
        CheckStartingChests(options.Settings);
        Store = new Store(options.DataFolder);
        PublisherStore = options.Settings.GetValueOrDefault("publisher.dataFolder") is { Length: > 0 } apart
            ? new Store(Path.Combine(options.DataFolder, apart), "publisher.db")
            : Store;
        Random = new Random(options.Seed);
        Accounts = new Accounts(this);
        Orders = new Orders(this);
        heroes = new(() => new HeroBook(Tables));
        bots = new(() => new Bots(Tables, Heroes));
    }

    public ServerOptions Options { get; }

    public ServerClock Clock => Options.Clock;

    public Tables Tables { get; }

    public Random Random { get; }

    public Accounts Accounts { get; }

    public Orders Orders { get; }

    public HeroBook Heroes => heroes.Value;

    public Bots Bots => bots.Value;

    public IReadOnlyList<Listener> BattleServers { get; private set; } = [];

    internal Lock Gate { get; } = new();

    internal Store Store { get; }

    /// <summary>The publisher's members and orders: the same store, unless a setting gives it a folder of its own.</summary>
    internal Store PublisherStore { get; }

    internal IEnumerable<(bool Battle, int Id)> Answered => handlers.Keys;

    internal List<Feature> Features { get; } = [];

    internal List<Action<Account, Deed>> DeedWatchers { get; } = [];

    public T Get<T>() where T : Feature => Features.OfType<T>().First();

    /// <summary>State that belongs to no account. Fetch it anew in every transaction: only then are changes saved.</summary>
    public T Part<T>() where T : class, new() => Store.Fetch<T>(0);

    /// <summary>State of the publisher's, fetched in the same way.</summary>
    internal T PublisherPart<T>() where T : class, new() => PublisherStore.Fetch<T>(0);

    public IPlayer? FindPlayer(long id) => Accounts.Find(id) ?? (IPlayer?)Bots.Find(id);

    /// <summary>A setting as it is now: the data folder's settings.yaml is read again when it changes.</summary>
    public string Setting(string key) =>
        settings.TryGetValue(key, out string? value) ? value : throw new KeyNotFoundException($"settings.yaml has no {key}");

    public int IntSetting(string key) => SettingValues.WholeNumber(key, Setting(key));

    /// <summary>Yes or no, as people write them: true, yes, on or 1, and false, no, off or 0, in any case.</summary>
    public bool BoolSetting(string key) => SettingValues.YesOrNo(key, Setting(key));

    /// <summary>A setting that lists player ids, separated by commas, spaces, or both. An id is a number, however it is written.</summary>
    public bool Lists(string key, long id) => SettingValues.Ids(key, Setting(key)).Contains(id);

    /// <summary>1 for the advertisement build, 2 for the diamond build.</summary>
    public int DataVersion => int.TryParse(Setting("game.dataVersion"), out int version) ? version : (int)Tables.Constant(20);

    public void Log(string line) => Options.Log(Severity.Info, line);

    /// <summary>Writes a file that the game can do without, making its folder first. False when the disk refuses.</summary>
    public bool TryWrite(string path, Action write)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            write();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log($"{Path.GetFileName(path)} was not written: {failure.Message}");
            return false;
        }
    }

    /// <summary>
    /// Puts a banned player off line: every feature lets go of them, within the transaction that calls it. The log says where
    /// they were, whether signed in or held only by a battle server; a player held nowhere is not logged again.
    /// </summary>
    public void PutOffLine(Account account)
    {
        var places = Features.Select(feature => feature.OnPutOffLine(account)).OfType<string>().ToList();
        if (places.Count > 0) Log($"Player {account.Id} is banned and was put off line: {string.Join(", ", places)}.");
    }

    public void Broadcast(Reply reply)
    {
        foreach (var account in Accounts.Online) account.Send(reply);
    }

    /// <summary>
    /// Runs work as one transaction, from any thread: its changes are saved and then its messages sent, or, if it throws,
    /// neither. Handlers and hooks already run in one.
    /// </summary>
    public void Run(Action work)
    {
        lock (Gate)
        {
            if (inTransaction) work();
            else Transact(work);
        }
    }

    public T Run<T>(Func<T> work)
    {
        T result = default!;
        Run(() => { result = work(); });
        return result;
    }

    public void Dispose()
    {
        foreach (var feature in Features.OfType<IDisposable>()) feature.Dispose();
        lock (Gate)
        {
            Store.Dispose();
            if (PublisherStore != Store) PublisherStore.Dispose();
        }
    }

    internal void Start(IReadOnlyList<Listener> battleServers)
    {
        BattleServers = battleServers;
        day = Clock.Today;
        Features.AddRange(typeof(World).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (Feature)Activator.CreateInstance(type, nonPublic: true)!));
        foreach (var feature in Features) feature.World = this;
        foreach (var feature in Features)
        {
            Run(feature.Start);
            ticks.Add(feature.OnTick);
        }
    }

    internal void Handle(bool battle, int id, Action<Connection, Request> handler)
    {
        if (!handlers.TryAdd((battle, id), handler)) throw new InvalidOperationException($"Two features answer message {id}.");
    }

    internal void Post(Connection to, Reply reply)
    {
        if (inTransaction) outbox.Add((to, reply));
        else Run(() => Post(to, reply));
    }

    internal void Dispatch(Connection from, Request request)
    {
        if (handlers.TryGetValue((from.Listener.IsBattle, request.Id), out var handler)) Attempt(() => handler(from, request), sender: from);
        else Log($"Nothing answers message {request.Id}.");
    }

    internal void Tick()
    {
        foreach (var tick in ticks) Attempt(tick);
    }

    /// <summary>
    /// Once a second of running time, looks whether the operator has changed the data folder's settings.yaml, and takes up its
    /// live settings once the file and what it says have stayed the same since the last look: a file being written may be
    /// empty or cut short for a moment, and taken up then it would lift bans and maintenance. A value that cannot be used
    /// refuses the whole change.
    /// </summary>
    internal void LookAtSettings()
    {
        if (Options.Reread is null || Clock.Seconds < nextLookAtSettings) return;
        nextLookAtSettings = Clock.Seconds + 1;
        var stamp = SettingsFileStamp();
        if (stamp == settingsFile)
        {
            settingsChanging = false;
            return;
        }
        IReadOnlyDictionary<string, string>? read = null;
        string? failure = null;
        try { read = Options.Reread(); }
        catch (Exception reading) { failure = reading.Message; }
        if (!HeldStill(stamp, read, failure)) return;
        bool starting = settingsFile is null;
        settingsFile = stamp;
        settingsChanging = toldSettingsChanging = false;
        if (failure is null)
        {
            try { Check(read!); }
            catch (SettingsException wrong) { failure = wrong.Message; }
        }
        if (failure is not null)
        {
            Options.Log(Severity.Error, $"settings.yaml was not taken up, so the settings stay as they were: {failure}");
            return;
        }
        var held = lastTaken;
        lastTaken = read!;
        // The server started with what the file says.
        if (!starting || KeysThatDiffer(read!, settings, live: true).Count > 0) TakeUp(read!);
        // Only what this change asks for and the server does not have yet: a value put back as it started waits for nothing.
        if (KeysThatDiffer(held, read!, live: false).Where(key => read!.GetValueOrDefault(key) != settings.GetValueOrDefault(key)).ToList() is { Count: > 0 } later)
            Log($"settings.yaml changes {string.Join(", ", later)}, which hold from the start: they are taken up at the next one.");
    }

    /// <summary>Whether the file and what it says are as at the last look; a file that differs at every look is told of once.</summary>
    bool HeldStill((DateTime, long) stamp, IReadOnlyDictionary<string, string>? read, string? failure)
    {
        bool stayed = lastLook is var (lastStamp, lastRead, lastFailure) && lastStamp == stamp
            && (read is null ? lastRead is null && lastFailure == failure : lastRead is not null && KeysThatDiffer(read, lastRead, live: true).Count == 0);
        lastLook = (stamp, read, failure);
        if (stayed) return true;
        // A file that differs at every look is never taken up; its operator should know why nothing happens.
        if (settingsChanging && !toldSettingsChanging) Log("settings.yaml is still changing; it is taken up once it stays the same for a second.");
        toldSettingsChanging |= settingsChanging;
        settingsChanging = true;
        return false;
    }

    void TakeUp(IReadOnlyDictionary<string, string> read)
    {
        var changed = new Dictionary<string, string>(settings);
        foreach (string key in ServerSettings.LiveKeys) changed[key] = read[key];
        Log("settings.yaml was read again.");
        foreach (string line in ServerSettings.Changes(settings, changed)) Log(line);
        settings = changed;
        foreach (var feature in Features) Attempt(feature.OnSettingsChanged);
    }

    /// <summary>The live settings whose values differ, or the others.</summary>
    static List<string> KeysThatDiffer(IReadOnlyDictionary<string, string> one, IReadOnlyDictionary<string, string> other, bool live) =>
        [.. one.Keys.Union(other.Keys).Where(key => ServerSettings.LiveKeys.Contains(key) == live && one.GetValueOrDefault(key) != other.GetValueOrDefault(key))];

    void Check(IReadOnlyDictionary<string, string> read)
    {
        ServerSettings.Check(read);
        CheckStartingChests(read);
    }

    /// <summary>A chest that the table lacks would fail the creation of every account.</summary>
    void CheckStartingChests(IReadOnlyDictionary<string, string> read)
    {
        string chests = read.GetValueOrDefault("server.startingChests", "");
        if (SettingValues.Ids("server.startingChests", chests, "chest ids").Any(id => id > int.MaxValue || Tables["TboxSD"].Find((int)id) is null))
            throw SettingValues.Wrong("server.startingChests", chests, "ids of chests in the table TboxSD");
    }

    internal void TurnDay()
    {
        if (day == Clock.Today) return;
        day = Clock.Today;
        foreach (var account in Accounts.Online) Attempt(account.Attend);
    }

    internal void Closed(Connection connection)
    {
        if (connection.Account?.Connection == connection) connection.Account.Connection = null;
        foreach (var feature in Features) Attempt(() => feature.OnClosed(connection));
    }

    /// <summary>When the file was written and how long it is; a folder in its place has a stamp of its own, for it is no file deleted.</summary>
    (DateTime, long) SettingsFileStamp()
    {
        string path = Path.Combine(Options.DataFolder, "settings.yaml");
        if (Directory.Exists(path)) return (Directory.GetLastWriteTimeUtc(path), -1);
        var file = new FileInfo(path);
        return file.Exists ? (file.LastWriteTimeUtc, file.Length) : default;
    }

    void Attempt(Action work, Connection? sender = null)
    {
        try
        {
            Transact(work);
        }
        catch (Exception error) when (error is not MalformedFrameException || sender is null)
        {
            Options.Log(Severity.Error, error.ToString());
        }
    }

    void Transact(Action work)
    {
        inTransaction = true;
        try
        {
            work();
            Store.Commit();
            if (PublisherStore != Store) PublisherStore.Commit();
            foreach (var (to, reply) in outbox) to.Queue(reply);
        }
        catch
        {
            Store.Rollback();
            PublisherStore.Rollback();
            throw;
        }
        finally
        {
            outbox.Clear();
            inTransaction = false;
        }
    }
}
