namespace Hedgehold.Game;

/// <summary>The one way to grant what a reply has given.</summary>
public static class Rewards
{
    /// <summary>Adds the rewards to what the player has and shows them one after another.</summary>
    public static void Grant(params Reward[] rewards)
    {
        Add(rewards);
        Show(rewards);
    }

    /// <summary>
    /// Adds the rewards to the totals and the roster, silently. Co-op tries and master coins are not counted here:
    /// their replies carry the new totals.
    /// </summary>
    public static void Add(params IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards.Where(reward => reward.Count != 0))
        {
            switch (reward.Kind)
            {
                case RewardKind.Coins: UIselectbtns.inst.RefreshCoins(reward.Count); break;
                case RewardKind.Diamonds: UIselectbtns.inst.RefreshDiamonds((uint)reward.Count); break;
                case RewardKind.Points: UIfightmainpage.inst.OnJifenUpdate(reward.Count, isAdd: true); break;
                case RewardKind.HeroCards when HeroSD.Known((uint)reward.HeroSid) != null:
                    UIheromainpage.instance.RefreshUIHeros([Owned(reward.HeroSid, reward.Count)]);
                    break;
            }
        }
    }

    /// <summary>Takes over the totals that a reply carries.</summary>
    public static void SetBalances(long? coins = null, long? diamonds = null)
    {
        if (coins != null) UIselectbtns.inst.RefreshCoins((uint)coins);
        if (diamonds != null) UIselectbtns.inst.RefreshDiamonds((int)diamonds);
    }

    /// <summary>Shows rewards that are already counted, a popup each, and then carries on. Empty ones are skipped.</summary>
    public static void Show(IEnumerable<Reward> rewards, Action? then = null)
    {
        Reward[] waiting = [.. rewards.Where(reward => reward.Count > 0 && reward.Name != "")];
        if (waiting.Length == 0) then?.Invoke();
        else RecRewards.inst.Set(waiting[0], waiting.Length > 1 ? () => Show(waiting[1..], then) : then);
    }

    /// <summary>The roster's record of a hero, with some more cards.</summary>
    public static Protocal.hero_pd Owned(int sid, int moreCards = 0) => UIheromainpage.instance.RecordOf((uint)sid, (uint)moreCards);
}
