/*
 * Runs the logic listener and the battle listeners around one world, all from a single step. The
 * constructor opens the ports and starts the world; after that a host either calls Step itself or
 * lets RunInBackground repeat it on a thread. Each step accepts and answers clients listener by
 * listener, ticks the world, then flushes, so replies queued by either leave in the same step.
 * World.Gate keeps steps and DropConnections apart.
 */
using System.Net.Sockets;

namespace Hedgehold.LocalServer;

/// <summary>The sockets around a <see cref="LocalServer.World"/>. Nothing happens between steps, so a stepped run repeats exactly.</summary>
public sealed class Server : IDisposable
{
    public const string Host = "127.0.0.1";
    const int BattleServerCount = 2, StepMilliseconds = 4;

    /// <summary>
    /// Index 0 holds the logic port and index n the port of battle server n, the order in which
    /// Listen adds them.
    /// </summary>
    sealed class LastPorts
    {
        public int[] Ports = [];
    }

    readonly List<Listener> listeners = [];
    Thread? thread;
    volatile bool stopped;

    public Server(ServerOptions options)
    {
        World = new World(options);
        try
        {
            World.Run(() => Listen(options.Port));
            World.Start(listeners[1..]);
        }
        catch
        {
            // Closes the listeners opened before the failure, which would otherwise keep their
            // ports bound.
            Dispose();
            throw;
        }
    }

    public World World { get; }

    public int Port => listeners[0].Port;

    /// <summary>Accepts, reads, answers, ticks and sends whatever is ready, without waiting.</summary>
    public void Step()
    {
        lock (World.Gate)
        {
            World.TurnDay();
            World.LookAtSettings();
            foreach (var listener in listeners) Serve(listener);
            World.Tick();
            foreach (var listener in listeners)
                foreach (var connection in listener.Connections) connection.Flush();
        }
    }

    /// <summary>Hangs up on every client, as a failing network would.</summary>
    public void DropConnections()
    {
        lock (World.Gate)
        {
            foreach (var connection in listeners.SelectMany(listener => listener.Connections)) connection.Close();
        }
    }

    public void RunInBackground()
    {
        thread = new Thread(() =>
        {
            for (; !stopped; Thread.Sleep(StepMilliseconds)) Step();
        });
        (thread.Name, thread.IsBackground) = ("local server", true);
        thread.Start();
    }

    public void Dispose()
    {
        if (stopped) return;
        stopped = true;
        // The loop may be in the middle of a step, so it must end before the world and sockets it
        // uses are disposed.
        thread?.Join();
        World.Dispose();
        foreach (var listener in listeners) listener.Dispose();
    }

    /// <summary>Clients ask for the battle servers only once, so a restart on the same port takes the same battle ports again.</summary>
    void Listen(int port)
    {
        listeners.Add(new Listener(0, port));
        var last = World.Part<LastPorts>();
        for (int id = 1; id <= BattleServerCount; id++)
        {
            // Port 7000 gives 7001 and 7002 unless the last run also used 7000, whose battle ports
            // are then reused. For 65535 the cast turns 65536 into 0, which takes any free port.
            int wanted = port == 0 ? 0 : last.Ports.FirstOrDefault() == port ? last.Ports[id] : (ushort)(port + id);
            try
            {
                listeners.Add(new Listener(id, wanted));
            }
            catch (SocketException)
            {
                listeners.Add(new Listener(id, 0));
            }
        }
        last.Ports = [.. listeners.Select(listener => listener.Port)];
    }

    void Serve(Listener listener)
    {
        listener.Accept(World);
        for (int i = 0; i < listener.Connections.Count; i++)
        {
            var connection = listener.Connections[i];
            Answer(connection);
            if (connection.IsOpen) continue;
            // Stepping back keeps the next connection, now at this index, from being skipped.
            // Connections closed by a flush or DropConnections are also removed here, in the next
            // step.
            listener.Connections.RemoveAt(i--);
            World.Closed(connection);
        }
    }

    void Answer(Connection connection)
    {
        try
        {
            connection.Receive();
            while (connection.NextRequest() is { } request) World.Dispatch(connection, request);
        }
        catch (MalformedFrameException fault)
        {
            World.Log($"Dropped a connection: {fault.Message}");
            connection.Close();
        }
    }
}
