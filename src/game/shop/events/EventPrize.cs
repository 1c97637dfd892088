namespace Hedgehold.Game;

/// <summary>The reward types of the recharge milestones and the growth plan.</summary>
public static class EventPrize
{
    /// <summary>3 to 6 are one card of a quality. A hero or a chest has its id in place of an amount.</summary>
    public const int Coins = 1, Diamonds = 2, CommonCard = 3, LegendaryCard = 6, Hero = 7, Chest = 8, GrowthPoints = 9;

    /// <summary>Shows a table's reward. False, with the tile left as it was, for an unknown type, hero or chest.</summary>
    public static bool SetPrize(this RewardTile tile, int type, int value)
    {
        switch (type)
        {
            case Coins: tile.Set(Reward.Coins(value)); break;
            case Diamonds: tile.Set(Reward.Diamonds(value)); break;
            case >= CommonCard and <= LegendaryCard: tile.SetRandomCards(type - CommonCard + 1, 1); break;
            case Hero when HeroSD.inst.find(value) != null: tile.Set(Reward.Cards(value, 1)); break;
            case Chest when TboxSD.inst.find(value) is { } chest: tile.Set(chest.Picture, 1); break;
            case GrowthPoints: tile.Set(Sprite.Load("icons/growth"), value); break;
            default: return false;
        }
        return true;
    }

    /// <summary>A reply's reward, in which a card always names its hero. Chests and growth points have no popup.</summary>
    public static Reward? Granted(uint type, uint value) => type switch
    {
        Coins => Reward.Coins(value),
        Diamonds => Reward.Diamonds(value),
        >= CommonCard and <= Hero => Reward.Cards(value, 1),
        _ => null,
    };
}
