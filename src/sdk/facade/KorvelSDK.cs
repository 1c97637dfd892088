/*
 * Creates the single SDK object, starts it and passes its results to the game. Instance finds or
 * makes the object, and OnCreate removes duplicates. Both Init overloads go through MayInit, which
 * loads SDKData and checks the language mode, and then SetUp, which adds the components, connects
 * their events and requests the promotion info. Calls that use those components need a successful
 * Init first, while callbacks that only fill an event or field can be set earlier.
 */
namespace Hedgehold.Sdk;

/// <summary>
/// The SDK's one entry point. It lives across scenes on the object "KorvelSDK", which also carries every other SDK component:
/// the native plugin addresses its answers to that name.
/// </summary>
public sealed partial class KorvelSDK : Component
{
    /// <summary>The publisher's services know only phones, so every host presents itself as this one.</summary>
    public const string userPlatform = "Android", userOSType = "0";

    static KorvelSDK? _instance;

    /// <summary>True once the remote configuration and the loads after it have ended.</summary>
    public bool isInit;

    /// <summary>A page could not be opened or was closed by the user, or a capture failed.</summary>
    public Action? OnServiceCancel;

    public Action? OnLogout, OnLinkReward;
    public Action<string, bool>? OnLink;

    /// <summary>
    /// SetUp fills these component fields, so they stay null until an Init gets past MayInit.
    /// </summary>
    IWebView _webView = null!;
    SDKIAP _sdkIAP = null!;
    SDKLanguage _sdkLanguage = null!;
    SDKPushNotification? _sdkPush;
    SDKProgressDialog _sdkProgressDialog = null!;
    AppleSignIn _appleSignIn = null!;
    KorvelNetwork network = null!;

    public event ReceivedloginSuccessDelegate? OnLoginSuccess;

    public event ReceivedPurchaseSuccessDelegate? OnPurchaseSuccess;

    public event ReceivedPurchaseErrorDelegate? OnPurchaseFailed;

    public event ReceivedApkBillingSuccessDelegate? OnApkBillingSuccess;

    public event ReceivedAnythingFailDelegate? OnAnyThingFailed;

    public event ReceivedChangeLanguageDelegate? OnChangeLanguage;

    public event ReceivedResourceLanguageDelegate? OnResourceLanguage;

    public event CloseWindowDelegate? OnCloseWindow;

    public static KorvelSDK Instance
    {
        get
        {
            if (_instance) return _instance;
            // A component already placed in the scene is adopted before a new object is made,
            // which keeps the SDK single.
            _instance = Stage.Find<KorvelSDK>() ?? new Node("KorvelSDK").Add<KorvelSDK>();
            _instance.Node.KeepAcrossScenes();
            return _instance;
        }
    }

    public bool IsInit => isInit;

    public string UserPlatform => userPlatform;

    public static void log(string message) => LogPlugin.log(message);

    /// <summary>Starts the SDK in the game's language.</summary>
    public void Init(string gameCode, bool test, bool bThird, string language)
    {
        // MayInit has to come first, because it loads the SDKData that TakeGameLanguage compares
        // with and writes to.
        if (!MayInit(gameCode, test, bThird, ownLanguage: false)) return;
        // The language is checked only when it differs from the stored one. Texts reach
        // _sdkLanguage, which SetUp adds below, only after two server replies.
        if (TakeGameLanguage(language)) Run(CheckLanguage(needCallback: false));
        SetUp();
    }

    /// <summary>Starts the SDK with its own choice of language.</summary>
    public void Init(string gameCode, bool test, bool bThird)
    {
        if (MayInit(gameCode, test, bThird, ownLanguage: true)) SetUp();
    }

    public void CrashReporterInit() => FirebaseHelper.WhenAvailable(Phone.AppServices.StartCrashReports);

    public string GetUserID() => SDKData.GetUserId();

    public string GetOSType() => userOSType;

    /// <summary>
    /// Assigns rather than adds, so it replaces every earlier failure handler. Set it before Init
    /// to hear of a refused language mode.
    /// </summary>
    public void SetFailCallback(ReceivedAnythingFailDelegate callback) => OnAnyThingFailed = callback;

    public void ClearFailCallback() => OnAnyThingFailed = null;

    /// <summary>
    /// Adds to the handlers already there, so passing the same callback twice makes it run twice.
    /// </summary>
    public void SetLanguageCallBack(ReceivedChangeLanguageDelegate callback) => OnChangeLanguage += callback;

    public void SetLanguageResourceCallBack(ReceivedResourceLanguageDelegate callback) => OnResourceLanguage += callback;

    public void SetServiceCancelCallBack(Action? callback) => OnServiceCancel = callback;

