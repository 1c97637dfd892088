namespace Hedgehold.Game;

/// <summary>The four star chests, and after them the ad tasks.</summary>
public sealed class AdtaskSD : dbtable<AdtaskSD, AdtaskSD.Record>
{
    public const int StarChests = 4;

    /// <summary>Reward types.</summary>
    public const int Coins = 1, Diamonds = 2, HeroCard = 5, Chest = 8, Stars = 9;

    public sealed class Record : dbtable.record
    {
        public string desc = "";

        /// <summary>The counter that a task reads, and the uses or stars needed.</summary>
        public int type, count;
        public int[] rt = [], rc = [];

        public void ShowReward(int index, RewardTile tile)
        {
            switch (rt[index])
            {
                case Coins: tile.Set(Reward.Coins(rc[index])); break;
                case Diamonds: tile.Set(Reward.Diamonds(rc[index])); break;
                case HeroCard: tile.SetRandomCards(quality: 3, 1); break;
                case Chest: tile.Set(TboxSD.inst[rc[index]].Picture, 1, quality: 4); break;
                case Stars: tile.Set(Sprite.Load("icons/star"), rc[index], quality: 2); break;
            }
        }
    }
}
