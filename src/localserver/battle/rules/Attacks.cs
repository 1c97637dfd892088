/*
 * Runs one attack of one hero on the battle's clock. Step waits until the hero is due and a pest
 * is in reach, then picks a target with Aim, prices the blow with Damage, lands it through Strike
 * and carries it to nearby pests through Spread. The resulting hits go to the feed as one message.
 * The pace, last target and counters live on the hero, and Step updates them before Damage and
 * Strike because both read them. Chances draw from the battle's one random generator, so the order
 * of the draws is part of a repeatable battle.
 */
namespace Hedgehold.LocalServer;

/// <summary>Heroes' attacks: their pace, target and damage, and the skills that ride on them.</summary>
sealed class Attacks(Battle battle)
{
    public const int PlainEffect = 1;

    /// <summary>Stars multiply the attack rate. This bonus on top makes a merged hero worth about the two that made it.</summary>
    const float DamagePerStar = 0.25f;

    /// <summary>
    /// Reach is measured in path distance. A freeze or knock-back braces the pest for 4 seconds,
    /// during which neither can trigger on it again.
    /// </summary>
    const float SparkReach = 6, ReelSeconds = 0.6f, BraceSeconds = 4;

    double Now => battle.Now;

    public void Step(BoardHero hero)
    {
        if (Now < hero.NextAttackAt) return;
        var pests = battle.Paths.InReach(hero.Side);
        // NextAttackAt stays in the past here, so a waiting hero strikes on the first tick that
        // brings a pest into reach.
        if (pests.Count == 0) return;

        // Lateness of up to one tick is carried over to keep the average pace, but idle time is
        // not saved up. With an interval of 0.3, an attack due at 1.02 and made at 1.05 is
        // followed by one at 1.32; made at 10, it counts from 9.95 and gives 10.25.
        hero.NextAttackAt = Math.Max(hero.NextAttackAt, Now - 1.0 / Battle.TicksPerSecond) + Interval(hero);
        var target = Aim(hero, pests);
        // The first hit on a new target counts as 0, so Pressure adds nothing to it.
        hero.HitsOnTarget = target == hero.LastTarget ? hero.HitsOnTarget + 1 : 0;
        hero.LastTarget = target;
        hero.Attacks++;

        bool critical = battle.Chance(battle.Book.CritRate);
        float damage = Damage(hero) * (critical ? battle.Book.CritFactor * hero.Side.Fighter.Crit : 1);
        battle.Feed.Attacked(hero, critical, [Strike(hero, target, damage), .. Spread(hero, target, pests, damage)]);
    }

    public float Interval(BoardHero hero)
    {
        // Only the highest Majesty among the other side's heroes with equal stars counts, or 0 if
        // there are none. It speeds this hero up in co-op and slows it down otherwise.
        float majesty = hero.Side.Other.Heroes.Where(other => other.Stars == hero.Stars)
            .Select(other => other.Acting.Value(SkillType.Majesty)).DefaultIfEmpty().Max();
        float speed = 1 + Aura(hero, SkillType.SpeedAura) + hero.Haste.At(Now) + (battle.IsCoop ? majesty : -majesty);
        return hero.Acting.Interval / (hero.Stars * speed);
    }

    /// <summary>
    /// Bonuses add up before they multiply: attack 100 at three stars with bonuses of 0.2 gives 100
    /// * 1.5 * 1.2 = 180.
    /// </summary>
    public static float Damage(BoardHero hero)
    {
        var card = hero.Acting;
        float bonus = Aura(hero, SkillType.DamageAura) + card.Value(SkillType.Veteran) * card.Merges;
        if (card.Skill(SkillType.Kinship) is { } kinship)
            bonus += card.Value(kinship) * hero.Side.Neighbours(hero).Count(other => other.Acting == card);
        if (card.Skill(SkillType.Pressure) is { } pressure) bonus += card.Value(pressure) * Math.Min(hero.HitsOnTarget, pressure.Amount);
        float disguise = hero.Disguise == null ? 1 : hero.Card.Value(SkillType.Disguise);
        return card.Attack * (1 + DamagePerStar * (hero.Stars - 1)) * (1 + bonus) * disguise;
    }

    /// <summary>Auras of one kind do not add up.</summary>
    static float Aura(BoardHero hero, SkillType aura) => hero.Side.Neighbours(hero).Append(hero).Max(other => other.Acting.Value(aura));

    /// <summary>
    /// The order of the arms matters: random aim comes before Pressure, which otherwise keeps the
    /// last target while it is in reach. The list must not be empty.
    /// </summary>
    Pest Aim(BoardHero hero, List<Pest> pests) => hero.Acting.Kind.Targeting switch
    {
        Targeting.Random => battle.Pick(pests),
        _ when hero.Acting.Has(SkillType.Pressure) && pests.Contains(hero.LastTarget!) => hero.LastTarget!,
        Targeting.Strongest => pests.MaxBy(pest => pest.Hp)!,
        _ => pests.MaxBy(pest => pest.Distance)!,
    };

