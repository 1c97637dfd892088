namespace Hedgehold.Game;

/// <summary>What the pages after a battle share.</summary>
public static class Settlement
{
    /// <summary>The <c>fail</c> of a result.</summary>
    public const uint Won = 0, Lost = 1;

    public static string WinRate(uint wins, uint battles) => $"{(battles == 0 ? 0 : (int)((float)wins / battles * 100))}%";

    /// <summary>The player's own side first. In other people's battle that is the first player.</summary>
    public static (Protocal.battle_restore_req.res.player Me, Protocal.battle_restore_req.res.player Other) Sides(
        this Protocal.battle_restore_req.res res) =>
        res.player2.pid == UILogin.loginRes.pid ? (res.player2, res.player1) : (res.player1, res.player2);

    public static void ShowTeam(this UIHeroSlot[] slots, IEnumerable<Protocal.fight_enter_datas.hero_s> team)
    {
        foreach (var (slot, hero) in slots.Zip(team)) slot.SetData(new Protocal.hero_pd { sid = hero.sid, lvl = hero.lvl });
    }

    public static void ShowTeam(this UIHeroSlot[] slots, Protocal.battle_restore_req.res.player player) =>
        slots.ShowTeam(player.heros.Select(hero => new Protocal.fight_enter_datas.hero_s { sid = hero.sid, lvl = hero.lvl }));

    public static void CopyTiersFromHud(Image own, Image other) =>
        (own.Sprite, other.Sprite) = (UIatking.inst.mExpIcon.Sprite, UIatking.inst.eExpIcon.Sprite);

    public static bool Shown => UIjiesuan.inst.Shown || UIjiesuandashi.inst.Shown || UIjiesuanxietong.inst.Shown || UIVictory.inst.Shown;

    /// <summary>The back key over a result does what a tap on its button would, and waits while no button is shown.</summary>
    public static bool Press(Button? button)
    {
        if (button is { Shown: true, Interactable: true }) button.Click();
        return true;
    }

    public static void HidePages() => UIjiesuan.inst.Active = UIjiesuandashi.inst.Active = UIjiesuanxietong.inst.Active = false;

    /// <summary>Leaves the field for the lobby page from which the battle or the replay began.</summary>
    public static void ReturnToLobby()
    {
        Scenes.Load("empty");
        HidePages();
        UIatking.inst.Hide();
        GameMain.inst.PlayGameFromTo();
        UIselectbtns.inst.Show();
        BgItemMove.inst.Show();
        AudioMgr.inst.StopSplayerMusic();
        AudioMgr.inst.PlayCommonBGMusic();
        UIfightmainpage.inst.setAlerttip();
    }
}
