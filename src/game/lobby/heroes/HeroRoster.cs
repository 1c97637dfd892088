using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The player's heroes. Each has one record, which the teams share, so that a change shows wherever the hero does.</summary>
public sealed class HeroRoster
{
    public const int TeamCount = login.res.TeamCount, TeamSize = login.res.TeamSize;

    public readonly List<hero_pd> Heroes = [];

    /// <summary>The members of each team, the latest to join last.</summary>
    public readonly List<hero_pd>[] Teams = [[], [], []];

    /// <summary>The sid in each of the teams' places, 0 for an empty one. A newcomer takes the place of the hero it replaces.</summary>
    readonly uint[] places = new uint[TeamCount * TeamSize];

    public hero_pd? Find(uint sid) => Heroes.Find(hero => hero.sid == sid);

    public hero_pd? At(int team, int place) => Find(places[team * TeamSize + place]);

    public List<hero_pd> Outside(int team) => [.. Heroes.Except(Teams.ElementAtOrDefault(team) ?? []).OrderByDescending(hero => hero.sid)];

    /// <summary>The collectible heroes still to be found, as they will start.</summary>
    public List<hero_pd> Missing() =>
    [
        .. from hero in HeroSD.inst.records
           where hero.IsCollectible && Find((uint)hero.id) is null
           orderby hero.id descending
           select new hero_pd { sid = (uint)hero.id, lvl = (uint)hero.olevel },
    ];

    public void Load(IEnumerable<hero_pd> heroes, uint[] teams)
    {
        Clear();
        foreach (var hero in heroes) Merge(hero);
        teams.CopyTo(places, 0);
        for (int team = 0; team < TeamCount; team++) Teams[team].AddRange(teams.Skip(team * TeamSize).Take(TeamSize).Select(Find).OfType<hero_pd>());
    }

    /// <summary>Takes over a hero's level and cards, adding the hero if it is new.</summary>
    public void Merge(hero_pd received)
    {
        if (HeroSD.Known(received.sid) is null) return;
        var hero = Find(received.sid);
        if (hero is null) Heroes.Add(hero = new hero_pd { sid = received.sid });
        (hero.lvl, hero.cards) = (received.lvl, received.cards);
    }

    /// <summary>Returns the place that changed hands, or -1 with the team untouched when the swap does not fit it.</summary>
    public int Swap(int team, uint joining, uint leaving)
    {
        if (team is < 0 or >= TeamCount || Find(joining) is not { } newcomer || Teams[team].Contains(newcomer)) return -1;
        var seats = places.AsSpan(team * TeamSize, TeamSize);
        int place = seats.IndexOf(leaving);
        if (place < 0) return -1;

        seats[place] = joining;
        Teams[team].RemoveAll(hero => hero.sid == leaving);
        Teams[team].Add(newcomer);
        return place;
    }

    public void Clear()
    {
        Heroes.Clear();
        foreach (var team in Teams) team.Clear();
        Array.Clear(places);
    }
}
