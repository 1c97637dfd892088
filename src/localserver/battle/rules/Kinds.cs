namespace Hedgehold.LocalServer;

/// <summary>The <c>type</c> column of SkillsSD.</summary>
public enum SkillType
{
    Attack, HeavyBlow, Spark, SpeedAura, Splash, Chill, Freeze, Poison, Wildcard, BigGame, Interest, Trap, Scatter, Pressure, Tears,
    KnockBack, Tonic, Pinch, StarTheft, Handover, Kinship, Copy, Disguise, Majesty, Veteran, DamageAura, Broadside, Nightfall, Banish, Swap,
}

public enum TrapKind { None, Bomb, Burrs, Goo, Fence }

public enum Targeting { Front = 1, Random, Strongest }

/// <summary>What a pest or boss does besides walking.</summary>
public enum PestTrick { None, Leap, Fireball, Web, Summon, EatStars, Shuffle }

/// <param name="Effect">The attack type that the client draws for it.</param>
/// <param name="Period">Seconds between two uses; 0 unless it repeats by itself.</param>
/// <param name="Amount">A count, a reach or a distance, by its type.</param>
/// <param name="Seconds">How long its effect lasts.</param>
public sealed record HeroSkill(
    int Id, SkillType Type, float Base, float PerLevel, float PerBattleLevel, int Effect, float Period, float Amount, float Seconds, TrapKind Trap);

public sealed record HeroStats(
    int Id, Targeting Targeting, float Attack, float AttackPerLevel, float AttackPerBattleLevel,
    float Interval, float IntervalPerLevel, HeroSkill[] Skills);

/// <param name="Toughness">Its hit points as a multiple of the wave's.</param>
/// <param name="Worth">Its points in the master arena, and the measure of its bounty.</param>
/// <param name="Weight">How often it comes in a wave.</param>
public sealed record PestKind(
    int Id, int Size, float Speed, float Toughness, int Worth, int Weight, int FromRound, PestTrick Trick, float TrickPeriod)
{
    public const int FirstBoss = 3001, FirstCoopBoss = 3101, BossCount = 5, Large = 2;

    public bool IsBoss => Id >= FirstBoss;

    /// <summary>
    /// Pests rush out and tire with each third of the path. That carries an easy fight away from the burrow, and draws out the last stand.
    /// </summary>
    public float SpeedAt(float distance) => Speed * ((3 * distance / Battle.PathLength) switch { < 1 => 1.8f, < 2 => 1.15f, _ => 0.62f });
}
