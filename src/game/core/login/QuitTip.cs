namespace Hedgehold.Game;

/// <summary>The way out when the server cannot be reached. Its button is grey during a short countdown, but works throughout.</summary>
public sealed class QuitTip : Component
{
    public static QuitTip inst = null!;

    public required Button Tip_btn;
    public required Text mNumText;

    public QuitTip() => inst = this;

    public void Open()
    {
        Show();
        StopRoutines();
        Run(CountDown());
    }

    protected override void OnLoad() => Tip_btn.OnTap(App.Quit);

    IEnumerator CountDown()
    {
        mNumText.Active = Tip_btn.Node.Grey = true;
        for (int left = 3; left >= 0; left--)
        {
            mNumText.Value = $"{left}";
            yield return Wait.Seconds(1);
        }
        mNumText.Active = Tip_btn.Node.Grey = false;
    }
}
