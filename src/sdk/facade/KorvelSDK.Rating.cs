/*
 * Asks for a store rating and leads the player to the store, or to a request for a comment after a
 * refusal. AskRating keeps the stage and callback until OnAskRatingResult uses them. The flag
 * bShowMenuAfterRating lasts through both prompts, so that a menu hidden at the start returns at
 * the end.
 */
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

// A player who will not rate the game is asked for a comment instead.
public sealed partial class KorvelSDK
{
    int currentRatingStage;
    Action<bool>? ratingCallback;

    public void AskRating(int stage, Action<bool>? callback)
    {
        if (MenuShown)
        {
            ShowFloatingMenu(false);
            _sdkFloatingMenu.bShowMenuAfterRating = true;
        }
        (currentRatingStage, ratingCallback) = (stage, callback);
        _sdkAlertMessage.ShowMessageYESNO(GetLang(LANG_RatingGuide), GetLang(LANG_GoRating), GetLang(LANG_NoThanks), OnAskRatingResult);
    }

    public void OnAskRatingResult(bool yes)
    {
        // Packs stage and answer into one number: stage 3 gives 31 for yes and 30 for no.
        KorvelAnalytics.CustomEvent("AskRating", currentRatingStage * 10 + (yes ? 1 : 0));
        Once.Take(ref ratingCallback)?.Invoke(yes);
        if (!yes)
        {
            Background.Post(AskComment);
            return;
        }
        App.OpenUrl("market://details?id=" + _sdkShare.googlePlayId);
        if (_sdkFloatingMenu.bShowMenuAfterRating) ShowFloatingMenu(true);
    }

    public void AskComment() =>
        _sdkAlertMessage.ShowMessageYESNO(GetLang(LANG_CommentGuide), GetLang(LANG_GoComment), GetLang(LANG_NoThanks), OnAskCommentResult);

    public void OnAskCommentResult(bool yes)
    {
        if (_sdkFloatingMenu.bShowMenuAfterRating)
        {
            // The service page opens next, so the menu's return is handed to the flag that
            // ShowMenuIfPutAway reads.
            if (yes) (_sdkFloatingMenu.bShowMenuAfterRating, _sdkFloatingMenu.bShowMenuAfterWebview) = (false, true);
            else ShowFloatingMenu(true);
        }
        if (yes) OpenInnerService(SDKData.GetURL(KXP.CUSTOMER_SERVICE));
    }
}
