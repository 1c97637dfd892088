/*
 * Loads the remote configuration, applies it to the SDK's settings and services, and then fetches
 * texts, menu and banner. GetPromoteInfoFromServer leads the start: Apply spreads the
 * configuration, and isInit is set once the language step or the remaining loads have ended.
 * ReGetBannerAndMenuAndLangRes repeats those loads later, for instance for another language. The
 * requests share PostSigned and Arrived, and a failed one is logged and toasted and ends its own
 * step.
 */
namespace Hedgehold.Sdk;

// The remote configuration, and the menu, banner and text loads that complete the start.
public sealed partial class KorvelSDK
{
    const float ReloadDelay = 0.4f;

    /// <summary>
    /// Set by Apply and read by LoadMenuAndBanner, so the configuration must be applied before the
    /// loads start.
    /// </summary>
    internal bool menuEnable, bannerEnable;

    public IEnumerator GetPromoteInfoFromServer(string url)
    {
        const string step = "GetPromoteInfoFromServer";
        var request = PostSigned(step, url, []);
        yield return request;
        // Leaving here or after an unreadable reply does not set isInit, so the start stays
        // incomplete.
        if (!Arrived(step, request.Result)) yield break;

        log("GetPromoteInfoFromServer return json data success,return " + request.Result.Text);
        // A reply that parses but has no message is treated as a failure too, with the same log
        // and toast.
        if (ReadOrToast<PromoteInfo>(step, request.Result.Text, info => info.message != null)?.message is not { } config) yield break;
        Apply(config);
        // The loads start right away if the language choice is not in use or the user has already
        // chosen. Otherwise CheckLanguage runs first, and isInit follows when it ends.
        if (!SDKData.IsKXLanguage || SDKData.UserSelectLanguage != "")
        {
            // Runs as a separate coroutine, so this one ends before the loads do; that coroutine
            // sets isInit itself.
            Run(GetBannerAndMenuAndLangRes());
            yield break;
        }
        yield return CheckLanguage(needCallback: false);
        isInit = true;
    }

    public IEnumerator GetBannerAndMenuAndLangRes()
    {
        yield return LoadMenuAndBanner();
        yield return LoadTexts(needCallback: true);
        isInit = true;
    }

    public IEnumerator ReGetBannerAndMenuAndLangRes(bool needCallback, bool isCheckLanguage)
    {
        yield return Wait.Seconds(ReloadDelay);
        // Remembered before the menu is hidden, so that a menu the user had closed does not
        // reappear after the reload.
        bool menuWasShown = MenuShown;
        ShowFloatingMenu(false);
        _sdkFloatingMenu.ResetBannerAndMenu();
        // The language step precedes the menu and banner, because their requests send the selected
        // language.
        yield return isCheckLanguage ? CheckLanguage(needCallback) : LoadTexts(needCallback);
        yield return LoadMenuAndBanner();
        yield return null;
        if (menuWasShown) ShowFloatingMenu(true);
        // Listeners are told last, when the new texts, menu and banner have been requested and
        // awaited.
        OnChangeLanguage?.Invoke(SDKData.UserSelectLanguage);
    }

    public IEnumerator GetMenuInfoFromServer(string url) => LoadForMenu("GetMenuInfoFromServer", url, _sdkFloatingMenu.SetUpMenu);

    public IEnumerator GetBannerInfoFromServer(string url) => LoadForMenu("GetBannerInfoFromServer", url, _sdkFloatingMenu.SetUpBanner);

    IEnumerator LoadMenuAndBanner()
    {
        if (menuEnable) yield return GetMenuInfoFromServer(SDKData.GetURL(KXP.GET_MENU_INFO));
        if (bannerEnable) yield return GetBannerInfoFromServer(SDKData.GetURL(KXP.GET_BANNER_INFO));
    }

    /// <summary>
    /// The setup function receives the raw reply text and is not called after a transport error, so
    /// the menu keeps what it had.
    /// </summary>
    static IEnumerator LoadForMenu(string step, string url, Action<string> setUp)
    {
        var request = PostSigned(step, url, new() { ["language"] = SDKData.UserSelectLanguage });
        yield return request;
        if (!Arrived(step, request.Result)) yield break;
        log(step + " return json data success,return ");
        setUp(request.Result.Text);
    }

