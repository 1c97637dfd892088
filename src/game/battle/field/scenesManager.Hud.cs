namespace Hedgehold.Game;

// What the field tells the HUD.
public sealed partial class scenesManager
{
    /// <summary>The field also runs without it.</summary>
    static UIatking? Hud => UIatking.inst ? UIatking.inst : null;

    static DeckSlot[] DeckSlots => Hud?.myHeroSlot ?? [];

    /// <summary>Writes the stars of all this player's heroes of one kind on its deck slot.</summary>
    public void RefreshHeroStars(int sid)
    {
        foreach (var slot in DeckSlots.Where(slot => slot.Sid == sid)) slot.ShowStars(StarsOnBoard(sid));
    }

    public int StarsOnBoard(int sid) => Heroes.Where(hero => hero.myteam == mTeam1 && hero.sid == sid && hero.am).Sum(hero => hero.stars);

    void RefreshDeckStars()
    {
        foreach (var slot in DeckSlots) RefreshHeroStars((int)slot.Sid);
    }

    void SetLives(Team team, uint lives)
    {
        team.life = (int)Math.Min(lives, int.MaxValue);
        Hud?.LoseBlood(team.life, team == mTeam1 ? Hud.mybloodHeart : Hud.enemybloodHeart);
    }

    static void ShowSummonCost(uint cost) => Hud?.SummonCost = cost;

    static void WarnOfBoss() => Hud?.BossTip();
}
