namespace Hedgehold.Game;

/// <summary>The kinds of skill that the battle field has to know about: values of a skill's <c>type</c>.</summary>
public static class SkillType
{
    public const int SpeedAura = 3, PowerAura = 25, HelpAttack = 20;

    /// <summary>Skills that act on any hero of equal stars and make a higher star, so not on a hero that has all of them.</summary>
    public static bool MergesWithAny(int type) => type is 8 or 16;

    /// <summary>Skills that act on any hero of equal stars and leave the stars as they are.</summary>
    public static bool TradesWithAny(int type) => type is 21 or 29;
}
