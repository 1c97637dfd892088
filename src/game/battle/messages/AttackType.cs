namespace Hedgehold.Game;

/// <summary>The kinds of hit and effect that the client tells apart: ids of <c>AtypesSD</c>.</summary>
public static class AttackType
{
    public const int Plain = 1, Lightning = 2, Chill = 3, Poison = 4, Freeze = 5, Splash = 6, HeavyBlow = 9, InstantKill = 10;
    public const int KnockBack = 11, Transform = 12, Tears = 13, EnergyTheft = 14, AreaHit = 15, HelpAttack = 16, GlobalSlow = 17;
    public const int StarChange = 18, Replace = 19, Mirror = 21, BigGame = 25;

    /// <summary>An actor keeps one effect of each type below this.</summary>
    public const int Slots = 60;

    /// <summary>A state that shows until the server removes it.</summary>
    public static bool IsLasting(int atype) => atype is Chill or Poison or Tears;

    /// <summary>A hit whose effect shows for a moment, also when it kills.</summary>
    public static bool IsBlow(int atype) => atype is Splash or InstantKill or EnergyTheft or BigGame;
}
