/*
 * Takes one store purchase from the game's call to its final callback. purchase checks the login
 * and the parameters, then GetPayInfoFromServer, GetKorvelOrderId and ChargeInStore follow, each
 * step starting the next only when it has succeeded itself. OnSDKIAPSuccess takes the store's
 * answer and reports it to the publisher, whose confirmation lets FinishPurchase consume the
 * charge. The steps share the current... fields, which purchase overwrites, so
 * isPurchaseProcessing has to stay set until EndPurchase runs. Failures leave through
 * OnPurchaseFailed.
 */
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

// A purchase runs: checks, pay information, the publisher's order id, the store, the report to the publisher.
public sealed partial class KorvelSDK
{
    const string RequestFailed = "E907";
    /// <summary>
    /// Resends allowed for the report of a purchase that has just been charged; the restore path
    /// passes 0 instead.
    /// </summary>
    const int FinishingResends = 2;

    bool isPurchaseProcessing;
    string currentGameOrderId = "", currentProductId = "";
    IAPPayInfo? currentIAPPayInfo;
    SDKIAPResponse currentIAPResponse = new();

    /// <summary>
    /// The component itself is tested first, so a missing one gives false.
    /// </summary>
    public bool IAPIsInit => _sdkIAP && _sdkIAP.IsInit;

    /// <summary>Ends in exactly one of the callbacks. A call during another purchase is ignored.</summary>
    public void purchase(string? productId, string? gameOrderId, ReceivedPurchaseSuccessDelegate? aOnPurchaseSuccess,
        ReceivedPurchaseErrorDelegate? aOnPurchaseError)
    {
        if (isPurchaseProcessing) return;
        isPurchaseProcessing = true;
        log("call  purchase");
        // The SDK's own handler stands first in the delegate, so EndPurchase has run before the
        // game's handler is called, and that handler can start another purchase at once. A null
        // handler adds nothing, and plain assignment drops the handlers of the previous purchase.
        OnPurchaseSuccess = OnPurchaseSuccessDefault + aOnPurchaseSuccess;
        OnPurchaseFailed = OnPurchaseErrorDefault + aOnPurchaseError;
        (currentGameOrderId, currentProductId, currentIAPPayInfo) = (gameOrderId ?? "", productId ?? "", null);

        // These failures already go out through OnPurchaseFailed with the current ids, so the
        // handlers and ids have to be set before the checks.
        if (!SDKData.HasRole) FailPurchase("E903", "user not login");
        else if (currentGameOrderId == "" || currentProductId == "") FailPurchase("E904", "purchase params error");
        else
        {
            PutMenuAway();
            Run(GetPayInfoFromServer(SDKData.GetURL(KXP.GET_PAY_INFO)));
        }
    }

    public IEnumerator GetPayInfoFromServer(string url)
    {
        const string step = "GetPayInfoFromServer";
        log("GetPayInfoFromServer begin");
        ShowProgress(TITLE_get_pay_info);
        var request = SdkHttp.Post(url, KorvelNetwork.SignedForm([]));
        yield return request;
        if (ReadOrFailPurchase<ServerPayInfo>(step, request.Result)?.message is not { } detail) yield break;

        // If the publisher lists a product id twice, the last entry wins.
        if (detail.info.FindLast(item => item.productid == currentProductId) is not { } item)
        {
            FailPurchase(RequestFailed, "GetPayInfoFromServer request success,but no valid payinfo item found,detail is"
                + $" {detail.info.Count} products");
            yield break;
        }
        // The publisher's whole numbers become text here because the request and the response
        // carry amounts as strings; OnSDKIAPSuccess turns them back with ToInt.
        currentIAPPayInfo = new()
        {
            productid = item.productid,
            money = $"{item.money}",
            point = $"{item.point}",
            text = item.text,
            androidPublicKey = detail.key,
        };
        Run(GetKorvelOrderId(SDKData.GetURL(KXP.PURCHASE_GET_KORVEL_ORDERID)));
    }

    /// <summary>
    /// Asks the publisher for its own id for the game's order. On success reply.message is that id:
    /// it goes to the store as platFormOrderId, and the confirmation of the charge must later
    /// repeat it.
    /// </summary>
    public IEnumerator GetKorvelOrderId(string url)
    {
        ShowProgress(TITLE_get_kx_order);
        var request = SdkHttp.Post(url, OrderIdForm(new() { oid = currentGameOrderId }, currentProductId));
        yield return request;
        if (ReadOrFailPurchase<ServerResponse>("GetKorvelOrderId", request.Result) is not { } reply) yield break;

        if (reply.result == KorvelanResultCode.Success) ChargeInStore(reply.message);
        else if (reply.result == KorvelanResultCode.ParamNotEnough)
        {
            log("Purchase_1 has error  E001");
            FailPurchase(reply.result, "Purchase_1 has error  E001");
        }
        else
        {
            log("Purchase_1 has error: " + reply.result);
            FailPurchase(reply.result, "Purchase_1 has error :" + reply.result);
        }
    }

