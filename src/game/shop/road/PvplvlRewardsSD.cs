namespace Hedgehold.Game;

/// <summary>The trophy road. A step has one row, but a step that unlocks heroes has one for each of them.</summary>
public sealed class PvplvlRewardsSD : dbtable<PvplvlRewardsSD, PvplvlRewardsSD.Record>
{
    /// <summary>Reward types, which are also the kinds of step.</summary>
    public const int Coins = 0, Keys = 1, HeroUnlock = 3, HeroCards = 5, TierName = 6;

    public SortedDictionary<int, Record[]> RowMapRewards = [];

    public sealed class Record : dbtable.record
    {
        /// <summary>The trophies needed and the step's number, from 1.</summary>
        public int exp, row;
        public int[] rt = [], rc = [], rtid = [];
        public string lvlname = "", lvlpic = "";

        public Reward? RewardAt(int slot) => RewardOf(rt[slot], rc[slot], rtid.ElementAtOrDefault(slot));
    }

    public static Reward? RewardOf(long type, long count, long hero) => type switch
    {
        Coins => Reward.Coins(count),
        Keys => Reward.Diamonds(count),
        HeroCards => Reward.Cards(hero, count),
        _ => null,
    };

    protected override void OnLoad() => RowMapRewards = new(records.GroupBy(row => row.row).ToDictionary(step => step.Key, step => step.ToArray()));
}
