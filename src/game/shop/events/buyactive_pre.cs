namespace Hedgehold.Game;

/// <summary>One day's pack on a track of an <see cref="OfferPage"/>: closed, open or bought.</summary>
public sealed class buyactive_pre : Component
{
    public required Text mPricetext, mDaycountText;
    public required Node mMask, priceTag, boughtMark;
    public required RewardTile[] contents;

    public bool Isbuy;

    /// <summary>The track: 0 left, 1 right.</summary>
    public int mType;

    Protocal.pay_active_rewards_req request = new();

    /// <summary>Leaves the slot closed and not bought.</summary>
    public void SetData(int type, int row, int sid)
    {
        (mType, Isbuy, request) = (type, false, new() { row = (uint)row, type = (uint)type, sid = (uint)sid });
        mDaycountText.SetLG($"第{row + 1}天");
        mMask.Show();
        ShowPrice();

        var pack = PayactiveSD.inst[sid];
        foreach (var (tile, kind, count) in contents.Zip(pack.rt, pack.rc))
        {
            if (kind == PayactiveSD.Cards) tile.Set(Reward.Cards(pack.hero, count));
            else tile.SetPrize(kind == PayactiveSD.Chest ? EventPrize.Chest : EventPrize.Coins, count);
        }
    }

    public void SetBuy()
    {
        Isbuy = true;
        ShowPrice();
        lost_mask();
    }

    public void lost_mask() => mMask.Hide();

    public void ShowPrice()
    {
        priceTag.Grey = boughtMark.Active = Isbuy;
        // A price is no Chinese text: translated, it would lose its currency sign in English.
        if (Isbuy) mPricetext.SetLG("已达成");
        else mPricetext.Value = OrderSD.inst[mType == 0 ? OrderSD.LeftTrack : OrderSD.RightTrack].PriceText;
    }

    protected override void OnLoad() => Node.Get<Button>().OnTap(() =>
    {
        if (Isbuy) MessageAlert.Toast("已达成");
        else Node.InParents<OfferPage>()!.Buy(request);
    });
}
