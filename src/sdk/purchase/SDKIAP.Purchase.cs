/*
 * Charges one product at a time and decides whether what the store delivers belongs to that
 * purchase or to an earlier one. Purchase checks the billing service, OnBillingChecked saves the
 * order and starts the charge, and ProcessPurchase or OnPurchaseFailed takes the outcome. A
 * successful charge waits in charged until ConsumeCharged or EndRefusedCharged is called with the
 * publisher's verdict. isRestoring is lowered only when a charge starts, which keeps other
 * deliveries away from the success event.
 */
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

public delegate void iapSuccessDelegate(SDKIAPResponse response);

public delegate void iapFailedDelegate(SDKIAPResponse response);

public delegate void iapRefusedDelegate(string storeOrderId);

// Charging the player. A purchase stays unconsumed, and its trace stored, until the publisher has confirmed it.
public sealed partial class SDKIAP
{
    /// <summary>
    /// Remains set after the purchase has ended; isExpired then marks it as answered.
    /// </summary>
    SDKIAPRequest? currentIAPRequest;

    /// <summary>No purchase of this run waits for the store, so whatever it delivers is an earlier one.</summary>
    bool isRestoring = true;

    (StoreProduct Purchase, string? Order)? charged;

    public event iapSuccessDelegate? OnIapSuccess;

    public event iapFailedDelegate? OnIapFailed;

    /// <summary>A purchase that the publisher refused for good has been ended in the store; it is named by the store's order id.</summary>
    public event iapRefusedDelegate? OnIapRefused;

    SDKIAPRequest Request => currentIAPRequest ?? throw new InvalidOperationException("No purchase is under way");

    public void Purchase(SDKIAPRequest request)
    {
        log("Purchase begin ");
        currentIAPRequest = request;
        (request.isExpired, request.requestGUID) = (false, Guid.NewGuid().ToString());
        if (IsInit) KorvelSDKIAPPlugin.nativeCheckPlayService(Node.Name, OnBillingChecked);
        else IapFailed("E902", "The store initialisation failed");
    }

    public void CheckPLAYSuccess(string message) => KorvelSDKIAPPlugin.checkPLAYSuccess(message);

    public void CheckPLAYFailed(string message) => KorvelSDKIAPPlugin.checkPLAYFailed(message);

    /// <summary>The order that a purchase pays for. It travels in the receipt and is kept as the trace.</summary>
    public string GetPayload() => SdkJson.Write(new FormFields
    {
        ["sid"] = SDKData.GetServerId(),
        ["uid"] = SDKData.GetUserId(),
        ["rid"] = SDKData.GetRoleId(),
        ["oid"] = Request.gameOrderId ?? "",
        ["purchase"] = Request.platFormOrderId ?? "",
        ["pid"] = Request.payInfo.productid ?? "",
        ["money"] = Request.payInfo.money ?? "",
        ["point"] = Request.payInfo.point ?? "",
    });

    public static IAPReceiptGoogle? GetGoogleReceipt(string? receiptStr) => receiptStr == null ? null : IAPReceiptGoogle.Parse(receiptStr);

    public void ProcessPurchase(StoreProduct product)
    {
        if (IsAwaited(product))
        {
            // Raised before the event, so that a second delivery of the same product takes the
            // restore path.
            isRestoring = true;
            log("Purchase iapPurchase end ");
            IapSuccess(product);
            return;
        }
        // An unreadable receipt makes ReStoring throw. The failure is only logged, and the
        // purchase stays unconsumed in the store.
        try { ReStoring(product); }
        catch (Exception failure) { log("ReStoring. failed, exception: " + failure.Message); }
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        log($"The store failed to sell {product.Id}: {reason}");
        // A failure counts only for the open request: one for another product, or one that comes
        // after the answer, would otherwise end the wrong purchase.
        if (currentIAPRequest is not { isExpired: false } request || request.payInfo.productid != product.Id) return;
        isRestoring = true;
        IapFailed("E801", FailureText(reason), product.Receipt);
    }

