namespace Hedgehold.Game;

/// <summary>An arena's rules. The page that opens them wires their close button.</summary>
public abstract class RulesPanel : SubPage
{
    public required Button closeRules, besideRules;

    protected override void OnLoad() => CloseWith(besideRules);
}

public sealed class RandomArenaRules : RulesPanel
{
    public static RandomArenaRules inst = null!;

    public RandomArenaRules() => inst = this;
}

public sealed class MasterArenaRules : RulesPanel
{
    public static MasterArenaRules inst = null!;

    public MasterArenaRules() => inst = this;
}
