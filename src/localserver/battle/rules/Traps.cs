namespace Hedgehold.LocalServer;

/// <param name="Strength">Damage for a bomb or burrs, the slowdown for goo.</param>
sealed record PathTrap(int Eid, BattleSide Side, HeroSkill Skill, int Segment, float Strength, bool Shared, double LandsAt, double EndsAt)
{
    public bool Landed { get; set; }

    public double NextStrikeAt { get; set; }

    public bool ChangesPath => Skill.Trap is TrapKind.Goo or TrapKind.Fence;

    public bool IsOn(BattleSide path) => Shared || Side == path;

    public bool Touches(Pest pest, float reach) => IsOn(pest.Side) && Math.Abs(pest.Distance - (Segment + 0.5f)) <= reach;
}

/// <summary>The bombs, burrs, goo and fences that lie on the paths.</summary>
sealed class Traps(Battle battle)
{
    const float FlightSeconds = 0.9f, TriggerReach = 0.5f, PrickSeconds = 0.5f;

    /// <summary>Pests get this long to walk between two fences, so that no number of builders holds them for ever.</summary>
    const float FenceGap = 3;

    readonly List<PathTrap> traps = [];
    readonly Dictionary<BattleSide, double> nextFenceAt = [];

    public IReadOnlyList<PathTrap> All => traps;

    /// <summary>How fast pests walk at a spot, from 0 behind a fence to 1.</summary>
    public float PaceAt(BattleSide path, float distance) =>
        traps.Find(trap => trap.Landed && trap.ChangesPath && trap.IsOn(path) && trap.Segment == (int)distance) is { } found
            ? found.Skill.Trap == TrapKind.Fence ? 0 : 1 - found.Strength
            : 1;

    /// <summary>Throws a trap just ahead of a pest. False while there is none, or the spot is taken.</summary>
    public bool TryThrow(BoardHero hero, HeroSkill skill)
    {
        var (side, fence) = (hero.Side, skill.Trap == TrapKind.Fence);
        var pests = battle.Paths.InReach(side);
        if (pests.Count == 0 || fence && battle.Now < nextFenceAt.GetValueOrDefault(side)) return false;

        var pest = fence ? pests.MaxBy(pest => pest.Distance)! : battle.Pick(pests);
        int segment = Math.Min((int)(pest.Distance + pest.Speed * FlightSeconds) + (fence ? 0 : 1), Battle.PathLength - 1);
        if (traps.Exists(trap => trap.IsOn(side) && trap.Segment == segment && trap.Skill.Trap != TrapKind.Bomb)) return false;

        var thrown = Lay(side, hero.Card, skill, hero.Stars, segment, FlightSeconds);
        if (fence) nextFenceAt[side] = thrown.EndsAt + FenceGap;
        battle.Feed.TrapLaid(thrown, hero);
        return true;
    }

    /// <summary>Lets a card's trap fall from the sky, anywhere that pests can be hurt.</summary>
    public void Drop(BattleSide side, DeckCard card, int stars)
    {
        int segment = battle.Random.Next(Paths.Gate, Battle.PathLength - 2);
        battle.Feed.TrapLaid(Lay(side, card, card.Skill(SkillType.Trap)!, stars, segment, 0), null);
    }

    public void Step()
    {
        foreach (var trap in traps.ToArray())
        {
            if (battle.Now >= trap.EndsAt) Lift(trap);
            else if (!trap.Landed && battle.Now >= trap.LandsAt) Land(trap);
            else if (trap.Landed && !trap.ChangesPath && battle.Now >= trap.NextStrikeAt) Spring(trap);
        }
    }

    PathTrap Lay(BattleSide side, DeckCard card, HeroSkill skill, int stars, int segment, float flight)
    {
        float value = card.Value(skill), seconds = skill.Trap == TrapKind.Fence ? value : skill.Seconds;
        float strength = skill.Trap == TrapKind.Goo ? value : value * stars;
        bool shared = battle.IsCoop && segment >= Battle.SharedFrom;
        double landsAt = battle.Now + flight;
        traps.Add(new PathTrap(battle.NewEid(), side, skill, segment, strength, shared, landsAt, landsAt + seconds));
        return traps[^1];
    }

    void Land(PathTrap trap)
    {
        trap.Landed = true;
        if (trap.ChangesPath) battle.Feed.SegmentChanged(trap, inForce: true);
    }

    void Spring(PathTrap trap)
    {
        var pests = battle.Paths.InReach(trap.Side);
        bool bomb = trap.Skill.Trap == TrapKind.Bomb;
        if (!pests.Exists(pest => trap.Touches(pest, bomb ? TriggerReach : trap.Skill.Amount))) return;

        var caught = pests.Where(pest => trap.Touches(pest, trap.Skill.Amount));
        Hit[] hits = [.. caught.Select(pest => battle.Paths.Hurt(pest, trap.Strength, trap.Side))];
        battle.Feed.TrapStruck(trap, hits);
        trap.NextStrikeAt = battle.Now + PrickSeconds;
        if (bomb) traps.Remove(trap);
    }

    void Lift(PathTrap trap)
    {
        traps.Remove(trap);
        if (trap.ChangesPath) battle.Feed.SegmentChanged(trap, inForce: false);
        battle.Feed.TrapLifted(trap);
    }
}
