/*
 * Numbers the messages about winning, opening, speeding up and buying chests.
 */
namespace Hedgehold.Wire;

public static partial class Msg
{
    public const int ChestWon = 63, ChestSlotsFull = 170;
    public const int ChestUnlock = 124, ChestUnlockReply = 125;
    public const int ChestOpen = 126, ChestOpenReply = 127;
    /// <summary>
    /// Both requests share the answer 167, so its id does not tell which was sent.
    /// </summary>
    public const int ChestSpeedUpByAd = 166, ChestSpeedUpByDiamonds = 196, ChestSpeedUpReply = 167;
    public const int PoolChestBuy = 222, PoolChestResult = 221;
}
