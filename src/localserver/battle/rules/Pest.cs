namespace Hedgehold.LocalServer;

/// <summary>A pest or boss on one side's path.</summary>
public sealed class Pest
{
    public required int Eid { get; init; }

    public required BattleSide Side { get; init; }

    public required PestKind Kind { get; init; }

    /// <summary>The energy that its path's owner gains when it dies.</summary>
    public required int Bounty { get; init; }

    public int Hp { get; internal set; }

    public float Distance { get; internal set; }

    /// <summary>Its own pace, before the path slows it.</summary>
    public float Speed { get; internal set; }

    public bool IsGone { get; internal set; }

    internal Timed Chill { get; set; }

    internal Timed Poison { get; set; }

    internal Timed Tears { get; set; }

    internal double NextStingAt { get; set; }

    internal double FrozenUntil { get; set; }

    /// <summary>It stands while it casts or reels from a punch.</summary>
    internal double StillUntil { get; set; }

    /// <summary>Until then it cannot be frozen or knocked back again, so no deck can hold it for ever.</summary>
    internal double BracedUntil { get; set; }

    internal double NextTrickAt { get; set; }
}

/// <summary>What one blow did to one pest. <paramref name="Gain"/> is energy for the owner of the pest's path.</summary>
readonly record struct Hit(Pest Pest, int Damage, int Gain, int Effect);
