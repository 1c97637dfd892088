namespace Hedgehold.Game;

/// <summary>Covers the grids while a hero waits for a place in the team.</summary>
public sealed class UIChangeHero : SubPage
{
    public static UIChangeHero inst = null!;

    public required Button btnClose;
    public required UIHeroSlot mCheckSlot;

    public UIChangeHero() => inst = this;

    public void Dismiss()
    {
        UIheromainpage.instance.AllowScrolling(true);
        Hide();
    }

    public override bool OnBack()
    {
        Dismiss();
        return true;
    }

    protected override void OnLoad() => btnClose.OnTap(Dismiss);
}
