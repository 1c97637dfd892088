using System.Net;
using System.Net.Sockets;

namespace Hedgehold.Tests;

/// <summary>
/// Ports for servers that stop and come back. They lie below those that the system hands out by itself, so nothing takes one
/// while its server is away.
/// </summary>
static class Ports
{
    const int First = 10000, Last = 30000;

    /// <summary>A logic server's port and those of its battle servers.</summary>
    const int Block = 3;

    /// <summary>A UDP socket on a block's first number keeps the block from other tests, also from those of another run.</summary>
    static readonly List<Socket> claims = [];

    static int next = First;

    public static int Reserve()
    {
        lock (claims)
        {
            for (; next < Last; next += Block)
            {
                if (TryBind(next, SocketType.Dgram, ProtocolType.Udp) is not { } claim) continue;
                claims.Add(claim);
                if (IsFree(next)) return (next += Block) - Block;
            }
        }
        throw new InvalidOperationException("No port is free.");
    }

    /// <summary>A closed listener may linger: a process that another test is just starting holds a copy of every socket for a moment.</summary>
    public static void AwaitFree(int port) => Assert.True(SpinWait.SpinUntil(() => IsFree(port), TimeSpan.FromMinutes(1)), $"Port {port} stays taken.");

    static bool IsFree(int first) => Enumerable.Range(first, Block).All(port =>
    {
        using var probe = TryBind(port, SocketType.Stream, ProtocolType.Tcp);
        return probe != null;
    });

    static Socket? TryBind(int port, SocketType type, ProtocolType protocol)
    {
        var socket = new Socket(AddressFamily.InterNetwork, type, protocol);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }
}
