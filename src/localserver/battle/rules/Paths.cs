namespace Hedgehold.LocalServer;

/// <summary>The pests on both paths: their walk, their ailments and their end.</summary>
sealed class Paths(Battle battle)
{
    /// <summary>Just under a second, so that a poison of five seconds stings five times.</summary>
    public const double FirstStingDelay = 0.9;

    /// <summary>Pests are safe until they have walked clear of the burrow, so that the fight is out on the path.</summary>
    public const int Gate = 5;

    const float FirstTrickDelay = 3;

    /// <summary>In the master arena a pest is worth more the further from the hedge it falls.</summary>
    const float UnitsPerPoint = 3;

    readonly PestTricks tricks = new(battle);

    double Now => battle.Now;

    public Pest Add(BattleSide side, PestKind kind, int hp, int bounty, float distance = 0)
    {
        side.Pests.Add(new Pest
        {
            Eid = battle.NewEid(),
            Side = side,
            Kind = kind,
            Bounty = bounty,
            Hp = hp,
            Distance = distance,
            Speed = kind.SpeedAt(distance),
            NextTrickAt = Now + FirstTrickDelay,
        });
        return side.Pests[^1];
    }

    /// <summary>The pests that a side can hit: its own, and in co-op the partner's on the shared stretch.</summary>
    public List<Pest> InReach(BattleSide side)
    {
        var pests = side.Pests.FindAll(pest => pest.Distance >= Gate);
        if (battle.IsCoop) pests.AddRange(side.Other.Pests.Where(pest => pest.Distance >= Battle.SharedFrom));
        return pests;
    }

    public Hit Hurt(Pest pest, float damage, BattleSide by)
    {
        int dealt = (int)Math.Clamp(MathF.Round(damage * (1 + pest.Tears.At(Now))), 1, Waves.MostHp);
        by.DamageDealt += Math.Min(dealt, pest.Hp);
        pest.Hp = Math.Max(0, pest.Hp - dealt);
        if (pest.Hp == 0) Kill(pest, by);
        return new Hit(pest, dealt, pest.Hp == 0 ? pest.Bounty : 0, Attacks.PlainEffect);
    }

    public void Step()
    {
        foreach (var pest in battle.Sides.SelectMany(side => side.Pests).ToArray())
        {
            Sting(pest);
            if (pest.IsGone) continue;
            Recover(pest);
            tricks.Step(pest);
            Walk(pest);
        }
    }

    void Sting(Pest pest)
    {
        if (pest.Poison.At(Now) == 0 || Now < pest.NextStingAt) return;
        pest.NextStingAt += 1;
        battle.Feed.Stung(Hurt(pest, pest.Poison.Strength, pest.Side));
    }

    void Recover(Pest pest)
    {
        Timed Checked(Timed state, SkillType cause)
        {
            if (state.Strength == 0 || Now < state.Until) return state;
            battle.Feed.Recovered(pest, battle.Book.EffectOf(cause));
            return default;
        }

        pest.Chill = Checked(pest.Chill, SkillType.Chill);
        pest.Poison = Checked(pest.Poison, SkillType.Poison);
        pest.Tears = Checked(pest.Tears, SkillType.Tears);
        float speed = Now < pest.FrozenUntil ? 0 : pest.Kind.SpeedAt(pest.Distance) * (1 - pest.Chill.Strength);
        if (speed == pest.Speed) return;
        pest.Speed = speed;
        battle.Feed.SpeedChanged(pest);
    }

    void Walk(Pest pest)
    {
        if (Now < pest.StillUntil) return;
        float pace = battle.Traps.PaceAt(pest.Side, pest.Distance) * (1 - pest.Side.Night.At(Now));
        pest.Distance += pest.Speed * pace / Battle.TicksPerSecond;
        if (pest.Distance >= Battle.PathLength) BreakThrough(pest);
    }

    void Kill(Pest pest, BattleSide by)
    {
        Remove(pest);
        pest.Side.Energy += pest.Bounty;
        by.Kills++;
        if (pest.Kind.IsBoss) by.BossKills++;
        if (battle.Mode != BattleMode.MasterArena) return;
        by.Score += pest.Kind.Worth * (1 + (int)((Battle.PathLength - pest.Distance) / UnitsPerPoint));
        battle.Feed.Scored(by);
    }

    /// <summary>A boss takes two lives, and in co-op any pest takes them all. The master arena is played for points alone.</summary>
    void BreakThrough(Pest pest)
    {
        Remove(pest);
        pest.Side.Lives = battle.Mode switch
        {
            BattleMode.MasterArena => pest.Side.Lives,
            BattleMode.Coop => 0,
            _ => Math.Max(0, pest.Side.Lives - (pest.Kind.IsBoss ? 2 : 1)),
        };
        battle.Feed.BrokeThrough(pest);
    }

    static void Remove(Pest pest)
    {
        pest.IsGone = true;
        pest.Side.Pests.Remove(pest);
    }
}
