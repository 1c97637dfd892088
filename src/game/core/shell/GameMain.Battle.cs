namespace Hedgehold.Game;

// Moving into a battle, new or restored. The battle session is held while the map loads, so that the field sees every push in order.
// A page that fails over the reply, say at a hero it does not know, must not keep the player from the field or leave the session held.
public sealed partial class GameMain
{
    /// <summary>The mode that the matchmaking dialog or the replayer last asked for.</summary>
    static uint EntryMode => AlertFightType.inst.edatas.data.type;

    /// <summary>Run it on the shell: hiding its owner would end it with the session still held. A replay passes no session.</summary>
    public IEnumerator OnEnterBattleSuccessfull(NetSession? from, Protocal.battle_enter_req.res res)
    {
        uint mode = EntryMode;
        Log.Guard(() =>
        {
            UIjiesuanxietong.inst.SetData(res);
            UIjiesuandashi.inst.SetData(res);
            UIjiesuan.inst.SetData(res);
            UIatking.inst.SetEnemySlotData(res);
        });
        UIatking.inst.SummonCost = res.rand_hero_spneed;
        ShowHud(mode);
        if (MapOf(mode, Math.Max(res.pvpexp, res.o_pvpexp)) is { } map)
        {
            yield return LoadMap(map, coopLook: mode == BattleMode.Coop);
            scenesManager.inst!.Init(res);
            Log.Guard(() => scenesManager.inst.MakeReady(UIatking.inst.DeckSids));
            if (XSYD.inst && mode == BattleMode.Versus) XSYD.inst.StartThirdStep();
        }
        SpCollect.SetBoth(res.sp);
        HideWaysIn();
    }

    public IEnumerator OnAutoRestoreReq(Protocal.battle_restore_req.res res) =>
        res.result == Protocal.battle_restore_req.res.Running ? RestoreBattle(res) : FindBattleOver(res);

    static string? MapOf(uint mode, uint exp) => (AccountLvl.inst.GetRecordByExp((int)exp), mode) switch
    {
        ({ } tier, BattleMode.Versus) => tier.pvpmap,
        ({ } tier, BattleMode.Coop) => tier.pvemap,
        ({ } tier, BattleMode.RandomArena) => tier.ramap,
        ({ } tier, BattleMode.MasterArena) => tier.gpvpmap,
        _ => null,
    };

    static IEnumerator LoadMap(string map, bool coopLook)
    {
        var session = Servers.inst.mCurBattleServer;
        session.Enabled = false;
        for (var load = Scenes.Load(map); !load.Done;)
        {
            Loading.inst.ShowPage(coopLook ? Loading.Coop : Loading.Versus, load.Progress < 0.9f ? load.Progress : 1);
            yield return null;
        }
        yield return null;
        Loading.inst.Hide();
        session.Enabled = true;
        Templates.Create($"levelmap/{map}");
        if (coopLook) AudioMgr.inst.PlayPveBGMusic();
        else AudioMgr.inst.PlayPvpBGMusic();
    }

    /// <summary>Whichever page led into the battle; after a restart that is the title.</summary>
    static void HideWaysIn()
    {
        inst.Login_bg.Hide();
        AlertFightType.inst.HideAlerts();
        RandomArenaPage.HideBoth();
        BgItemMove.inst.Hide();
        ConversationPage.inst.Hide();
        GuildPage.inst.Hide();
    }

    static IEnumerator FindBattleOver(Protocal.battle_restore_req.res res)
    {
        if (IsFromLanuch && res.result == 0) Servers.SendMsg(new Protocal.fight_break_id { type = res.type }, Msg.FightBroken);
        IsFromLanuch = UILogin.inst.BattleComingBack = false;
        scenesManager.ForgetBattle();
        TipsAlert.inst.Close();
        if (!Servers.GameMainReConnet) yield break;

        ShowLobby();
        UIatking.inst.Hide();
        Scenes.Load("empty");
        AudioMgr.inst.PlayCommonBGMusic();
        TipsAlert.inst.TipsText("战斗结束");
        yield return null;
        Settlement.HidePages();
        // The result went by unseen, and only a login reply tells what it brought.
        inst.CleanData();
        UILogin.inst.LoginRequest();
        yield return null;
        TipsAlert.inst.Close();
    }

    IEnumerator RestoreBattle(Protocal.battle_restore_req.res res)
    {
        if (MapOf(res.type, Math.Max(res.player1.exp, res.player2.exp)) is not { } map)
        {
            UILogin.inst.BattleComingBack = false;
            yield break;
        }
        Servers.inst.mCurBattleServer.Enabled = false;
        if (scenesManager.inst) yield return Scenes.Load("empty");

        GameDatas.BattleIsPVP = res.type == BattleMode.Versus;
        Log.Guard(() =>
        {
            UIjiesuanxietong.inst.SetData(res);
            UIjiesuan.inst.SetData(res);
            UIjiesuandashi.inst.SetData(res);
            UIatking.inst.SetEnemySlotData(res);
        });
        ShowHud(res.type);
        UILogin.inst.BattleComingBack = false;
        yield return LoadMap(map, coopLook: res.type is BattleMode.Coop or BattleMode.MasterArena);
        Log.Guard(() => BossDesc.inst.RestoreReq(res));
        Log.Guard(() => UIatking.inst.RestoreReq(res));
        Log.Guard(() => scenesManager.inst!.Init(res));
        Log.Guard(() => scenesManager.inst!.MakeReady(UIatking.inst.DeckSids));
        HideWaysIn();
    }

    void ShowHud(uint mode)
    {
        CloseDialogs();
        ClosePage();
        TipsAlert.inst.Close();
        UIatking.inst.Show();
        UIatking.inst.mCurrentGametype = (int)mode;
        UIatking.inst.Pvp_Pve(UIatking.LayoutOf(mode));
    }
}