    public void OnSDKIAPSuccess(SDKIAPResponse res)
    {
        // Kept because the publisher's answer comes later: it is compared with this order id, and
        // the game is finally handed this same object.
        currentIAPResponse = res;
        log("Purchase_2 json is  ");
        NotifyServerKorvelSuccess(new()
        {
            oid = res.gameOrderId ?? "",
            purchase = res.platFormOrderId ?? "",
            pid = res.productID ?? "",
            money = Korvelan.Util.ToInt(res.money),
            point = Korvelan.Util.ToInt(res.point),
            signatureData = res.googlePlaySignatureData ?? "",
            signature = res.googlePlaySignature ?? "",
            token = res.googlePlayToken ?? "",
        });
    }

    public void OnSDKIAPFailed(SDKIAPResponse res) => OnPurchaseFailed?.Invoke(res);

    public void NotifyServerKorvelSuccess(PurchaseNotifyKorvelSuccessPacket bean)
    {
        log("NotifyServerKorvelSuccess begin");
        ShowProgress(TITLE_sync_google_order);
        network.Post<NotifyServerIAPResponse>(KXP.PURCHASE_NOTIFY_KORVEL_SUCCESS, MakeSuccessFormat(bean), reply =>
        {
            // A success counts only when it repeats the order id of this purchase; one that names
            // another order does not reach FinishPurchase.
            if (reply is { result: KorvelanResultCode.Success } && reply.message == currentIAPResponse.platFormOrderId)
                FinishPurchase(reply, bean.money);
            else if (reply == null) FailFinishing("notify server IAP info failed,because networking met error");
            else
            {
                // Only a final refusal ends the purchase in the store. After a lost reply or
                // another error it stays unconsumed, so that it can still be reported through the
                // restore path, although the game is told of a failure now.
                if (KorvelanResultCode.IsFinalRefusal(reply.result)) _sdkIAP.EndRefusedCharged(reply.result!);
                FailFinishing("notify server IAP info success,but server return an error,detail is" + reply.message);
            }
        }, FinishingResends);
    }

    public static FormFields MakeSuccessFormat(PurchaseNotifyKorvelSuccessPacket bean)
    {
        var form = new FormFields
        {
            ["gamecode"] = bean.gamecode,
            ["sid"] = $"{bean.sid}",
            ["uid"] = bean.uid,
            ["oid"] = bean.oid,
            ["platform"] = bean.platform,
            ["purchase"] = bean.purchase,
            ["pid"] = bean.pid,
            ["money"] = $"{bean.money}",
            ["point"] = $"{bean.point}",
            ["signatureData"] = bean.signatureData,
            ["signature"] = bean.signature,
            ["token"] = bean.token,
            ["ip"] = bean.ip,
            ["time"] = $"{bean.time}",
        };
        // Computed last, because it is made from fields that must already be in the form.
        form["hash"] = FinishingHash(form);
        return form;
    }

    public void OnPurchaseSuccessDefault(SDKIAPResponse response) => EndPurchase();

    public void OnPurchaseErrorDefault(SDKIAPResponse response) => EndPurchase();

    public void GetProductMetadata(IReadOnlyList<string> productIds, float timeOutSeconds, ProductMetadataDelegate callback)
    {
        const string refusal = "GetProductMetadata failed, third package can not call";
        // With IsThird set the store is not asked, and the callback gets its refusal at once with
        // an empty catalogue.
        if (!SDKData.IsThird)
        {
            Run(_sdkIAP.GetProductMetadata(productIds, timeOutSeconds, callback));
            return;
        }
        log(refusal);
        callback(false, [], refusal);
    }

    public IStoreController? GetStoreController() => _sdkIAP.GetStoreController();

    /// <summary>
    /// The direct report and ReStoring both hash through this list, so a change here alters both.
    /// signatureData, signature and token are not part of it, which is why ReStoring can add them
    /// after hashing.
    /// </summary>
    internal static string FinishingHash(FormFields form) =>
        KorvelNetwork.KeyedHash(form, "gamecode", "sid", "uid", "oid", "platform", "purchase", "pid", "money", "point", "ip", "time");

