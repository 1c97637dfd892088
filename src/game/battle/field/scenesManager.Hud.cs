namespace Hedgehold.Game;

// What the field tells the HUD.
public sealed partial class scenesManager
{
    /// <summary>Writes the stars of all this player's heroes of one kind on its deck slot.</summary>
    public void RefreshHeroStars(int sid)
    {
        foreach (var slot in UIatking.inst.myHeroSlot.Where(slot => slot.Sid == sid)) slot.ShowStars(StarsOnBoard(sid));
    }

    public int StarsOnBoard(int sid) => Heroes.Where(hero => hero.myteam == mTeam1 && hero.sid == sid && hero.am).Sum(hero => hero.stars);

    void RefreshDeckStars()
    {
        foreach (var slot in UIatking.inst.myHeroSlot) RefreshHeroStars((int)slot.Sid);
    }

    void SetLives(Team team, uint lives)
    {
        team.life = (int)Math.Min(lives, int.MaxValue);
        UIatking.inst.LoseBlood(team.life, team == mTeam1 ? UIatking.inst.mybloodHeart : UIatking.inst.enemybloodHeart);
    }

    static void ShowSummonCost(uint cost)
    {
        UIatking.inst.SummonCost = cost;
    }

    static void WarnOfBoss()
    {
        UIatking.inst.BossTip();
    }
}
