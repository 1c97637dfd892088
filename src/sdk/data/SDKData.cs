using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

public enum KXCat : short { SHARE, URL, FB, NOTIFY }

public enum ShareData : short { SERVER_ID, USER_ID, ROLE_ID, USER_NAME, CURRENCY, GOOGLE_SIGNIN_CLIENT_ID, PICTURE_URL, ROLE_NAME, MAX }

public enum FBData : short { KX_APP_ID, GAME_APP_ID, FANS_ID, TWITTER_ID }

public enum NotifyData : short { GOOLGE_VERSION, APK_VERSION, GOOGLE_PACKAGE_NAME, APK_URL, IOS_VERSION, IOS_PACKAGE_NAME }

public enum Currency { TWD = 1, USD = 2 }

/// <summary>The SDK's configuration and per-login values. Before <see cref="Init"/> everything reads as its default.</summary>
public sealed partial class SDKData
{
    public const string Version = "20";

    static SDKData m_instance = new();

    readonly Dictionary<int, string> dict = [];
    readonly List<string> pingSiteList = [], pingInternetList = [], pingKorvelList = [], pingGameList = [];
    readonly List<int> pingPerformList = [0, 100, 500, 1000];
    KorvelSetting? setting;
    string gameCode = "", systemCountry = "", systemLanguage = "", selectLanguage = "", langResVer = "0", gameLanguage = "";
    string fcmToken = "", verTermsFromKorvel = "";
    bool exists, testMode, bThird, enableTermsFromKorvel, pingGUI_Enable = true, pingLogEnable;
    int pingLogInterval = 2, pingTimeout = 3000;

    public static bool InstanceExist => m_instance.exists;

    public static KorvelSetting SETTING => m_instance.setting ?? throw new InvalidOperationException("The SDK has no settings");

    public static bool IsKXLanguage => SETTING.USE_KX_LANGUAGE;

    public static bool IsGameDomainName => SETTING.USE_GAME_DOMAIN_NAME;

    public static string AESKey => SETTING.AES_KEY;

    public static string AESIV => SETTING.AES_IV;

    public static string KXMD5 => SETTING.MD5_KEY;

    public static string GameCode => m_instance.gameCode;

    public static bool TestMode => m_instance.testMode;

    /// <summary>The package is distributed outside the store.</summary>
    public static bool IsThird => m_instance.bThird;

    public static string SystemLanguage => m_instance.systemLanguage;

    public static string SystemCountry => m_instance.systemCountry;

    /// <summary>The language code that the game gave.</summary>
    public static string Language { get => m_instance.gameLanguage; set => m_instance.gameLanguage = value; }

    /// <summary>The SDK's language. Changing a real choice makes the texts due again.</summary>
    public static string UserSelectLanguage
    {
        get => m_instance.selectLanguage;
        set
        {
            if (UserSelectLanguage != value && UserSelectLanguage is not ("0" or "")) LanguageResVer = "0";
            Prefs.Set(KX_LANGUAGE, m_instance.selectLanguage = value);
        }
    }

    public static string UserSelectLanguage_b => UserSelectLanguage.Replace('-', '_');

    /// <summary>The version of the texts held; "0" for none.</summary>
    public static string LanguageResVer { get => m_instance.langResVer; set => Prefs.Set(KX_LANGUAGE_VER, m_instance.langResVer = value); }

    public static string FCMToken { get => m_instance.fcmToken; set => m_instance.fcmToken = value; }

    public static FBData FBLoginType => FBData.KX_APP_ID;

    public static IReadOnlyList<string> FBKXScope { get; } = ["public_profile", "email"];

    public static IReadOnlyList<string> FBCommunityScope { get; } = ["gaming_profile", "email"];

    public static string KXLoginCookie { get => SealedPrefs.Get("KXLoginCookie"); set => SealedPrefs.Set("KXLoginCookie", value); }

    public static string KXtermsVersionLocal { get => Prefs.GetString("KXTermsVersion"); set => Prefs.Set("KXTermsVersion", value); }

    public static bool KXtermsEnableFromKorvel { get => m_instance.enableTermsFromKorvel; set => m_instance.enableTermsFromKorvel = value; }

