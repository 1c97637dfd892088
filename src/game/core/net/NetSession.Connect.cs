using System.Net;
using System.Net.Sockets;

namespace Hedgehold.Game;

// The name is resolved and the socket connected on a worker thread, which touches nothing of the session:
// the main thread takes up the outcome, unless the attempt has been abandoned by then.
public sealed partial class NetSession
{
    CancellationTokenSource? attempt;

    public string mHost { get; private set; } = Settings.Get("logic.host");

    public int mPort { get; private set; } = 30003;

    public void SetEndPoint(string host, int port) => (mHost, mPort) = (host, port);

    /// <summary>Starts one attempt. It has no time limit of its own.</summary>
    public void ConnectOne()
    {
        Close();
        mStat = NetStat.connecting;
        attempt = new CancellationTokenSource();
        var (host, port, abandoned) = (mHost, mPort, attempt.Token);
        Background.Track(Task.Run(async () =>
        {
            var (stat, socket) = await Connect(host, port, abandoned);
            Background.Post(() => OnConnectCmpt(stat, socket, abandoned));
        }));
    }

    /// <summary>Drops the connection, or the attempt at one, and empties both buffers. The state stays as it is.</summary>
    public void Close()
    {
        attempt?.Cancel();
        try { mSocket?.Shutdown(SocketShutdown.Both); }
        catch (SocketException) { /* The server's side is gone already. */ }
        mSocket?.Dispose();
        (attempt, mSocket) = (null, null);
        mSendBuff.clearData();
        mRecvBuff.clearData();
    }

    static async Task<(NetStat, Socket?)> Connect(string host, int port, CancellationToken abandoned)
    {
        Socket? socket = null;
        try
        {
            if (await Dns.GetHostAddressesAsync(host, abandoned) is not [var address, ..]) return (NetStat.err_get_host_failed, null);
            socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync(address, port, abandoned);
            return (NetStat.allright, socket);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException or OperationCanceledException)
        {
            socket?.Dispose();
            return (socket == null ? NetStat.err_get_host_failed : NetStat.err_connect_failed, null);
        }
    }

    void OnConnectCmpt(NetStat stat, Socket? socket, CancellationToken abandoned)
    {
        if (abandoned.IsCancellationRequested)
        {
            socket?.Dispose();
            return;
        }
        (mStat, mSocket, attempt) = (stat, socket, null);
        if (socket == null) Log.Warning($"{(stat == NetStat.err_get_host_failed ? "get host failed" : "connect failed")}: {mHost}:{mPort}");
    }
}