    public void SetLogoutCallBack(Action? callback) => OnLogout = callback;

    public void SetLinkCallBack(Action<string, bool>? callback) => OnLink = callback;

    public void SetLinkRewardCallBack(Action? callback) => OnLinkReward = callback;

    public void SetFCMTokenCallBack(ReceivedFCMTokenDelegate callback)
    {
        // The push component exists only after SetUp; a callback given earlier is logged and not
        // kept.
        if (_sdkPush) _sdkPush.SetCallback(callback);
        else log("Set Push Callback too early");
    }

    public void GooglePlayLogin() => Phone.Plugin.signInSilently();

    public void GooglePlayLogout() => Phone.Plugin.signOut();

    /// <summary>
    /// False freezes game time at scale 0, and true sets it to 1 whatever the scale was before.
    /// </summary>
    public void OnHideGame(bool isGameShown) => Clock.TimeScale = isGameShown ? 1 : 0;

    /// <summary>Nothing to check: the platform is a constant.</summary>
    public void CheckOS() { }

    // These three belong to another kind of phone.
    public void GameCenterLogin() { }

    public void GotoRating() { }

    public void GameCenterProcessAuthentication(bool success) => log("GameCenter Authenticated: " + success);

    protected override void OnCreate()
    {
        // A second object removes its whole node and returns before the plugin is initialised
        // again.
        if (_instance && _instance != this)
        {
            Node.Destroy();
            return;
        }
        _instance = this;
        Node.KeepAcrossScenes();
        KorvelSDKPlugin.Init();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) return;
        ReturnToCommunity();
        if (bOnPlayResume)
        {
            log("resume from PlayStore");
            // Cleared before the check, so that one return from the store causes one check and
            // later resumes skip it.
            bOnPlayResume = false;
            checkUserAccept();
        }
        KorvelAnalytics.GoBackToApp();
    }

    /// <summary>Repeating calls, such as the background ping, end with the component.</summary>
    protected override void OnDestroy()
    {
        (OnLoginSuccess, OnPurchaseSuccess, OnPurchaseFailed) = (null, null, null);
        (OnAnyThingFailed, OnChangeLanguage, OnResourceLanguage) = (null, null, null);
        // A duplicate that destroys itself must not clear the reference to the object still in
        // use.
        if (_instance == this) _instance = null;
        CancelAll();
    }

    /// <summary>
    /// Tells whether SetUp may run. The web view and purchase component together mark a finished
    /// start, so a repeated Init is logged and changes nothing. Missing settings also end it.
    /// </summary>
    bool MayInit(string gameCode, bool test, bool bThird, bool ownLanguage)
    {
        if (_webView != null && _sdkIAP)
        {
            log("KorvelSDK Already Init");
            return false;
        }
        SDKData.Init(gameCode, test, bThird);
        if (!SDKData.HasSetting) return false;
        // The overload must match the configured mode: with IsKXLanguage true, the Init that takes
        // a language passes ownLanguage false and is refused through OnAnyThingFailed.
        if (SDKData.IsKXLanguage == ownLanguage) return true;

        string refusal = ownLanguage ? "Should init languge without KXLanguage option" : "Should not init languge with KXLanguage option";
        Log.Error(refusal);
        OnAnyThingFailed?.Invoke(refusal);
        return false;
    }

    void SetUp()
    {
        AddWebView();
        _sdkIAP = Node.Add<SDKIAP>();
        _sdkIAP.OnIapSuccess += OnSDKIAPSuccess;
        _sdkIAP.OnIapFailed += OnSDKIAPFailed;
        _sdkIAP.OnIapRefused += TellRefused;
        _sdkShare = Node.Add<SDKShare>();
        _sdkFloatingMenu = Node.Add<SDKFloatingMenu>();
        _sdkLanguage = Node.Add<SDKLanguage>();
        _sdkPush = Node.Add<SDKPushNotification>();
        _sdkProgressDialog = Node.Add<SDKProgressDialog>();
        // Must precede the next line, which hands the alert and permission components to
        // SDKCapture.
        AddPermissionAndAlertMessage();
        Node.Add<SDKCapture>().SetUp(_sdkAlertMessage, _sdkPermission);
        _appleSignIn = Node.Add<AppleSignIn>();
        network = Node.Add<KorvelNetwork>();
        // The SDK's own handlers join the public events, after any that the game added before
        // Init.
        OnCloseWindow += CloseWindow;
        OnLoginSuccess += OnLoginSuccessDefault;
        Run(GetPromoteInfoFromServer(SDKData.GetURL(KXP.GET_PROMOTE_INFO)));
    }
}
