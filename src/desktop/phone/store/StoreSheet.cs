/*
 * Offers one product at a time and tells the store's listener how it ended. Buy calls the charge
 * function; if that returns a purchase, the sheet shows its thanks and then delivers it, otherwise
 * the listener gets a failure. The sheet is hidden rather than dismissed, so that the next Offer
 * can use it again.
 */
using Hedgehold.Game;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>The test store's payment sheet: buy, cancel, or have the payment declined.</summary>
sealed class StoreSheet : Component, IBackHandler
{
    const float ThanksSeconds = 0.7f;

    public required Text Product, Description, Price;
    public required Image Picture;
    public required Button Buy, Leave, Decline;
    public required Node Choices, Paid;

    public void Offer(StoreProduct product, Func<StoreProduct?> charge, IStoreListener listener)
    {
        (Product.Value, Description.Value, Price.Value) = (LocalLanguage.L(product.Title), LocalLanguage.L(product.Description), product.PriceText);
        Picture.Sprite = Sprite.Load(ShopDiamondSD.inst.records.Any(pack => pack.pid == product.Id) ? "icons/diamond" : "icons/gift");
        (Choices.Active, Paid.Active) = (true, false);
        // The actions capture this offer's product and listener, so each Offer has to set them
        // anew.
        Buy.SetAction(() =>
        {
            if (charge() is { } purchase) Thank(purchase, listener);
            else Refuse(PurchaseFailureReason.PaymentDeclined);
        });
        Leave.SetAction(() => Refuse(PurchaseFailureReason.UserCancelled));
        Decline.SetAction(() => Refuse(PurchaseFailureReason.PaymentDeclined));
        Show();

        void Refuse(PurchaseFailureReason reason)
        {
            // TestStore refuses purchases while the sheet is shown, so it must be hidden before
            // the listener can try again.
            Hide();
            listener.OnPurchaseFailed(product, reason);
        }
    }

    public bool OnBack()
    {
        // After payment the back key is swallowed, as leaving would report a cancel for a purchase
        // already made.
        if (Choices.Active) Leave.Click();
        return true;
    }

    void Thank(StoreProduct purchase, IStoreListener listener)
    {
        (Choices.Active, Paid.Active) = (false, true);
        // The receipt is already on disk, so a purchase interrupted during the thanks can still be
        // delivered later.
        After(ThanksSeconds, () =>
        {
            Hide();
            listener.ProcessPurchase(purchase);
        });
    }
}