    Hit Strike(BoardHero hero, Pest target, float damage)
    {
        var card = hero.Acting;
        int effect = PlainEffect, loot = 0;
        // The filter runs lazily, so each skill is tested after the ones before it took effect. A
        // freeze that has just braced the target rules out a knock-back later in the list.
        foreach (var skill in card.Kind.Skills.Where(skill => Triggers(skill, hero, target)))
        {
            float value = card.Value(skill);
            // The last triggered skill names the effect, and a freeze leaves the earlier one in
            // place.
            if (skill.Type != SkillType.Freeze) effect = skill.Effect;
            switch (skill.Type)
            {
                case SkillType.HeavyBlow: damage *= value; break;
                case SkillType.BigGame: damage *= 1 + value; break;
                case SkillType.Banish: damage = target.Hp; break;
                case SkillType.Pinch: loot = (int)skill.Amount; break;
                // Spark and Splash also arrive here but change nothing on the target; Spread does
                // their work.
                default: Afflict(target, skill, skill.Type == SkillType.Poison ? value * hero.Stars : value); break;
            }
        }
        target.Side.Energy += loot;
        var hit = battle.Paths.Hurt(target, damage, hero.Side);
        return hit with { Effect = effect, Gain = hit.Gain + loot };
    }

    /// <summary>
    /// Conditions on the target come before the chance, so a ruled-out skill draws no random
    /// number. HeavyBlow with an amount of 3 triggers on the third, sixth and ninth attack.
    /// </summary>
    bool Triggers(HeroSkill skill, BoardHero hero, Pest target) => skill.Type switch
    {
        SkillType.Spark or SkillType.Splash or SkillType.Chill or SkillType.Poison or SkillType.Tears => true,
        SkillType.HeavyBlow => hero.Attacks % (int)skill.Amount == 0,
        SkillType.BigGame => target.Kind.Size == PestKind.Large,
        SkillType.Pinch => target.Side == hero.Side && battle.Chance(hero.Acting.Value(skill)),
        SkillType.Banish => !target.Kind.IsBoss && battle.Chance(hero.Acting.Value(skill)),
        SkillType.Freeze => target.BracedUntil <= Now && battle.Chance(hero.Acting.Value(skill)),
        SkillType.KnockBack => !target.Kind.IsBoss && target.BracedUntil <= Now && battle.Chance(hero.Acting.Value(skill)),
        _ => false,
    };

    void Afflict(Pest pest, HeroSkill skill, float strength)
    {
        // A weaker hit extends a stronger effect without lowering it: 0.3 with one second left,
        // renewed by 0.2 for three seconds, becomes 0.3 for three seconds.
        Timed Renewed(Timed state) => new(Math.Max(strength, state.At(Now)), Now + skill.Seconds);

        switch (skill.Type)
        {
            case SkillType.Chill: pest.Chill = Renewed(pest.Chill); break;
            case SkillType.Tears: pest.Tears = Renewed(pest.Tears); break;
            case SkillType.Poison:
                // Only fresh poison sets the first sting; renewing it must not put off a sting
                // already due.
                if (pest.Poison.At(Now) == 0) pest.NextStingAt = Now + Paths.FirstStingDelay;
                pest.Poison = Renewed(pest.Poison);
                break;
            case SkillType.Freeze: (pest.FrozenUntil, pest.BracedUntil) = (Now + skill.Seconds, Now + BraceSeconds); break;
            case SkillType.KnockBack:
                pest.Distance = Math.Max(0, pest.Distance - skill.Amount);
                pest.BracedUntil = Now + BraceSeconds;
                pest.StillUntil = Now + ReelSeconds;
                break;
        }
    }

    /// <summary>The hits of a spark or a splash on the pests near the target.</summary>
    IEnumerable<Hit> Spread(BoardHero hero, Pest target, List<Pest> pests, float damage)
    {
        var card = hero.Acting;
        if ((card.Skill(SkillType.Spark) ?? card.Skill(SkillType.Splash)) is not { } skill) return [];

        float Gap(Pest pest) => Math.Abs(pest.Distance - target.Distance);
        var others = pests.Where(pest => pest != target).OrderBy(Gap);
        // The amount is a number of pests for a spark, nearest first, but a distance for a splash.
        var struck = skill.Type == SkillType.Spark
            ? others.Where(pest => Gap(pest) <= SparkReach).Take((int)skill.Amount)
            : others.Where(pest => Gap(pest) <= skill.Amount);
        // The hits land only as the caller enumerates this, and a second pass would hurt the pests
        // again. The damage includes a critical but not what Strike's skills added.
        return struck.Select(pest => battle.Paths.Hurt(pest, damage * card.Value(skill), hero.Side) with { Effect = skill.Effect });
    }
}
