/*
 * Applies the server's replies to summons and merges, and shows level-ups, on whichever side is
 * named. A reply with an error changes nothing; a good one creates the hero first and then plays
 * its effect at the stand. Sounds and the summon cost follow only for this player's side.
 */
namespace Hedgehold.Game;

// The server's answers to summons, merges and level-ups, for both sides.
public sealed partial class scenesManager
{
    const float BoardEffectSeconds = 1.5f;

    /// <summary>Shows a level-up on every hero of that kind: <paramref name="who"/> is 1 for this player and 2 for the other.</summary>
    public void LvlUpeff(int tSid, int who)
    {
        // Matches on sid, which a transformation leaves alone, so a disguised hero still shows the
        // level-up of its own kind.
        foreach (var hero in Heroes.Where(hero => hero.sid == tSid && hero.teamidx + 1 == who)) ShowAtStand("eff/effect_levelup", hero);
    }

    public void CreatHeroinSence(Protocal.battle_rand_hero_req.res res)
    {
        if (res.error != 0) return;
        var team = TeamOf(res.pid);
        if (CreateHero(team, (int)res.row, (int)res.col, (int)res.sid, res.eid, 1) is not { } hero) return;
        ShowAtStand("eff/effect_summon", hero);
        if (team != mTeam1) return;

        ShowSummonCost(res.rand_hero_spneed);
        AudioMgr.inst.PlayCreatHeroSound();
        SpCollect.SetBoth(res.sp);
    }

    static void HandleBoard()
    {
        Handle<Protocal.battle_rand_hero_req.res>(Msg.SummonReply, static (scene, reply) => scene.CreatHeroinSence(reply));
        Handle<Protocal.battle_hero_merge_req.res>(Msg.MergeReply, static (scene, reply) => scene.OnMerged(reply));
    }

    static void ShowAtStand(string effect, Hero hero) => Effect.Play(effect, hero.Stand.Position, BoardEffectSeconds);

    void OnMerged(Protocal.battle_hero_merge_req.res res)
    {
        // Checked before anything is destroyed, so that a bad reply leaves both heroes standing.
        if (res.error != 0 || !IsValidHero((int)res.row, (int)res.col, (int)res.sid, (int)res.stars)) return;
        findEntity(res.from)?.Destroy();
        findEntity(res.to)?.Destroy();

        var team = TeamOf(res.pid);
        team.setHeroMCount(res.mcount_hero_sid, res.mcount);
        var hero = CreateHero(team, (int)res.row, (int)res.col, (int)res.sid, res.eid, (int)res.stars)!;
        // Runs after CreateHero, so that the new hero can get the count as well.
        team.UpdateHerosMCount(res.mcount_hero_sid);
        ShowAtStand("eff/effect_compound", hero);
        if (team != mTeam1) return;

        AudioMgr.inst.PlayHeroHechengSound();
        if (XSYD.inst) XSYD.inst.compose = false;
    }
}
