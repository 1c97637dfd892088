namespace Hedgehold.Game;

/// <summary>The purchase dialog of the master arena's shop. The lobby's handler of the chest reply closes it.</summary>
public sealed class BuyAlert1 : PurchaseDialog
{
    public static BuyAlert1 inst = null!;

    public required Sprite mDashiCoin;

    /// <summary>The pictures of the packs: coins, then cards by quality.</summary>
    public required Sprite[] dashiIcons;

    public BuyAlert1() => inst = this;

    /// <param name="slotNum">The pack's row of <see cref="TboxSD"/>.</param>
    public void SetSlot(int slotNum, int count, float price, int kind, int dashiType)
    {
        Open(slotNum, kind, null, dashiIcons[dashiType], count);
        ShowPrice($"{price}", mDashiCoin);
    }

    protected override void Buy() =>
        Servers.SendMsg(new Protocal.tbox_open_new_req { from = ChestFrom.MasterShop, boxidx = (uint)mSlotNum }, Msg.ChestOpen);
}
