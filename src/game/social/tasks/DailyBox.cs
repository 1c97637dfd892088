/*
 * Shows one daily box and opens its claim popup. TaskPage calls Set with the claimed state from
 * the server, and a tap reads that state back from claimedMark. The index picks both the reward
 * and the box's bit in the server's reply.
 */
namespace Hedgehold.Game;

/// <summary>One of the three free boxes above the tasks: 0 holds coins, 1 diamonds and 2 hero cards.</summary>
public sealed class DailyBox : Component
{
    public required int index;
    public required Sprite mNotgetSprite, mGetSprite;
    public required Image crate, goods;
    public required Text amount;
    public required Node claimedMark, shine;

    /// <summary>
    /// Reward types count from 1 and boxes from 0: box 1 becomes type 2, diamonds.
    /// </summary>
    public static Reward RewardOf(int index, uint count, uint heroSid = 0) => new Protocal.goal_reward((uint)index + 1, count, heroSid).Reward;

    public static Reward Promise(int index) =>
        RewardOf(index, (uint)Ctt.ctts[index switch { 0 => Ctt.DailyBoxCoins, 1 => Ctt.DailyBoxDiamonds, _ => Ctt.DailyBoxCards }]);

    public void Set(bool claimed)
    {
        var reward = Promise(index);
        (goods.Sprite, amount.Value) = (GoalRewards.Promised(reward), $"X{reward.Count}");
        crate.Sprite = claimed ? mGetSprite : mNotgetSprite;
        (claimedMark.Active, shine.Active, goods.Active) = (claimed, !claimed, !claimed);
    }

    protected override void OnLoad() => Node.Get<Button>().OnTap(() =>
    {
        if (claimedMark.Active) MessageAlert.Toast("奖励已领取");
        else TaskRecRewards.inst.Set(index);
    });
}
