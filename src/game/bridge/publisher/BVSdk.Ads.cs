using Hedgehold.Sdk;

namespace Hedgehold.Game;

// Rewarded advertisements: one is always loading or loaded.
public sealed partial class BVSdk
{
    const float AdPollSeconds = 0.05f, AdRetrySeconds = 5;

    KorvelAdRewarded? rAd;
    delPlayAd? onRewardedAd, onAdClosed;
    Routine? adPoll;

    public delegate void delPlayAd();

    /// <summary>Replaces any earlier request. No advertisement can be skipped, so <paramref name="onSkip"/> is never called.</summary>
    public void PlayAd(delPlayAd onReward, delPlayAd onClose, delPlayAd onSkip)
    {
        if (rAd == null) CreateKorvelAdMob();
        (onRewardedAd, onAdClosed) = (onReward, onClose);
        adPoll?.Stop();
        adPoll = Run(ShowRewardedAd());
    }

    public void CreateKorvelAdMob()
    {
        Cancel(CreateKorvelAdMob);
        rAd = KorvelAdMob.RequestRewardedAd(0);
        if (rAd == null) return;
        rAd.OnAdLoadedRewardedAd = onAdLoadedRewardedAd;
        rAd.OnAdFailedLoadRewardedAd = onAdFailedLoadRewardedAd;
        rAd.OnAdOpeningRewardedAd = onAdOpeningRewardedAd;
        rAd.OnAdFailedToShowRewardedAd = () => Log.Info("當廣告顯示失敗的時候觸發事件onAdFailedToShowRewardedAd");
        rAd.OnAdClosedRewardedAd = onAdClosedRewardedAd;
        rAd.OnAdRewarded = onAdRewarded;
        rAd.LoadAd();
    }

    /// <summary>It gives up with the waiting tip, so that no advertisement opens over whatever the player has gone on to.</summary>
    public IEnumerator ShowRewardedAd()
    {
        for (double limit = Clock.GameSeconds + TipsAlert.LimitSeconds; rAd != null && Clock.GameSeconds < limit;)
        {
            if (rAd.IsLoaded())
            {
                rAd.ShowAd();
                yield break;
            }
            yield return Wait.Seconds(AdPollSeconds);
        }
    }

    static void onAdOpeningRewardedAd()
    {
        Log.Info("當廣告顯示的時候觸發事件onAdOpeningRewardedAd");
        channel.inst.AdShown();
    }

    static void onAdLoadedRewardedAd() => Log.Info("獎勵廣告載入完成");

    void onAdFailedLoadRewardedAd(string str)
    {
        Log.Error("插頁式廣告載入失敗，參數為失敗訊息" + str);
        After(AdRetrySeconds, CreateKorvelAdMob);
    }

    void onAdRewarded(string type, double amount)
    {
        Log.Info($"當用戶看完獎勵廣告時觸發事件，參數為後台設定的獎勵字串，可用來判斷要發甚麼獎勵{type}{amount}");
        Log.Guard(() => onRewardedAd?.Invoke());
    }

    void onAdClosedRewardedAd()
    {
        Log.Guard(() => onAdClosed?.Invoke());
        Log.Info("當用戶關閉獎勵廣告時觸發事件onAdClosedRewardedAd");
        CreateKorvelAdMob();
    }
}
