namespace Hedgehold.LocalServer;

/// <param name="Seconds">Since the battle's start.</param>
public readonly record struct TimedFrame(double Seconds, Reply Message);

public static class BotBattles
{
    /// <summary>Plays a new battle between bots to its end, and returns all that the first would have received, from entry data to result.</summary>
    public static List<TimedFrame> Record(Battle battle)
    {
        var (side, frames) = (battle.Sides[0], new List<TimedFrame>());
        void Note(Reply message) => frames.Add(new TimedFrame(battle.Now, message));

        Note(EntryMessages.EntryData(battle.Mode, side.Fighter, new byte[EntryMessages.TokenLength]));
        Note(EntryMessages.Entered(side));
        side.Watcher = Note;
        while (!battle.IsOver) battle.Step();

        var result = new Settlement(battle, side);
        if (result.Won && battle.Mode == BattleMode.Versus) VersusFeature.NoteWin(result, streak: 1);
        Note(result.Write(side.Fighter with { Exp = side.Fighter.Exp + result.Exp }));
        return frames;
    }
}
