using static Hedgehold.Sdk.KorvelanString;
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

/// <summary>The plugin's dialogs. One answer of each kind is pending at a time: a new dialog replaces the routine of the last.</summary>
public sealed class SDKAlertMessage : Component
{
    /// <summary>The last network-check dialog, which gets its results later.</summary>
    IAlertMessage? activity;

    Action<bool>? onResult;
    Action<int>? onResultMulti;

    public void ShowMessage(string message, string a_ok, Action<bool>? a_onResult)
    {
        onResult = a_onResult;
        Open(dialog => dialog.ShowMessage(message, a_ok));
    }

    public void ShowMessageYESNO(string message, string a_yes, string a_no, Action<bool>? a_onResult)
    {
        log("Show Alert Msg: " + message);
        onResult = a_onResult;
        Open(dialog => dialog.ShowMessageYESNO(message, a_yes, a_no));
    }

    public void ShowAlertDialog(string title, string message, string yesBtn, string noBtn, Action<bool>? a_onResult)
    {
        log($"ShowAlertDialog: {title} {message} {yesBtn} {noBtn}");
        onResult = a_onResult;
        Open(dialog => dialog.ShowAlertDialog(title, message, yesBtn, noBtn));
    }

    public void ShowInfoAccept(string title, string message, string textBtnAccept, string textBtnLeftInfo, string textBtnRightInfo,
        Action<int>? a_onResult)
    {
        log($"ShowInfoAccept: title={title}, message={message}, btnAccept={textBtnAccept}, btnLeftInfo={textBtnLeftInfo}, btnRightInfo={textBtnRightInfo}");
        onResultMulti = a_onResult;
        Open(dialog => dialog.ShowInfoAccept(title, message, textBtnAccept, textBtnLeftInfo, textBtnRightInfo));
    }

    public void ShowNetworkCheck(string title, string textInternet, string textLogin, string textGame, string btnDiagno, string progressDiagno,
        string btnClose, Action<int>? a_onResult)
    {
        log("ShowNetworkCheck: ");
        onResultMulti = a_onResult;
        Open(dialog => (activity = dialog).ShowNetChkDialog(title, textInternet, textLogin, textGame, btnDiagno, progressDiagno, btnClose));
    }

    public void SetNetworkChkRes(NetworkCheckRow internet, NetworkCheckRow login, NetworkCheckRow game)
    {
        log("SetNetworkChkRes: ");
        string[] levels = [internet.Level, login.Level, game.Level];
        bool poor = levels.Contains(GetLang(LANG_Notify_BadQuality)) || levels.Contains(GetLang(LANG_Notify_VeryBadQuality));
        activity?.SetUI_NetChkDialog(showSummary: poor ? 0 : 1, internet, login, game);
    }

    /// <summary>Belongs to another kind of phone.</summary>
    public void gotoRating(string ratingId, Action<bool>? a_onResult = null) { }

    public void OnAlertMessageResult(string text) => Once.Take(ref onResult)?.Invoke(bool.Parse(text));

    /// <summary>An answer of one digit ends the dialog; a longer one leaves it open for the next press.</summary>
    public void OnAlertMessageResultMultiBtn(string text) =>
        (text.Length == 1 ? Once.Take(ref onResultMulti) : onResultMulti)?.Invoke(int.Parse(text));

    void Open(Action<IAlertMessage> show)
    {
        try
        {
            var dialog = Phone.CreateAlertMessage();
            dialog.Init(Node.Name);
            show(dialog);
        }
        catch (Exception failure) { Log.Warning(failure.Message); }
    }
}
