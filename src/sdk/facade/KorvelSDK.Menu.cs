namespace Hedgehold.Sdk;

// The floating menu steps aside for pages, prompts and purchases.
public sealed partial class KorvelSDK
{
    // LATER(SDKFloatingMenu): _sdkFloatingMenu.bIsShow
    bool MenuShown => false;

    // LATER(SDKFloatingMenu): also ShowFloatingMenu(isShow, isRight, positionY, alpha).
    public void ShowFloatingMenu(bool isShow)
    {
        // LATER(SDKFloatingMenu): _sdkFloatingMenu.ToggleMenu(isShow);
    }

    /// <summary>Hides a shown menu until the page or the purchase ends.</summary>
    void PutMenuAway()
    {
        if (!MenuShown) return;
        ShowFloatingMenu(false);
        // LATER(SDKFloatingMenu): _sdkFloatingMenu.bShowMenuAfterWebview = true;
    }

    void ShowMenuIfPutAway()
    {
        // LATER(SDKFloatingMenu): if (_sdkFloatingMenu.bShowMenuAfterWebview) ShowFloatingMenu(true);
    }
}
