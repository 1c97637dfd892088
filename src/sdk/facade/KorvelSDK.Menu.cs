namespace Hedgehold.Sdk;

// The floating menu steps aside for pages, prompts, purchases and advertisements.
public sealed partial class KorvelSDK
{
    SDKFloatingMenu _sdkFloatingMenu = null!;

    bool MenuShown => _sdkFloatingMenu is { bIsShow: true };

    public void ShowFloatingMenu(bool isShow) => _sdkFloatingMenu?.ToggleMenu(isShow);

    public void ShowFloatingMenu(bool isShow, bool isRight, float positionY, float alpha) =>
        _sdkFloatingMenu?.ToggleMenu(isShow, isRight, positionY, alpha);

    /// <summary>Hides a shown menu until the page, the purchase or the advertisement ends.</summary>
    internal void PutMenuAway()
    {
        if (!MenuShown) return;
        ShowFloatingMenu(false);
        _sdkFloatingMenu.bShowMenuAfterWebview = true;
    }

    internal void ShowMenuIfPutAway()
    {
        if (_sdkFloatingMenu is { bShowMenuAfterWebview: true }) ShowFloatingMenu(true);
    }
}
