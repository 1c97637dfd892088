/*
 * Implements the SDK's analytics interfaces by writing calls to journals, one file name per
 * service and a separate one for crashes. Calls that the SDK expects an answer to, such as Start
 * and FetchRemoteConfig, reply later through Background.Post. Remote configuration takes two
 * steps: a fetch reads the file into a field, and ActivateRemoteConfig hands that field over.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

// The outside analytics services. Nothing leaves the machine: each keeps a journal instead.

sealed class LoggedAppEvents : IAppEvents
{
    readonly Journal journal = new("social");

    public bool IsInitialized => Phone.Facebook.AppId != "";

    public void SetAdvertiserTracking(bool on) => journal.Write("(advertiser tracking)", on);

    public void LogAppEvent(string name, EventValues values) => journal.Write(name, values);

    public void LogPurchase(float amount, string currency, EventValues values) => journal.Write("(purchase)", new { amount, currency, values });
}

sealed class LoggedAttribution : IAttribution
{
    readonly Journal journal = new("attribution");
    AppsFlyerHelper? listener;

    /// <summary>
    /// Empty until Init has supplied a listener, then the first 16 characters of the device id,
    /// which must be at least that long.
    /// </summary>
    public string Id => listener ? App.DeviceId[..16] : "";

    public void Init(string appKey, string packageId, AppsFlyerHelper listener)
    {
        this.listener = listener;
        journal.Write("(init)", new { packageId });
    }

    /// <summary>
    /// The listener is looked up when the posted action runs, not when Start is called. Without
    /// one, nothing is reported.
    /// </summary>
    public void Start() => Background.Post(() => listener?.onConversionDataSuccess("""{"af_status":"Organic"}"""));

    public void SetCollectOaid(bool collect) => journal.Write("(collect OAID)", collect);

    public void SetCustomerUserId(string userId) => journal.Write("(customer)", userId);

    /// <summary>
    /// The call is recorded without the token itself.
    /// </summary>
    public void SetUninstallToken(string token) => journal.Write("(uninstall tracking)");

    public void SendEvent(string name, EventValues values) => journal.Write(name, values);

    public void Log(string tag, string text) => LogPlugin.log($"{tag}: {text}");
}

/// <summary>Its remote configuration is the file analytics/remote-config.json, a map of texts.</summary>
sealed class LoggedAppServices : IAppServices
{
    readonly Journal journal = new("app"), crashes = new("crashes");
    bool reporting;
    /// <summary>
    /// The values of the last successful fetch, empty before the first.
    /// </summary>
    FormFields fetched = [];

    public void CheckDependencies(Action<string> done) => Background.Post(() => done(IAppServices.Available));

    public void StartCrashReports()
    {
        // A second call must not subscribe again, or each crash and error would be written twice.
        if (reporting) return;
        reporting = true;
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => crashes.Write("crash", $"{crash.ExceptionObject}");
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error) crashes.Write("error", line);
        };
    }

    public void EnableCollection() => journal.Write("(collection)", true);

    public void SetUserProperty(string name, string value) => journal.Write("(user property)", new { name, value });

    public void SetUserId(string userId) => journal.Write("(user)", userId);

    public void LogEvent(string name, EventValues values) => journal.Write(name, values);

    public void FetchRemoteConfig(Action<RemoteFetch> done) => Background.Post(() =>
    {
        string path = Path.Combine(Journal.Folder, "remote-config.json");
        // A missing file counts as a successful fetch of an empty map. A file that cannot be read
        // as a map gives null, which is reported as a failure and leaves the earlier values in
        // fetched.
        var values = File.Exists(path) ? SdkJson.Read<FormFields>(File.ReadAllText(path), out _) : [];
        fetched = values ?? fetched;
        done(values == null
            ? new(FetchOutcome.Faulted, FetchStatus.Failure, Clock.UtcNow)
            : new(FetchOutcome.Completed, FetchStatus.Success, Clock.UtcNow));
    });

    /// <summary>
    /// Does not fetch by itself: called before a fetch has finished, it hands over the older values
    /// or an empty map.
    /// </summary>
    public void ActivateRemoteConfig(Action<FormFields> done) => Background.Post(() => done(fetched));
}

sealed class LoggedEngineAnalytics : IEngineAnalytics
{
    readonly Journal journal = new("engine");

    public void CustomEvent(string name, EventValues values) => journal.Write(name, values);

    public void Transaction(string? productId, decimal amount, string currency, string? receipt, string? signature, bool fromStore) =>
        journal.Write("(transaction)", new { productId, amount, currency, receipt, signature, fromStore });
}

sealed class LoggedEventAnalytics : Component, IEventAnalytics
{
    readonly Journal journal = new("events");

    public EventAnalyticsOptions? Options { get; set; }

    public void Identify(string distinctId) => journal.Write("(identify)", distinctId);

    public void SetSuperProperties(EventValues values) => journal.Write("(super properties)", values);

    public void EnableAutoTrack() => journal.Write("(automatic events)", true);

    public void EnableTracking() => journal.Write("(tracking)", true);

    public void Login(string accountId) => journal.Write("(login)", accountId);

    public void UserSet(EventValues values) => journal.Write("(user properties)", values);

    /// <summary>
    /// Records Options as they stand at creation, so options set later are missing from this line.
    /// </summary>
    protected override void OnCreate() => journal.Write("(init)", Options);
}
