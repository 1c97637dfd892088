namespace Hedgehold.LocalServer;

public readonly record struct DeckHero(int Sid, int Level);

/// <summary>What a person or a bot brings to a battle, and the record that the other side is shown.</summary>
public sealed record Fighter(long Pid, string Nick, int Exp, IReadOnlyList<DeckHero> Deck)
{
    /// <summary>The account's critical value: a factor on the damage of critical hits.</summary>
    public float Crit { get; init; } = 1;

    /// <summary>How well a bot plays, from 0 (gentle) to 1. Null for a person.</summary>
    public float? BotSkill { get; init; }

    public Career Career { get; init; }

    public bool IsBot => BotSkill != null;
}

/// <param name="Battles">Versus battles only, like the wins and the streak.</param>
/// <param name="AllBattles">Battles of every mode; it numbers the replays.</param>
public readonly record struct Career(int Battles, int Wins, int Streak, int AllBattles, int Coins, int Diamonds, int CoopPoints);
