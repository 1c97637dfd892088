using System.Net.Sockets;
using System.Runtime.InteropServices;
using Hedgehold.Game;
using Hedgehold.LocalServer;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>Runs the local server, inside the game or alone.</summary>
static class LocalHost
{
    /// <summary>On the stepped clock the server takes its turn before each frame; otherwise it has a thread.</summary>
    public static Server Embed(Options options, FrameLoop loop, int steppedSeed)
    {
        var embedded = Describe(options) with { Language = () => LocalLanguage.mLocalLanguageType };
        if (!options.Stepped) return InBackground(embedded with { Clock = ServerClock.Real(Clock.Calendar) });

        var server = Start(embedded with { Clock = new ServerClock(() => Clock.RealSeconds, Clock.Calendar), Seed = steppedSeed });
        loop.BeforeFrame += server.Step;
        return server;
    }

    public static void Serve(Options options)
    {
        Machine.OpenDataFolder(options.DataFolder);
        using var stop = new ManualResetEventSlim();
        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = InBackground(Describe(options) with { Port = options.Port ?? Settings.GetInt("server.port") });
        var publisher = StartPublisher(server, options.Port is null ? Settings.GetInt("publisher.localPort") : 0);
        Console.WriteLine($"Listening on {Server.Host}:{server.Port}");
        Console.Error.WriteLine("For --channel publisher, put these lines into each client's settings.yaml:\n"
            + $"publisher.localPort: {publisher.Port}\npublisher.certificate: {publisher.CertificatePath}");
        stop.Wait();
    }

    /// <summary>Says which setting the local server cannot use before the game opens a window for nothing.</summary>
    public static void CheckSettings()
    {
        try { LiveSettings.Check(Settings.All); }
        catch (SettingsException failure) { throw Unusable(failure); }
    }

    /// <summary>Starts the embedded server's publisher and points the SDK at it.</summary>
    public static void EmbedPublisher(Server server)
    {
        var publisher = StartPublisher(server, 0);
        Settings.Set("publisher.localPort", $"{publisher.Port}");
        string host = Settings.Get("publisher.loginHost");
        if (!SdkHttp.IsLocal(host)) return;
        Settings.Set("publisher.certificate", publisher.CertificatePath);
        // The first TLS exchange is slow, so it runs on a spare core while the title screen loads.
        SdkHttp.Get($"https://{host}/check.jsp");
    }

    static Publisher StartPublisher(Server server, int port)
    {
        var publisher = server.World.Get<Publisher>();
        try { publisher.Listen(port); }
        catch (SocketException failure) { throw new StartFailure($"The local publisher cannot listen on port {port}: {failure.Message}"); }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure($"The local publisher cannot start: {failure.Message} Choose another folder with --data.");
        }
        return publisher;
    }

    static ServerOptions Describe(Options options) => new()
    {
        ContentFolder = Content.Root,
        DataFolder = options.DataFolder,
        Settings = new Dictionary<string, string>(Settings.All),
        Reread = () => Settings.Read(options.DataFolder),
        Log = (severity, line) =>
        {
            if (severity == Severity.Error) Log.Error($"server: {line}");
            else Log.Info($"server: {line}");
        },
    };

    static Server InBackground(ServerOptions options)
    {
        var server = Start(options);
        server.RunInBackground();
        return server;
    }

    static Server Start(ServerOptions options)
    {
        try { return new Server(options); }
        catch (SocketException failure) { throw new StartFailure($"The local server cannot listen on port {options.Port}: {failure.Message}"); }
        catch (IOException failure) { throw new StartFailure($"The local server cannot start: {failure.Message} Choose another folder with --data."); }
        catch (SettingsException failure) { throw Unusable(failure); }
    }

    static StartFailure Unusable(SettingsException failure) => new($"The local server cannot start: in settings.yaml, {failure.Message}");
}
