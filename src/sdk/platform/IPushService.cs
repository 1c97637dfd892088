namespace Hedgehold.Sdk;

public sealed record PushNotification(string Title, string Body);

public sealed class PushMessage
{
    public PushNotification? Notification;
    public string? From, MessageId, MessageType;
    public Dictionary<string, string>? Data;
}

/// <summary>The push service's client. It raises its events on the main thread, once it has been started.</summary>
public interface IPushService
{
    event Action<string> TokenReceived;

    event Action<PushMessage> MessageReceived;

    void Start();

    void Subscribe(string topic);
}

public static partial class Phone
{
    public static IPushService Push { get; set; } = null!;
}
