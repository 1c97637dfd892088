/*
 * Gives callers one static entry to advertisements, along with the settings, enums and ids it
 * needs, and keeps the ad network behind an interface. Initialize creates the implementation if
 * the phone has an ad client, and the Request methods forward to it, or give null while there is
 * none. Setting is shared state that GoogleAdMob reads at each load, not at initialization. Forget
 * puts both back to their starting state.
 */
namespace Hedgehold.Sdk;

public sealed class PromoteInfoAdMob : PromoteInfoSwitch
{
    /// <summary>
    /// If ProjectID is null or empty, GoogleAdMob drops the whole object and uses its test ids.
    /// </summary>
    public string? ProjectID, AppID;
    /// <summary>
    /// The index of a request picks the entry, so the order of each list matters to callers.
    /// </summary>
    public List<string>? BannerKey, InterstitialKey, RewardedKey;
}

public enum KorvelAdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

public enum KorvelAdSize { Banner, MediumRectangle, IABBanner, Leaderboard, SmartBanner }

public enum KorvelAdChildDirected { True, False, NotSetting }

/// <summary>
/// There is no False because the configuration is given either true or null.
/// </summary>
public enum KorvelAdUnderAgeOfConsent { True, NotSetting }

/// <summary>
/// The rating is sent by its member's name, so renaming a member changes what the network gets.
/// </summary>
public enum KorvelAdContentFiltering { G, PG, T, MA, NotSetting }

/// <summary>
/// GetGender casts Male and Female to their numbers, 1 and 2, so the order must stay.
/// </summary>
public enum KorvelAdGender { Unknown, Male, Female, NotSetting }

/// <summary>What goes with every advertisement request.</summary>
public sealed class KorvelAdMobSetting
{
    /// <summary>
    /// The lists can't be replaced, only filled. CreateAdRequest adds an entry of its own to
    /// TestDevice.
    /// </summary>
    public readonly List<string> Keywords = [], TestDevice = [];
    public readonly Dictionary<string, string> Extras = [];
    public KorvelAdChildDirected TagForChildDirectedTreatment = KorvelAdChildDirected.NotSetting;
    public KorvelAdUnderAgeOfConsent TagForUnderAgeOfConsent = KorvelAdUnderAgeOfConsent.NotSetting;
    public KorvelAdContentFiltering MaxAdContentRating = KorvelAdContentFiltering.NotSetting;
    public KorvelAdGender Gender = KorvelAdGender.NotSetting;
}

/// <summary>A request gives null while the network is not ready, and for an index that has no unit.</summary>
public interface IAdMobAPI
{
    void Initialize(bool testMode, PromoteInfoAdMob? info);

    KorvelAdBanner? RequestBannerAd(KorvelAdSize size, KorvelAdPosition pos, int index);

    KorvelAdBanner? RequestBannerAd(KorvelAdSize size, int x, int y, int index);

    KorvelAdBanner? RequestBannerAd(int width, int high, int x, int y, int index);

    KorvelAdBanner? RequestBannerAd(int width, int high, KorvelAdPosition pos, int index);

    KorvelAdInterstitial? RequestInterstitialAd(int index);

    KorvelAdRewarded? RequestRewardedAd(int index);
}

/// <summary>The way to advertisements. Every request gives null until the remote configuration has switched them on.</summary>
public static class KorvelAdMob
{
    /// <summary>
    /// May be null, and requests then go out without keywords, extras or configuration.
    /// </summary>
    public static KorvelAdMobSetting? Setting = new();

    /// <summary>
    /// Null means that advertisements are off.
    /// </summary>
    static IAdMobAPI? AdMobImpl;

    /// <summary>A host without an ad network leaves advertisements off. The SDK's own test mode counts, not the caller's.</summary>
    public static void Initialize(bool testMode, PromoteInfoAdMob? info)
    {
        if (Phone.Ads == null) return;
        // Requests reach the new object at once but give null until the client has reported back.
        // Another Initialize replaces the object, and the wait begins again.
        AdMobImpl = new GoogleAdMob();
        AdMobImpl.Initialize(SDKData.TestMode, info);
    }

    public static KorvelAdBanner? RequestBannerAd(KorvelAdSize size, KorvelAdPosition pos, int index) =>
        AdMobImpl?.RequestBannerAd(size, pos, index);

    public static KorvelAdBanner? RequestBannerAd(KorvelAdSize size, int x, int y, int index) => AdMobImpl?.RequestBannerAd(size, x, y, index);

    public static KorvelAdBanner? RequestBannerAd(int width, int high, int x, int y, int index) =>
        AdMobImpl?.RequestBannerAd(width, high, x, y, index);

    public static KorvelAdBanner? RequestBannerAd(int width, int high, KorvelAdPosition pos, int index) =>
        AdMobImpl?.RequestBannerAd(width, high, pos, index);

    public static KorvelAdInterstitial? RequestInterstitialAd(int index) => AdMobImpl?.RequestInterstitialAd(index);

    public static KorvelAdRewarded? RequestRewardedAd(int index) => AdMobImpl?.RequestRewardedAd(index);

    /// <summary>
    /// The new setting keeps keywords, extras and tags from carrying over to a later Initialize.
    /// </summary>
    internal static void Forget() => (AdMobImpl, Setting) = (null, new());
}
