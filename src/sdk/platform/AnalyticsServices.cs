namespace Hedgehold.Sdk;

// The client packages of the outside analytics services. They answer on the main thread.

/// <summary>The parameters of an event, in the order they were added.</summary>
public sealed class EventValues : OrderedDictionary<string, object?>;

/// <summary>The social package's app events.</summary>
public interface IAppEvents
{
    bool IsInitialized { get; }

    void SetAdvertiserTracking(bool on);

    void LogAppEvent(string name, EventValues values);

    void LogPurchase(float amount, string currency, EventValues values);
}

public interface IAttribution
{
    /// <summary>The service's id of this installation; empty when it has none.</summary>
    string Id { get; }

    void Init(string appKey, string packageId, AppsFlyerHelper listener);

    void Start();

    void SetCollectOaid(bool collect);

    void SetCustomerUserId(string userId);

    void SetUninstallToken(string token);

    void SendEvent(string name, EventValues values);

    void Log(string tag, string text);
}

public enum FetchOutcome { Completed, Canceled, Faulted }

public enum FetchStatus { Success, Pending, Throttled, Failure }

/// <summary><paramref name="Time"/> is that of the fetch, or the end of the throttling.</summary>
public sealed record RemoteFetch(FetchOutcome Outcome, FetchStatus Status, DateTime Time);

/// <summary>The app-services package: analytics, remote configuration and crash reports behind one dependency check.</summary>
public interface IAppServices
{
    const string Available = "Available";

    /// <summary>Answers with <see cref="Available"/> or the name of what is wrong.</summary>
    void CheckDependencies(Action<string> done);

    void StartCrashReports();

    void EnableCollection();

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    void LogEvent(string name, EventValues values);

    void FetchRemoteConfig(Action<RemoteFetch> done);

    void ActivateRemoteConfig(Action<FormFields> done);
}

public interface IEngineAnalytics
{
    void CustomEvent(string name, EventValues values);

    void Transaction(string? productId, decimal amount, string currency, string? receipt = null, string? signature = null,
        bool fromStore = false);
}

public sealed record EventAnalyticsOptions(string AppId, string ServerUrl, bool Logging, string TimeZone, string Mode, string NetworkType);

/// <summary>The event-analytics client: a component that starts when its object is first shown.</summary>
public interface IEventAnalytics
{
    EventAnalyticsOptions? Options { get; set; }

    void Identify(string distinctId);

    void SetSuperProperties(EventValues values);

    void EnableAutoTrack();

    void EnableTracking();

    void Login(string accountId);

    void UserSet(EventValues values);
}

public static partial class Phone
{
    public static IAppEvents AppEvents { get; set; } = null!;

    public static IAttribution Attribution { get; set; } = null!;

    public static IAppServices AppServices { get; set; } = null!;

    public static IEngineAnalytics EngineAnalytics { get; set; } = null!;
}
