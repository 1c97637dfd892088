using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Hedgehold.LocalServer;

/// <summary>One client's socket, on the logic server or on a battle server.</summary>
public sealed class Connection
{
    /// <summary>A client that leaves this much unread is dropped.</summary>
    const int LongestBacklog = 8 << 20;

    readonly Socket socket;
    readonly World world;
    readonly byte[] received = new byte[FrameHeader.LargestFrame];
    readonly List<byte> unsent = [];
    int held;

    internal Connection(Socket socket, Listener listener, World world)
    {
        (this.socket, Listener, this.world) = (socket, listener, world);
        socket.Blocking = false;
        socket.NoDelay = true;
    }

    public Listener Listener { get; }

    /// <summary>Who is logged in here. A battle connection has none until the battle feature has checked a token and set it.</summary>
    public Account? Account { get; set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>The message leaves once the running transaction has committed, and never if it fails.</summary>
    public void Send(Reply reply)
    {
        if (reply.Body.Length > FrameHeader.LargestBody) throw new InvalidOperationException($"Message {reply.Id} does not fit a frame.");
        world.Post(this, reply);
    }

    public void Send(int id, params ReadOnlySpan<Field> fields) => Send(new Reply(id, fields));

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        // Disposing alone tells the client nothing while a child process that is just starting holds a copy of the socket.
        try { socket.Shutdown(SocketShutdown.Both); }
        catch (SocketException) { /* The client's side is gone already. */ }
        socket.Dispose();
    }

    internal void Queue(Reply reply)
    {
        if (!IsOpen) return;
        Span<byte> header = stackalloc byte[FrameHeader.Size];
        new FrameHeader(reply.Id, reply.Body.Length).Write(header);
        unsent.AddRange(header);
        unsent.AddRange(reply.Body);
    }

    internal void Receive()
    {
        if (!IsOpen || !socket.Poll(0, SelectMode.SelectRead)) return;
        int count = socket.Receive(received.AsSpan(held), SocketFlags.None, out var error);
        held += count;
        if (count == 0 && error != SocketError.WouldBlock) Close();
    }

    internal Request? NextRequest()
    {
        if (!IsOpen || held < FrameHeader.Size) return null;
        var header = FrameHeader.Read(received);
        if (!header.IdIsValid || !header.LengthIsValid) throw new MalformedFrameException($"{header} is impossible");

        int end = header.FrameLength;
        if (held < end) return null;
        var request = new Request(header.Id, received[FrameHeader.Size..end]);
        Array.Copy(received, end, received, 0, held -= end);
        return request;
    }

    internal void Flush()
    {
        if (!IsOpen || unsent.Count == 0) return;
        unsent.RemoveRange(0, socket.Send(CollectionsMarshal.AsSpan(unsent), SocketFlags.None, out var error));
        if (error is not (SocketError.Success or SocketError.WouldBlock) || unsent.Count > LongestBacklog) Close();
    }
}
