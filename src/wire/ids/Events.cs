/*
 * Numbers the messages of the offers, the recharge events and the growth plan.
 */
namespace Hedgehold.Wire;

// The timed events. The two chest-count queries are answered under their own ids.
public static partial class Msg
{
    public const int OfferBuy = 226, OfferGrant = 227, OfferTopChest = 228, OfferTopChestReply = 229;
    public const int OfferWindow = 230, OfferWindowReply = 231;
    public const int OfferBox = 334, OfferBoxReply = 335, OfferChestCounts = 337;

    /// <summary>
    /// Repeats the Offer names under numbers of its own, but without a window pair.
    /// </summary>
    public const int NewOfferBuy = 320, NewOfferGrant = 321, NewOfferTopChest = 322, NewOfferTopChestReply = 323;
    public const int NewOfferBox = 332, NewOfferBoxReply = 333, NewOfferChestCounts = 336;

    /// <summary>
    /// Answers RechargeState, 256, which is declared with the lobby's ids; so is GrowthPlanState,
    /// 246, whose answer is 247 below.
    /// </summary>
    public const int RechargeStateReply = 257, RechargeClaim = 258, RechargeClaimReply = 259;
    public const int RechargeWindow = 272, RechargeWindowReply = 273;
    public const int RechargeChest = 324, RechargeChestReply = 325;

    public const int NewRechargeState = 326, NewRechargeStateReply = 327, NewRechargeClaim = 328, NewRechargeClaimReply = 329;
    public const int NewRechargeChest = 330, NewRechargeChestReply = 331;

    public const int GrowthPlanStateReply = 247, GrowthPlanClaim = 248, GrowthPlanClaimReply = 249;
}
