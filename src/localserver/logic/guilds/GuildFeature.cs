/*
 * Lets players list, search, inspect, found, join and leave guilds, whose saved state is in the
 * Guilds part of the world. Start founds the bot guilds in a new world and registers the handlers,
 * the president's included. Apply either enrols the player at once or files an application, which
 * a president answers later, or OnTick for a bot. Enrol and Dismiss change the membership and push
 * the new hall state to members online.
 */
namespace Hedgehold.LocalServer;

/// <summary>Finding, founding, joining and leaving guilds.</summary>
sealed partial class GuildFeature : Feature
{
    /// <summary>
    /// OwnGuild is a value of the GuildInfo request that asks for the player's own guild. The other
    /// short numbers are reply codes.
    /// </summary>
    const int PageSize = 10, LongestName = 14, LongestNotice = 80, OwnGuild = 1, NoGuild = 1, NoSuchGuild = 2;

    enum CreateError { None, InAGuild, TooManyGuilds, NameTaken, TooFewDiamonds, BadForm }

    enum ApplyError { None, Dissolved, Full, InAGuild, TooManyApplicants, AlreadyApplied, TooLittleExp }

    Guilds Guilds => World.Part<Guilds>();

    public override void Start()
    {
        // Founded counts guilds ever added and does not fall when one dissolves, so the bot guilds
        // are founded once per saved world.
        if (Guilds.Founded == 0) FoundBotGuilds();
        On(Msg.GuildState, (account, _) => account.Send(Guilds.Of(account.Id) is { } guild ? State(guild) : new Reply(Msg.GuildStateReply, NoGuild)));
        On(Msg.GuildList, (account, _) => account.Send(Listing(new Reply(Msg.GuildListReply), Suggestions(account))));
        On(Msg.GuildSearch, (account, request) => Search(account, request.Text().Trim()));
        On(Msg.GuildInfo, (account, request) => Describe(account, request.Int(), request.Long()));
        On(Msg.GuildCreate, Create);
        On(Msg.GuildApply, (account, request) => Apply(account, Guilds.Find(request.Long())));
        On(Msg.GuildLeave, (account, _) => Leave(account));
        StartPresidency();
    }

    /// <summary>The members of the player's guild who are logged in, the player included.</summary>
    public IEnumerable<Account> OnlineWith(Account member) => Guilds.Of(member.Id) is { } guild ? Present(guild) : [];

    /// <summary>
    /// Counts Unicode code points, so an emoji stored as two chars counts as one. Blank text
    /// doesn't fit at any length.
    /// </summary>
    static bool Fits(string text, int longest) => !string.IsNullOrWhiteSpace(text) && text.EnumerateRunes().Count() <= longest;

    static Reply Listing(Reply reply, IEnumerable<Guild> guilds) =>
        reply.List(guilds.Take(PageSize), (row, guild) => row.Put(guild.Id, guild.Emblem, guild.Name, guild.Members.Count));

    /// <summary>The fields that founding and the settings page share.</summary>
    static Guild ReadForm(Request request) =>
        new() { Emblem = request.Int(), Notice = request.Text(), NeedsApproval = request.Bool(), LeastExp = request.Int() };

    /// <summary>
    /// Yields accounts only, since pushes go to them. CountOnline also counts the bots that are
    /// awake, so the two can differ.
    /// </summary>
    IEnumerable<Account> Present(Guild guild) => World.Accounts.Online.Where(account => guild.Members.Contains(account.Id));

    /// <summary>
    /// OfType drops the nulls of ids for which no player is found, so the result can be shorter
    /// than the list of ids.
    /// </summary>
    IEnumerable<IPlayer> Players(IEnumerable<long> ids) => ids.Select(World.FindPlayer).OfType<IPlayer>();

    bool IsOnline(IPlayer player) => player is Account account ? account.Connection is not null : IsAwake(player);

    int CountOnline(Guild guild) => Players(guild.Members).Count(IsOnline);

    Reply State(Guild guild) => new(Msg.GuildStateReply, 0, guild.Name, guild.Emblem, CountOnline(guild));

    Reply PutPlayer(Reply reply, IPlayer player) => reply.Put(player.Nick, World.Heroes.CriticalPercent(player.Heroes), player.Exp);

    /// <summary>Brings the other members' halls up to date.</summary>
    void RefreshHalls(Guild guild, long except)
    {
        var state = State(guild);
        foreach (var member in Present(guild).Where(member => member.Id != except)) member.Send(state);
    }

    /// <summary>A random pick, with those first that the player can walk straight into.</summary>
    IEnumerable<Guild> Suggestions(Account account) => Guilds.All.OrderBy(_ => Random.Next()).Take(PageSize)
        .OrderBy(guild => (guild.IsFull || guild.LeastExp > account.Exp, guild.NeedsApproval, guild.LeastExp, guild.Id));

