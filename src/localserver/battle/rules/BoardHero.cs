namespace Hedgehold.LocalServer;

public sealed class BoardHero
{
    public const int TopStars = 7;

    public required int Eid { get; init; }

    public required BattleSide Side { get; init; }

    public required DeckCard Card { get; init; }

    public int Stars { get; internal set; }

    public int Cell { get; internal set; }

    public int Row => Cell / BattleSide.Columns;

    public int Column => Cell % BattleSide.Columns;

    internal DeckCard? Disguise { get; set; }

    /// <summary>The card whose attack, auras and way of merging the hero has now.</summary>
    internal DeckCard Acting => Disguise ?? Card;

    internal bool OnBoard => Side.Board[Cell] == this;

    internal double NextAttackAt { get; set; }

    /// <summary>When the hero arrived, or last used its repeating skill.</summary>
    internal double SkillUsedAt { get; set; }

    internal double SilencedUntil { get; set; }

    /// <summary>The client shows a boss's star bite after a delay, and would undo any other change made meanwhile.</summary>
    internal double StarsSettleAt { get; set; }

    internal Timed Haste { get; set; }

    internal int Attacks { get; set; }

    internal Pest? LastTarget { get; set; }

    internal int HitsOnTarget { get; set; }
}
