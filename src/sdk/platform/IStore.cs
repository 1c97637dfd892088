namespace Hedgehold.Sdk;

public enum PurchaseFailureReason
{
    PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, SignatureInvalid, UserCancelled, PaymentDeclined,
    DuplicateTransaction, Unknown,
}

/// <summary>A consumable product. A purchase of it is the same record with a receipt.</summary>
public sealed record StoreProduct(string Id, string Title, string Description, string CurrencyCode, decimal Price, string PriceText)
{
    public string? Receipt { get; init; }
}

/// <summary>The device's store.</summary>
public interface IStore
{
    void Initialize(IStoreListener listener, string accountId, IReadOnlyList<string> productIds);
}

public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    void InitiatePurchase(string productId, string developerPayload);

    /// <summary>Tells the store that a purchase has been honoured. Until then it delivers the purchase again at every start.</summary>
    void Consume(StoreProduct purchase);
}

/// <summary>Called on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(string reason);

    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
