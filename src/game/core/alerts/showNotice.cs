namespace Hedgehold.Game;

/// <summary>The title screen's second notice: how the game is played.</summary>
public sealed class showNotice : Page
{
    public static showNotice inst = null!;

    public required Button mBtn_close;

    public showNotice() => inst = this;

    protected override void OnLoad() => CloseWith(mBtn_close);
}
