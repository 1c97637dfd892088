using static Hedgehold.Game.NetSession;

namespace Hedgehold.Game;

// Start-up: the logic server, the version check, the list of battle servers and the login.
public sealed partial class Servers
{
    const float AttemptSeconds = 12, RetrySeconds = 5;
    const int PatientAttempt = 4;

    /// <summary>The sessions whose failed attempts have put up the waiting overlay.</summary>
    readonly HashSet<NetSession> retrying = [];

    /// <summary>Connects with retries. The fourth attempt offers to quit, and goes on without limit.</summary>
    public IEnumerator ConnectServer(NetSession s)
    {
        for (int attempt = 1; attempt < PatientAttempt; attempt++)
        {
            yield return null;
            yield return Attempt(s, judgeAfter: attempt == 1 ? 0 : RetrySeconds);
            if (s.mStat == NetStat.allright) yield break;
            ShowRetrying(s);
        }
        yield return null;
        s.ConnectOne();
        if (!TipsAlert.inst.ShowsDeadEnd)
        {
            TipsAlert.inst.TipsText("服务器连接失败");
            Login_bg.inst.OpenLoginbgTip();
        }
        Log.Warning("服务器连接失败");
        yield return RedialWhileRefused(s);
        Login_bg.inst.Tip.Hide();
    }

    public IEnumerator ConnectServersAndLogin(bool IsTestServer)
    {
        TipsAlert.inst.TipsText("服务器连接中...");
        yield return FindLogicServer();
        mLogicServer = AddSession(Host, LogicServerPort);
        yield return ConnectServer(mLogicServer);

        version_reply? version = null;
        if (!IsTestServer) yield return Ask(SendVersion, Msg.VersionCheckReply, body => version = body.read<version_reply>());
        if (version?.host.Length > 1)
        {
            (Host, LogicServerPort) = (version.host, version.port);
            Retire(mLogicServer);
            yield return ConnectServersAndLogin(true);
            yield break;
        }
        channel.gameEnvi = IsTestServer ? channel.TestServers : channel.LiveServers;

        yield return ConnectBattleServers();
        yield return LogIn();
    }

    /// <summary>Drops every session and starts again from the logic server.</summary>
    public void ReLogin()
    {
        StopRoutines();
        RetireAll();
        (mBattleServers, mCurBattleServer) = ([], null!);
        Run(ConnectServersAndLogin(false));
    }

    protected override void OnCreate() => Run(ConnectServersAndLogin(false));

    protected override void OnAppQuit() => RetireAll();

    /// <summary>One attempt, which is closed if it has not connected in time.</summary>
    static IEnumerator Attempt(NetSession s, float judgeAfter)
    {
        s.ConnectOne();
        double deadline = Clock.RealSeconds + AttemptSeconds;
        if (judgeAfter > 0) yield return Wait.RealSeconds(judgeAfter);
        yield return Wait.Until(() => s.mStat != NetStat.connecting || Clock.RealSeconds >= deadline);
        if (s.mStat != NetStat.allright) s.Close();
    }

    /// <summary>Ends when the session is connected, or has been retired.</summary>
    static IEnumerator RedialWhileRefused(NetSession s)
    {
        while (s.mStat is not (NetStat.allright or NetStat.none))
        {
            yield return Wait.Until(() => s.mStat != NetStat.connecting);
            if (s.IfNetError()) yield return Wait.RealSeconds(RetrySeconds);
            if (s.IfNetError()) s.ConnectOne();
        }
    }

    static IEnumerator FindLogicServer()
    {
        while (LogicServerPort == 0 || Host == "")
        {
            LogicServerPort = channel.inst.getServerPort();
            Host = channel.IsPublisher ? channel.inst.getServerHost() : channel.inst.cur_config.serversHost;
            Log.Info("connect servers");
            yield return null;
        }
    }

    /// <summary>Closes a session that is no longer needed, so that it does not reconnect.</summary>
    static void Retire(NetSession? session)
    {
        if (!session) return;
        session.ForceClose(NetStat.none);
        session.mOnNetErrorCB = null;
    }

    /// <summary>Why the server turned the player away stays on screen while the sessions dial again: only a login takes it down.</summary>
    void ShowRetrying(NetSession s)
    {
        retrying.Add(s);
        if (!TipsAlert.inst.ShowsDeadEnd) TipsAlert.inst.TipsText("网络连接失败,重连中");
    }

    /// <summary>Asks the logic server during start-up, when a lost connection has no error callback yet to mend it.</summary>
    IEnumerator Ask(Action request, int replyId, Action<ByteStream> read)
    {
        bool answered = false;
        mMsgL[replyId] = (_, body, _) =>
        {
            read(body);
            answered = true;
        };
        while (true)
        {
            request();
            yield return Wait.Until(() => answered || mLogicServer.IfNetError());
            if (answered) yield break;

            ShowRetrying(mLogicServer);
            yield return Wait.RealSeconds(RetrySeconds);
            yield return ConnectServer(mLogicServer);
        }
    }

    void SendVersion()
    {
        if (!mLogicServer.Begin_Write()) return;
        mLogicServer.mSendBuff.write([channel.channelId, channel.GameVersion]);
        mLogicServer.End_Write(Msg.VersionCheck);
    }

    IEnumerator ConnectBattleServers()
    {
        yield return Ask(() => mLogicServer.Send_Msg(Msg.BattleServers), Msg.BattleServersReply, body => mBattleServers = body.readlist<battle_info>());
        mLogicServer.mOnNetErrorCB = OnNetError;
        foreach (var (index, server) in mBattleServers.Index())
        {
            server.ns = AddSession(server.host, (int)server.port);
            server.ns.idx = index;
        }
        if (mBattleServers.Length > 0) yield return SetBattleServer(mBattleServers[0].ns);
        else mCurBattleServer = mLogicServer;
    }

    IEnumerator LogIn()
    {
        retrying.Clear();
        Node.GetOrAdd<UILogin>().LoginRequest();
        TipsAlert.inst.TipsText("登陆中...");
        yield return Wait.Until(() => UILogin.LoginCmpt);
        TipsAlert.inst.TipsText("登陆成功");
        TipsAlert.inst.Close();
        BattleReview.Create();
        Handle<Protocal.battle_restore_req.res>(Msg.BattleRestoreReply, res => GameMain.inst.Run(GameMain.inst.OnAutoRestoreReq(res)));
    }

    NetSession AddSession(string host, int port)
    {
        var session = Node.Add<NetSession>();
        session.SetEndPoint(host, port);
        return session;
    }

    void RetireAll()
    {
        foreach (var server in mBattleServers) Retire(server.ns);
        Retire(mLogicServer);
    }

    /// <summary>Names a test server when this version of the client belongs on one.</summary>
    sealed class version_reply : IReadable
    {
        public string host = "";
        public int port;

        public void read(ByteStream sr)
        {
            if (sr.readu32() != 0) (host, port) = (sr.readstring(), sr.read_i32());
        }
    }
}
