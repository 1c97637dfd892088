/*
 * Opens the publisher's payment page for an order and passes a reported payment on to the game and
 * the analytics. apkBilling keeps the callback and the order id in fields, because
 * OnApkBillingPaid receives only the page's message and reads both back from there.
 */
namespace Hedgehold.Sdk;

// Paying on a page of the publisher instead of in the store.
public sealed partial class KorvelSDK
{
    string game_oid = "";

    public void apkBilling(string productId, string orderId, ReceivedApkBillingSuccessDelegate? aOnApkBillingSuccess)
    {
        log("call apkBilling");
        if (!SDKData.HasRole)
        {
            log("apkBilling not login");
            return;
        }
        IfReachable(() =>
        {
            PutMenuAway();
            (OnApkBillingSuccess, game_oid) = (aOnApkBillingSuccess, orderId);
            Open(KXP.APK_BILLING, new() { ["data"] = Uri.EscapeDataString(AES.Seal(new APKBillingPacket { oid = productId, bp_oid = orderId })) });
        });
    }

    void OnApkBillingPaid(WebMessage message)
    {
        KorvelSDKPlugin.ToastText(KorvelanString.LANG_Apk_Billing_Success);
        if (SDKData.IsGuest) KorvelSDKPlugin.ToastText(KorvelanString.LANG_Notify_AfterPurchase);
        OnApkBillingSuccess?.Invoke();
        // Without an extra in the message, the total falls back to the money paid: for money 300
        // the analytics then see the account go from 0 to 300.
        var response = new SDKIAPResponse
        {
            money = message["money"],
            point = message["point"],
            productID = message["pid"],
            platFormOrderId = message["cmid"],
            extra = message.Args.GetValueOrDefault("extra", message["money"]),
            gameOrderId = game_oid,
        };
        ReportPurchase(response, Korvelan.Util.ToInt(response.money), Korvelan.Util.ToInt(response.extra));
        OnCloseWindow?.Invoke();
        game_oid = "";
    }
}
