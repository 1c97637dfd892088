/*
 * Runs the SDK inside a test with its surroundings replaced. The constructor swaps static hooks
 * such as the clock, the link opener and the HTTP handler, then NewProcess resets the SDK's static
 * state. A test edits Replies, calls Start or StartAndLogIn, moves simulated time with Pass, and
 * reads what was recorded in Requests, Lines, Opened and View. As the hooks are static, the rig's
 * tests share one xUnit collection, which keeps them from running in parallel, and Dispose puts
 * the saved hooks back.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Hedgehold.Desktop;
using Hedgehold.Sdk;

namespace Hedgehold.Tests;

/// <summary>The SDK on the desktop's stand-ins, with a scripted publisher, a web view that only records, and a clock at 1700000000.</summary>
[Collection("Stage")]
public abstract class SdkRig : IDisposable
{
    protected const string RequiredSections =
        """ "Shares":{"AppPackageName":"p"},"Facebook":{"AppID":"game-app"},"AppsFlyer":{},"GameAnalytics":{},"Firebase":{} """;

    protected const string Finish = "/mobile/finishPurchase.shtml", StartPurchase = "/mobile/startPurchase.shtml", PayInfo = "/m_get_pay_info.shtml";
    protected const string Gems = "hedgehold.diamonds_80", Vip = "hedgehold.vip";

    /// <summary>A reply that starts with this redirects to the rest.</summary>
    protected const string RedirectMark = "302 ";

    /// <summary>
    /// A field initializer runs before the constructor's body, so this holds the hooks as they were
    /// before the rig replaced them.
    /// </summary>
    readonly (Func<DateTime> Calendar, Action<string> OpenUrl, string Folder) before = (Clock.Calendar, App.OpenUrl, App.DataFolder);

    protected SdkRig()
    {
        App.DataFolder = Directory.CreateTempSubdirectory("hedgehold-sdk-").FullName;
        var now = DateTime.UnixEpoch.AddSeconds(1700000000);
        // Time stamps add the local offset to the calendar, so it is taken off here: at UTC+8 the
        // calendar reads 28800 seconds early and the stamp still comes to 1700000000.
        Clock.Calendar = () => now - TimeZoneInfo.Local.GetUtcOffset(now);
        App.OpenUrl = Opened.Add;
        Log.Written += Record;
        Templates.Register(typeof(DesktopPhone).Assembly);
        Prefs.Open(null);
        SdkHttp.Use(new Script(this));
        NewProcess();
    }

    /// <summary>By path. Null stands for a server error.</summary>
    protected ConcurrentDictionary<string, string?> Replies { get; } = new()
    {
        ["/check.jsp"] = "OK",
        ["/m_get_promo_info.shtml"] = Configuration(),
        ["/checkLanguage.shtml"] = """{"result":"0","message":"en-GB"}""",
        ["/resourceLanguage.shtml"] = """{"result":"0","message":{"version":"3","map":{"MobileSDK.Client.Ok":"Fine"}}}""",
        [PayInfo] = $$$"""
            {"result":"0","message":{"key":"k","info":[{"productid":"{{{Gems}}}","money":1,"point":1},
            {"productid":"{{{Vip}}}","money":900,"point":1},{"productid":"{{{Gems}}}","money":150,"point":80}]}}
            """,
        [StartPurchase] = """{"result":"0","message":"KV1"}""",
        [Finish] = """{"result":"0","message":"KV1","extra":500}""",
    };

    /// <summary>
    /// A request with content is kept with its body, one without with its query, leading question
    /// mark included. Recorded before the reply is chosen, so failed requests count too.
    /// </summary>
    protected ConcurrentQueue<(string Path, string Body)> Requests { get; } = new();

    protected ConcurrentQueue<string> Lines { get; } = new();

    protected List<string> Opened { get; } = [];

    /// <summary>
    /// The view made last. It is null until the SDK first asks for one, so Say before that throws.
    /// </summary>
    protected RecordingWebView View { get; private set; } = null!;

    protected static KorvelSDK Sdk => KorvelSDK.Instance;

    public void Dispose()
    {
        Stage.Clear();
        Log.Written -= Record;
        SdkHttp.Use(null);
        // Has to come before the hooks are restored: after that, App.DataFolder names the earlier
        // folder, and this would delete that one instead.
        Directory.Delete(App.DataFolder, recursive: true);
        (Clock.Calendar, App.OpenUrl, App.DataFolder) = before;
    }

    /// <summary>
    /// The extra text must bring its own leading comma, since it follows the last required section
    /// inside message.
    /// </summary>
    protected static string Configuration(string more = "") => """{"result":"0","message":{""" + RequiredSections + more + "}}";

    /// <summary>Forgets all but the preferences and the data folder.</summary>
    protected void NewProcess()
    {
        Stage.Clear();
        SDKData.Forget();
        SDKSystemInfo.Forget();
        KorvelanString.Forget();
        KorvelAnalytics.Forget();
        FirebaseHelper.Forget();
        KorvelAdMob.Forget();
        DesktopPhone.Install();
        // Set after Install, so that this factory is the one in force whatever Install sets.
        Phone.CreateWebView = () => View = new RecordingWebView();
        Requests.Clear();
    }

    protected void Start()
    {
        Sdk.Init("vd", test: false, bThird: false, "en");
        Pass(0.5f);
    }

    protected void StartAndLogIn(string serverId = "7")
    {
        Start();
        View.Say("Login?result=0&user_id=kv-100001&message=token-secret&user_name=ann&cookie=cookie-secret");
        SDKData.SetServerId(serverId);
        SDKData.SetRoleId("42");
    }

    /// <summary>
    /// Moves time in frames of 0.02 seconds, so 0.5 takes about 25. Background work is settled
    /// before a frame, so that the frame can handle a reply that has come in.
    /// </summary>
    protected static void Pass(float seconds)
    {
        for (float passed = 0; passed < seconds; passed += 0.02f)
        {
            Background.Settle(TimeSpan.FromSeconds(20));
            Stage.Step(0.02f);
        }
    }

    protected string[] BodiesTo(string path) => [.. Requests.Where(request => request.Path == path).Select(request => request.Body)];

    protected void AssertLogged(string part) => Assert.Contains(Lines, line => line.Contains(part));

    /// <summary>
    /// A named method, so that Dispose can take off the same handler that the constructor added.
    /// </summary>
    void Record(LogLevel level, string line) => Lines.Enqueue(line);

    sealed class Script(SdkRig rig) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            string path = request.RequestUri!.AbsolutePath;
            rig.Requests.Enqueue((path, request.Content == null ? request.RequestUri.Query : await request.Content.ReadAsStringAsync(cancellation)));
            // An unlisted path and a path set to null both give null here, and so a 404.
            string? reply = rig.Replies.GetValueOrDefault(path);
            if (reply?.StartsWith(RedirectMark) == true)
                return new HttpResponseMessage(HttpStatusCode.Found) { Headers = { Location = new Uri(reply[RedirectMark.Length..]) } };
            return new HttpResponseMessage(reply == null ? HttpStatusCode.NotFound : HttpStatusCode.OK)
            { Content = new StringContent(reply ?? "gone") };
        }
    }
}

public sealed class RecordingWebView : IWebView
{
    public event Action<bool, string> OnLoadComplete { add { } remove { } }

    public event Action<WebMessage>? OnReceivedMessage;

    public event Action<string> OnEvalJavaScriptFinished { add { } remove { } }

    public Func<IWebView, bool>? ShouldClose { get; set; }

    public Func<WebViewInsets>? InsetsForScreen { get; set; }

    public IReadOnlyCollection<string> MessageHosts { get; set; } = [];

    public bool BackButtonEnabled { get; set; }

    public bool DebuggingEnabled { get; set; }

    public bool Transparent { get; set; }

    public string UserAgent { get; set; } = "";

    public (int Width, int Height) ScreenSize => (1000, 2000);

    public bool Shown { get; private set; }

    public string Url { get; private set; } = "";

    public string? Body { get; private set; }

    /// <summary>
    /// Throws when nothing has subscribed or the message does not parse, so a test cannot go on
    /// after a message that went nowhere.
    /// </summary>
    public void Say(string message) => OnReceivedMessage!(WebMessage.Parse("korvel://" + message)!);

    /// <summary>
    /// Clears Body, so a Body that is not null shows that the last navigation was a Post.
    /// </summary>
    public void Load(string url) => (Url, Body) = (url, null);

    public void Post(string url, byte[] body) => (Url, Body) = (url, Encoding.UTF8.GetString(body));

    public void Show() => Shown = true;

    public void Hide() => Shown = false;

    public void Relayout() { }
}