    /// <summary>The publisher has credited the purchase that the store last charged.</summary>
    internal void ConsumeCharged()
    {
        // The pattern does not match null, so a call with nothing charged has no effect.
        if (charged is var (purchase, order)) Consume(purchase, order);
        charged = null;
    }

    /// <summary>The publisher will never credit the purchase that the store last charged.</summary>
    internal void EndRefusedCharged(string result)
    {
        if (charged is var (purchase, order)) EndRefused(purchase, order, result);
        charged = null;
    }

    void OnBillingChecked(bool available, string message)
    {
        if (!available)
        {
            IapFailed("", "The store initialisation failed because the connection to the Google Play service failed");
            return;
        }
        log("Purchase iapPurchase begin ");
        isRestoring = false;
        string payload = GetPayload();
        // Written before the store is asked, so that the order is on the device even if the app
        // stops between the charge and the report. ReadOrder rejects an order that lacks one of
        // orderFields, so GetPayload has to keep writing all of them, even when empty.
        SaveTrace(payload);
        m_StoreController!.InitiatePurchase(Request.payInfo.productid!, payload);
    }

    /// <summary>
    /// isRestoring is tested first because Request throws when no purchase was ever made. An order
    /// named in the receipt must be the publisher's order of this request; without a readable order
    /// the product id alone decides. Example: while order B for product p is awaited, a receipt for
    /// p that names order A is restored as an earlier purchase.
    /// </summary>
    bool IsAwaited(StoreProduct product) => !isRestoring && product.Id == Request.payInfo.productid
        && (OrderIn(GetGoogleReceipt(product.Receipt)) is not { } order || order["purchase"] == Request.platFormOrderId);

    void IapSuccess(StoreProduct product)
    {
        // Set before the event, because the report that the event leads to ends in ConsumeCharged
        // or EndRefusedCharged, which need it.
        charged = (product, Request.platFormOrderId);
        var response = GetSDKIAPResponse(product.Receipt);
        if (SDKData.IsGuest) KorvelSDKPlugin.ToastText(KorvelanString.LANG_Notify_AfterPurchase);
        log("OnIapSuccess event will trigger ");
        OnIapSuccess?.Invoke(response);
    }

    void IapFailed(string errorcode, string errormsg, string? receipt = null)
    {
        var response = GetSDKIAPResponse(receipt);
        (response.result, response.errorCode, response.errorMsg) = (-1, errorcode, errormsg);
        log("OnIapFailed event will trigger ");
        OnIapFailed?.Invoke(response);
    }

    /// <summary>Ends the current request and makes its response.</summary>
    SDKIAPResponse GetSDKIAPResponse(string? receipt)
    {
        Request.isExpired = true;
        // Without a readable receipt the three googlePlay fields stay null, while the ids and
        // amounts still come from the request.
        var proof = GetGoogleReceipt(receipt)?.Payload;
        return new SDKIAPResponse
        {
            productID = Request.payInfo.productid,
            gameOrderId = Request.gameOrderId,
            platFormOrderId = Request.platFormOrderId,
            money = Request.payInfo.money,
            point = Request.payInfo.point,
            googlePlaySignatureData = proof?.json.ToJson(),
            googlePlaySignature = proof?.signature,
            googlePlayToken = proof?.json.purchaseToken,
        };
    }

    /// <summary>
    /// Every reason is reported under the code E801, so only this text tells them apart; a reason
    /// not listed gives an empty text.
    /// </summary>
    static string FailureText(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.PurchasingUnavailable => "該商品被商店的購買服務標示為不可購買",
        PurchaseFailureReason.ExistingPurchasePending => "在申請新的購買時舊的購買已經在進行",
        PurchaseFailureReason.ProductUnavailable => "該商品在目標商店中被標示為不可購買",
        PurchaseFailureReason.SignatureInvalid => "購買收據的簽名驗證失敗",
        PurchaseFailureReason.UserCancelled => "用戶選擇取消購買",
        PurchaseFailureReason.PaymentDeclined => "付款失敗",
        PurchaseFailureReason.DuplicateTransaction => "重覆交易錯誤該交易已經完成",
        PurchaseFailureReason.Unknown => "未知的錯誤",
        _ => "",
    };
}
