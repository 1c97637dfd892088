/*
 * Turns requests for banners, interstitials and rewarded advertisements into objects of the
 * phone's ad client, wrapped in the SDK's own types. Initialize chooses the unit ids and starts
 * the client, whose callback sets isInit. Until then UnitId gives null, and so do the Request
 * methods that depend on it. The wrappers come back to this class later: for CreateAdRequest when
 * they load, and for ShowFullScreen when an interstitial or rewarded advertisement is shown.
 */
namespace Hedgehold.Sdk;

/// <summary>Advertisements from the phone's ad network client.</summary>
public sealed class GoogleAdMob : IAdMobAPI
{
    const string Simulator = "SIMULATOR";

    PromoteInfoAdMob adMobInfo = new();
    bool isInit;

    /// <summary>
    /// Each list holds one unit, so with these ids only index 0 gives an advertisement.
    /// </summary>
    public static PromoteInfoAdMob GetTestAdMobInfo() => new()
    {
        ProjectID = Settings.Get("ads.testProjectId"),
        AppID = Settings.Get("ads.testAppId"),
        BannerKey = [Settings.Get("ads.testBannerUnit")],
        InterstitialKey = [Settings.Get("ads.testInterstitialUnit")],
        RewardedKey = [Settings.Get("ads.testRewardedUnit")],
    };

    /// <summary>
    /// Male gives 1 and Female 2, their places in the enum. Unknown and NotSetting both give 0.
    /// </summary>
    public static int GetGender(KorvelAdGender gender) => gender is KorvelAdGender.Male or KorvelAdGender.Female ? (int)gender : 0;

    /// <summary>Also hands the network the settings that hold for all requests.</summary>
    public static AdRequest CreateAdRequest()
    {
        // Without a setting the request is empty and the client's configuration is left as it was.
        if (KorvelAdMob.Setting is not { } setting) return new AdRequest([], new Dictionary<string, string>(), null);

        // The list belongs to the shared setting and outlives this call, so the check keeps each
        // load from adding the entry again.
        if (!setting.TestDevice.Contains(Simulator)) setting.TestDevice.Add(Simulator);
        foreach (string id in setting.TestDevice) LogPlugin.log("AdMob add Test Device: " + id);
        // This runs at each load, so a changed setting counts from the next load on. Whatever is
        // left at NotSetting goes as null, and a rating goes by its name, PG as "PG".
        Phone.Ads.Configure(new AdRequestConfiguration(
            setting.TestDevice,
            setting.TagForChildDirectedTreatment switch { KorvelAdChildDirected.True => true, KorvelAdChildDirected.False => false, _ => null },
            setting.TagForUnderAgeOfConsent == KorvelAdUnderAgeOfConsent.True ? true : null,
            setting.MaxAdContentRating == KorvelAdContentFiltering.NotSetting ? null : $"{setting.MaxAdContentRating}"));
        return new AdRequest(setting.Keywords, setting.Extras,
            new VideoMediationExtras(SDKData.TestMode, ShowPrePopup: false, ShowPostPopup: false));
    }

    public string GetAppId() => $"{adMobInfo.ProjectID}~{adMobInfo.AppID}";

    public void Initialize(bool testMode, PromoteInfoAdMob? info)
    {
        // The choice is all or nothing: without a ProjectID the test ids replace the whole info,
        // even if its unit lists are filled.
        adMobInfo = string.IsNullOrEmpty(info?.ProjectID) ? GetTestAdMobInfo() : info;
        Phone.Ads.Initialize(adapters =>
        {
            foreach (var (name, ready) in adapters) LogPlugin.log("AdMob Adapter: " + name + (ready ? " is initialized." : " not ready."));
            // Set once the client reports back, whether or not each adapter is ready. A request
            // made before that gives null.
            isInit = true;
        });
    }

    public KorvelAdBanner? RequestBannerAd(KorvelAdSize size, KorvelAdPosition pos, int index) => Banner(SizeOf(size), new AdPlace(pos), index);

    public KorvelAdBanner? RequestBannerAd(KorvelAdSize size, int x, int y, int index) => Banner(SizeOf(size), new AdPlace(null, x, y), index);

    public KorvelAdBanner? RequestBannerAd(int width, int high, int x, int y, int index) =>
        Banner(new AdSize(width, high), new AdPlace(null, x, y), index);

    public KorvelAdBanner? RequestBannerAd(int width, int high, KorvelAdPosition pos, int index) =>
        Banner(new AdSize(width, high), new AdPlace(pos), index);

    public KorvelAdInterstitial? RequestInterstitialAd(int index) =>
        UnitId(adMobInfo.InterstitialKey, index) is { } unit ? new GoogleAdInterstitial(Phone.Ads.CreateInterstitial(unit), index) : null;

    public KorvelAdRewarded? RequestRewardedAd(int index) =>
        UnitId(adMobInfo.RewardedKey, index) is { } unit ? new GoogleAdRewarded(Phone.Ads.CreateRewarded(unit), index) : null;

    /// <summary>The floating menu steps aside only for an advertisement that really opens: no other would bring it back.</summary>
    internal static void ShowFullScreen(INetworkAd? ad)
    {
        // The pattern also covers null, so an interstitial that was destroyed is passed over and
        // the menu stays where it is.
        if (ad is not { IsLoaded: true }) return;
        // The menu goes first, so that it is already away when the advertisement's Closed handler
        // asks for it back.
        KorvelSDK.Instance.PutMenuAway();
        ad.Show();
    }

    /// <summary>
    /// Banner has no case of its own: it takes the default of 320 by 50, as does a number outside
    /// the enum.
    /// </summary>
    static AdSize SizeOf(KorvelAdSize size) => size switch
    {
        KorvelAdSize.MediumRectangle => new(300, 250),
        KorvelAdSize.IABBanner => new(468, 60),
        KorvelAdSize.Leaderboard => new(728, 90),
        KorvelAdSize.SmartBanner => new(0, 50),
        _ => new(320, 50),
    };

    GoogleAdBanner? Banner(AdSize size, AdPlace place, int index) =>
        UnitId(adMobInfo.BannerKey, index) is { } unit ? new GoogleAdBanner(Phone.Ads.CreateBanner(unit, size, place), index) : null;

    /// <summary>
    /// Joins the project and the key at the index: project "p" with keys "a" and "b" gives "p/b"
    /// for index 1. Index 2, a negative index or a missing list is logged and gives null.
    /// </summary>
    string? UnitId(List<string>? keys, int index)
    {
        if (!isInit) return null;
        if (keys?.ElementAtOrDefault(index) is { } key) return $"{adMobInfo.ProjectID}/{key}";
        LogPlugin.log($"AdMob has no unit for the index {index}");
        return null;
    }
}
