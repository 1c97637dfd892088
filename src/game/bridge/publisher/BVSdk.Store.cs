using System.Text.Json.Nodes;
using Hedgehold.Sdk;

namespace Hedgehold.Game;

// Prices and purchases. The goods come from the logic server, never from here.
public sealed partial class BVSdk
{
    const float StorePatience = 360;
    const int ToastLineLength = 50;

    static readonly string[] proofFields = ["recepit", "googlePlaySignatureData", "googlePlaySignature", "googlePlayToken"];

    Dictionary<string, Dictionary<string, string>>? producInfoResult;
    PurchaseSuccess? onSPurchaseSuccess;
    PurchaseFail? onSPurchaseFail;

    public delegate void PurchaseSuccess();
    public delegate void PurchaseFail();

    /// <summary>Breaks a long text by inserting a value after every so many characters.</summary>
    public static string InsertFormat(string input, int interval, string value)
    {
        for (int at = interval; at < input.Length; at += interval + 1) input = input.Insert(at, value);
        return input;
    }

    /// <summary>Asks the store for the prices of all products.</summary>
    public void SelectItemDataByStore()
    {
        string[] producIds = [.. OrderSD.AllProducts.Select(product => product.pid)];
        Log.Warning("isSuccess++++++++: \n" + string.Concat(producIds.Select(id => id + "\n")));
        sdk.GetProductMetadata(producIds, StorePatience, onSelectResult);
    }

    /// <summary>The store's price as text, or null while it is not known.</summary>
    public string? GetPriceForId(string id)
    {
        if (IsInit && producInfoResult is not { Count: > 0 }) SelectItemDataByStore();
        string? price = producInfoResult?.GetValueOrDefault(id)?["localizedPriceAndSymbol"];
        if (price == null) Log.Error(id + "is not find");
        else Log.Warning(id + "is find result：" + price);
        return price;
    }

    public void StorePurchase(string producId, string gameOrderId, PurchaseSuccess? onSucceed, PurchaseFail? onFaile)
    {
        MessageAlert.ShowSmallPrint($"producId{producId}gameOrderId{gameOrderId}");
        (onSPurchaseSuccess, onSPurchaseFail) = (onSucceed, onFaile);
        Purchase(producId, gameOrderId);
    }

    public void Purchase(string producId, string gameOrderId)
    {
        MessageAlert.ShowSmallPrint($"Purchase!!!producId{producId}gameOrderId{gameOrderId}");
        sdk.purchase(producId, gameOrderId, onPurchaseSuccess, onPurchaseError);
    }

    void onSelectResult(bool isSuccess, Dictionary<string, Dictionary<string, string>> result, string message)
    {
        if (!isSuccess)
        {
            Log.Error("错误码" + message);
            return;
        }
        producInfoResult = result;
        Log.Warning($"isSuccess: {isSuccess}\n{message}\n" + string.Concat(result.Select(product => $"producId = {product.Key}\n"
            + string.Concat(product.Value.Select(detail => $"{detail.Key} = {detail.Value}\n"))
            + "-------------------------分隔線線線線---------------------\n")));
    }

    void onPurchaseSuccess(SDKIAPResponse res)
    {
        MessageAlert.ShowSmallPrint("onPurchaseSuccess!");
        MessageAlert.ShowSmallPrint(Report("purchase success:", res));
        onSPurchaseSuccess?.Invoke();
        Log.Info("购买成功的回调");
    }

    void onPurchaseError(SDKIAPResponse res)
    {
        MessageAlert.ShowSmallPrint("onPurchaseError!");
        MessageAlert.ShowSmallPrint(Report("purchase error:", res) + "购买失败");
        onSPurchaseFail?.Invoke();
    }

    /// <summary>Logs a response without its proof of payment, and returns the line broken for a toast.</summary>
    static string Report(string heading, SDKIAPResponse res)
    {
        var fields = JsonNode.Parse(res.ToJson())!.AsObject();
        foreach (string proof in proofFields) fields.Remove(proof);
        string line = heading + SdkJson.Write(fields);
        KorvelSDK.log(line);
        return InsertFormat(line, ToastLineLength, "\n");
    }
}
