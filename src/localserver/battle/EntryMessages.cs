/*
 * Writes the entry data and the message that opens a battle, and reads the entry data back when a
 * client hands it in to enter. EntryData and ReadToken must agree field by field, because the
 * token comes last and is found only by reading past all before it.
 */
namespace Hedgehold.LocalServer;

/// <summary>The messages that lead into a battle.</summary>
static class EntryMessages
{
    public const int TokenLength = 16;

    public static Reply EntryData(BattleMode mode, Fighter fighter, byte[] token)
    {
        var career = fighter.Career;
        var reply = new Reply(Msg.EntryDataReply, 0, 0)
            .Put(0, mode, 0, career.Battles, career.Wins, career.Streak, fighter.Exp, career.Coins, career.Diamonds, fighter.Crit, career.CoopPoints)
            .Deck(fighter).Put(fighter.Nick, career.AllBattles);
        if (mode == BattleMode.RandomArena) reply.Put(0);
        return reply.Put(token);
    }

    /// <summary>Reads the entry data that a client hands back. Only its token counts: the rest is the client's word.</summary>
    public static byte[] ReadToken(Request request)
    {
        // Counts what EntryData writes between the mode and the nick: nine numbers from the 0 to
        // the co-op points, then an id and a level per hero, so 19 for a team of five.
        const int NumbersAfterMode = 9 + 2 * Roster.TeamSize;
        request.Int();
        var mode = (BattleMode)request.Int();
        for (int i = 0; i < NumbersAfterMode; i++) request.Varint();
        request.Text();
        request.Int();
        if (mode == BattleMode.RandomArena) request.Int();
        return request.Bytes(TokenLength);
    }

    public static Reply Entered(BattleSide side)
    {
        var other = side.Other.Fighter;
        return new Reply(Msg.BattleEnterReply, 0, 0, side.Energy, side.Fighter.Exp, other.Exp, other.Pid, other.Nick)
            .Deck(other).Put(side.SummonCost, side.Fighter.Pid);
    }

    public static Reply Deck(this Reply message, Fighter fighter) => message.Each(fighter.Deck, (reply, hero) => reply.Put(hero.Sid, hero.Level));
}
