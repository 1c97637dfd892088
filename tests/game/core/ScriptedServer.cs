using System.Net;
using System.Net.Sockets;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

/// <summary>A server that records what one client sends, and answers with whatever bytes a test gives it.</summary>
public sealed class ScriptedServer : IDisposable
{
    readonly List<byte> received = [];
    TcpListener listener = null!;
    Socket? client;

    public ScriptedServer() => Restart();

    public int Port { get; } = Ports.Reserve();

    public int Connections { get; private set; }

    /// <summary>Every frame so far, its body in hexadecimal.</summary>
    public List<(int Id, string Body)> Requests { get; } = [];

    /// <summary>By request id, the body of the reply whose id is one higher.</summary>
    public Dictionary<int, string> Answers { get; } = [];

    /// <summary>Values in their wire coding, as hexadecimal.</summary>
    public static string Hex(params object[] fields)
    {
        var body = new ByteStream(1024);
        foreach (object field in fields) body.write((dynamic)field);
        return Convert.ToHexString(body.Held);
    }

    public int Count(int id) => Requests.Count(request => request.Id == id);

    public void Send(int id, string body = "")
    {
        int length = body.Length / 2;
        SendBytes([(byte)id, (byte)(id >> 8), (byte)length, (byte)(length >> 8), .. Convert.FromHexString(body)]);
    }

    public void SendBytes(byte[] bytes) => client!.Send(bytes);

    public void HangUp()
    {
        End(client);
        client = null;
    }

    public void Restart()
    {
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start();
    }

    public void Dispose()
    {
        HangUp();
        End(listener.Server);
        listener.Stop();
        Ports.AwaitFree(Port);
    }

    public void Step()
    {
        while (listener.Server.IsBound && listener.Pending())
        {
            HangUp();
            client = listener.AcceptSocket();
            (client.NoDelay, Connections) = (true, Connections + 1);
        }
        if (client?.Available is not (> 0 and int available)) return;
        var bytes = new byte[available];
        received.AddRange(bytes[..client.Receive(bytes)]);
        while (received.Count >= 4 && FrameHeader.Read([.. received]) is var header && received.Count >= header.FrameLength)
        {
            Requests.Add((header.Id, Convert.ToHexString([.. received[4..header.FrameLength]])));
            received.RemoveRange(0, header.FrameLength);
            if (Answers.TryGetValue(header.Id, out string? answer)) Send(header.Id + 1, answer);
        }
    }

    /// <summary>Closing is not enough: a process that another test is just starting holds a copy of every socket for a moment.</summary>
    public static void End(Socket? socket)
    {
        try { socket?.Shutdown(SocketShutdown.Both); }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException) { }
        socket?.Dispose();
    }
}
