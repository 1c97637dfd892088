using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

/// <summary>The publisher's floating menu button and login banner, which the plugin draws.</summary>
public sealed class SDKFloatingMenu : Component
{
    /// <summary>Set by whoever hid the menu, to have it shown again afterwards.</summary>
    public bool bShowMenuAfterRating, bShowMenuAfterWebview, bShowMenuAfterApplicationPause;

    public bool floatingButtonPositionIsRight = true;
    public float floatingButtonPositionY = 0.5f, floatingButtonAlpha = 1;

    /// <summary>The user has hidden the button; it stays away until the next login.</summary>
    public bool bUserHide;

    public bool bIsShow;

    public void SetUpBanner(string promoteBanner) => Phone.Proxy.initBanner(promoteBanner);

    public void SetUpMenu(string promoteMenu) => Phone.Proxy.initMenu(promoteMenu);

    public void ShowBannerBeforeLogin() => Phone.Proxy.startBanner();

    public void ResetBannerAndMenu() => Phone.Proxy.resetBannerAndMenu();

    public void SetUserNotHide() => bUserHide = false;

    public void ToggleMenu(bool isShow)
    {
        if (TakeToggle(isShow)) Phone.Proxy.toggleMenu(isShow);
    }

    public void ToggleMenu(bool isShow, bool isRight, float positionY, float alpha)
    {
        (floatingButtonPositionIsRight, floatingButtonPositionY, floatingButtonAlpha) =
            (isRight, Math.Clamp(positionY, 0, 1), Math.Clamp(alpha, 0, 1));
        if (TakeToggle(isShow)) Phone.Proxy.toggleMenuSetPosition(isShow, isRight, floatingButtonPositionY, floatingButtonAlpha);
    }

    public void OnBannerResult(string text)
    {
        log(text);
        KorvelSDK.Instance.loginAfterBanner();
    }

    public void OnMenuUserHide(string text) => (bUserHide, bIsShow) = (true, false);

    /// <summary>An entry is "FB", "Outer" (the plugin has opened it itself) or the address of a service page.</summary>
    public void OnMenuResult(string entry)
    {
        log(entry);
        if (SDKData.GetServerId() == "") log("call menu before log into game");
        else if (entry == "Outer") ToggleMenu(true);
        else
        {
            bShowMenuAfterWebview = true;
            if (entry == "FB") KorvelSDK.Instance.OpenFBCommunity(int.Parse(SDKData.GetServerId()), FbCommOption.FANS_COUNT);
            else KorvelSDK.Instance.OpenInnerService(entry);
        }
    }

    protected override void OnCreate() => Phone.Proxy.initBannerAndMenuObject(Node.Name, SDKData.GameCode, SDKData.IsGameDomainName);

    protected override void OnAppQuit() => ResetBannerAndMenu();

    bool TakeToggle(bool isShow)
    {
        if (bUserHide) return false;
        (bIsShow, bShowMenuAfterWebview, bShowMenuAfterApplicationPause) = (isShow, false, false);
        return true;
    }
}
