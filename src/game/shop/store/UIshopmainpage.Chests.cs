/*
 * Fills the four chest tiles and wires their taps to the chest page. The first two chests are
 * TboxSD rows with a diamond price; the other two are pool boxes from tbox_h and get no price
 * here. WireChests does it all from OnLoad.
 */
namespace Hedgehold.Game;

// The chests on sale. Each opens the chest page, which sells it.
public sealed partial class UIshopmainpage
{
    const int SmallPool = 1, LargePool = 2, PreviewedChest = 2;

    public required ShopTile mFirTbox, mSecTbox, mThirTbox, mFourTbox;
    public required Button mLook_LG_Obj;
    public required Text tbox_tip;

    /// <summary>
    /// Takes the first row for the box, so the table needs at least one for each pool used here.
    /// </summary>
    static tbox_h.Record PoolBox(int box) => tbox_h.inst.findByBoxId((uint)box)[0];

    void WireChests()
    {
        OfferChest(mFirTbox, TboxSD.inst[TboxSD.SmallDiamondChest]);
        OfferChest(mSecTbox, TboxSD.inst[TboxSD.LargeDiamondChest]);
        OfferPoolBox(mThirTbox, SmallPool);
        OfferPoolBox(mFourTbox, LargePool);
        mLook_LG_Obj.OnTap(() => baoxiangpage.inst.Preview(PreviewedChest));
    }

    static void OfferChest(ShopTile tile, TboxSD.Record chest)
    {
        tile.Fill(chest.name, chest.Picture);
        tile.Currency.Sprite = Reward.Diamonds(0).Picture;
        tile.Price.Write(chest.dcount);
        tile.OnTap(() =>
        {
            // The gate is asked at each tap, and a refusal opens nothing.
            if (GameMain.PassGate()) baoxiangpage.inst.InitPage(chest.id, 0, chest.id, false);
        });
    }

    static void OfferPoolBox(ShopTile tile, int box)
    {
        tile.Fill(PoolBox(box).name, PoolBox(box).Picture);
        tile.OnTap(() => baoxiangpage.inst.InitPage(box, 0, box, true));
    }
}
