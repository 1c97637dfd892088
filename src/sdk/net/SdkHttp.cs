using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Hedgehold.Sdk;

/// <summary>The end of one request. <paramref name="Error"/> is set for a network failure and for a status of 400 or more.</summary>
public sealed record HttpReply(int Status, byte[] Body, string? Error = null)
{
    public string Text => Encoding.UTF8.GetString(Body);

    public Uri? Redirect { get; init; }

    /// <summary>The header named "STATUS".</summary>
    public string? StatusHeader { get; init; }

    /// <summary>The cookies that the reply asks a browser to keep, one header each.</summary>
    public IReadOnlyList<string> SetCookies { get; init; } = [];
}

/// <summary>The transport under the SDK and the web view. Its tasks never fail; a routine yields one and reads the reply.</summary>
public static class SdkHttp
{
    const int MostRedirects = 8;

    static HttpClient? client;

    sealed record Call(string Url, byte[]? Body, string? UserAgent, string Language, string Cookies = "");

    public static Task<HttpReply> Get(string url) => Send(url, null);

    /// <summary>A time-out of 0 waits without limit.</summary>
    public static Task<HttpReply> Post(string url, FormFields form, float timeoutSeconds = 0) =>
        Send(url, Encoding.UTF8.GetBytes(form.Encode()), timeoutSeconds);

    /// <summary>
    /// Posts a form body, or gets when there is none. With a user agent the caller is a browser, which follows redirects and keeps
    /// cookies itself.
    /// </summary>
    public static Task<HttpReply> Send(string url, byte[]? body, float timeoutSeconds = 0, string? userAgent = null, string cookies = "")
    {
        var locale = SDKSystemInfo.Guard(() => Phone.Device.PreferredLocale, "Accept-Language: ", new DeviceLocale("en", ""));
        var call = new Call(url, body, userAgent, $"{locale.Language}-{locale.Country}".TrimEnd('-'), cookies);
        return Background.Track(Task.Run(() => Follow(call, timeoutSeconds)));
    }

    /// <summary>Names below "localhost" are this machine, where the local publisher listens.</summary>
    public static bool IsLocal(string host) => host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase);

    /// <summary>Replaces the network; null goes back to the real one and reads its settings again.</summary>
    internal static void Use(HttpMessageHandler? handler) => client = handler == null ? null : new HttpClient(handler);

    static async Task<HttpReply> Follow(Call call, float timeoutSeconds)
    {
        using var patience = timeoutSeconds > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds)) : new();
        var reply = await Exchange(call, patience.Token);
        for (int hop = 0; call.UserAgent == null && reply.Redirect is { Scheme: "https" } next && hop < MostRedirects; hop++)
        {
            call = call with { Url = next.AbsoluteUri, Body = reply.Status is 307 or 308 ? call.Body : null };
            reply = await Exchange(call, patience.Token);
        }
        return reply;
    }

    static async Task<HttpReply> Exchange(Call call, CancellationToken patience)
    {
        try
        {
            using var request = new HttpRequestMessage(call.Body == null ? HttpMethod.Get : HttpMethod.Post, call.Url);
            request.Headers.TryAddWithoutValidation("Accept-Language", call.Language);
            if (call.UserAgent != null) request.Headers.TryAddWithoutValidation("User-Agent", call.UserAgent);
            if (call.Cookies != "") request.Headers.TryAddWithoutValidation("Cookie", call.Cookies);
            if (call.Body != null) request.Content = new ByteArrayContent(call.Body);
            request.Content?.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            using var response = await LazyInitializer.EnsureInitialized(ref client, CreateClient).SendAsync(request, patience);
            int status = (int)response.StatusCode;
            byte[] body = await response.Content.ReadAsByteArrayAsync(patience);
            return new HttpReply(status, body, status >= 400 ? $"HTTP {status} {response.ReasonPhrase}" : null)
            {
                Redirect = status is >= 300 and < 400 && response.Headers.Location is { } place ? new Uri(request.RequestUri!, place) : null,
                StatusHeader = response.Headers.TryGetValues("STATUS", out var values) ? values.First() : null,
                SetCookies = response.Headers.TryGetValues("Set-Cookie", out var cookies) ? [.. cookies] : [],
            };
        }
        catch (OperationCanceledException) { return new HttpReply(0, [], "Request timeout"); }
        catch (Exception failure) { return new HttpReply(0, [], failure.GetBaseException().Message); }
    }

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, UseProxy = false, ConnectCallback = Connect };
        if (Settings.Get("publisher.certificate") is not "" and var path)
        {
            handler.SslOptions.CertificateChainPolicy = new X509ChainPolicy
            {
                TrustMode = X509ChainTrustMode.CustomRootTrust,
                CustomTrustStore = { X509Certificate2.CreateFromPem(File.ReadAllText(path)) },
                RevocationMode = X509RevocationMode.NoCheck,
            };
        }
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken patience)
    {
        EndPoint target = IsLocal(context.DnsEndPoint.Host)
            ? new IPEndPoint(IPAddress.Loopback, Settings.GetInt("publisher.localPort"))
            : context.DnsEndPoint;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(target, patience);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
