namespace Hedgehold.Game;

/// <summary>The router's backend 0: it rewards only an advertisement that was watched to the end.</summary>
public sealed class LGRewardsAdShow : Component
{
    public static int GetAdCode() => 0;
}
