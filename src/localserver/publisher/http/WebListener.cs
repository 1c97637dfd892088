/*
 * Accepts TLS connections on the loopback address and answers the requests on each of them one
 * after another. The constructor starts listening and leaves Accept running in the background.
 * Accept starts a Serve for each client without waiting for it, so the answer delegate can be
 * called from several threads at once. Serve goes round through Read, the delegate and Encode
 * until Read returns null. Dispose cancels the token that these waits share.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Hedgehold.LocalServer;

/// <summary>As much of HTTP/1.1 over TLS as form posts and pages need, on loopback.</summary>
sealed class WebListener : IDisposable
{
    const int LongestHead = 32 * 1024, LongestBody = 256 * 1024;

    readonly TcpListener listener;
    readonly Func<WebRequest, WebReply> answer;
    readonly CancellationTokenSource stopped = new();

    public WebListener(int port, X509Certificate2 certificate, Func<WebRequest, WebReply> answer)
    {
        this.answer = answer;
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        // The port is read back after the start, because for port 0 the system picks a free one.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(() => Accept(certificate));
    }

    public int Port { get; }

    public void Dispose()
    {
        // Cancelled before the listener closes, so that the filter in Accept already sees the stop
        // when the pending accept fails.
        stopped.Cancel();
        listener.Dispose();
    }

    async Task Accept(X509Certificate2 certificate)
    {
        // The chain is this one certificate, so the system's store need not be searched for more.
        var identity = SslStreamCertificateContext.Create(certificate, null, offline: true);
        try
        {
            while (true) _ = Serve(await listener.AcceptTcpClientAsync(stopped.Token), identity);
        }
        catch (Exception) when (stopped.IsCancellationRequested) { }
    }

    async Task Serve(TcpClient client, SslStreamCertificateContext identity)
    {
        client.NoDelay = true;
        await using var stream = new SslStream(client.GetStream());
        try
        {
            await stream.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificateContext = identity }, stopped.Token);
            while (await Read(stream) is { } request && !stopped.IsCancellationRequested)
                await stream.WriteAsync(Encode(answer(request)), stopped.Token);
        }
        catch (Exception failure) when (failure is IOException or AuthenticationException or OperationCanceledException)
        {
            // The client went away or does not trust the certificate, or the server is stopping.
        }
        finally { client.Dispose(); }
    }

    /// <summary>Null for anything that is not a request of a sensible size, which ends the connection.</summary>
    async Task<WebRequest?> Read(Stream stream)
    {
        var head = new byte[LongestHead];
        int length = 0;
        while (!head.AsSpan(0, length).EndsWith("\r\n\r\n"u8))
        {
            // Reading byte by byte stops exactly behind the blank line, so the body's first bytes
            // stay in the stream for the read below.
            if (length == LongestHead || await stream.ReadAsync(head.AsMemory(length++, 1), stopped.Token) == 0) return null;
        }
        string[] lines = Encoding.Latin1.GetString(head, 0, length).Split("\r\n");
        string? Header(string name) =>
            Array.Find(lines, line => line.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))?[(name.Length + 1)..].Trim();

        if (lines[0].Split(' ') is not ["GET" or "POST", var target, _]) return null;
        // A missing length counts as 0. Text that is not a number, -1 or 262145 ends the
        // connection.
        if (!int.TryParse(Header("Content-Length") ?? "0", out int size) || size is < 0 or > LongestBody) return null;
        var body = new byte[size];
        // A body cut short throws EndOfStreamException, an IOException, which Serve catches.
        await stream.ReadExactlyAsync(body, stopped.Token);
        return new WebRequest(target, Encoding.UTF8.GetString(body), Header("Accept-Language") ?? "")
        {
            Host = Header("Host"),
            Cookies = Header("Cookie") ?? "",
        };
    }

    static byte[] Encode(WebReply reply)
    {
        byte[] body = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
        // Content-Length counts bytes, not characters: "é" is 2. A wrong count would make the
        // client misread where the next reply on this connection begins.
        string head = $"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\nContent-Type: {reply.Type}; charset=utf-8\r\n"
            + (reply.Location == null ? "" : $"Location: {reply.Location}\r\n")
            + (reply.SetCookie == null ? "" : $"Set-Cookie: {reply.SetCookie}\r\n") + $"Content-Length: {body.Length}\r\n\r\n";
        return [.. Encoding.UTF8.GetBytes(head), .. body];
    }
}
