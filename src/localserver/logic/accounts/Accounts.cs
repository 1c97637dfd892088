using System.Security.Cryptography;

namespace Hedgehold.LocalServer;

/// <summary>Every player who has named an account.</summary>
public sealed class Accounts(World world)
{
    /// <summary>Bots have the ids below.</summary>
    const long FirstId = 10001;

    sealed class Register
    {
        public Dictionary<string, long> IdByLogin = [];
    }

    readonly Dictionary<long, Account> handles = [];

    public IEnumerable<Account> All => Ids.Values.Select(Handle);

    public IReadOnlyList<Account> Online => [.. handles.Values.Where(account => account.Connection is not null)];

    /// <summary>Those looked at since the start, the only ones who can be on line, waiting for a battle or in one.</summary>
    public IReadOnlyList<Account> Known => [.. handles.Values];

    Dictionary<string, long> Ids => world.Part<Register>().IdByLogin;

    public Account? Find(long id) => Ids.ContainsValue(id) ? Handle(id) : null;

    /// <summary>By the channel's account id.</summary>
    public Account? FindByLogin(string login) => Ids.TryGetValue(login, out long id) ? Handle(id) : null;

    public Account? FindByToken(byte[] token) =>
        handles.Values.FirstOrDefault(account => CryptographicOperations.FixedTimeEquals(account.Token, token));

    public bool IsNickTaken(string nick) => All.Concat<IPlayer>(world.Bots.All).Any(player => player.Nick == nick);

    public Account Create(string login, string nick)
    {
        long id = FirstId + Ids.Count;
        Ids.Add(login, id);
        var account = Handle(id);
        account.Profile.Nick = nick;
        account.Profile.CreatedAt = world.Clock.Now;
        account.AddExp(world.IntSetting("server.startingExp"));
        account.Endow(world.IntSetting("server.startingCoins"), world.IntSetting("server.startingDiamonds"));
        world.Get<HeroesFeature>().GiveStarters(account.Roster);
        foreach (var feature in world.Features) feature.OnCreated(account);
        return account;
    }

    Account Handle(long id) => handles.TryGetValue(id, out var account) ? account : handles[id] = new Account(world, id);
}