    static FormFields OrderIdForm(PurchaseGetKorvelOrderIdPacket order, string productId)
    {
        var form = new FormFields
        {
            ["gamecode"] = order.gamecode,
            ["sid"] = SDKData.GetServerId(),
            ["uid"] = order.uid,
            ["oid"] = order.oid,
            ["pid"] = productId,
            ["platform"] = order.platform,
            ["ip"] = order.ip,
            ["time"] = $"{order.time}",
        };
        // The server id is hashed as it is stored, but sent as a number.
        form["hash"] = KorvelNetwork.KeyedHash(form, "gamecode", "sid", "uid", "oid", "platform", "ip", "time");
        form["sid"] = $"{order.sid}";
        return form;
    }

    /// <summary>
    /// Gives the parsed reply, or null after it has already ended the purchase through
    /// FailPurchase. A caller that gets null must just stop; failing again would call the game's
    /// error handler twice.
    /// </summary>
    T? ReadOrFailPurchase<T>(string step, HttpReply reply) where T : class
    {
        if (reply.Error != null)
        {
            log($"{step} failed,error is  {reply.Error}");
            FailPurchase(RequestFailed, $"{step} failed,because networking met error,detail is{reply.Error}");
            return null;
        }
        log(step + " success,return ");
        if (SdkJson.Read<T>(reply.Text, out string problem) is { } record) return record;
        log($"{step} failed,Exception is  {problem}");
        FailPurchase(RequestFailed, $"{step} failed,because server return error,detail is{ServerResponse.MessageOf(reply.Text)}");
        return null;
    }

    void ChargeInStore(string? publisherOrderId)
    {
        log("Purchase_1 return ");
        if (currentIAPPayInfo == null)
        {
            FailPurchase("E906", "IAP Exception:current payInfo error");
            return;
        }
        log("Purchase_1 flag1 ");
        ShowProgress(TITLE_billing);
        _sdkIAP.Purchase(new SDKIAPRequest { payInfo = currentIAPPayInfo, gameOrderId = currentGameOrderId, platFormOrderId = publisherOrderId });
    }

    void FinishPurchase(NotifyServerIAPResponse reply, int money)
    {
        // Consuming comes before the callback, so the store step has let go of this purchase when
        // the game's handler runs and perhaps starts the next one.
        _sdkIAP.ConsumeCharged();
        (currentIAPResponse.originalOrderId, currentIAPResponse.originalPlatformOrderId) = (reply.originalOrderId, reply.originalPlatformOrderId);
        ReportPurchase(currentIAPResponse, money, reply.extra);
        if (OnPurchaseSuccess == null) return;
        log("SDK OnPurchaseSuccess is not null");
        log("notify server IAP info success,the order id is ");
        OnPurchaseSuccess(currentIAPResponse);
    }

    /// <summary>
    /// The whale event takes the account's total before and after the purchase: a total of 500 with
    /// money 120 is sent as 380 and 500.
    /// </summary>
    static void ReportPurchase(SDKIAPResponse response, int money, int total)
    {
        KorvelAnalytics.Purchase(response);
        KorvelAnalytics.WhaleEvent(total - money, total);
    }

    /// <summary>
    /// Reuses the store's response instead of a new one, so the game still receives the order ids
    /// and the receipt data of a purchase that has been charged.
    /// </summary>
    void FailFinishing(string message)
    {
        (currentIAPResponse.result, currentIAPResponse.errorCode, currentIAPResponse.errorMsg) = (-1, RequestFailed, message);
        OnPurchaseFailed?.Invoke(currentIAPResponse);
    }

    /// <summary>
    /// For the steps before the store has answered: there is no store response yet, so the ids come
    /// from the current fields and the amounts stay null.
    /// </summary>
    void FailPurchase(string? code, string message) => OnPurchaseFailed?.Invoke(
        new SDKIAPResponse { result = -1, gameOrderId = currentGameOrderId, productID = currentProductId, errorCode = code, errorMsg = message });

    /// <summary>Customer service finds a purchase that the publisher never credited by the store's order id.</summary>
    void TellRefused(string storeOrderId) => _sdkAlertMessage.ShowMessage(GetLang(LANG_PurchaseRefused) + "\n" + storeOrderId, GetLang(LANG_Ok), null);

    void ShowProgress(string titleKey) => _sdkProgressDialog.ShowProgressDialog(titleKey);

    void EndPurchase()
    {
        // Cleared before the component is tested, so that a missing _sdkIAP cannot leave purchase
        // ignoring every later call.
        isPurchaseProcessing = false;
        if (!_sdkIAP) return;
        _sdkProgressDialog.DismissProgressDialog();
        ShowMenuIfPutAway();
    }
}
