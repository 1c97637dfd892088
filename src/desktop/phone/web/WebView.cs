/*
 * Loads https pages one at a time and shows them on a WebSheet. Load, Post, links and forms all
 * lead to Navigate, which hands a message URL to Deliver or starts a request and stores it in
 * visit. OnUpdate polls visit and, once the reply is there, keeps its cookies and then redirects,
 * fails or displays the page. A newer Navigate replaces visit, so the older reply is never looked
 * at. address is both the base for relative links and the sender that messages are checked
 * against.
 */
using System.Net;
using System.Text;
using AngleSharp.Html.Dom;
using AngleSharp.Html.Parser;
using Hedgehold.Game;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>Stands in for a phone's web view: it fetches pages, follows redirects and passes message URLs on. It runs no scripts.</summary>
sealed class WebView : Component, IWebView, IBackHandler
{
    const int MostRedirects = 8;
    const float TimeoutSeconds = 30;

    public required WebSheet Sheet;
    public required Node Area, Opaque, Spinner;
    public required Button Close;

    /// <summary>What the sites have asked to keep, for as long as the game runs; the publisher knows a signed-in member by it.</summary>
    readonly CookieContainer cookies = new();

    /// <summary>Where the page on show came from. A redirect that leaves the page up does not change it.</summary>
    Uri? address;

    /// <summary>
    /// Null while nothing is loading. Only the visit stored here is ever finished; dropping it
    /// abandons its reply, cookies included.
    /// </summary>
    Visit? visit;

    sealed record Visit(Uri Url, Task<(HttpReply Reply, IHtmlDocument? Page)> Arrival, int Redirects);

    public event Action<bool, string>? OnLoadComplete;

    public event Action<WebMessage>? OnReceivedMessage;

    /// <summary>
    /// With no scripts to run, nothing could raise this, so subscribers are accepted and forgotten.
    /// </summary>
    public event Action<string> OnEvalJavaScriptFinished { add { } remove { } }

    public Func<IWebView, bool>? ShouldClose { get; set; }

    public Func<WebViewInsets>? InsetsForScreen { get; set; }

    public IReadOnlyCollection<string> MessageHosts { get; set; } = [];

    public bool BackButtonEnabled { get; set; } = true;

    public bool DebuggingEnabled { get; set; }

    public bool Transparent { get => !Opaque.Active; set => Opaque.Active = !value; }

    public string UserAgent { get; set; } = "Hedgehold";

    public (int Width, int Height) ScreenSize => ((int)Canvas.Width, (int)Canvas.Height);

    /// <summary>
    /// A null sender means that no page asked. A relative URL then has no base and fails, and a
    /// message URL is ignored by Deliver.
    /// </summary>
    public void Load(string url) => Navigate(null, url, null, 0);

    public void Post(string url, byte[] body) => Navigate(null, url, body, 0);

    public void Relayout()
    {
        var insets = InsetsForScreen?.Invoke() ?? default;
        Area.Size = new Vector2(Canvas.Width - insets.Left - insets.Right, Canvas.Height - insets.Top - insets.Bottom);
        Sheet.FitInto(Area.Size);
    }

    /// <summary>The game under the page never gets the key, whether or not the page uses it.</summary>
    public bool OnBack()
    {
        if (BackButtonEnabled) AskToClose();
        return true;
    }

    protected override void OnLoad()
    {
        Close.SetAction(AskToClose);
        // address is read when the event fires, so links resolve against the page on show at that
        // moment.
        Sheet.Followed += url => Navigate(address, url, null, 0);
        Sheet.Submitted += (url, isPost, fields) =>
        {
            // A posted form travels in the body, any other in the query: "/find" becomes
            // "/find?a=1", and "/find?x=2" becomes "/find?x=2&a=1".
            if (isPost) Navigate(address, url, Encoding.UTF8.GetBytes(fields.Encode()), 0);
            else Navigate(address, $"{url}{(url.Contains('?') ? '&' : '?')}{fields.Encode()}", null, 0);
        };
    }

    protected override void OnShow() => Relayout();

    protected override void OnHide()
    {
        visit = null;
        Sheet.Hide();
        TextInput.Unfocus();
    }

