namespace Hedgehold.Sdk;

// A player who will not rate the game is asked for a comment instead.
public sealed partial class KorvelSDK
{
    int currentRatingStage;
    Action<bool>? ratingCallback;

    public void AskRating(int stage, Action<bool>? callback)
    {
        // LATER(SDKFloatingMenu): if (MenuShown) { ShowFloatingMenu(false); _sdkFloatingMenu.bShowMenuAfterRating = true; }
        (currentRatingStage, ratingCallback) = (stage, callback);
        // LATER(SDKAlertMessage): _sdkAlertMessage.ShowMessageYESNO(GetLang(LANG_RatingGuide), GetLang(LANG_GoRating), GetLang(LANG_NoThanks), OnAskRatingResult);
    }

    public void OnAskRatingResult(bool yes)
    {
        // LATER(KorvelAnalytics): KorvelAnalytics.CustomEvent("AskRating", currentRatingStage * 10 + (yes ? 1 : 0));
        var callback = ratingCallback;
        ratingCallback = null;
        callback?.Invoke(yes);
        if (!yes)
        {
            Background.Post(AskComment);
            return;
        }
        // LATER(SDKShare): App.OpenUrl("market://details?id=" + _sdkShare.googlePlayId);
        // LATER(SDKFloatingMenu): if (_sdkFloatingMenu.bShowMenuAfterRating) ShowFloatingMenu(true);
    }

    public void AskComment()
    {
        // LATER(SDKAlertMessage): _sdkAlertMessage.ShowMessageYESNO(GetLang(LANG_CommentGuide), GetLang(LANG_GoComment), GetLang(LANG_NoThanks), OnAskCommentResult);
    }

    public void OnAskCommentResult(bool yes)
    {
        // LATER(SDKFloatingMenu): with bShowMenuAfterRating set: on yes clear it and set bShowMenuAfterWebview, on no ShowFloatingMenu(true).
        if (yes) OpenInnerService(SDKData.GetURL(KXP.CUSTOMER_SERVICE));
    }
}
