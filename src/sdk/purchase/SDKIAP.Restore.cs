using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

// Reporting a purchase that the store charged but the publisher never confirmed.
public sealed partial class SDKIAP
{
    const string TraceKey = "KorvelAndroidIAPOrderTrace";

    static readonly string[] orderFields = ["sid", "uid", "rid", "oid", "purchase", "pid", "money", "point"];

    /// <summary>The receipts of the restored purchases whose report is on its way, so that none is reported twice at once.</summary>
    readonly HashSet<string> reporting = [];

    static FormFields? Trace => ReadOrder(Prefs.GetString(TraceKey));

    /// <summary>
    /// The game's purchase handlers are not involved: the publisher and the logic server credit the order alone. A purchase stays
    /// in the store until the publisher either credits it or refuses it for good.
    /// </summary>
    public void PostNotifyServer(FormFields form, StoreProduct purchase)
    {
        string receipt = purchase.Receipt ?? "";
        if (KorvelNetwork.Instance is not { } network || !reporting.Add(receipt)) return;
        network.Post<NotifyServerIAPResponse>(KXP.PURCHASE_NOTIFY_KORVEL_SUCCESS, form, reply =>
        {
            reporting.Remove(receipt);
            if (reply?.result == KorvelanResultCode.Success)
            {
                Consume(purchase, form["purchase"]);
                ReportRestored(form, reply.extra);
                log("ReStoring NotifyServerKorvelSuccess success");
            }
            else if (KorvelanResultCode.IsFinalRefusal(reply?.result)) EndRefused(purchase, form["purchase"], reply!.result!);
        }, reSend: 0);
    }

    /// <summary>The receipt names its own order. The trace, which a later purchase replaces, only stands in for it.</summary>
    void ReStoring(StoreProduct product)
    {
        log("ReStoring NotifyServerKorvelSuccess begin");
        var receipt = GetGoogleReceipt(product.Receipt) ?? throw new FormatException("the receipt cannot be read");
        if ((OrderIn(receipt) ?? Trace) is not { } form || form["pid"] != product.Id) return;

        form["gamecode"] = SDKData.GameCode;
        form["platform"] = KorvelSDK.userPlatform;
        form["ip"] = KorvelNetwork.ClientAddress;
        form["time"] = KorvelNetwork.Now;
        form["hash"] = KorvelSDK.FinishingHash(form);
        form["signatureData"] = receipt.Payload.json.ToJson();
        form["signature"] = receipt.Payload.signature ?? "";
        form["token"] = receipt.Payload.json.purchaseToken ?? "";
        PostNotifyServer(form, product);
    }

    static void ReportRestored(FormFields form, int total)
    {
        var response = new SDKIAPResponse
        {
            gameOrderId = form["oid"],
            platFormOrderId = form["purchase"],
            money = form["money"],
            point = form["point"],
            productID = form["pid"],
        };
        KorvelAnalytics.PurchaseForReStoring(response, form["uid"], form["sid"], form["rid"]);
        KorvelAnalytics.WhaleEventForReStoring(total - Korvelan.Util.ToInt(form["money"]), total, form["uid"], form["sid"], form["rid"]);
    }

    /// <summary>Ends a purchase that the publisher will never credit, so that the product can be bought again, and says so.</summary>
    void EndRefused(StoreProduct purchase, string? order, string result)
    {
        string storeOrder = GetGoogleReceipt(purchase.Receipt)?.Payload.json.orderId is { Length: > 0 } id ? id : order ?? "";
        log($"The publisher refused order {order} for good ({result}); the store's order {storeOrder} is ended");
        Consume(purchase, order);
        OnIapRefused?.Invoke(storeOrder);
    }

    void Consume(StoreProduct purchase, string? order)
    {
        m_StoreController!.Consume(purchase);
        if (Trace?["purchase"] == order) SaveTrace("");
    }

    static void SaveTrace(string payload)
    {
        Prefs.Set(TraceKey, payload);
        Prefs.Save();
    }

    static FormFields? OrderIn(IAPReceiptGoogle? receipt) => ReadOrder(receipt?.Payload.json.developerPayload?.developerPayload);

    static FormFields? ReadOrder(string? payload) =>
        !string.IsNullOrEmpty(payload) && SdkJson.Read<FormFields>(payload, out _) is { } order && orderFields.All(order.ContainsKey) ? order : null;
}
