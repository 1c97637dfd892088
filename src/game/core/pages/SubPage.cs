namespace Hedgehold.Game;

/// <summary>A page over the lobby that tells the shell while it is open. Overrides of the two hooks call the base.</summary>
public abstract class SubPage : Page
{
    protected override void OnShow() => GameMain.mSecPage = true;

    protected override void OnHide() => GameMain.mSecPage = false;
}
