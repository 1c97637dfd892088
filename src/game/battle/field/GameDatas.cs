namespace Hedgehold.Game;

public static class GameDatas
{
    /// <summary>True exactly in the plain versus mode.</summary>
    public static bool BattleIsPVP;
}
