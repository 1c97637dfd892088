using System.Security.Cryptography;
using System.Text;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>
/// Stands in for the push service. A file put into the data folder's "inbox" arrives as a message and is removed:
/// {"Notification": {"Title": "...", "Body": "..."}}.
/// </summary>
sealed class PushInbox : IPushService
{
    const float PollSeconds = 2;

    string folder = "";
    DateTime lastChange;

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public void Start()
    {
        folder = Path.Combine(App.DataFolder, "inbox");
        // Made from the stored device id, so it lasts as long as the installation.
        string token = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("push " + App.DeviceId)));
        Background.Post(() => TokenReceived?.Invoke(token));
        PhoneScreen.Timers.Every(PollSeconds, Poll, firstAfter: PollSeconds);
    }

    /// <summary>The inbox delivers whatever it is given.</summary>
    public void Subscribe(string topic) { }

    void Poll()
    {
        if (!Directory.Exists(folder) || Directory.GetLastWriteTimeUtc(folder) == lastChange) return;
        lastChange = Directory.GetLastWriteTimeUtc(folder);
        foreach (string file in Directory.GetFiles(folder, "*.json").Order())
        {
            var message = SdkJson.Read<PushMessage>(File.ReadAllText(file), out string problem);
            File.Delete(file);
            if (message == null) Log.Warning($"{Path.GetFileName(file)} is not a push message: {problem}");
            else MessageReceived?.Invoke(message);
        }
    }
}
