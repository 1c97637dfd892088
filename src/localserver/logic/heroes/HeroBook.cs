namespace Hedgehold.LocalServer;

public enum Quality { Common = 1, Rare, Epic, Legendary }

public sealed record HeroKind(int Sid, Quality Quality, int OpenTier, int FirstLevel, Row Row);

/// <summary>What the tables say about heroes outside a battle.</summary>
public sealed class HeroBook(Tables tables)
{
    public const int MaxLevel = 18;
    const int LastCollectible = 99;

    /// <summary>The collectible heroes, in table order.</summary>
    public IReadOnlyList<HeroKind> All { get; } =
    [
        .. tables["HeroSD"].Where(row => row.Id <= LastCollectible)
            .Select(row => new HeroKind(row.Id, (Quality)row.Int("quality"), row.Int("openLvl"), row.Int("olevel"), row)),
    ];

    public HeroKind? Find(int sid) => All.FirstOrDefault(kind => kind.Sid == sid);

    public HeroKind Get(int sid) => Find(sid) ?? throw new KeyNotFoundException($"There is no hero {sid}.");

    public IEnumerable<HeroKind> OpenAt(int tier) => All.Where(kind => kind.OpenTier <= tier);

    /// <summary>A hero of that quality that the tier has opened or, while it has opened none, one of the first to open.</summary>
    public HeroKind Draw(Quality quality, int tier, Random random)
    {
        var kinds = All.Where(kind => kind.Quality == quality).ToList();
        int reach = Math.Max(tier, kinds.Min(kind => kind.OpenTier));
        kinds.RemoveAll(kind => kind.OpenTier > reach);
        return kinds[random.Next(kinds.Count)];
    }

    public (int Cards, int Coins) LevelUpCost(Hero hero)
    {
        var costs = tables["HeroUpSD"].Find((int)Get(hero.Sid).Quality) ?? tables["HeroUpSD"][^1];
        int[] cards = costs.Ints("card");
        int step = Math.Min(hero.Level, cards.Length - 1);
        return (cards[step], costs.Ints("coin")[step]);
    }

    /// <summary>The account-wide critical value in percent, 100 for heroes that were never levelled.</summary>
    public int CriticalPercent(IEnumerable<Hero> heroes)
    {
        float BonusAt(int level) => tables["CritsGlobalSD"][Math.Min(level, MaxLevel) - 1].Float("add");

        float bonus = 0;
        foreach (var hero in heroes) bonus += BonusAt(hero.Level) - BonusAt(Get(hero.Sid).FirstLevel);
        return (int)(bonus * 100.1f) + 100;
    }
}
