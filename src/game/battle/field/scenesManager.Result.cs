/*
 * Closes the battle when its result arrives, and passes won chests and co-op tries on to the lobby
 * pages. OnResult saves the replay and refreshes the lobby if a session delivered the result,
 * opens the settlement page for the battle mode, then empties the field and clears inst. After
 * that, handlers installed through Handle ignore their messages.
 */
namespace Hedgehold.Game;

// The end of the battle. A result that no session delivered is a replay's, and changes nothing of the player's.
public sealed partial class scenesManager
{
    /// <summary>Notes that there is no battle to come back to at the next start.</summary>
    public static void ForgetBattle() => Prefs.Set(UILogin.FightingKey, 1);

    static void HandleResult()
    {
        // Installed directly because Handle does not pass on the session, which OnResult needs. A
        // result that comes when inst is null is ignored.
        NetSession.mMsgL[Msg.BattleResult] = static (session, body, _) => inst?.OnResult(body.read<Protocal.battle_result_nt>(), session);
        // This and the next handler do not ask for a live battle, so they still work once inst is
        // null.
        NetSession.mMsgL[Msg.ChestWon] = static (_, body, _) => OnChestWon(body.read<Protocal.fight_result_save.res>());
        NetSession.mMsgL[Msg.CoopTriesChanged] = static (_, body, _) => OnCoopTries(body.read<Protocal.fight_result_save.res_pve_day_times_chg>());
    }

    static void OnChestWon(Protocal.fight_result_save.res chest)
    {
        UIVictory.inst.GetBox(chest);
        UIfightmainpage.inst.ChestSlot(chest.slot_index)?.GetTbox(TboxSD.inst.find(chest.sid), (int)chest.sid, (int)chest.slot_index);
    }

    static void OnCoopTries(Protocal.fight_result_save.res_pve_day_times_chg tries)
    {
        UIfightmainpage.inst.refreshPveCount((int)tries.times, (int)tries.maxtimes);
    }

    static void SaveReplay(Protocal.battle_result_nt result)
    {
        // The recording is saved first because the combat log entry needs the name it returns.
        var name = BattleReview.inst.SaveRecord(UILogin.loginRes.pid, result.sd.fight_times_all);
        Combatlog.inst.SetData(result, name);
    }

    static void RefreshLobby(Protocal.battle_result_nt result)
    {
        ForgetBattle();
        JueseInfromation.inst.RefreshData(result);
        UIfightmainpage.inst.RefreshMiddleBgIcon();
        TipsAlert.inst.RefreshMiddleBgIcon();
        DengjiBaoxiang.inst.refreshCanOpenRewards();
        UIfightmainpage.inst.Pvp_Pve_btn_return();
        if (XSYD.inst) XSYD.inst.Result_nt();
    }

    static void ShowSettlement(Protocal.battle_result_nt result, NetSession? session)
    {
        // A mode not listed here opens no settlement page.
        switch (result.sd.type)
        {
            case BattleMode.Coop:
                UIjiesuanxietong.inst.SetData(result, session);
                UIjiesuanxietong.inst.Show();
                break;
            case BattleMode.MasterArena:
                UIjiesuandashi.inst.Open(result, session == null);
                break;
            case BattleMode.Versus or BattleMode.RandomArena:
                UIjiesuan.inst.Open(result, session == null);
                // Experience and coins belong to the player's own account, so a replay stops here.
                if (session == null) break;
                UIfightmainpage.inst.OnExpUpdate((int)result.sd.cur_exp);
                UIselectbtns.inst.RefreshCoins(result.sd.cur_coin);
                break;
        }
    }

    void OnResult(Protocal.battle_result_nt result, NetSession? session)
    {
        UIVictory.inst.Looking_LG = UIjiesuanxietong.inst.Looking_LG = session == null;
        UIatking.inst.Result_nt();
        if (session != null)
        {
            // Random-arena battles leave neither a recording nor a combat log entry.
            if (result.sd.type != BattleMode.RandomArena) Log.Guard(() => SaveReplay(result));
            Log.Guard(() => RefreshLobby(result));
            Log.Info($"res.sd.type  {result.sd.type}");
        }
        if (XSYD.inst && result.sd.type == BattleMode.Versus) XSYD.inst.StopSix();
        ShowSettlement(result, session);
        EmojiPage.inst.result_nt();
        EndDrag();
        // Monsters reads from mAllEntities, so the models must vanish before it is cleared;
        // afterwards the loop would find none.
        foreach (var monster in Monsters) monster.am?.Vanish();
        mAllEntities.Clear();
        // Comes last, as the signal to the rest of the game that no battle is live.
        inst = null;
    }
}
