namespace Hedgehold.Wire;

// The trophy road, the daily sign-in, the ad tasks and the lucky wheel.
public static partial class Msg
{
    public const int RoadClaim = 130, RoadClaimReply = 131;
    public const int SignIn = 158, SignInReply = 159;
    public const int AdTaskStateReply = 269, AdTaskClaim = 270, AdTaskClaimReply = 271;
    public const int WheelSpin = 279, WheelSpinReply = 280;
    public const int WheelWindow = 281, AdWheelWindowReply = 282, DiamondWheelWindowReply = 283;
    public const int WheelCounts = 284, WheelCountsReply = 285;
}