    void Search(Account account, string words)
    {
        bool IsExact(Guild guild) => $"{guild.Id}" == words || guild.Name.Equals(words, StringComparison.OrdinalIgnoreCase);
        var found = Guilds.All.Where(guild => IsExact(guild) || guild.Name.Contains(words, StringComparison.OrdinalIgnoreCase));
        // Blank words get a true flag and no guilds, because every name contains the empty string.
        // Otherwise exact matches go first, so that Listing's cut to ten keeps them.
        account.Send(Listing(new Reply(Msg.GuildSearchReply, words == ""), words == "" ? [] : found.OrderByDescending(IsExact)));
    }

    void Describe(Account account, int which, long id)
    {
        var own = Guilds.Of(account.Id);
        if ((which == OwnGuild ? own : Guilds.Find(id)) is not { } guild)
        {
            account.Send(Msg.GuildInfoReply, which == OwnGuild ? NoGuild : NoSuchGuild);
            return;
        }
        bool presides = guild.President == account.Id;
        var reply = new Reply(Msg.GuildInfoReply, 0, guild.Id, which, own != null, guild.Name, guild.Notice, guild.Emblem, presides)
            .Put(guild.LeastExp, guild.Members.Count)
            .List(Players(guild.Members).OrderByDescending(player => player.Exp), (row, player) => PutPlayer(row, player).Put(IsOnline(player), player.Id));
        // The approval setting is an extra last field that only the president's reply has, as
        // announced by the presides flag before it.
        account.Send(presides ? reply.Put(guild.NeedsApproval) : reply);
    }

    void Create(Account account, Request request)
    {
        // The name has to be read before the form, since reads follow the order of the request's
        // fields.
        string name = request.Text().Trim();
        var guild = ReadForm(request);
        // The first failing test decides the error. TrySpend comes last because it takes the
        // diamonds, so a refusal for another reason costs nothing.
        var error = Guilds.Of(account.Id) != null ? CreateError.InAGuild
            : Guilds.All.Count >= Guilds.Most ? CreateError.TooManyGuilds
            : !Fits(name, LongestName) || !Fits(guild.Notice, LongestNotice) ? CreateError.BadForm
            : Guilds.All.Exists(other => other.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) ? CreateError.NameTaken
            : !account.TrySpend(Currency.Diamonds, World.IntSetting("server.guildCost")) ? CreateError.TooFewDiamonds
            : CreateError.None;
        if (error != CreateError.None)
        {
            account.Send(Msg.GuildCreateReply, error);
            return;
        }
        (guild.Name, guild.Members) = (name, [account.Id]);
        // The founder is already in Members here, which keeps the rule that a listed guild has a
        // member: President reads Members[0].
        Guilds.Add(guild);
        account.Send(Msg.GuildCreateReply, error, guild.Name, guild.Emblem, CountOnline(guild), account.Diamonds);
    }

    /// <summary>
    /// A guild without approval is settled before the application tests, so a full list or an
    /// earlier application doesn't keep a player out of it.
    /// </summary>
    ApplyError Refusal(Account account, Guild guild) =>
        Guilds.Of(account.Id) != null ? ApplyError.InAGuild
        : guild.IsFull ? ApplyError.Full
        : account.Exp < guild.LeastExp ? ApplyError.TooLittleExp
        : !guild.NeedsApproval ? ApplyError.None
        : guild.Applicants.Contains(account.Id) ? ApplyError.AlreadyApplied
        : guild.Applicants.Count >= Guild.MostApplicants ? ApplyError.TooManyApplicants
        : ApplyError.None;

    void Apply(Account account, Guild? guild)
    {
        var error = guild is null ? ApplyError.Dissolved : Refusal(account, guild);
        if (guild is null || error != ApplyError.None)
        {
            account.Send(Msg.GuildApplyReply, error);
            return;
        }
        // The applicant hears the result before any change is made. Enrol then leaves the new
        // member out of its push.
        account.Send(Msg.GuildApplyReply, error, guild.NeedsApproval);
        if (guild.NeedsApproval) FileApplication(guild, account.Id);
        else Enrol(guild, account.Id);
    }

    void FileApplication(Guild guild, long applicant)
    {
        guild.Applicants.Add(applicant);
        // A president without an account is a bot, which answers in OnTick. Each new application
        // restarts the wait: with one at second 100 and another at 103, both are answered at the
        // first tick from 107 on.
        if (World.Accounts.Find(guild.President) is { } president) president.Send(Msg.GuildNewApplicant);
        else botsAnswerAt = Clock.Seconds + BotPatience;
    }

    void Enrol(Guild guild, long player)
    {
        // Does nothing for a player who joined without applying, or whose application Answer has
        // already removed.
        guild.Applicants.Remove(player);
        // New members go to the end, because the order decides who is president.
        guild.Members.Add(player);
        RefreshHalls(guild, except: player);
    }

    void Leave(Account account)
    {
        var guild = Guilds.Of(account.Id);
        account.Send(Msg.GuildLeaveReply, guild is null ? NoGuild : 0);
        if (guild != null) Dismiss(guild, account.Id);
    }

    void Dismiss(Guild guild, long player)
    {
        // If the president goes, the next in the list takes over. A guild left empty is removed
        // together with its applications, so President never reads an empty list.
        guild.Members.Remove(player);
        if (guild.Members.Count == 0) Guilds.All.Remove(guild);
        else RefreshHalls(guild, except: player);
    }
}