    public static string KXtermsVersionFromKorvel { get => m_instance.verTermsFromKorvel; set => m_instance.verTermsFromKorvel = value; }

    public static bool KXpingGUIEnable { get => m_instance.pingGUI_Enable; set => m_instance.pingGUI_Enable = value; }

    public static bool KXpingLogEnable { get => m_instance.pingLogEnable; set => m_instance.pingLogEnable = value; }

    /// <summary>Minutes.</summary>
    public static int KXpingLogInterval { get => m_instance.pingLogInterval; set => m_instance.pingLogInterval = value; }

    /// <summary>Milliseconds.</summary>
    public static int KXpingTimeout { get => m_instance.pingTimeout; set => m_instance.pingTimeout = value; }

    public static List<string> KXpingSiteList => m_instance.pingSiteList;

    public static List<string> KXpingInternetList => m_instance.pingInternetList;

    public static List<string> KXpingKorvelList => m_instance.pingKorvelList;

    public static List<string> KXpingGameList => m_instance.pingGameList;

    public static List<int> KXpingPerformList => m_instance.pingPerformList;

    public static string GetAdvId => SDKSystemInfo.AdvId;

    internal static bool HasSetting => m_instance.setting != null;

    /// <summary>Only the first call has an effect.</summary>
    public static void Init(string gameCode, bool test, bool bThird)
    {
        if (!InstanceExist) m_instance.Initial(gameCode, test, bThird);
    }

    public static void SetCleanKXLoginState(bool clean) => Prefs.Set("KXLoginCookieClean", clean ? "true" : "false");

    public static bool GetCleanKXLoginState() => Prefs.GetString("KXLoginCookieClean") == "true";

    public static void SetAcceptTermsState(bool accepted) => Prefs.Set("KXAcceptTermsPrivacy", accepted ? "true" : "false");

    public static bool GetAcceptTermsState() => Prefs.GetString("KXAcceptTermsPrivacy") == "true";

    internal static void Forget() => m_instance = new SDKData();

    void Initial(string code, bool test, bool third)
    {
        (exists, gameCode, testMode, bThird) = (true, code, test, third);
        if (!LoadSetting()) return;
        InitURL();
        SetFB(FBData.KX_APP_ID, Settings.Get(test ? "publisher.socialTestAppId" : "publisher.socialAppId"));
        (systemLanguage, systemCountry) = (SDKSystemInfo.SystemLanguage, SDKSystemInfo.SystemCountry);
        InitSelectLanguage();
        InitNetworkCheckSetting();
    }

    bool LoadSetting()
    {
        setting = KorvelSetting.Load();
        if (setting == null) Log.Error("Korvel SDK setting is null");
        return setting != null;
    }

    void InitURL()
    {
        foreach (var (key, group, path) in Endpoints.Table) SetURL(key, $"https://{Endpoints.Host(group, gameCode, testMode, IsGameDomainName)}{path}");
        if (IsGameDomainName) SDKStaticData.DEFAULT_CHECK_ENVIRONMENT_URL = $"https://{Endpoints.GameHost(HostGroup.data, gameCode)}/CheckEnv";
    }

    void InitSelectLanguage()
    {
        if (Prefs.Has(KX_LANGUAGE)) UserSelectLanguage = Prefs.GetString(KX_LANGUAGE);
        if (Prefs.Has(KX_LANGUAGE_VER))
        {
            var texts = SdkJson.Read<Dictionary<string, string>>(Prefs.GetString(KX_LANGUAGE_MAP), out _);
            LanguageResVer = texts == null ? "0" : Prefs.GetString(KX_LANGUAGE_VER);
            SetLang(texts ?? []);
        }
        if (IsKXLanguage && Prefs.Has(KX_GAME_LANGUAGE)) gameLanguage = Prefs.GetString(KX_GAME_LANGUAGE);
    }

    void InitNetworkCheckSetting()
    {
        pingInternetList.AddRange(Settings.Get("publisher.reachabilityHosts").Split(' ', StringSplitOptions.RemoveEmptyEntries));
        pingKorvelList.AddRange([Endpoints.GameHost(HostGroup.login, gameCode), Endpoints.GameHost(HostGroup.deposit, gameCode)]);
        pingSiteList.AddRange([.. pingInternetList, .. pingKorvelList]);
    }
}
