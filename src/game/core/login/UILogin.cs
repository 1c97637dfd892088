using System.Net;
using System.Net.Sockets;

namespace Hedgehold.Game;

/// <summary>Logs in and keeps the reply as the player's state.</summary>
public sealed partial class UILogin : Component
{
    /// <summary>Preferences: the battle left open (<see cref="NoBattle"/>, or its type plus 2) and the id of its server.</summary>
    public const string FightingKey = "fighting", BattleServerKey = "CurrentBattleSeversID";
    public const int NoBattle = 1;

    const string OwnerKey = "cur_player_pid";

    public static UILogin inst = null!;

    /// <summary>The last successful login's reply.</summary>
    public static Protocal.login.res loginRes = new();

    public static bool LoginCmpt;

    /// <summary>While set, a tap on the title screen does nothing.</summary>
    public bool logOut_;

    /// <summary>The number of successful logins in this run.</summary>
    public int LoginOnce;

    /// <summary>The account was new, and its creation has not been reported yet.</summary>
    bool isCreateAccount;

    public UILogin() => inst = this;

    enum Result : uint { Success, TooOld, NewAccount, Refused, ForcedOff, LoggedInElsewhere }

    /// <summary>The key of a preference that belongs to the logged-in player.</summary>
    public static string PlayerKey(string name) => $"{loginRes.pid}{name}";

    /// <summary>Fills in what a request tells about this device.</summary>
    public static T WithDevice<T>(T request) where T : Protocal.device_message
    {
        (request.ad_vid, request.ip, request.deviceid) = (channel.inst.get_ad_id(), get_ip(), Util._GetDeviceId());
        return request;
    }

    public static string get_ip()
    {
        try
        {
            if (Dns.GetHostAddresses(Dns.GetHostName(), AddressFamily.InterNetwork) is [var address, ..]) return address.ToString();
        }
        catch (SocketException) { /* A machine whose own name does not resolve has no address to tell. */ }
        Log.Info("ip is null");
        return "";
    }

    public static string Get_Local_language() => App.SystemLanguage;

    public void LoginRequest() => Run(SendOnceAccountIsKnown());

    public void novice_guildance_cmpt() => Servers.SendMsg(Msg.GuideFinished);

    public void LogOut() => (logOut_, Login_bg.inst.prompt.Active) = (true, false);

    public void ReLogin() => (logOut_, Login_bg.inst.prompt.Active) = (false, true);

    /// <summary>Forgets what this device holds of its former player.</summary>
    public void deletePlayerPres()
    {
        Combatlog.DeleteAll(Prefs.GetString(OwnerKey));
        Prefs.Delete(FightingKey);
    }

    protected override void OnLoad() => NetSession.mMsgL[Msg.LoginReply] = OnReply;

    protected override void OnStart()
    {
        if (!Prefs.Has(FightingKey)) Prefs.Set(FightingKey, NoBattle);
        Run(Fighting());
    }

    static IEnumerator SendOnceAccountIsKnown()
    {
        ModifyLanguage.SetSystemLocalLanguage();
        while (channel.inst.mUid == "") yield return null;
        Log.Info("start login ... ...");
        Servers.SendMsg(WithDevice(new Protocal.login
        {
            an = channel.inst.mUid,
            token = channel.token,
            channelId = channel.channelId,
            channelName = channel.channelName,
        }), Msg.Login);
    }

    static void OnTooOld()
    {
        TipsAlert.inst.Hide();
        if (channel.IsPublisher) OpenAppstoreTip.inst.Show();
        else TipsAlert.inst.DeadEnd("当前版本过低，请及时更新");
    }

    static void OnRefused(ByteStream tail)
    {
        var (code, title, content) = (tail.readu32(), tail.readstring(), tail.readstring());
        string? reason = code switch
        {
            1 => tail.readstring(),
            1001 => "登录服务器验证失败！",
            1002 => "服务器维护中，请稍后再试！",
            1003 => "您的账号已封禁！",
            _ => null,
        };
        if (reason != null) TipsAlert.inst.DeadEnd(reason);
        Log.Info($"code{code}");
        Notice.inst.Login_faild(title, content);
    }

    /// <summary>The session is closed without an error, so that it does not reconnect and throw the other device off in turn.</summary>
    static void OnKicked(string reason)
    {
        TipsAlert.inst.DeadEnd(reason);
        LoginCmpt = false;
        Servers.inst.mLogicServer.Close();
    }

    void OnReply(NetSession? ns, ByteStream body, uint msgid)
    {
        var res = body.read<Protocal.login.res>();
        Log.Info($"rec login res, res.error={res.error}");
        UIheromainpage.instance.Hide();
        AlertFightType.inst.HideAlerts();
        Login_bg.inst.prompt.Show();
        TouchDownEL.get(Login_bg.inst.Node).onClick = OnTitleTapped;
        switch ((Result)res.error)
        {
            case Result.Success: OnLoggedIn(res); break;
            case Result.TooOld: OnTooOld(); break;
            case Result.NewAccount: OnNewAccount(); break;
            case Result.Refused: OnRefused(body); break;
            case Result.ForcedOff: OnKicked("您的账号已经被强制下线"); break;
            case Result.LoggedInElsewhere: OnKicked("您的账号在别处登陆，请重试"); break;
        }
    }

    void OnNewAccount()
    {
        UIChangeName.inst.SetName();
        isCreateAccount = true;
    }

    void OnLoggedIn(Protocal.login.res res)
    {
        loginRes = res;
        TakeOverDevice($"{res.pid}");
        if (res.giftcode_open <= 1) channel.inst.cur_config.gift_code = (int)res.giftcode_open;
        Log.Info($"giftcode_open={res.giftcode_open}");

        int globalCrit = HandToPages(res);
        LoginCmpt = true;
        LoginOnce++;
        Log.Info("loginCmpt == true");

        Get_runTime();
        ReportLogin(res, globalCrit);
        ReportLoginDays(res);
    }

    void TakeOverDevice(string pid)
    {
        if (Prefs.GetString(OwnerKey, absent: pid) != pid)
        {
            deletePlayerPres();
            BattleReview.DeleteAll();
        }
        Prefs.Set(OwnerKey, pid);
    }

    void OnTitleTapped()
    {
        if (logOut_)
        {
            Log.Info($"点击失败  logOut={logOut_}");
            return;
        }
        Login_bg.inst.Hide();
        if (videoplay.inst) videoplay.inst.PlayImage();
    }

    /// <summary>After the first login of a run, returns to a battle that was left open.</summary>
    IEnumerator Fighting()
    {
        yield return Wait.Until(() => LoginCmpt);
        int fighting = Prefs.GetInt(FightingKey);
        if (LoginOnce != 1 || fighting is < 2 or > 5) yield break;

        BattleComingBack = true;
        yield return Servers.inst.SetBattleServer((uint)Prefs.GetInt(BattleServerKey));
        BattleReview.inst.BeginRecord();
        if (fighting is 2 or 4) GameMain.IsFromLanuch = true;
        var session = Servers.inst.mCurBattleServer;
        Servers.RequestRestore(session);
        // A request lost with its connection is not asked again, so the player stays in the lobby with no battle to wait for.
        yield return Wait.Until(() => !BattleComingBack || session.IfNetError());
        BattleComingBack = false;
    }
}
