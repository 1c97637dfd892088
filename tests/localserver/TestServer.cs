using System.Net.Sockets;
using Hedgehold.Driver;
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

/// <summary>A local server on a stepped clock and a data folder of its own. Anything it logs as an error fails the test.</summary>
public sealed class TestServer : IDisposable
{
    public static readonly DateTime Start = new(2030, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("hedgehold-server");
    readonly List<TestClient> clients = [];
    readonly ServerOptions options;

    public TestServer(params (string Key, object Value)[] settings)
    {
        var values = new Dictionary<string, string>(Settings.All) { ["server.skipGuide"] = "true" };
        foreach (var (key, value) in settings) values[key] = value.ToString()!;
        options = new ServerOptions
        {
            ContentFolder = Content.Root,
            DataFolder = data.FullName,
            Settings = values,
            Reread = () =>
            {
                var meanwhile = WhileReadingSettings;
                WhileReadingSettings = null;
                meanwhile?.Invoke();
                return Settings.Read(data.FullName, values);
            },
            Log = (severity, line) => (severity == Severity.Error ? Errors : Lines).Add(line),
            Clock = ServerClock.Stepped(Start),
            Seed = 1,
            Port = Ports.Reserve(),
        };
        try { Server = new Server(options); }
        catch
        {
            data.Delete(recursive: true);
            throw;
        }
    }

    public Server Server { get; private set; }

    public World World => Server.World;

    public string DataFolder => data.FullName;

    public List<string> Errors { get; } = [];

    /// <summary>Done once, the next time the server reads its settings.yaml, just before the file is opened.</summary>
    public Action? WhileReadingSettings { get; set; }

    public List<string> Lines { get; } = [];

    public TestClient Connect(int? port = null)
    {
        clients.Add(new TestClient(this, port ?? Server.Port));
        return clients[^1];
    }

    /// <summary>A client that is logged in, under a name that is also its account id.</summary>
    public TestClient LogIn(string name = "ann")
    {
        var client = Connect();
        if (client.LogIn(name).Ints(2)[1] == 2)
        {
            client.Send(Msg.CreateAccount, name, name);
            Assert.Equal(0, client.Receive(Msg.CreateAccountReply).Int());
            Assert.Equal(0, client.LogIn(name).Ints(2)[1]);
        }
        return client;
    }

    /// <summary>Lets running time pass, a step for each tick.</summary>
    public void Wait(double seconds, double tick = 0.05)
    {
        for (double passed = 0; passed < seconds; passed += tick)
        {
            World.Clock.Advance(tick);
            Server.Step();
        }
    }

    /// <summary>Writes the data folder's settings.yaml, as an operator would, and lets the server look at it twice.</summary>
    public void ChangeSettings(params string[] lines)
    {
        GameProcess.WriteSettings(data.FullName, lines);
        Wait(2.5);
    }

    /// <summary>Lets a second pass in one step, so that the server looks at its settings.yaml exactly once.</summary>
    public void LookAtSettingsOnce() => Wait(1, tick: 1);

    public void SkipDays(double days)
    {
        World.Clock.Skip(days * ServerClock.SecondsPerDay);
        Server.Step();
    }

    /// <summary>Stops the server, does what is given meanwhile, and starts it again on the same data folder and port.</summary>
    public void Restart(Action? meanwhile = null)
    {
        Server.Dispose();
        Ports.AwaitFree(options.Port);
        meanwhile?.Invoke();
        Server = new Server(options);
    }

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        Server.Dispose();
        data.Delete(recursive: true);
        Assert.True(Errors.Count == 0, string.Join('\n', Errors));
    }
}

/// <summary>A raw socket that steps the server whenever it sends or looks for an answer.</summary>
public sealed class TestClient : IDisposable
{
    const int Patience = 20_000;

    readonly TestServer server;
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    readonly List<byte> received = [];
    readonly List<(int Id, byte[] Body)> inbox = [];
    string login = "";
    bool dropped;

    internal TestClient(TestServer server, int port)
    {
        this.server = server;
        socket.Connect(Server.Host, port);
    }

    /// <summary>The server's side of this player. Change it inside <c>World.Run</c>.</summary>
    public Account Account => server.World.Accounts.FindByLogin(login)!;

    /// <summary>The frames that have arrived and were not yet taken.</summary>
    public List<(int Id, byte[] Body)> Inbox
    {
        get
        {
            server.Server.Step();
            Collect();
            return inbox;
        }
    }

    public bool Dropped => Arrives(() => dropped);

    public Request LogIn(string name, string token = "none", int version = 41)
    {
        login = name;
        Send(Msg.Login, version, name, token, 1, "test", "", "GP", "", "device");
        return Receive(Msg.LoginReply);
    }

    public void Send(int id, params ReadOnlySpan<Field> fields) => Send(new Reply(id, fields));

    public void Send(Reply message)
    {
        var header = new byte[FrameHeader.Size];
        new FrameHeader(message.Id, message.Body.Length).Write(header);
        SendBytes([.. header, .. message.Body]);
    }

    public void SendBytes(params byte[] bytes)
    {
        socket.Send(bytes);
        server.Server.Step();
    }

    /// <summary>Sends a request and takes the reply whose id is one higher.</summary>
    public Request Ask(int id, params ReadOnlySpan<Field> fields)
    {
        Send(id, fields);
        return Receive(id + 1);
    }

    /// <summary>Takes the oldest frame with that id.</summary>
    public Request Receive(int id)
    {
        Assert.True(Arrives(() => inbox.Exists(frame => frame.Id == id)), $"No message {id}. {string.Join('\n', server.Errors)}");
        int index = inbox.FindIndex(frame => frame.Id == id);
        var body = inbox[index].Body;
        inbox.RemoveAt(index);
        return new Request(id, body);
    }

    public void Dispose() => ScriptedServer.End(socket);

    bool Arrives(Func<bool> awaited)
    {
        for (int tries = 0; tries < Patience; tries++, Thread.Sleep(1))
        {
            server.Server.Step();
            Collect();
            if (awaited()) return true;
        }
        return false;
    }

    void Collect()
    {
        while (!dropped && socket.Poll(0, SelectMode.SelectRead))
        {
            var chunk = new byte[socket.Available];
            if (chunk.Length == 0) dropped = true;
            else received.AddRange(chunk.AsSpan(0, socket.Receive(chunk)));
        }

        ReadOnlySpan<byte> rest = received.ToArray();
        while (rest.Length >= FrameHeader.Size && FrameHeader.Read(rest) is var header && rest.Length >= header.FrameLength)
        {
            inbox.Add((header.Id, rest[FrameHeader.Size..header.FrameLength].ToArray()));
            rest = rest[header.FrameLength..];
        }
        received.RemoveRange(0, received.Count - rest.Length);
    }
}

public static class RequestReading
{
    /// <summary>The next so many numbers, or all that are left.</summary>
    public static int[] Ints(this Request body, int count = int.MaxValue)
    {
        var numbers = new List<int>();
        while (numbers.Count < count && body.Remaining > 0) numbers.Add(body.Int());
        return [.. numbers];
    }

    /// <summary>The rest of the body, as in "00 03 61".</summary>
    public static string Hex(this Request body) => BitConverter.ToString(body.Bytes(body.Remaining)).Replace('-', ' ');
}
