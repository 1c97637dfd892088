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
        // LATER(CheckConnectQuality): if (button == DiagnoseButton) After(0, CheckConnectQuality);
        if (button != CloseButton) return;
        network.isPingGUIshow = false;
        // LATER(CheckConnectQuality): network.closeNetworkCheck() in place of the line above; Cancel(CheckConnectQuality);
    }

    /// <summary>Fills the dialog with the three average delays, in milliseconds.</summary>
    public void setShowNetworkChk(int pingInternet, int pingLogin, int pingGame)
    {
        // LATER(SDKAlertMessage): _sdkAlertMessage.SetNetworkChkRes(the three delays as text, their setPingLevel, their setPingColor);
    }

    void ShowNetworkDialog()
    {
        network.isPingGUIshow = true;
        // LATER(SDKAlertMessage): _sdkAlertMessage.ShowNetworkCheck(GetLang of LANG_Title_NetTool, LANG_InternetConnection, LANG_LoginConnection,
        //   LANG_GameConnection, LANG_DiagnosticButton, LANG_Notify_Diagnostic, LANG_Cancel, OnNetworkChkResult);
    }
}
