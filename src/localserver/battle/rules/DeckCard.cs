namespace Hedgehold.LocalServer;

/// <summary>One of the five heroes of a deck, with the levels and merges that all its copies on the board share.</summary>
public sealed class DeckCard(BattleBook book, HeroStats kind, int level)
{
    public const int TopBattleLevel = 5;

    public HeroStats Kind => kind;

    public int Sid => kind.Id;

    public int Level => level;

    public int BattleLevel { get; internal set; } = 1;

    public int Merges { get; internal set; }

    /// <summary>Null at the top level.</summary>
    public int? LevelUpCost => BattleLevel < TopBattleLevel ? book.LevelUpCost(BattleLevel + 1) : null;

    internal float Attack => kind.Attack + kind.AttackPerLevel * (level - 1) + kind.AttackPerBattleLevel * (BattleLevel - 1);

    internal float Interval => kind.Interval - kind.IntervalPerLevel * (level - 1);

    internal HeroSkill? Skill(SkillType type) => Array.Find(kind.Skills, skill => skill.Type == type);

    internal bool Has(SkillType type) => Skill(type) != null;

    /// <summary>The number that the hero page shows for a skill.</summary>
    internal float Value(HeroSkill skill) => skill.Base + skill.PerLevel * (level - 1) + skill.PerBattleLevel * (BattleLevel - 1);

    /// <summary>0 when the hero lacks the skill.</summary>
    internal float Value(SkillType type) => Skill(type) is { } skill ? Value(skill) : 0;
}
