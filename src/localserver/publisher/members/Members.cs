using System.Security.Cryptography;
using System.Text;

namespace Hedgehold.LocalServer;

sealed record Question(long Time, string Text);

/// <summary>An account at the publisher. Its cookies, tokens and password are only kept as hashes.</summary>
sealed class Member
{
    const int MostSecrets = 8, PasswordRounds = 100_000;

    public string Id = "";

    /// <summary>How the member can sign in: "account", "facebook", "google" or "apple", each with its id there. A guest has none.</summary>
    public Dictionary<string, string> Links = [];

    public string LinkedName = "", Salt = "", PasswordHash = "";
    public List<string> Cookies = [], Tokens = [];
    public bool RewardClaimed;
    public List<Question> Questions = [];

    public bool IsGuest => Links.Count == 0;

    public string Name => IsGuest ? Id + "@onekey" : LinkedName;

    public string NewCookie() => Issue(Cookies);

    public string NewToken() => Issue(Tokens);

    public void Link(string kind, string id, string name)
    {
        if (IsGuest) LinkedName = name;
        Links[kind] = id;
    }

    public void SetPassword(string password)
    {
        Salt = RandomNumberGenerator.GetHexString(32);
        PasswordHash = Stretch(password);
    }

    public bool HasPassword(string password) => Publisher.SameText(PasswordHash, Stretch(password));

    string Stretch(string password) =>
        Convert.ToHexString(Rfc2898DeriveBytes.Pbkdf2(password, Convert.FromHexString(Salt), PasswordRounds, HashAlgorithmName.SHA256, 32));

    static string Issue(List<string> digests)
    {
        string secret = RandomNumberGenerator.GetHexString(40, lowercase: true);
        digests.Add(Members.Digest(secret));
        if (digests.Count > MostSecrets) digests.RemoveAt(0);
        return secret;
    }
}

sealed class Members
{
    /// <summary>What sets the publisher's account ids apart from those of the development channel.</summary>
    public const string IdPrefix = "kv-";

    const int FirstNumber = 100001;

    public List<Member> All = [];

    public static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public Member? ById(string id) => All.Find(member => member.Id == id);

    public Member? ByCookie(string cookie) => Digest(cookie) is var digest ? All.Find(member => member.Cookies.Contains(digest)) : null;

    public Member? ByLink(string kind, string id) => All.Find(member => member.Links.GetValueOrDefault(kind) == id);

    public Member Create()
    {
        All.Add(new Member { Id = $"{IdPrefix}{FirstNumber + All.Count}" });
        return All[^1];
    }
}
