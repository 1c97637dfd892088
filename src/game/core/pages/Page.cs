namespace Hedgehold.Game;

/// <summary>A page or dialog that the back key closes while it is the topmost one.</summary>
public abstract class Page : Component, IBackHandler
{
    public virtual bool OnBack()
    {
        Hide();
        return true;
    }

    /// <summary>Lets buttons close the page.</summary>
    protected void CloseWith(params Button[] buttons)
    {
        foreach (var button in buttons) button.OnTap(Hide);
    }
}
