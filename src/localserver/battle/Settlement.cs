namespace Hedgehold.LocalServer;

/// <param name="Number">The count of the player's battles, under which the client saves its recording.</param>
public sealed record BattleSettled(Settlement Result, int Number) : Deed;

/// <summary>One side's result page. The mode's rules fill in what they have granted.</summary>
public sealed class Settlement(Battle battle, BattleSide side)
{
    public int ExpLost, Exp, StreakExp, Coins, StreakCoins, Diamonds;

    /// <summary>In co-op both are the gain. In the master arena they are the season's score and this battle's.</summary>
    public int Points = battle.IsCoop ? battle.Points : side.Score, PointsGained = battle.IsCoop ? battle.Points : side.Score;

    /// <summary>Shown as a win rate, but in the master arena as the opponent's season score (the wins) and gain (the battles).</summary>
    public (int Battles, int Wins) OtherRecord = battle.Mode == BattleMode.MasterArena
        ? (side.Other.Score, side.Other.Score)
        : (side.Other.Fighter.Career.Battles, side.Other.Fighter.Career.Wins);

    public Battle Battle => battle;

    public BattleSide Side => side;

    public bool Won => battle.Winner == side;

    /// <param name="own">The side's fighter as it stands after the battle.</param>
    internal Reply Write(Fighter own)
    {
        var (career, other) = (own.Career, side.Other.Fighter);
        var reply = new Reply(Msg.BattleResult, 0)
            .Put(0, battle.Mode, career.Battles, career.Wins, career.Streak, own.Exp, career.Coins, career.Diamonds, Points, battle.Round)
            .Put(own.Pid, own.Nick).Deck(own)
            .Put(other.Pid, other.Exp, other.Nick).Deck(other)
            .Put(PointsGained, 0, (int)battle.Now, career.AllBattles);
        if (battle.Mode == BattleMode.RandomArena) reply.Put(Won);
        reply.Put(new byte[EntryMessages.TokenLength]);
        if (Won) reply.Put(0, Exp, StreakExp, 0, Coins, StreakCoins, 0, Diamonds, 0);
        else if (!battle.IsCoop) reply.Put(1, ExpLost);
        return reply.Put(OtherRecord.Battles, OtherRecord.Wins);
    }
}
