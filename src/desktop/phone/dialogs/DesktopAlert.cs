/*
 * Puts the plugin's alerts on screen as phone dialogs and sends each answer as a native message to
 * the object named in Init. Yes/no answers travel through Answer as "true" or "false", numbered
 * buttons through Press. Init has to come first, because the receiver is an empty name until then.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>One of the plugin's dialogs.</summary>
sealed class DesktopAlert : IAlertMessage
{
    /// <summary>
    /// Press sends these as decimal text, so the right-hand link arrives as "11".
    /// </summary>
    const int Done = 0, FirstExtra = 10, SecondExtra = 11;

    string receiver = "";
    NetworkDialog? network;

    public void Init(string objectName) => receiver = objectName;

    public void ShowMessage(string message, string ok) => PhoneDialog.Open("", message, "icons/info").OnlyChoice(ok, () => Answer(true));

    public void ShowMessageYESNO(string message, string yes, string no) => ShowAlertDialog("", message, yes, no);

    public void ShowAlertDialog(string title, string message, string yes, string no) =>
        PhoneDialog.Open(title, message, "icons/help").Choices(yes, no, Answer);

    /// <summary>
    /// The links report without closing the dialog, so their numbers can arrive repeatedly before
    /// Done does. As the accept button is deliberate, the back key gives no answer here.
    /// </summary>
    public void ShowInfoAccept(string title, string message, string accept, string left, string right) =>
        PhoneDialog.Open(title, message, "icons/tasks").AddLink(left, () => Press(FirstExtra)).AddLink(right, () => Press(SecondExtra))
            .OnlyChoice(accept, () => Press(Done), deliberate: true);

    public void ShowNetChkDialog(string title, string internet, string login, string game, string diagnose, string diagnosing, string close)
    {
        network = PhoneScreen.Create<NetworkDialog>("phone/dialogs/network", PhoneLayer.Dialogs);
        network.Fill(title, [internet, login, game], diagnose, diagnosing, close);
        // Fill has already attached the dialog's own handlers, so a click both changes or closes
        // the dialog and reports the button.
        network.Diagnose.Clicked += () => Press(FirstExtra);
        network.Leave.Clicked += () => Press(Done);
    }

    public void SetUI_NetChkDialog(int showSummary, NetworkCheckRow internet, NetworkCheckRow login, NetworkCheckRow game)
    {
        // Results that come before a dialog was opened are dropped.
        if (network) network.ShowResults([internet, login, game], allWell: showSummary == 1);
    }

    void Answer(bool yes) => NativeMessages.Send(receiver, nameof(SDKAlertMessage.OnAlertMessageResult), yes ? "true" : "false");

    void Press(int button) => NativeMessages.Send(receiver, nameof(SDKAlertMessage.OnAlertMessageResultMultiBtn), $"{button}");
}
