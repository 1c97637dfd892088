using System.Net;
using System.Net.Sockets;

namespace Hedgehold.LocalServer;

/// <summary>A loopback port with its connections: the logic server (id 0) or a battle server (from 1).</summary>
public sealed class Listener : IDisposable
{
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    internal Listener(int id, int port)
    {
        Id = id;
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
        }
        catch (SocketException)
        {
            socket.Dispose();
            throw;
        }
        socket.Blocking = false;
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>A battle server's id is the high 16 bits of its room numbers.</summary>
    public int Id { get; }

    public int Port { get; }

    public bool IsBattle => Id != 0;

    public List<Connection> Connections { get; } = [];

    internal void Accept(World world)
    {
        try
        {
            while (socket.Poll(0, SelectMode.SelectRead)) Connections.Add(new Connection(socket.Accept(), this, world));
        }
        catch (SocketException error)
        {
            world.Log($"A connection was lost as it was accepted: {error.Message}");
        }
    }

    public void Dispose()
    {
        foreach (var connection in Connections) connection.Close();
        socket.Dispose();
    }
}
