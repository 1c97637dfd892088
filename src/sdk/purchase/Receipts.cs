/*
 * Turns the text of a store receipt into typed objects. Parse loads it as a JSON tree, replaces
 * the nested JSON strings by objects from the outside in, and then deserialises the whole tree, so
 * another nested level would need its own Unwrap before that last step.
 */
using System.Text.Json.Nodes;

namespace Hedgehold.Sdk;

public sealed class IAPReceiptGoogle
{
    public string? Store, TransactionID;
    public required IAPPayloadGoogle Payload;

    /// <summary>Reads a receipt whose inner objects arrive as JSON strings. Null when it is not one.</summary>
    internal static IAPReceiptGoogle? Parse(string text)
    {
        var receipt = SdkJson.Read<JsonObject>(text, out _);
        var payload = Unwrap(receipt, "Payload");
        Unwrap(payload, "skuDetails");
        Unwrap(Unwrap(payload, "json"), "developerPayload");
        return receipt == null ? null : SdkJson.Read<IAPReceiptGoogle>(receipt.ToJsonString(), out _);
    }

    static JsonObject? Unwrap(JsonObject? owner, string member)
    {
        // Changes owner in place and leaves a member that is already an object. A null owner or a
        // member that does not end up as an object gives null, which the next Unwrap passes on.
        if (owner?[member] is JsonValue value && value.TryGetValue(out string? json)) owner[member] = SdkJson.Read<JsonObject>(json, out _);
        return owner?[member] as JsonObject;
    }
}

public sealed class IAPPayloadGoogle
{
    public IAPSkuDetailsGoogle? skuDetails;
    public required IAPJsonGoogle json;
    public bool isPurchaseHistorySupported;
    public string? signature;
}

/// <summary>Its JSON is the data that the store signed.</summary>
public sealed class IAPJsonGoogle : JsonRecord
{
    public string? orderId, packageName, productId;
    public long purchaseTime;
    public int purchaseState;
    public IAPDeveloperPayloadGoogle? developerPayload;
    public string? purchaseToken;
}

public sealed class IAPDeveloperPayloadGoogle
{
    public bool is_updated, has_introductory_price_trial, is_free_trial;
    /// <summary>
    /// Stays a string: it is the order as GetPayload wrote it, and ReadOrder parses it separately.
    /// </summary>
    public string? developerPayload;
}

public sealed class IAPSkuDetailsGoogle : JsonRecord
{
    public string? productId, type, price, price_currency_code, title, description;
}
