using static Hedgehold.Game.NetSession;

namespace Hedgehold.Game;

// Recovering from a lost session and from a long pause.
public sealed partial class Servers
{
    const float BattlePauseSeconds = 2, LobbyPauseSeconds = 300;

    double mPauseTime;

    static bool InBattleScene => scenesManager.inst;

    static bool InLiveBattle => InBattleScene && !GameMain.inst.mPlaymovie;

    /// <summary>Asks a battle server for the state of the player's running battle. The shell takes up the reply.</summary>
    public static void RequestRestore(NetSession ns) =>
        ns.Send_Msg(new Protocal.battle_restore_req { pid = UILogin.loginRes.pid }, Msg.BattleRestore);

    public void OnNetError(NetSession ns) => Run(ReConnect(ns));

    public IEnumerator ReConnect(NetSession ns)
    {
        // A player whom the server has turned away has no battle to come back to: a restore would take down why.
        bool restoring = InLiveBattle && IsBattleServer(ns) && !TipsAlert.inst.ShowsDeadEnd;
        if (restoring) TipsAlert.inst.TipsText("恢复战斗中");
        yield return ConnectServer(ns);
        ns.mOnNetErrorCB = OnNetError;

        if (ns == mLogicServer) yield return LogInAgain(ns, thenWait: restoring);
        if (restoring)
        {
            retrying.Remove(ns);
            RequestRestore(ns);
            GameMainReConnet = true;
        }
        else EndRetrying(ns);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) mPauseTime = Clock.RealSeconds;
        else if (Clock.RealSeconds - mPauseTime >= (InLiveBattle ? BattlePauseSeconds : LobbyPauseSeconds))
        {
            mCurBattleServer?.ForceClose(NetStat.err_break);
            if (!InLiveBattle) mLogicServer?.ForceClose(NetStat.err_break);
        }
    }

    /// <summary>A logic session that serves the battle too has to be logged in before it can restore it.</summary>
    static IEnumerator LogInAgain(NetSession ns, bool thenWait)
    {
        if (!UILogin.inst) yield break;
        if (!InBattleScene && !Loading.inst.Shown) ResetLobby();
        int logins = UILogin.inst.LoginOnce;
        UILogin.inst.LoginRequest();
        if (thenWait) yield return Wait.Until(() => UILogin.inst.LoginOnce != logins || ns.IfNetError());
    }

    /// <summary>The reset closes a battle's result, so the field behind it has to go as well.</summary>
    static void ResetLobby()
    {
        if (UIatking.inst.Shown) Settlement.ReturnToLobby();
        GameMain.inst.CleanData();
    }

    /// <summary>Takes down the overlay of the retries, once no session needs it any more.</summary>
    void EndRetrying(NetSession ns)
    {
        if (retrying.Remove(ns) && retrying.Count == 0 && !TipsAlert.inst.ShowsDeadEnd) TipsAlert.inst.Close();
    }
}
