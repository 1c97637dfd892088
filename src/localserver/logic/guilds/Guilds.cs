namespace Hedgehold.LocalServer;

sealed class Guild
{
    public const int MostMembers = 50, MostApplicants = 30;

    public int Id, Emblem, LeastExp;
    public string Name = "", Notice = "";
    public bool NeedsApproval;

    /// <summary>Player ids in the order of joining. Whoever has been there longest is president.</summary>
    public List<long> Members = [];
    public List<long> Applicants = [];

    public long President => Members[0];

    public bool IsFull => Members.Count >= MostMembers;
}

/// <summary>Every guild, as it is saved.</summary>
sealed class Guilds
{
    public const int Most = 1000;
    const int FirstId = 1001;

    public List<Guild> All = [];
    public int Founded;

    public Guild? Find(long id) => All.Find(guild => guild.Id == id);

    public Guild? Of(long player) => All.Find(guild => guild.Members.Contains(player));

    public void Add(Guild guild)
    {
        guild.Id = FirstId + Founded++;
        All.Add(guild);
    }
}