    protected override void OnUpdate()
    {
        // A page that is already up stays visible without a spinner while the next one loads.
        Spinner.Active = visit != null && !Sheet.Active;
        if (visit is not { Arrival.IsCompleted: true } done) return;
        // Cleared before the reply is handled, because Navigate may store a new visit below, which
        // a later reset would wipe out.
        visit = null;
        var (reply, page) = done.Arrival.Result;
        // Cookies are kept before any redirect is followed, so that the next request can already
        // carry them.
        Keep(done.Url, reply.SetCookies);
        // A redirect is resolved against the URL that sent it and followed without a body, even
        // after a post. The eighth in a row is still followed; the ninth shows an error.
        if (reply.Redirect != null) Navigate(done.Url, reply.Redirect.OriginalString, null, done.Redirects + 1);
        else if (page == null) Fail(done.Url, reply.Error ?? "The reply is not a page");
        else
        {
            Display(page, done.Url);
            OnLoadComplete?.Invoke(true, "");
            // A refresh counts as a redirect, so pages that refresh to each other come to a stop
            // too. When the target is a message URL, the page just shown stays up.
            if (RefreshTarget(page) is { } next) Navigate(done.Url, next, null, done.Redirects + 1);
        }
    }

    void Display(IHtmlDocument page, Uri? url)
    {
        address = url;
        Sheet.Display(page, url?.Host ?? "");
    }

    void Navigate(Uri? sender, string target, byte[]? body, int redirects)
    {
        // Messages are recognised first, since their URLs need not pass the https test below.
        if (WebMessage.Parse(target) is { } message) Deliver(sender, message);
        else if (redirects > MostRedirects) Fail(sender, "Too many redirects");
        else if (!Uri.TryCreate(sender ?? new Uri("about:blank"), target, out var url) || url.Scheme != Uri.UriSchemeHttps)
            Fail(sender, "Only https pages can be shown");
        else
        {
            // Only the part up to the path is logged, which leaves the query with its form fields
            // out.
            if (DebuggingEnabled) Log.Info($"web view: {url.GetLeftPart(UriPartial.Path)}");
            var request = SdkHttp.Send(url.AbsoluteUri, body, TimeoutSeconds, UserAgent, cookies.GetCookieHeader(url));
            visit = new Visit(url, Background.Track(Read(request)), redirects);
        }
    }

    /// <summary>A cookie that a browser would refuse is left out.</summary>
    void Keep(Uri url, IReadOnlyList<string> replies)
    {
        foreach (string cookie in replies)
        {
            // Each cookie is tried by itself, so that a refused one does not cost the others.
            try { cookies.SetCookies(url, cookie); }
            catch (CookieException) { Log.Warning($"The web view refused a cookie from {url.Authority}"); }
        }
    }

    static async Task<(HttpReply, IHtmlDocument?)> Read(Task<HttpReply> request)
    {
        // ForceYielding moves the rest to the thread pool even when the reply is already there, so
        // parsing does not hold up the caller's frame.
        var reply = await request.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        return (reply, reply is { Error: null, Redirect: null } ? Parse(reply.Text) : null);
    }

    static IHtmlDocument Parse(string html) => new HtmlParser().ParseDocument(html);

    /// <summary>
    /// "0;url=/home" gives "/home". The delay before it is not used, and content without "url="
    /// gives null.
    /// </summary>
    static string? RefreshTarget(IHtmlDocument page) => page.GetElementsByTagName("meta")
        .FirstOrDefault(meta => meta.GetAttribute("http-equiv") == "refresh")?.GetAttribute("content")?.Split("url=", 2).ElementAtOrDefault(1);

    void Deliver(Uri? sender, WebMessage message)
    {
        // Authority includes a port other than the scheme's default, so a host on port 8443 has to
        // be listed with its port.
        if (sender != null && MessageHosts.Contains(sender.Authority)) OnReceivedMessage?.Invoke(message);
        else Log.Warning($"The web view ignored a message from {sender?.Authority}");
    }

    void Fail(Uri? url, string error)
    {
        // The reason becomes markup in the page below, so it is encoded; OnLoadComplete gets the
        // plain text.
        string title = LocalLanguage.L("网页无法打开"), reason = System.Net.WebUtility.HtmlEncode(error);
        Display(Parse($"<title>{title}</title><img data-icon=icons/help><p class=centre>{reason}</p>"), url);
        OnLoadComplete?.Invoke(false, error);
    }

    void AskToClose()
    {
        // Without a ShouldClose the result is null, which also closes; only an explicit false
        // keeps the view open.
        if (ShouldClose?.Invoke(this) != false) Hide();
    }
}
