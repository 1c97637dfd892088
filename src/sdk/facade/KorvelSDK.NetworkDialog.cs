/*
 * Opens the network-check dialog, one at a time, and acts on its buttons. The flag isPingGUIshow,
 * raised just before the dialog appears, makes showNetworkDiagnostic refuse a second one. The
 * diagnose button schedules CheckConnectQuality, and setShowNetworkChk puts the delays into the
 * dialog's rows.
 */
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

// The network-check dialog.
public sealed partial class KorvelSDK
{
    const int CloseButton = 0, DiagnoseButton = 10;

    public void showNetworkDiagnostic()
    {
        if (!SDKData.KXpingGUIEnable) log("showNetworkDiagnostic: promoinfo disable");
        else if (network.isPingGUIshow) log("showShowNetworkChk: dialog has been opened.");
        else ShowNetworkDialog();
    }

    public void OnNetworkChkResult(int button)
    {
        if (button == DiagnoseButton) After(0, CheckConnectQuality);
        if (button != CloseButton) return;
        network.closeNetworkCheck();
        // Drops a check that is still scheduled, so that it does not run for a closed dialog.
        Cancel(CheckConnectQuality);
    }

    /// <summary>Fills the dialog with the three average delays, in milliseconds.</summary>
    public void setShowNetworkChk(int pingInternet, int pingLogin, int pingGame) =>
        _sdkAlertMessage.SetNetworkChkRes(RowOf(pingInternet), RowOf(pingLogin), RowOf(pingGame));

    /// <summary>
    /// The text, level and colour come from the same number, so a row cannot contradict itself.
    /// </summary>
    static NetworkCheckRow RowOf(int ping) => new($"{ping}", KorvelNetwork.setPingLevel(ping), KorvelNetwork.setPingColor(ping));

    void ShowNetworkDialog()
    {
        network.isPingGUIshow = true;
        _sdkAlertMessage.ShowNetworkCheck(GetLang(LANG_Title_NetTool), GetLang(LANG_InternetConnection), GetLang(LANG_LoginConnection),
            GetLang(LANG_GameConnection), GetLang(LANG_DiagnosticButton), GetLang(LANG_Notify_Diagnostic), GetLang(LANG_Cancel),
            OnNetworkChkResult);
    }
}
