namespace Hedgehold.Game;

/// <summary>Reports that the offer to double a versus reward is on screen.</summary>
public sealed class fightbtn1 : Component
{
    protected override void OnShow()
    {
        // LATER(AdButtonShow): new AdButtonShow for the position pvp_double, then its Report().
    }
}
