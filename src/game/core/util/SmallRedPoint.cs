/*
 * Switches the lobby's dots on and off through one shared instance, where a caller names a dot by
 * number and passes whether it is wanted; some dots simply follow that flag, while the counting
 * ones also depend on the number and write it into their text.
 */
namespace Hedgehold.Game;

/// <summary>The red dots on the lobby's buttons. A dot that counts has a text below it.</summary>
public sealed class SmallRedPoint : Component
{
    public const int Tasks = 1, CoopChest = 2, Menu = 3, SignInButton = 4, Achievements = 5, SpecialEvents = 6, Events = 8;

    public static SmallRedPoint inst = null!;

    public required Node mTaskRP, mZzBoxRP, mMenuBtnRP, mSpecialActiveQiandaoBtnRp, mAchievementRP, mSecialActiveRP, mActivityRP;

    public SmallRedPoint() => inst = this;

    public void SetRP(int type, bool Check, int num = 0)
    {
        // A type without a case, such as 7, changes nothing.
        switch (type)
        {
            case CoopChest: mZzBoxRP.Active = Check; break;
            case Events: mActivityRP.Active = Check; break;
            case Tasks: Count(mTaskRP, Check, num); break;
            case Menu: Count(mMenuBtnRP, Check, num); break;
            case SignInButton: Count(mSpecialActiveQiandaoBtnRp, Check, num); break;
            case Achievements: Count(mAchievementRP, Check, num); break;
            case SpecialEvents: Count(mSecialActiveRP, Check, num); break;
        }
    }

    static void Count(Node dot, bool wanted, int count)
    {
        // Zero hides even a wanted dot, so SetRP(Tasks, true) without a number switches it off.
        dot.Active = wanted && count != 0;
        if (count != 0) dot.InTree<Text>().First().Value = $"{count}";
    }
}
