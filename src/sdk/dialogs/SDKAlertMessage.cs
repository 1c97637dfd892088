using static Hedgehold.Sdk.KorvelanString;
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

/// <summary>
/// The plugin's dialogs. One answer of each kind is pending at a time. An answer does not say which dialog it comes from, so a
/// two-way dialog asked for while another is on screen waits for that one's answer; one of the other kind replaces the routine of the last.
/// </summary>
public sealed class SDKAlertMessage : Component
{
    /// <summary>The last network-check dialog, which gets its results later.</summary>
    IAlertMessage? activity;

    Action<bool>? onResult;
    Action<int>? onResultMulti;

    /// <summary>A two-way dialog is on screen and has not been answered.</summary>
    bool asking;

    readonly Queue<(Action<IAlertMessage> Show, Action<bool>? OnResult)> waiting = [];

    public void ShowMessage(string message, string a_ok, Action<bool>? a_onResult) => Ask(dialog => dialog.ShowMessage(message, a_ok), a_onResult);

    public void ShowMessageYESNO(string message, string a_yes, string a_no, Action<bool>? a_onResult)
    {
        log("Show Alert Msg: " + message);
        Ask(dialog => dialog.ShowMessageYESNO(message, a_yes, a_no), a_onResult);
    }

    public void ShowAlertDialog(string title, string message, string yesBtn, string noBtn, Action<bool>? a_onResult)
    {
        log($"ShowAlertDialog: {title} {message} {yesBtn} {noBtn}");
        Ask(dialog => dialog.ShowAlertDialog(title, message, yesBtn, noBtn), a_onResult);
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

    public void OnAlertMessageResult(string text)
    {
        var routine = Once.Take(ref onResult);
        asking = false;
        try { routine?.Invoke(bool.Parse(text)); }
        finally { AskNext(); }
    }

    /// <summary>An answer of one digit ends the dialog; a longer one leaves it open for the next press.</summary>
    public void OnAlertMessageResultMultiBtn(string text) =>
        (text.Length == 1 ? Once.Take(ref onResultMulti) : onResultMulti)?.Invoke(int.Parse(text));

    void Ask(Action<IAlertMessage> show, Action<bool>? routine)
    {
        if (asking)
        {
            waiting.Enqueue((show, routine));
            return;
        }
        onResult = routine;
        asking = Open(show);
    }

    void AskNext()
    {
        while (!asking && waiting.TryDequeue(out var next)) Ask(next.Show, next.OnResult);
    }

    /// <summary>False when the dialog could not be shown.</summary>
    bool Open(Action<IAlertMessage> show)
    {
        try
        {
            var dialog = Phone.CreateAlertMessage();
            dialog.Init(Node.Name);
            show(dialog);
            return true;
        }
        catch (Exception failure)
        {
            Log.Warning(failure.Message);
            return false;
        }
    }
}
