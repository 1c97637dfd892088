namespace Hedgehold.Game;

public static class Buttons
{
    /// <summary>Sets what a button does after the button sound, in place of what it did before.</summary>
    public static void OnTap(this Button button, Action action) => button.SetAction(() =>
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        action();
    });

    /// <summary>The label of a button, tab, tag or bar widget.</summary>
    public static Text Label(this Component widget) => widget.Node["Text"].Get<Text>();
}
