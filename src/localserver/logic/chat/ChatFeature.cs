/*
 * Reads a chat request into a line, checks it, and pushes it to the guild members online or to
 * everyone online. The request supplies only the channel, kind, text, hero ids, room and tier; the
 * name, trophies and hero levels in the push come from the sender's account. A line must pass the
 * rules of its kind first, then the trophy minimum and the pause. Code elsewhere can use the
 * static entry point, which goes through none of these checks.
 */
namespace Hedgehold.LocalServer;

/// <summary>Relays chat to everyone or to the sender's guild. Who is speaking, and what they own, is never taken from the request.</summary>
sealed class ChatFeature : Feature
{
    const int WorldChannel = 0, GuildChannel = 11, LongestText = 200;
    const double Pause = 1;

    enum Kind { Talk = 1, Team, VersusRoom, CoopRoom, Marquee }

    enum Refusal { TooSoon = 1, TooFewTrophies = 3 }

    sealed record Line(int Channel, Kind Kind, string Text, IReadOnlyList<Hero> Team, int Room = 0, int LeastTier = 0)
    {
        public bool IsInvitation => Kind is Kind.VersusRoom or Kind.CoopRoom;
    }

    /// <summary>
    /// Holds, by account id, the clock second before which the next ordinary line is refused. An
    /// account without an entry reads as 0.
    /// </summary>
    readonly Dictionary<long, double> quietUntil = [];

    public override void Start()
    {
        On(Msg.Chat, (account, request) => Relay(account, Read(account, request)));

        // The invitation itself follows as a chat line.
        On(Msg.CoopInvited, (_, _) => { });
    }

    /// <summary>A text in the guild chat of the listeners.</summary>
    public static void Tell(Account speaker, string text, IEnumerable<Account> listeners) =>
        Send(speaker, new Line(GuildChannel, Kind.Talk, text, []), listeners);

    static Line Read(Account sender, Request request)
    {
        // The fields are taken in wire order, so the unused ones must still be read to reach those
        // behind them.
        var (channel, _, kind) = (request.Int(), request.Long(), (Kind)request.Int());
        var (_, _, text, _) = (request.Text(), request.Text(), request.Text(), request.Int());
        // ToList makes the reads happen here; left lazy, they would run after or between the reads
        // below and mix up the fields.
        var named = Enumerable.Range(0, request.Bool() ? Roster.TeamSize : 0).Select(_ => (Sid: request.Int(), Level: request.Int())).ToList();
        // An id the sender does not own is dropped, which leaves the team too short for IsSound.
        var team = named.Select(hero => sender.FindHero(hero.Sid)).OfType<Hero>().ToList();
        return new Line(channel, kind, text, team, request.Int(), request.Int());
    }

    static void Send(Account speaker, Line line, IEnumerable<Account> listeners)
    {
        string critical = line.Team.Count == 0 ? "" : $"{speaker.CriticalPercent}%";
        var push = new Reply(Msg.ChatPush, line.Channel, speaker.Id, line.Kind, speaker.Nick, critical, line.Text, speaker.Exp)
            .List(line.Team, (reply, hero) => reply.Put(hero.Sid, hero.Level))
            .Put(line.Room, line.LeastTier);
        foreach (var listener in listeners) listener.Send(push);
    }

    void Relay(Account sender, Line line)
    {
        // An unsound line is dropped without an answer.
        if (!IsSound(sender, line)) return;
        if (line.Channel == WorldChannel && !sender.IsAdmin && sender.Exp < World.IntSetting("server.chatTrophies"))
            sender.Send(Msg.ChatRefused, Refusal.TooFewTrophies, 0);
        else if (!line.IsInvitation && Clock.Seconds < quietUntil.GetValueOrDefault(sender.Id))
            sender.Send(Msg.ChatRefused, Refusal.TooSoon);
        else
        {
            // An invitation is not held back by the pause but does start one for the ordinary line
            // after it.
            quietUntil[sender.Id] = Clock.Seconds + Pause;
            Send(sender, line, line.Channel == GuildChannel ? World.Get<GuildFeature>().OnlineWith(sender) : World.Accounts.Online);
        }
    }

    /// <summary>
    /// The last arm also catches kind numbers outside the enum, and IsInvitation turns those down.
    /// </summary>
    bool IsSound(Account sender, Line line) => line is { Channel: WorldChannel or GuildChannel, Text.Length: <= LongestText } && line.Kind switch
    {
        Kind.Talk => line is { Text: not "", Team: [] },
        Kind.Marquee => line is { Text: not "", Team: [] } && sender.IsAdmin,
        Kind.Team => line.Team.Count == Roster.TeamSize,
        _ => line is { IsInvitation: true, Team.Count: Roster.TeamSize } && World.Get<MatchFeature>().Hosts(sender, line.Room),
    };
}
