namespace Hedgehold.Game;

/// <summary>One place of a master-arena ranking.</summary>
/// <param name="range">From 1; 0 is not ranked.</param>
/// <param name="crit">In percent, as it is shown.</param>
public sealed record dashiData(int range, string actorName, int score, int time, int level, int crit)
{
    public Sprite getlevelIcon() => UIfightmainpage.inst.mLevelIcons.ElementAtOrDefault(level - 1) ?? UIfightmainpage.inst.mLevelIcons[0];
}

/// <summary>A row of the ranking, or a step of its podium.</summary>
public sealed class UIdashiRangeItem : Component
{
    public required Text range, actorName, score, crit, totalTime;
    public required Image fightforce;

    /// <summary>Shown for a ranked player, and in its place for one who is not.</summary>
    public required Node rangeobj, wsb;

    public void Show(dashiData data)
    {
        range.Write(data.range);
        score.Write(data.score);
        (actorName.Value, crit.Value, totalTime.Value) = (data.actorName, $"{data.crit}%", UIdashiMain.GetTime(data.time));
        fightforce.Sprite = data.getlevelIcon();
        (rangeobj.Active, wsb.Active) = (data.range != 0, data.range == 0);
    }
}
