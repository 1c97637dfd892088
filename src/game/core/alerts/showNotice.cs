namespace Hedgehold.Game;

/// <summary>The title screen's second notice: how the game is played, with a hand that shows how heroes merge.</summary>
public sealed class showNotice : Page
{
    public static showNotice inst = null!;

    public required Button mBtn_close;
    public required DetailMoveMirror mSlideHint;
    public required Sprite mSlidePicture;

    public showNotice() => inst = this;

    protected override void OnLoad()
    {
        CloseWith(mBtn_close);
        mSlideHint.Cchange(mSlidePicture);
    }

    protected override void OnShow() => mSlideHint.Cstart();

    protected override void OnHide() => mSlideHint.Cstop();
}
