namespace Hedgehold.Game;

// Rewarded advertisements: one is always loading or loaded.
public sealed partial class BVSdk
{
    public void PlayAd(Action onReward, Action onClose, Action onSkip)
    {
        // LATER(KorvelAdMob): keep the callbacks and show rAd once it has loaded, with one poll at a time; retry a failed load.
    }

    public void CreateKorvelAdMob()
    {
        // LATER(KorvelAdMob): rAd = KorvelAdMob.RequestRewardedAd(0), its six handlers, and rAd.LoadAd().
    }
}
