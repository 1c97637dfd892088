/*
 * Passes billing calls to the native plugin and skips those that need its Billing object when
 * there is none. The check of the billing service is answered through checkPLAYSuccess or
 * checkPLAYFailed, which both use Answer to reach the one stored handler.
 */
namespace Hedgehold.Sdk;

/// <summary>The billing calls of the native plugin.</summary>
public static class KorvelSDKIAPPlugin
{
    static Action<bool, string>? onResultCheck;

    /// <summary>Asks whether the store's billing service can be reached. One question is pending at a time.</summary>
    public static void nativeCheckPlayService(string objectName, Action<bool, string> checkPlay_onResult)
    {
        // Stored before the native call, so that an immediate answer finds it. A new question
        // replaces the handler of a pending one.
        onResultCheck = checkPlay_onResult;
        Phone.Plugin.checkGooglePlayBilling(objectName);
    }

    public static void checkPLAYSuccess(string message) => Answer(true, "checkPlayService: ", message);

    public static void checkPLAYFailed(string message) => Answer(false, "checkPlayService failed: ", message);

    public static void iapInit(string googleBillingPublicKey, string objectName) =>
        Phone.Plugin.Billing?.purcharseInit(googleBillingPublicKey, objectName);

    public static void iapGetProductMetadata(string[] productIds, string googleBillingPublicKey) =>
        Phone.Plugin.Billing?.getProductMetadata(productIds, googleBillingPublicKey);

    public static void iapPurchase(string productId, string userId, string googleBillingPublicKey) =>
        Phone.Plugin.Billing?.purcharse(productId, userId, googleBillingPublicKey);

    /// <summary>
    /// Without a Billing object the answer is true, that is, busy.
    /// </summary>
    public static bool iapIsProcessing() => Phone.Plugin.Billing?.purchaseIsProcessing() ?? true;

    public static bool iapCanMakePayments() => true;

    public static bool iapRestore() => true;

    static void Answer(bool available, string logPrefix, string message)
    {
        LogPlugin.log(logPrefix + message);
        var handler = onResultCheck;
        // Cleared before the call, so a handler that asks again keeps its new entry and a repeated
        // answer calls nothing.
        onResultCheck = null;
        handler?.Invoke(available, message);
    }
}
