namespace Hedgehold.Wire;

// What the lobby and its menu ask for on behalf of the pages they open.
public static partial class Msg
{
    public const int VersusRanking = 128, CoopRanking = 132;
    public const int ShopList = 134;
    public const int TaskList = 148;
    public const int AchievementList = 187;
    public const int GrowthPlanState = 246;
    public const int FirstPayState = 254;
    public const int RechargeState = 256;
    public const int CoopState = 262;
    public const int AdTaskState = 268;
}
