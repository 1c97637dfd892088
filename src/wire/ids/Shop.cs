/*
 * Numbers the messages for the shop's list, its purchases and refreshes, orders, first-pay rewards
 * and redeeming.
 */
namespace Hedgehold.Wire;

public static partial class Msg
{
    /// <summary>
    /// Answers ShopList, 134, which is declared with the lobby's ids.
    /// </summary>
    public const int ShopListReply = 135;
    public const int ShopBuy = 136, ShopBuyReply = 137;
    /// <summary>
    /// Coins and diamonds have a request each but one answer, 139, whose id does not tell the two
    /// apart.
    /// </summary>
    public const int EmoteBuyWithCoins = 138, EmoteBuyWithDiamonds = 198, EmoteBuyReply = 139;
    public const int ShopRefresh = 140, ShopRefreshReply = 141;
    public const int FreeKeys = 192, FreeKeysReply = 193;
    public const int FreeKeysLeft = 194, FreeKeysLeftReply = 195;

    public const int RestrictedBuy = 201, RestrictedBuyReply = 202;
    public const int VipBuy = 203, VipBuyReply = 204;
    public const int DiamondPackBuy = 205, DiamondPackReply = 206;
    public const int CoinPackBuy = 207, CoinPackReply = 208;
    public const int FirstGiftBuy = 209, FirstGiftReply = 210;
    public const int MonthCardBuy = 211, MonthCardBuyReply = 212;
    public const int MonthCardClaim = 213, MonthCardClaimReply = 214;
    public const int CreateOrder = 217, CreateOrderReply = 218;
    public const int RestrictedRefresh = 277, RestrictedRefreshReply = 278;

    public const int PaymentMade = 251;
    public const int FirstPayClaim = 252, FirstPayClaimReply = 253;
    /// <summary>
    /// Answers FirstPayState, 254, which is also declared with the lobby's ids.
    /// </summary>
    public const int FirstPayStateReply = 255;

    public const int Redeem = 238, RedeemReply = 239;
}
