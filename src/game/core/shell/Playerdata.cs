namespace Hedgehold.Game;

/// <summary>The player's headline numbers, as the lobby shows them.</summary>
public static class Playerdata
{
    public static int Exp, Coins, Exp_max, Round_max;

    /// <summary>The second currency: keys in data version 1, diamonds in 2.</summary>
    public static int Keys;

    public static int Level => AccountLvl.LevelOf(Exp);

    public static void RefreshExp_max(int exp) => Exp_max = Math.Max(Exp_max, exp);

    public static void RefreshRound_max(int round) => Round_max = Math.Max(Round_max, round);
}
