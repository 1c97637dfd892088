namespace Hedgehold.Game;

// What the field tells the HUD.
public sealed partial class scenesManager
{
    /// <summary>Writes the stars of all this player's heroes of one kind on its deck slot.</summary>
    public void RefreshHeroStars(int sid)
    {
        // LATER(UIatking): for each of UIatking.inst.myHeroSlot whose hero is sid, set its star-count label to StarsOnBoard(sid).
    }

    public int StarsOnBoard(int sid) => Heroes.Where(hero => hero.myteam == mTeam1 && hero.sid == sid && hero.am).Sum(hero => hero.stars);

    void RefreshDeckStars()
    {
        // LATER(UIatking): call RefreshHeroStars with the hero of each of UIatking.inst.myHeroSlot.
    }

    void SetLives(Team team, uint lives)
    {
        team.life = (int)Math.Min(lives, int.MaxValue);
        // LATER(UIatking): UIatking.inst.LoseBlood(team.life, team == mTeam1 ? UIatking.inst.mybloodHeart : UIatking.inst.enemybloodHeart);
    }

    static void ShowSummonCost(uint cost)
    {
        // LATER(UIatking): UIatking.inst.mBtnCreatHeroSptext.Value = $"{cost}";
    }

    static void WarnOfBoss()
    {
        // LATER(UIatking): UIatking.inst.BossTip();
    }
}
