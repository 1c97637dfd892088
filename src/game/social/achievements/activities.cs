namespace Hedgehold.Game;

/// <summary>The window of the lobby's achievement button: the achievement page without the tabs.</summary>
public sealed class activities : Page
{
    public static activities inst = null!;

    public required Button clobtn;

    public activities() => inst = this;

    protected override void OnLoad() => CloseWith(clobtn);

    protected override void OnShow() => AchievementPage.inst.Open();

    protected override void OnHide() => AchievementPage.inst.Hide();
}
