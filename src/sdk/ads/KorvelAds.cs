/*
 * Defines the advertisement objects that a request gives back, free of any network: abstract
 * methods to load and show, and callback fields that the implementing class invokes and that may
 * stay null.
 */
namespace Hedgehold.Sdk;

public abstract class KorvelAdBanner
{
    public Action? OnAdLoadedBannerAd, OnAdClickBannerAd, OnAdClosedBannerAd, OnAdLeavingApplicationBannerAd;
    public Action<string>? OnAdFailedLoadBannerAd;

    public abstract void LoadAd();

    public abstract void ShowAd();

    public abstract void DestroyAd();
}

public abstract class KorvelAdInterstitial
{
    public Action? OnAdLoadedInterstitialAd, OnAdOpeningInterstitialAd, OnAdClosedInterstitialAd, OnAdLeavingApplicationInterstitialAd;
    public Action<string>? OnAdFailedLoadInterstitialAd;

    /// <summary>
    /// Returns no result: success or failure arrives through the loaded and failed callbacks, so
    /// set them before calling this.
    /// </summary>
    public abstract void LoadAd();

    public abstract bool IsLoaded();

    public abstract void ShowAd();

    public abstract void DestroyAd();
}

public abstract class KorvelAdRewarded
{
    public Action? OnAdLoadedRewardedAd, OnAdOpeningRewardedAd, OnAdFailedToShowRewardedAd, OnAdClosedRewardedAd;
    public Action<string>? OnAdFailedLoadRewardedAd;

    /// <summary>Gets the reward's type and amount.</summary>
    public Action<string, double>? OnAdRewarded;

    public abstract void LoadAd();

    /// <summary>
    /// Worth asking before ShowAd, which in GoogleAdRewarded does nothing, without a callback, if
    /// the advertisement isn't loaded.
    /// </summary>
    public abstract bool IsLoaded();

    public abstract void ShowAd();
}
