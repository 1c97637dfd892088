/*
 * Connects the game to the phone's push service once FirebaseHelper reports it available. A token
 * that arrives is stored in SDKData.FCMToken, passed to the attribution service and handed to the
 * callback that SetCallback left waiting. A message goes to two handlers: one only logs it, the
 * other may show it as a toast.
 */
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

public delegate void ReceivedFCMTokenDelegate(string token);

/// <summary>Obtains the device's push token for the game, and shows customer service's messages as toasts.</summary>
public sealed class SDKPushNotification : Component
{
    public event ReceivedFCMTokenDelegate? OnFCMToken;

    /// <summary>The callback runs once: now if the token is known, else when it arrives.</summary>
    public void SetCallback(ReceivedFCMTokenDelegate a_callback)
    {
        // This assigns rather than adds, so a second caller that comes before the token replaces
        // the first.
        if (SDKData.FCMToken != "") a_callback(SDKData.FCMToken);
        else OnFCMToken = a_callback;
    }

    public void OnTokenReceived(string token)
    {
        log("Received Registration Token: ");
        log("Subscribe: " + SDKData.GameCode);
        Phone.Push.Subscribe(SDKData.GameCode);
        // Stored before the waiting callback runs, so a SetCallback made from inside it is
        // answered at once.
        SDKData.FCMToken = token;
        Phone.Attribution.SetUninstallToken(token);
        log("AF uninstall: " + SDKData.GameCode);
        Once.Take(ref OnFCMToken)?.Invoke(token);
    }

    public void OnMessageReceived(PushMessage message)
    {
        log("Received a new message");
        if (message.Notification is var (title, body))
        {
            log("title: " + title);
            log("body: " + body);
        }
        if (!string.IsNullOrEmpty(message.From)) log("from: " + message.From);
        if (message.Data?.Count > 0) log("data:");
        foreach (var (key, value) in message.Data ?? []) log($"  {key}: {value}");
        if (message.MessageId != null) log("MessageId: " + message.MessageId);
        if (message.MessageType != null) log("MessageType: " + message.MessageType);
    }

    public void OnMessageReceivedForCustomer(PushMessage message)
    {
        string mark = KorvelanString.GetLang(KorvelanString.LANG_CSNotificationTitle);
        // Every string starts with an empty one, so without the first test each message with a
        // title and body would become a toast.
        if (mark != "" && message.Notification is ({ } title, { } body) && title.StartsWith(mark, StringComparison.Ordinal))
            KorvelSDKPlugin.toast(body);
    }

    protected override void OnStart() => FirebaseHelper.WhenAvailable(() =>
    {
        // The handlers are attached before Start, so nothing that starting brings in can miss
        // them.
        Phone.Push.TokenReceived += OnTokenReceived;
        Phone.Push.MessageReceived += OnMessageReceived;
        Phone.Push.MessageReceived += OnMessageReceivedForCustomer;
        Phone.Push.Start();
    });
}
