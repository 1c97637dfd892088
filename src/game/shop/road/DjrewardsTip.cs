/*
 * Shows one step's rewards with a button for each: claim requests slot 0 directly, and doubled
 * requests slot 1 from the callback it hands to ShowAd. The reply goes to DengjiBaoxiang, which
 * grants the reward and hides this popup.
 */
namespace Hedgehold.Game;

/// <summary>One step of the trophy road in a popup, with its second reward behind an advertisement.</summary>
public sealed class DjrewardsTip : Page
{
    public static DjrewardsTip inst = null!;

    public required RewardTile[] slots;
    public required Button claim, doubled, Close;

    public DjrewardsTip() => inst = this;

    /// <summary>
    /// The arrays are indexed by slot, 0 free and 1 second. Only heroes may be shorter than the
    /// slots; a missing entry becomes 0.
    /// </summary>
    public void Set(int row, int[] counts, int[] types, int[] heroes, int need, bool[] claimed)
    {
        foreach (var (slot, tile) in slots.Index())
        {
            if (PvplvlRewardsSD.RewardOf(types[slot], counts[slot], heroes.ElementAtOrDefault(slot)) is { } reward) tile.Set(reward);
        }
        (claim.Node.Grey, doubled.Node.Grey) = (claimed[0], claimed[1]);
        claim.OnTap(() =>
        {
            if (claimed[0]) MessageAlert.Toast("奖励已领取!");
            else Protocal.pvp_lvl_reward_req.Send(row, 0);
        });
        doubled.OnTap(() =>
        {
            if (Playerdata.Exp < need) MessageAlert.Toast("奖杯数不足，对战模式可以提升奖杯!");
            else if (claimed[1]) MessageAlert.Toast("奖励已领取!");
            else channel.inst.ShowAd(() => Protocal.pvp_lvl_reward_req.Send(row, 1));
        });
        Show();
    }

    protected override void OnLoad() => CloseWith(Close);
}
