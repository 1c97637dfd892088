/*
 * Fills one slot of the wheel from a table row, then leaves its light to the page, which calls
 * startHit on the slots before a spin, HitOn as the light passes and endHit where it stops.
 */
namespace Hedgehold.Game;

/// <summary>One slot of the lucky wheel.</summary>
public sealed class flower_item : Component
{
    public required ClipPlayer ani;
    public required Node img;
    public required Image mPicture;
    public required Text mCount;

    public void SetData(TurntableSD.Record row)
    {
        // Coins and diamonds are made with an amount of 0 because just their picture is used. Card
        // types 3 to 6 become qualities 1 to 4, and an unknown type leaves the picture empty.
        mPicture.Sprite = row.item_type switch
        {
            TurntableSD.Coins => Reward.Coins(0).Picture,
            TurntableSD.Diamonds => Reward.Diamonds(0).Picture,
            >= TurntableSD.CommonCards and <= TurntableSD.LegendaryCards =>
                UISlotQuality.inst.SetRandHeroCards(row.item_type - TurntableSD.CommonCards + 1),
            TurntableSD.Hero => Reward.Cards(row.count, 1).Picture,
            TurntableSD.Chest => TboxSD.inst[row.count].Picture,
            _ => null,
        };
        // For a hero or a chest the count is an id, so printing it would turn hero 12 into "X12".
        mCount.Value = row.item_type is TurntableSD.Hero or TurntableSD.Chest ? "X1" : $"X{row.count}";
    }

    public void startHit()
    {
        ani.Stop();
        img.Alpha = 0;
    }

    public void HitOn() => ani.Play("flower_disc");

    public void endHit() => ani.Play("flower_stop");

    public void Clean() => (mPicture.Sprite, mCount.Value) = (null, "");

    /// <summary>
    /// A slot hidden in the middle of a clip would otherwise still be lit when it is shown again.
    /// </summary>
    protected override void OnHide() => startHit();
}
