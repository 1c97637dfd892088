using System.Security.Cryptography;

namespace Hedgehold.LocalServer;

/// <summary>A person or a bot, as others see them.</summary>
public interface IPlayer
{
    long Id { get; }

    string Nick { get; }

    int Exp { get; }

    IReadOnlyList<Hero> Heroes { get; }

    IReadOnlyList<Hero> Team { get; }
}

public sealed class Profile
{
    public string Nick = "";
    public long CreatedAt;
    public int Exp, BestExp;
    public int Battles, Wins, WinStreak, BestRounds;
    public int Day, LastLoginDay, LoginStreak, LoginDays;
    public bool Bound;

    /// <summary>The language type that the player's game gave with its last battle entry; null in stores from before it was kept.</summary>
    public int? Language;
}

/// <summary>A handle on one player's state. The handle may be kept; the parts it hands out may not.</summary>
public sealed partial class Account(World world, long id) : IPlayer
{
    public long Id => id;

    /// <summary>The logic connection, while the player is logged in.</summary>
    public Connection? Connection { get; internal set; }

    /// <summary>Given with the login reply; it proves to a battle server who is calling, until this server stops.</summary>
    public byte[] Token { get; } = RandomNumberGenerator.GetBytes(16);

    public Profile Profile => Part<Profile>();

    public string Nick => Profile.Nick;

    /// <summary>
    /// The language type that the player's game gave with its last battle entry, or null before their first battle. The login
    /// carries none, so a player who has never entered a battle reads their letters in the server's default language; a
    /// newcomer enters the guided battle before the mailbox.
    /// </summary>
    public int? Language
    {
        get => Profile.Language;
        internal set => Profile.Language = value;
    }

    public int Exp => Profile.Exp;

    public int Tier => world.Tables.TierOf(Exp).Int("lvl");

    public bool IsAdmin => world.Lists("server.admins", Id);

    public bool IsBanned => world.Lists("server.banned", Id);

    /// <summary>
    /// A feature's own state for this player, saved as JSON under the class's name: its public fields and settable properties.
    /// Fetch it anew in every transaction: only then are changes saved.
    /// </summary>
    public T Part<T>() where T : class, new() => world.Store.Fetch<T>(id);

    /// <summary>Sends on the logic connection; nothing, when the player is offline.</summary>
    public void Send(Reply reply) => Connection?.Send(reply);

    public void Send(int messageId, params ReadOnlySpan<Field> fields) => Send(new Reply(messageId, fields));

    public void Did(Deed deed)
    {
        foreach (var watcher in world.DeedWatchers) watcher(this, deed);
    }

    /// <summary>Gains or loses experience, never below zero.</summary>
    public void AddExp(int change)
    {
        Profile.Exp = Math.Max(0, Exp + change);
        Profile.BestExp = Math.Max(Profile.BestExp, Exp);
    }

    /// <summary>Runs the daily resets if they are due. Call it before changing the daily state of a player who may be offline.</summary>
    public void CatchUp()
    {
        if (Profile.Day >= world.Clock.Today) return;
        Profile.Day = world.Clock.Today;
        foreach (var feature in world.Features) feature.OnNewDay(this);
    }

    /// <summary>The player is here today, by logging in or by staying on past midnight.</summary>
    internal void Attend()
    {
        CatchUp();
        var profile = Profile;
        int today = world.Clock.Today;
        if (profile.LastLoginDay >= today) return;
        profile.LoginStreak = profile.LastLoginDay == today - 1 ? profile.LoginStreak + 1 : 1;
        profile.LastLoginDay = today;
        Did(new LoginDay(profile.LoginStreak, ++profile.LoginDays));
    }
}
