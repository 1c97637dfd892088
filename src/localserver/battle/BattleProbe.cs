namespace Hedgehold.LocalServer;

/// <summary>
/// The battle that began last in this process, for the driver to compare with the client's picture of it:
/// <c>BattleProbe.Mine.Layout</c>, <c>.Energy</c>, <c>.Lives</c>, <c>.Pests.Count</c>.
/// </summary>
public static class BattleProbe
{
    public static Battle? Battle { get; internal set; }

    /// <summary>The side that asked first, which against a bot is the person's.</summary>
    public static BattleSide? Mine => Battle?.Sides[0];

    public static BattleSide? Theirs => Battle?.Sides[1];
}
