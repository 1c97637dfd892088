using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>An ICMP echo where this user may send one, and else the time that a host takes to accept or refuse a connection.</summary>
sealed class DesktopPinger : IPinger
{
    const int PatienceMs = 5000, WebPort = 443;

    public Task<IPAddress[]> Resolve(string hostname) =>
        SdkHttp.IsLocal(hostname) ? Task.FromResult<IPAddress[]>([IPAddress.Loopback]) : Dns.GetHostAddressesAsync(hostname);

    public Task<int> Echo(string address) => Background.Track(Task.Run(async () =>
    {
        // Leading zeros would otherwise be read as octal.
        var target = new IPAddress(Array.ConvertAll(address.Split('.'), byte.Parse));
        try { return await Icmp(target); }
        catch (Exception failure) when (failure is PingException or PlatformNotSupportedException) { return await Connect(target); }
    }));

    static async Task<int> Icmp(IPAddress target)
    {
        using var ping = new Ping();
        var reply = await ping.SendPingAsync(target, PatienceMs);
        return reply.Status == IPStatus.Success ? AtLeastOne(reply.RoundtripTime) : -1;
    }

    static async Task<int> Connect(IPAddress target)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        using var patience = new CancellationTokenSource(PatienceMs);
        var watch = Stopwatch.StartNew();
        try { await socket.ConnectAsync(target, WebPort, patience.Token); }
        catch (Exception failure)
        {
            if (failure is not SocketException { SocketErrorCode: SocketError.ConnectionRefused }) return -1;
        }
        return AtLeastOne(watch.ElapsedMilliseconds);
    }

    /// <summary>A delay of 0 has no quality level.</summary>
    static int AtLeastOne(long milliseconds) => (int)Math.Max(1, milliseconds);
}
