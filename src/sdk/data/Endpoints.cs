using static Hedgehold.Sdk.HostGroup;
using static Hedgehold.Sdk.KXP;

namespace Hedgehold.Sdk;

/// <summary>The publisher's endpoints.</summary>
public enum KXP : short
{
    LOGIN, APK_BILLING, PURCHASE_GET_KORVEL_ORDERID, PURCHASE_NOTIFY_KORVEL_SUCCESS, CUSTOMER_SERVICE, FBLOGIN, GOOGLE_LOGIN, APPLE_LOGIN,
    BIND_FB, BIND_GOOGLE, BIND_APPLE, GET_PAY_INFO, GET_PROMOTE_INFO, GET_BANNER_INFO, GET_MENU_INFO, FB_COMMUNITY, ANALYTICS_LOGIN,
    ANALYTICS_PURCHASE, ANALYTICS_INSTALL, ANALYTICS_APPLE_SEARCH_AD, CHECK_LANGUAGE, SELECT_LANGUAGE, RESOURCE_LANGUAGE,
    ANALYTICS_CUSTOMEVENT, SEND_CS_FORM, ONEKEY_CAPTURE, SDK_EVENT, DEPOSIT_HISTORY, BULLETIN, CHAT_MENU, SDK_INFO, TERMS_SERVICE, POLICY,
    FAQ, CHECK_NETWORK, MAX,
}

/// <summary>Spelled as in the keys of settings.yaml.</summary>
enum HostGroup { login, deposit, data }

static class Endpoints
{
    public static readonly (KXP Key, HostGroup Group, string Path)[] Table =
    [
        (LOGIN, login, "/MobileStartV20.shtml"),
        (APK_BILLING, deposit, "/apkBillingV20.shtml"),
        (PURCHASE_GET_KORVEL_ORDERID, deposit, "/mobile/startPurchase.shtml"),
        (PURCHASE_NOTIFY_KORVEL_SUCCESS, deposit, "/mobile/finishPurchase.shtml"),
        (CUSTOMER_SERVICE, login, "/sdkServiceV20.shtml"),
        (FBLOGIN, login, "/MobileFacebookLoginActionV20.shtml"),
        (GOOGLE_LOGIN, login, "/MobileGoogleLoginActionV20.shtml"),
        (APPLE_LOGIN, login, "/MobileAppleLoginActionV20.shtml"),
        (BIND_FB, login, "/BindMobileFBActionV20.shtml"),
        (BIND_GOOGLE, login, "/BindMobileGoogleActionV20.shtml"),
        (BIND_APPLE, login, "/BindMobileAppleActionV20.shtml"),
        (GET_PAY_INFO, deposit, "/m_get_pay_info.shtml"),
        (GET_PROMOTE_INFO, login, "/m_get_promo_info.shtml"),
        (GET_BANNER_INFO, login, "/getSDKBanner.shtml"),
        (GET_MENU_INFO, login, "/getFtMenu.shtml"),
        (FB_COMMUNITY, login, "/fbCommStartV20.shtml"),
        (ANALYTICS_LOGIN, data, "/LoginServerRec"),
        (ANALYTICS_PURCHASE, data, "/PurchaseRec"),
        (ANALYTICS_INSTALL, data, "/InstallRec"),
        (ANALYTICS_APPLE_SEARCH_AD, data, "/AppleSearchAdRec"),
        (CHECK_LANGUAGE, login, "/checkLanguage.shtml"),
        (SELECT_LANGUAGE, login, "/selectLanguageV20.shtml"),
        (RESOURCE_LANGUAGE, login, "/resourceLanguage.shtml"),
        (ANALYTICS_CUSTOMEVENT, data, "/CustomRec"),
        (SEND_CS_FORM, login, "/m_send_cs_form.shtml"),
        (ONEKEY_CAPTURE, login, "/MobileOneKeyCaptureV20.shtml"),
        (SDK_EVENT, login, "/mobile/sdkEventV20.shtml"),
        (DEPOSIT_HISTORY, login, "/mobile/sdkDepositHistoryV20.shtml"),
        (BULLETIN, login, "/mobile/sdkBulletinV20.shtml"),
        (CHAT_MENU, login, "/mobile/chatMenu.shtml"),
        (SDK_INFO, login, "/mobile/sdkInfoV20.shtml"),
        (TERMS_SERVICE, login, "/mobile/MobileTermsOfServiceV20.shtml"),
        (POLICY, login, "/mobile/MobilePolicyV20.shtml"),
        (FAQ, login, "/mobile/sdkFaqV20.shtml"),
        (CHECK_NETWORK, login, "/check.jsp"),
    ];

    public static string DefaultHost(HostGroup group) => Settings.Get($"publisher.{group}Host");

    public static string GameHost(HostGroup group, string gameCode) => Settings.Get($"publisher.{group}GameHost").Replace("{game}", gameCode);

    public static string Host(HostGroup group, string gameCode, bool test, bool useGameHosts)
    {
        if (test) return group == data ? DefaultHost(group) : Settings.Get($"publisher.{group}TestHost");
        return useGameHosts ? GameHost(group, gameCode) : DefaultHost(group);
    }
}
