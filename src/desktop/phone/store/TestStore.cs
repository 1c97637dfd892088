/*
 * Sells the products of the order table and keeps each purchase as a receipt file until Consume
 * deletes it. Initialize has to come first, since it sets the listener and the products.
 * InitiatePurchase opens the sheet, whose buy button calls Charge to store the receipt before the
 * listener hears of the purchase. A file that exists means the goods are still owed: it blocks
 * another sale and is delivered again at the next start or attempt to buy.
 */
using System.Text.Json.Nodes;
using Hedgehold.Game;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>A store where no money moves. A purchase is a file that lasts until it is consumed, and is delivered again at every start.</summary>
sealed class TestStore : IStore, IStoreController
{
    IStoreListener listener = null!;
    /// <summary>
    /// Created at the first purchase and then reused; while it is shown, a purchase is in progress.
    /// </summary>
    StoreSheet? sheet;

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    public void Initialize(IStoreListener listener, string accountId, IReadOnlyList<string> productIds)
    {
        this.listener = listener;
        // Rows that were not asked for are left out. The decimal division keeps the cents: an rmb
        // of 499 gives a price of 4.99.
        Products =
        [
            .. from row in OrderSD.AllProducts
               where productIds.Contains(row.pid)
               let price = row.rmb / 100m
               select new StoreProduct(row.pid, row.name, row.desc, "USD", price, $"${price:0.00}"),
        ];
        Background.Post(() =>
        {
            // The listener gets its controller first, because handling an owed purchase may call
            // Consume on it.
            listener.OnInitialized(this);
            foreach (var purchase in Products.Select(Unconsumed).OfType<StoreProduct>()) listener.ProcessPurchase(purchase);
        });
    }

    public void InitiatePurchase(string productId, string developerPayload)
    {
        // The order of these checks matters. During the sheet's thanks the receipt file already
        // exists, so the check for an open sheet must precede the one for an owed purchase, or the
        // same purchase would be delivered twice.
        if (Products.FirstOrDefault(product => product.Id == productId) is not { } product)
        {
            // There is no product to report for an unknown id, so a blank one carries the id back.
            listener.OnPurchaseFailed(new StoreProduct(productId, "", "", "", 0, ""), PurchaseFailureReason.ProductUnavailable);
        }
        else if (sheet is { Shown: true }) listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
        else if (Unconsumed(product) is { } earlier)
        {
            // Nobody pays twice for what is still owed to them.
            listener.OnPurchaseFailed(earlier, PurchaseFailureReason.DuplicateTransaction);
            listener.ProcessPurchase(earlier);
        }
        else
        {
            if (!sheet) sheet = PhoneScreen.Create<StoreSheet>("phone/store", PhoneLayer.Sheets);
            // Charging is passed as a function, so nothing is written until the player presses
            // Buy.
            sheet.Offer(product, () => Charge(product, developerPayload), listener);
        }
    }

    public void Consume(StoreProduct purchase)
    {
        // Comparing receipts keeps a stale purchase from deleting a newer one of the same product;
        // the fresh GUIDs make each receipt different.
        if (Unconsumed(purchase)?.Receipt == purchase.Receipt) File.Delete(FileOf(purchase));
    }

    /// <summary>
    /// With one file per product id, at most one purchase of a product can be outstanding.
    /// </summary>
    static string FileOf(StoreProduct product) => Path.Combine(App.DataFolder, "test-store", product.Id + ".json");

    static StoreProduct? Unconsumed(StoreProduct product) =>
        File.Exists(FileOf(product)) ? product with { Receipt = File.ReadAllText(FileOf(product)) } : null;

    /// <summary>Null when the purchase cannot be kept: nobody is charged for what could get lost.</summary>
    static StoreProduct? Charge(StoreProduct product, string developerPayload)
    {
        string file = FileOf(product), receipt = Receipt(product, developerPayload);
        // The receipt is written under another name and then moved, so an interrupted write leaves
        // no partial file that Unconsumed would take for a purchase.
        bool kept = Disk.TryWrite(file, () =>
        {
            File.WriteAllText(file + ".new", receipt);
            File.Move(file + ".new", file, overwrite: true);
        });
        return kept ? product with { Receipt = receipt } : null;
    }

    /// <summary>Each inner object travels as a JSON string, the way a phone's store wraps it.</summary>
    static string Receipt(StoreProduct product, string developerPayload)
    {
        var purchase = new IAPJsonGoogle
        {
            orderId = $"TEST.{Guid.NewGuid():N}",
            packageName = "hedgehold",
            productId = product.Id,
            purchaseTime = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds(),
            developerPayload = new() { developerPayload = developerPayload },
            purchaseToken = $"{Guid.NewGuid():N}",
        };
        var details = new IAPSkuDetailsGoogle
        {
            productId = product.Id,
            type = "inapp",
            price = product.PriceText,
            price_currency_code = product.CurrencyCode,
            title = product.Title,
            description = product.Description,
        };
        // Serialised once, so that the signature covers exactly the text that is sent.
        string signed = purchase.ToJson();
        // A reader has to parse in three steps: the receipt, its Payload string, and the "json"
        // string inside that.
        var payload = new JsonObject { ["json"] = signed, ["signature"] = StandInSignature.Of(signed), ["skuDetails"] = details.ToJson() };
        return new JsonObject { ["Store"] = "TestStore", ["TransactionID"] = purchase.orderId, ["Payload"] = payload.ToJsonString() }.ToJsonString();
    }
}
