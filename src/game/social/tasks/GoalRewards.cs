namespace Hedgehold.Game;

/// <summary>How tasks, daily boxes and achievements show and pay their rewards.</summary>
static class GoalRewards
{
    public static Sprite ClaimButton(bool claimable) => Sprite.Load(claimable ? "ui/button:green" : "ui/button:slate");

    /// <summary>The hero of promised cards is not drawn yet.</summary>
    public static Sprite Promised(Reward reward) =>
        reward.Kind == RewardKind.HeroCards ? UISlotQuality.inst.SetRandHeroCards((int)Ctt.ctts[Ctt.DailyBoxCardQuality]) : reward.Picture;

    /// <summary>Coins and diamonds fly to their counter, and cards get the popup.</summary>
    public static void Pay(Reward reward, Node from)
    {
        Rewards.Add(reward);
        if (reward.Kind == RewardKind.HeroCards) Rewards.Show([reward]);
        else FlyCoinKey.inst.OpenFly(reward.Kind == RewardKind.Coins ? FlyCoinKey.Coins : FlyCoinKey.Keys, from, reward.Count);
    }
}
