namespace Hedgehold.LocalServer;

public sealed class Hero
{
    public int Sid, Level, Cards;
}

public sealed class Roster
{
    public const int TeamSize = 5, TeamCount = 3;

    public List<Hero> Heroes = [];
    public int[][] Teams = [];
    public int CurrentTeam;
}

/// <summary>Where cards came from, as the marquee names it. Legendary cards from anywhere but <c>Quiet</c> are announced.</summary>
public enum CardSource { Quiet, Chest, FirstPurchase, RestrictedPack, DailyShop, PoolChest, Offer, Wheel }

public sealed partial class Account
{
    public Roster Roster => Part<Roster>();

    public IReadOnlyList<Hero> Heroes => Roster.Heroes;

    public IReadOnlyList<Hero> Team => TeamAt(Roster.CurrentTeam);

    public int CriticalPercent => world.Heroes.CriticalPercent(Heroes);

    public IReadOnlyList<Hero> TeamAt(int index) => [.. Roster.Teams[index].Select(sid => FindHero(sid)!)];

    public Hero? FindHero(int sid) => Roster.Heroes.Find(hero => hero.Sid == sid);

    /// <summary>A hero of that quality that this player's tier can obtain.</summary>
    public int DrawHero(Quality quality) => world.Heroes.Draw(quality, Tier, world.Random).Sid;

    /// <summary>Adds cards, and with the first of them the hero itself. Returns the hero with its new total.</summary>
    public Hero GrantCards(int sid, int count, CardSource source = CardSource.Quiet, int chestId = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var kind = world.Heroes.Get(sid);
        var owned = FindHero(sid);
        var hero = owned ?? new Hero { Sid = sid, Level = kind.FirstLevel };
        if (owned is null) Roster.Heroes.Add(hero);
        hero.Cards += count;

        if (kind.Quality == Quality.Legendary && source != CardSource.Quiet) world.Get<MarqueeFeature>().Celebrate(this, sid, source, chestId);
        Did(new CardsGained(sid, count, NewHero: owned is null));
        return hero;
    }
}
