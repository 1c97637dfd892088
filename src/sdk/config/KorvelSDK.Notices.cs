using System.Globalization;
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

// The update notice and the terms notice, which follow every login.
public sealed partial class KorvelSDK
{
    const int AcceptButton = 0, TermsButton = 10, PolicyButton = 11;

    /// <summary>The user left for the store; the terms check runs on return.</summary>
    bool bOnPlayResume;

    public void HandleUpdateNotify()
    {
        if (!IsOlder(SDKData.SETTING.packageVersion, SDKData.GetNotify(SDKData.IsThird ? NotifyData.APK_VERSION : NotifyData.GOOLGE_VERSION)))
        {
            checkUserAccept();
            return;
        }
        _sdkAlertMessage.ShowMessageYESNO(GetLang(LANG_FindNewVer), "YES", "NO", OnUpdateNotifyResult);
    }

    public void OnUpdateNotifyResult(bool yes)
    {
        if (!yes) return;
        bOnPlayResume = true;
        string package = Uri.EscapeDataString(SDKData.GetNotify(NotifyData.GOOGLE_PACKAGE_NAME));
        OpenOutside(SDKData.IsThird ? SDKData.GetNotify(NotifyData.APK_URL)
            : $"https://{Settings.Get("store.webHost")}/store/apps/details?id={package}");
    }

    public void checkUserAccept()
    {
        if (!SDKData.GetAcceptTermsState() || SDKData.KXtermsVersionLocal != SDKData.KXtermsVersionFromKorvel) showTermsAndPrivacy();
    }

    public void showTermsAndPrivacy()
    {
        if (!SDKData.KXtermsEnableFromKorvel)
        {
            log("showTermsAndPrivacy: promoinfo disable");
            return;
        }
        _sdkAlertMessage.ShowInfoAccept(GetLang(LANG_TermPolicyTitle), GetLang(LANG_Notify_TermPolicyGuide), GetLang(LANG_Agree),
            GetLang(LANG_TermService), GetLang(LANG_Privacy_Policy), OnTermsNotifyResult);
    }

    public void OnTermsNotifyResult(int button)
    {
        if (button == TermsButton) OpenInnerService(SDKData.GetURL(KXP.TERMS_SERVICE));
        if (button == PolicyButton) OpenInnerService(SDKData.GetURL(KXP.POLICY));
        if (button != AcceptButton) return;
        log("OnTermsNotifyResult: User checked, and save state and version.");
        SDKData.SetAcceptTermsState(true);
        SDKData.KXtermsVersionLocal = SDKData.KXtermsVersionFromKorvel;
    }

    /// <summary>Versions are decimal numbers, so 1.2 is newer than 1.10. Any other text asks for no update.</summary>
    internal static bool IsOlder(string installed, string offered) =>
        decimal.TryParse(installed, CultureInfo.InvariantCulture, out decimal have)
        && decimal.TryParse(offered, CultureInfo.InvariantCulture, out decimal latest) && have < latest;
}
