/*
 * Wraps the ad client's objects in the SDK's banner, interstitial and rewarded types. The
 * constructors do all the wiring, and after that an object only passes calls down and events up.
 * LoadAd builds a new request from the current setting each time. A banner shows directly, while
 * the other two kinds go through GoogleAdMob.ShowFullScreen, which puts the floating menu away, so
 * their handlers have to bring it back.
 */
namespace Hedgehold.Sdk;

// Each kind passes the events of the network's object on to its own callbacks and to analytics.

public sealed class GoogleAdBanner : KorvelAdBanner
{
    readonly INetworkAd bannerView;

    internal GoogleAdBanner(INetworkAd view, int currentBannerIndex)
    {
        bannerView = view;
        // The lambda reads the callback field when the event comes, so a caller can set or change
        // the callback after construction.
        view.Loaded += () => OnAdLoadedBannerAd?.Invoke();
        view.FailedToLoad += message => OnAdFailedLoadBannerAd?.Invoke(message);
        // Opening counts as a click on a banner, whereas the full-screen kinds take the same event
        // as the advertisement being shown.
        view.Opening += () => OnAdClickBannerAd?.Invoke();
        view.Opening += () => KorvelAnalytics.CustomEvent("BannerAd_Click", currentBannerIndex);
        view.Closed += () => OnAdClosedBannerAd?.Invoke();
    }

    public override void LoadAd() => bannerView.Load(GoogleAdMob.CreateAdRequest());

    public override void ShowAd() => bannerView.Show();

    public override void DestroyAd() => bannerView.Destroy();
}

public sealed class GoogleAdInterstitial : KorvelAdInterstitial
{
    /// <summary>
    /// Null after DestroyAd. From then on LoadAd and ShowAd do nothing and IsLoaded is false.
    /// </summary>
    INetworkAd? interstitial;

    internal GoogleAdInterstitial(INetworkAd ad, int currentInterstitialIndex)
    {
        interstitial = ad;
        ad.Loaded += () => OnAdLoadedInterstitialAd?.Invoke();
        ad.FailedToLoad += message => OnAdFailedLoadInterstitialAd?.Invoke(message);
        ad.Opening += () => OnAdOpeningInterstitialAd?.Invoke();
        ad.Opening += () => KorvelAnalytics.CustomEvent("InterstitialAd_Show", currentInterstitialIndex);
        // Handlers run in the order they were added, so the menu is back before the caller's own
        // callback runs, and an exception there can't keep it away. The handler is bound to the
        // SDK instance of this moment, which must therefore exist.
        ad.Closed += KorvelSDK.Instance.ShowMenuIfPutAway;
        ad.Closed += () => OnAdClosedInterstitialAd?.Invoke();
    }

    public override void LoadAd() => interstitial?.Load(GoogleAdMob.CreateAdRequest());

    public override bool IsLoaded() => interstitial is { IsLoaded: true };

    public override void ShowAd() => GoogleAdMob.ShowFullScreen(interstitial);

    public override void DestroyAd()
    {
        interstitial?.Destroy();
        interstitial = null;
    }
}

public sealed class GoogleAdRewarded : KorvelAdRewarded
{
    readonly INetworkAd rewardedAd;

    internal GoogleAdRewarded(INetworkAd ad, int currentRewardedAdIndex)
    {
        rewardedAd = ad;
        ad.Loaded += () => LogPlugin.log("AdMob HandleRewardedAdLoaded ResponseInfo: " + ad.ResponseInfo);
        ad.Loaded += () => OnAdLoadedRewardedAd?.Invoke();
        // The message is left to the next handler, and this one logs the response details.
        ad.FailedToLoad += _ => LogPlugin.log("AdMob HandleRewardedAdFailedToLoad ResponseInfo: " + ad.ResponseInfo);
        ad.FailedToLoad += message => OnAdFailedLoadRewardedAd?.Invoke(message);
        ad.Opening += () => OnAdOpeningRewardedAd?.Invoke();
        ad.Opening += () => KorvelAnalytics.CustomEvent("RewardedAd_Show", currentRewardedAdIndex);
        // ShowFullScreen has put the menu away by the time a show can fail, so a failure has to
        // restore it just as closing does.
        ad.FailedToShow += KorvelSDK.Instance.ShowMenuIfPutAway;
        ad.FailedToShow += () => OnAdFailedToShowRewardedAd?.Invoke();
        ad.EarnedReward += (type, amount) => OnAdRewarded?.Invoke(type, amount);
        // Analytics gets the index of the unit and not the reward's type or amount, which go only
        // to the callback.
        ad.EarnedReward += (_, _) => KorvelAnalytics.CustomEvent("RewardedAd_Send_reward", currentRewardedAdIndex);
        ad.Closed += KorvelSDK.Instance.ShowMenuIfPutAway;
        ad.Closed += () => OnAdClosedRewardedAd?.Invoke();
    }

    public override void LoadAd() => rewardedAd.Load(GoogleAdMob.CreateAdRequest());

    public override bool IsLoaded() => rewardedAd.IsLoaded;

    public override void ShowAd() => GoogleAdMob.ShowFullScreen(rewardedAd);
}
