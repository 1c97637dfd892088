/*
 * Shows one day of the sign-in list: its number, its reward tiles and one of three states.
 * QiandaoPage calls SetDate when it creates the cell, and later one of the three state methods,
 * which differ only in the two flags they hand to SetState.
 */
namespace Hedgehold.Game;

/// <summary>One day of the sign-in.</summary>
public sealed class QiandaoGroup : Component
{
    public required Text mTitle_text;
    public required Image mBg;
    public required Sprite mBluebg, mYellowbg;
    public required Color blue, brown;
    public required RewardTile[] tiles;
    public required Button mBtnRec;
    public required Node mBtnrecText, mBtnrecText2, Effect, taken, waiting;

    public int mDays;

    public bool Golden => Effect.Active;

    public void SetDate(int day, DaysignSD.Record row)
    {
        mDays = day;
        mTitle_text.Value = $"{day}";
        Effect.Active = row.rt.Contains(DaysignSD.GoldenCard);
        foreach (var (tile, type, count) in tiles.Zip(row.rt, row.rc))
        {
            // Hero card types 3 to 6 become qualities 1 to 4, while Coins (1) and Diamonds (2)
            // give -1 and 0 and take the other branch.
            int quality = type - DaysignSD.CommonCards + 1;
            if (quality >= 1) tile.SetRandomCards(quality, count);
            else tile.Set(type == DaysignSD.Coins ? Reward.Coins(count) : Reward.Diamonds(count));
        }
    }

    public void SetAllright() => SetState(claimable: false, claimed: true);

    public void SetCurrentRec() => SetState(claimable: true, claimed: false);

    public void SetinComing() => SetState(claimable: false, claimed: false);

    void SetState(bool claimable, bool claimed)
    {
        (mBg.Sprite, mTitle_text.Color) = claimable ? (mYellowbg, brown) : (mBluebg, blue);
        // A claimed day keeps its button, greyed; only a day still to come shows waiting instead.
        mBtnRec.Active = claimable || claimed;
        waiting.Active = !mBtnRec.Active;
        mBtnRec.Node.Grey = mBtnrecText2.Active = taken.Active = claimed;
        mBtnrecText.Active = !claimed;
    }
}
