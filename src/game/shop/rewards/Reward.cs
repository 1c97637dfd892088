namespace Hedgehold.Game;

public enum RewardKind { Coins, Diamonds, HeroCards, Points, CoopTries, MasterCoins }

/// <summary>Something a player has been given. Each page turns its own reward codes into these.</summary>
public readonly record struct Reward(RewardKind Kind, int Count, int HeroSid = 0)
{
    /// <summary>The second currency is keys in data version 1 and diamonds in 2.</summary>
    public static bool HasDiamonds => Ctt.data_version() == 2;

    /// <summary>In Chinese.</summary>
    public string Name => Kind switch
    {
        RewardKind.Coins => "金币",
        RewardKind.Diamonds => HasDiamonds ? "钻石" : "钥匙",
        RewardKind.HeroCards => HeroSD.inst.find(HeroSid)?.name ?? "",
        RewardKind.Points => "豆子",
        RewardKind.CoopTries => "协同次数",
        _ => "四叶草",
    };

    public Sprite Picture => Sprite.Load(Kind switch
    {
        RewardKind.Coins => "icons/coin",
        RewardKind.Diamonds => HasDiamonds ? "icons/diamond" : "icons/key",
        RewardKind.HeroCards => HeroSD.inst.find(HeroSid) is { } hero ? $"portrait/{hero.model}" : "icons/cards",
        RewardKind.Points => "icons/seed",
        RewardKind.CoopTries => "icons/ticket",
        _ => "icons/master_coin",
    });

    public static Reward Coins(long count) => new(RewardKind.Coins, (int)count);

    public static Reward Diamonds(long count) => new(RewardKind.Diamonds, (int)count);

    public static Reward Cards(long heroSid, long count) => new(RewardKind.HeroCards, (int)count, (int)heroSid);

    /// <summary>Hero cards as one number: the hero in the low half and the count in the high.</summary>
    public static Reward PackedCards(ulong packed) => Cards((uint)packed, (uint)(packed >> 32));

    public static Reward Points(long count) => new(RewardKind.Points, (int)count);
}
