/*
 * Turns the data tables into typed heroes, skills and pests, held by id, and answers what things
 * cost. The constructor reads the rows once, while costs are looked up in the constants at each
 * call. Asking for a hero or pest id that is not there throws.
 */
using System.Globalization;

namespace Hedgehold.LocalServer;

/// <summary>What the tables say about a battle: heroes, skills, pests and costs.</summary>
public sealed class BattleBook
{
    /// <summary>
    /// These are ids in the constants table, not values. SecondLevelCost is the first of a
    /// consecutive run with one entry per level.
    /// </summary>
    const int FirstSummonCost = 1, SummonCostStep = 2, EnergyAtStart = 3, CritChance = 5, CritDamage = 6, SecondLevelCost = 7;

    readonly Tables tables;
    readonly Dictionary<int, HeroStats> heroes;
    readonly Dictionary<int, PestKind> pests;
    readonly Dictionary<int, HeroSkill> skills;

    public BattleBook(Tables tables)
    {
        this.tables = tables;
        // Skills must be read first, since ReadHero resolves its skill ids through this
        // dictionary.
        skills = tables["SkillsSD"].ToDictionary(row => row.Id, ReadSkill);
        heroes = tables["HeroSD"].ToDictionary(row => row.Id, ReadHero);
        pests = tables["PestRules"].ToDictionary(row => row.Id, ReadPest);
        (CritRate, CritFactor) = (tables.Constant(CritChance), tables.Constant(CritDamage));
    }

    public float CritRate { get; }

    public float CritFactor { get; }

    public int StartingEnergy => (int)tables.Constant(EnergyAtStart);

    public IEnumerable<PestKind> Pests => pests.Values;

    public IReadOnlyList<int> FreeEmotes => field ??= [.. tables["EmojiSD"].Where(row => row.Int("price") == 0).Select(row => row.Id)];

    public HeroStats Hero(int sid) => heroes[sid];

    public PestKind Pest(int sid) => pests[sid];

    /// <summary>
    /// The cost grows in a straight line: with a first cost of 10 and a step of 5, the third summon
    /// (two made) costs 20.
    /// </summary>
    public int SummonCost(int summonsMade) => (int)(tables.Constant(FirstSummonCost) + tables.Constant(SummonCostStep) * summonsMade);

    /// <summary>
    /// Level 2 reads constant 7, level 3 constant 8, and so on; newLevel starts at 2.
    /// </summary>
    public int LevelUpCost(int newLevel) => (int)tables.Constant(SecondLevelCost + newLevel - 2);

    public int EffectOf(SkillType type) => skills.Values.First(skill => skill.Type == type).Effect;

    static HeroSkill ReadSkill(Row row)
    {
        // The three zeros keep shown[1] to shown[3] readable when the text has fewer parts:
        // "5|0.2" gives 0.2, 0 and 0.
        float[] shown = [.. row.Text("ashow").Split('|').Select(part => float.Parse(part, CultureInfo.InvariantCulture)), 0, 0, 0];
        float Arg(int number) => row.Child($"arg{number}").Float("f");
        return new HeroSkill(
            row.Id, (SkillType)row.Int("type"), shown[1], shown[2], shown[3], row.Int("atype"), Arg(2), Arg(5), Arg(6),
            (TrapKind)row.Child("arg3").Int("str"));
    }

    HeroStats ReadHero(Row row) => new(
        row.Id, (Targeting)row.Int("targetType"), row.Float("atk"), row.Float("atk_lf"), row.Float("atk_ff"),
        row.Float("atki"), row.Float("atki_lf"), [.. row.Ints("skills").Select(id => skills[id])]);

    PestKind ReadPest(Row row)
    {
        // A pest joins two tables by the same id. An empty trick means none, and an unknown trick
        // name throws.
        var monster = tables["MonsterSD"].Get(row.Id);
        return new PestKind(
            row.Id, monster.Int("asize"), monster.Float("mspeed"), row.Float("toughness"), row.Int("worth"), row.Int("weight"),
            row.Int("fromRound"), row.Text("trick") is { Length: > 0 } trick ? Enum.Parse<PestTrick>(trick) : PestTrick.None, row.Float("period"));
    }
}
