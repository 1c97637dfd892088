/*
 * Brings up the store connection and looks up titles and prices. IAPInit runs InitStore, which
 * fetches the publisher's product list and hands it to the store; the store answers through
 * OnInitialized or OnInitializeFailed, and the latter tries again after a pause. m_StoreController
 * is null until the first success, so code has to see IsInit true before using it.
 */
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

/// <summary>
/// products is keyed by product id, then by the names that Metadata sets; it is empty on a refusal.
/// </summary>
public delegate void ProductMetadataDelegate(bool success, Dictionary<string, Dictionary<string, string>> products, string message);

/// <summary>Talks to the device's store. This file connects to it and answers for its catalogue.</summary>
public sealed partial class SDKIAP : Component, IStoreListener
{
    const int MaxReInitCount = 3;
    const float ReInitPause = 1, MetadataPoll = 0.1f;

    IStoreController? m_StoreController;
    bool isInitFailed;
    int ReInitCount;

    public bool IsInit { get; private set; }

    public IStoreController? GetStoreController() => m_StoreController;

    public void IAPInit()
    {
        log("IAPInit: using the store's purchase service");
        Run(InitStore());
    }

    public void OnInitialized(IStoreController controller)
    {
        (m_StoreController, isInitFailed, ReInitCount, isRestoring, IsInit) = (controller, false, 0, true, true);
        log("The store is initialised");
    }

    public void OnInitializeFailed(string reason)
    {
        (isRestoring, IsInit) = (true, false);
        log("The store failed to initialise: " + reason);
        // The count is compared before it is raised, so failures one to three each start a retry
        // and the fourth sets isInitFailed. A success resets the count.
        if (ReInitCount++ < MaxReInitCount) After(ReInitPause, () => Run(InitStore()));
        else isInitFailed = true;
    }

    /// <summary>Answers once with the store's titles and prices, waiting for the store if need be.</summary>
    public IEnumerator GetProductMetadata(IReadOnlyList<string> productIds, float timeOutSeconds, ProductMetadataDelegate callback)
    {
        // Time is counted in polls, not measured: a limit of 0.25 allows three waits, about 0.3
        // seconds. A limit of zero or less does not wait.
        for (float left = timeOutSeconds; !IsInit && !isInitFailed && left > 0; left -= MetadataPoll) yield return Wait.Seconds(MetadataPoll);
        if (!IsInit)
        {
            string refusal = "GetProductMetadata failed, the store initialisation " + (isInitFailed ? "failed" : "timed out");
            log(refusal);
            callback(false, [], refusal);
            yield break;
        }

        Dictionary<string, Dictionary<string, string>> found = [];
        string missing = "";
        foreach (string id in productIds)
        {
            var product = m_StoreController!.Products.FirstOrDefault(product => product.Id == id);
            // A product without a currency or a price text counts as missing. The call still
            // succeeds: if a is found and b is not, the callback gets true, the data of a, and a
            // message that lists b.
            if (product is { CurrencyCode: not "", PriceText: not "" }) found[id] = Metadata(product);
            else missing += id + "\n";
        }
        callback(true, found, "GetProductMetadata success" + (missing == "" ? "" : ", but following product not find metadata\n" + missing));
    }

    static Dictionary<string, string> Metadata(StoreProduct product) => new()
    {
        ["localizedTitle"] = product.Title,
        ["localizedDescription"] = product.Description,
        ["isoCurrencyCode"] = product.CurrencyCode,
        ["localizedPrice"] = $"{product.Price}",
        ["localizedPriceAndSymbol"] = product.PriceText,
    };

    IEnumerator InitStore()
    {
        var request = SdkHttp.Post(SDKData.GetURL(KXP.GET_PAY_INFO), KorvelNetwork.SignedForm([]));
        yield return request;
        if (request.Result.Error is { } error) log("GetPayInfoFromServer failed,error is  " + error);
        else if (SdkJson.Read<ServerPayInfo>(request.Result.Text, out string problem) is { } catalogue)
        {
            // Entries without a product id are dropped before the list goes to the store.
            Phone.Store.Initialize(this, SDKData.GetUserId(), [.. catalogue.message.info.Select(item => item.productid).OfType<string>()]);
        }
        else log("GetPayInfoFromServer failed,Exception is  " + problem);
    }
}
