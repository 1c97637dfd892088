namespace Hedgehold.LocalServer;

/// <summary>Something a player did. Raise it with <c>account.Did</c>; watch it with <c>On&lt;T&gt;</c>. A feature may declare its own.</summary>
public abstract record Deed;

public enum BattleMode { Versus, Coop, RandomArena, MasterArena }

public static class BattleModes
{
    /// <summary>As the log writes it.</summary>
    public static string Named(this BattleMode mode) => mode switch
    {
        BattleMode.Versus => "versus",
        BattleMode.Coop => "co-op",
        BattleMode.RandomArena => "random-arena",
        _ => "master-arena",
    };
}

public sealed record BattleFinished(BattleMode Mode, bool Won, int Rounds, IReadOnlyList<int> Team) : Deed
{
    public int Summons { get; init; }

    public int Merges { get; init; }

    public int Kills { get; init; }

    public int BossKills { get; init; }

    /// <summary>Played in a private room.</summary>
    public bool WithFriend { get; init; }
}

public sealed record ChestOpened(int ChestId) : Deed;

public sealed record CardsGained(int Sid, int Count, bool NewHero) : Deed;

public sealed record HeroLevelled(int Sid, int Level) : Deed;

public sealed record Earned(Currency Currency, int Amount) : Deed;

public sealed record Spent(Currency Currency, int Amount) : Deed;

public sealed record MoneyPaid(Order Order) : Deed;

public sealed record AdWatched : Deed;

/// <summary>The player's first presence in a UTC day.</summary>
public sealed record LoginDay(int Streak, int Total) : Deed;
