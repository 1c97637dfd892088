namespace Hedgehold.Game;

/// <summary>The frame with the two tabs, behind the task page and the achievement page.</summary>
public sealed class TApage : Page
{
    public static TApage inst = null!;

    public required Button closeBtn;
    public required Toggle taskToggle, featToggle;

    public TApage() => inst = this;

    public void OpenTasks()
    {
        Show();
        taskToggle.Set(true, notify: false);
        TaskPage.inst.Open();
    }

    protected override void OnLoad()
    {
        CloseWith(closeBtn);
        // The tab that goes off is heard first, so the chosen one has the last word.
        taskToggle.Changed += _ => Switch(TaskPage.inst.Open);
        featToggle.Changed += _ => Switch(AchievementPage.inst.Open);
    }

    protected override void OnHide()
    {
        TaskPage.inst.Hide();
        AchievementPage.inst.Hide();
    }

    static void Switch(Action open)
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        open();
    }
}
