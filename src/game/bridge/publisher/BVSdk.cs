using Hedgehold.Sdk;

namespace Hedgehold.Game;

/// <summary>What the publisher's last login delivered.</summary>
public sealed record userData(string? userId = null, string? loginToken = null, string? userName = null, string? cookie = null);

/// <summary>The game's wrapper around the publisher's SDK. It keeps the game's callbacks and turns the SDK's into them.</summary>
public sealed partial class BVSdk : Component
{
    const string GameCode = "vd";

    public static BVSdk inst = null!;

    /// <summary>By the channel's language index.</summary>
    static readonly string[] langArray = ["", "zh-CN", "en", "zh-TW", "ja", "hy"];

    KorvelSDK? facade;
    userData u_Data = new();
    DelLogin? onLoginSuc;
    DelChangeLanguage? onChangeLanguage;

    public BVSdk()
    {
        inst = this;
        Log.Info("construct");
    }

    public delegate void DelLogin(string uid, string token);
    public delegate void DelChangeLanguage();
    public delegate void ReceivedFCMToken(string token);
    public delegate void ReceivedServiceCancel();

    public event ReceivedFCMToken? OnFCMToken;

    /// <summary>The player closed a page of the SDK, or the publisher could not be reached to open one.</summary>
    public event ReceivedServiceCancel? OnServiceCancel;

    public bool IsInit => facade is { isInit: true };

    KorvelSDK sdk => facade ??= KorvelSDK.Instance;

    public void Init(int language, ReceivedFCMToken OnFCMT, bool isTest)
    {
        sdk.CrashReporterInit();
        OnFCMToken = OnFCMT;
        sdk.Init(GameCode, isTest, bThird: false, langArray[language]);
        Log.Warning("KorvelSDK" + sdk.isInit);
        sdk.SetFailCallback(AddReceiveMsg);
        sdk.SetLanguageCallBack(onLanguageCallback);
        sdk.SetLanguageResourceCallBack(onResourceLanguageSuccess);
        sdk.OnServiceCancel = onServiceCancel;
        Run(AfterInit());
    }

    public void Login(DelLogin onls)
    {
        onLoginSuc = onls;
        sdk.startLogin(onLoginSuccess);
    }

    /// <summary>The SDK refuses purchases and its service pages until it knows the role and the server.</summary>
    public void Delaylogin(string roleId, string roleName, int serverId)
    {
        KorvelAnalytics.LoginWithServerId(serverId, roleId, roleName);
        Log.Info("通知SDK登入的角色ID與伺服器");
    }

    /// <summary>Asks the publisher whether it knows the login token, and reports the login again if so.</summary>
    public IEnumerator LoginCheck()
    {
        var (uid, token) = (u_Data.userId ?? "", u_Data.loginToken ?? "");
        var request = SdkHttp.Post($"https://{Settings.Get("publisher.loginTestHost")}/loginCheck.shtml",
            new() { ["uid"] = uid, ["loginToken"] = token });
        yield return request;
        var answer = SdkJson.Read<ServerResponse>(request.Result.Text, out _);
        if (request.Result.Error is { } error) Log.Info(error);
        else if (answer?.result != "0") Log.Info($"Error:{answer?.result} {answer?.message}");
        else
        {
            Log.Info("sdk方登录成功");
            onLoginSuc?.Invoke(uid, token);
        }
    }

    public void ChangeLanguage(int index, DelChangeLanguage onLanguage)
    {
        if (IsInit) sdk.SetLanguage(langArray[index], needCallback: true);
        onChangeLanguage = onLanguage;
    }

    public string GetAdvId() => SDKSystemInfo.rdid;

    public void UserPage(Action logout, Action<string, bool> bs, Action gr) => sdk.OpenUserPage(logout, bs, gr);

    public void CustomerService() => sdk.OpenCustomerService();

    public void Bulletin() => sdk.OpenBulletin();

    public void DepositHistory() => sdk.OpenDepositHistory();

    public void FAQPage() => sdk.OpenFAQPage();

    public void NetworkDiagnostic() => sdk.showNetworkDiagnostic();

    public void AskRating(Action<bool>? delrat) => sdk.AskRating(1, delrat);

    public void AndroidPromission(string permission, string msg1, string msg2, string no, string yes, bool isImportant,
        PermissionDelegate? delpro) =>
        sdk.AskPermission(permission, msg1, msg2, yes, no, isImportant, delpro);

    /// <summary>Every event goes out as a custom event; some also as one that the services know.</summary>
    public void DataReport(string eventType, int value)
    {
        switch (eventType)
        {
            case define_analytics.CreateRole: KorvelAnalytics.CreateRole(); break;
            case define_analytics.FinishTutorial: KorvelAnalytics.FinishTutorial("1"); break;
            case define_analytics.RankSum: KorvelAnalytics.CustomEvent($"{eventType}{value}", value); break;
        }
        KorvelAnalytics.CustomEvent(eventType == define_analytics.PowerSum ? $"{eventType}{value}p" : eventType, value);
    }

    // These two do nothing in this game.
    public void ApkBillingByAndroid(string producId) { }

    public void BuriedPoint(string type) { }

    IEnumerator AfterInit()
    {
        while (!sdk.isInit) yield return null;
        SelectItemDataByStore();
        sdk.SetFCMTokenCallBack(onFCMTokenCallBack);
        CreateKorvelAdMob();
    }

    void onLoginSuccess(FormFields data, List<FormFields> recoverDepositList)
    {
        u_Data = new userData(data["userId"], data["loginToken"], data["userName"], data["cookie"]);
        KorvelSDK.log("login success:"
            + string.Concat(data.Select(entry => $"{entry.Key}={(entry.Key is "loginToken" or "cookie" ? "" : entry.Value)} ")));
        if (onLoginSuc == null) return;
        onLoginSuc(data["userId"], data["loginToken"]);
        Log.Info("Uid ====:" + u_Data.userId);
    }

    void onLanguageCallback(string code)
    {
        Log.Info(code + "切换成功");
        onChangeLanguage?.Invoke();
    }

    void onServiceCancel() => OnServiceCancel?.Invoke();

    static void onResourceLanguageSuccess() => Log.Info("The SDK's texts are loaded");

    void onFCMTokenCallBack(string token)
    {
        Log.Info("FCM Token: ");
        OnFCMToken?.Invoke(token);
    }

    static void AddReceiveMsg(string msg)
    {
        KorvelSDK.log(msg);
        Log.Error("错误码" + msg);
    }
}