    /// <summary>
    /// Copies the configuration into SDKData and starts the services that depend on it. The order
    /// matters: the social network's start reads the app id stored just above it, and the menu and
    /// banner flags must be set before the caller goes on to the loads.
    /// </summary>
    void Apply(PromoteInfoDetail config)
    {
        log($"res.message={config.Shares.ToJson()} {config.AppsFlyer.enable} {config.GameAnalytics.enable}");
        SDKData.SetFB(FBData.GAME_APP_ID, config.Facebook.AppID);
        SDKData.SetFB(FBData.FANS_ID, config.Facebook.FansID);
        SDKData.SetFB(FBData.TWITTER_ID, config.Facebook.TwitterID);
        // A configuration without a currency falls back to "TWD".
        SDKData.SetCurrency(config.Shares.Currency ?? "TWD");
        _sdkIAP.IAPInit();
        SDKData.SetGoogleSignInClientID(config.Firebase.ClientId ?? "");
        var social = new FacebookOptions(Cookie: true, Logging: true, Status: true, FrictionlessRequests: true, "en_US");
        Phone.Facebook.Init(SDKData.GetFB(FBData.GAME_APP_ID), social, OnHideGame);
        _sdkShare.Initialize(config);
        if (config.UpdateNotify is { } update) ApplyUpdateNotice(update);
        // Terms are applied only when both the switch and the version are present.
        if (config.term is { enable: not null, Version: { } version } term) ApplyTerms(term.enable, version);
        if (config.ping is { enable: not null } ping) ApplyPing(ping);
        // Game reports are dropped until this call, which creates the backends.
        KorvelAnalytics.Initialize(config);
        if (config.AdMob is { IsOn: true }) KorvelAdMob.Initialize(SDKData.TestMode, config.AdMob);
        menuEnable = config.FloatingMenu is { IsOn: true };
        bannerEnable = config.Banner is { IsOn: true };
    }

    static void ApplyUpdateNotice(PromoteInfoUpdateNotify update)
    {
        log("has UpdateNotify from PromoteInfo");
        SDKData.SetNotify(NotifyData.GOOLGE_VERSION, update.GoogleVersion);
        SDKData.SetNotify(NotifyData.APK_VERSION, update.OfficialApkVersion);
        SDKData.SetNotify(NotifyData.GOOGLE_PACKAGE_NAME, update.GooglePackageName);
        SDKData.SetNotify(NotifyData.APK_URL, update.OfficialApkUrl);
        SDKData.SetNotify(NotifyData.IOS_VERSION, update.iOSVersion);
        SDKData.SetNotify(NotifyData.IOS_PACKAGE_NAME, update.iOSPackageName);
    }

    static void ApplyTerms(string enable, string version)
    {
        // Text that is not a boolean leaves the current setting as it is, while the version is
        // still stored.
        if (bool.TryParse(enable, out bool on)) SDKData.KXtermsEnableFromKorvel = on;
        log("has term from PromoteInfo");
        SDKData.KXtermsVersionFromKorvel = version;
    }

    void ApplyPing(PromoteInfoping ping)
    {
        // Each value is parsed on its own, so one that is missing or malformed keeps its present
        // setting and does not hold up the rest.
        if (bool.TryParse(ping.enable, out bool dialog)) SDKData.KXpingGUIEnable = dialog;
        log("has ping from PromoteInfo");
        if (int.TryParse(ping.logInterval, out int interval)) SDKData.KXpingLogInterval = interval;
        if (int.TryParse(ping.timeout, out int timeout)) SDKData.KXpingTimeout = timeout;
        if (bool.TryParse(ping.enableLog, out bool logging)) SDKData.KXpingLogEnable = logging;

        // The first threshold is always 0, so the publisher's list starts at the second.
        var thresholds = SDKData.KXpingPerformList;
        // The shorter list sets the limit: with four thresholds and a list of two, entries 1 and 2
        // are replaced and entry 3 keeps its value. A missing list makes the comparison false, so
        // nothing is copied.
        for (int i = 1; i < thresholds.Count && i <= ping.performList?.Count; i++) thresholds[i] = ping.performList[i - 1];
        foreach (string site in ping.siteList ?? [])
        {
            // The general list takes a site once, while the game's own list receives each
            // configured site.
            if (!SDKData.KXpingSiteList.Contains(site)) SDKData.KXpingSiteList.Add(site);
            SDKData.KXpingGameList.Add(site);
        }
        log($"SDKData.KXpingLogInterval={SDKData.KXpingLogInterval}, ping.enableLog={logging}");
        // Uses the stored setting, not the parsed one, which is false when the text could not be
        // read.
        CheckPingAndLog(SDKData.KXpingLogEnable);
    }

    static Task<HttpReply> PostSigned(string step, string url, FormFields extra)
    {
        log(step + " begin");
        // The step's extra fields are merged in before signing, so SignedForm receives them
        // together with the version.
        return SdkHttp.Post(url, KorvelNetwork.SignedForm(new FormFields { ["version"] = SDKData.Version }.With(extra)));
    }

    /// <summary>Whether there is a reply; a transport error is logged and toasted.</summary>
    static bool Arrived(string step, HttpReply reply)
    {
        if (reply.Error == null) return true;
        log($"{step} failed,because networking met error,detail is{reply.Error}");
        KorvelSDKPlugin.ToastText(KorvelanString.Connect_Fail);
        return false;
    }

    /// <summary>
    /// Returns the parsed record, or null after logging and toasting the failure. The optional test
    /// rejects records that parse but lack something needed; without a test, each parsed record is
    /// accepted, because a null result is not equal to false.
    /// </summary>
    static T? ReadOrToast<T>(string step, string reply, Func<T, bool>? isWhole = null) where T : class
    {
        if (SdkJson.Read<T>(reply, out string problem) is { } record && isWhole?.Invoke(record) != false) return record;
        log($"{step} failed,exception={problem}");
        log($"{step} failed,res.message={ServerResponse.MessageOf(reply)}");
        KorvelSDKPlugin.ToastText(KorvelanString.Connect_Fail);
        return null;
    }
}
