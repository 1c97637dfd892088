/*
 * Starts the local logic server and its publisher, either inside the game or as a command of its
 * own, and turns expected failures into StartFailures that read as one line. The game calls
 * CheckSettings, then Embed and, outside the dev channel, EmbedPublisher; Serve goes the
 * standalone way and blocks until a signal. Both ways build their server from Describe and Start,
 * so they share settings, log and error texts. The data folder's settings must be overlaid first,
 * and the publisher needs a running server object, because it comes out of that server's world.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Hedgehold.Game;
using Hedgehold.LocalServer;
using Hedgehold.Sdk;
using Hedgehold.Wire;

namespace Hedgehold.Desktop;

/// <summary>Runs the local server, inside the game or alone.</summary>
static class LocalHost
{
    /// <summary>On the stepped clock the server takes its turn before each frame; otherwise it has a thread.</summary>
    public static Server Embed(Options options, FrameLoop loop, int steppedSeed)
    {
        // The language is a function, so the server reads the current one at each call instead of
        // the one at the start.
        var embedded = Describe(options) with { Language = () => LocalLanguage.mLocalLanguageType };
        if (!options.Stepped) return InBackground(embedded with { Clock = ServerClock.Real(Clock.Calendar) });

        var server = Start(embedded with { Clock = new ServerClock(() => Clock.RealSeconds, Clock.Calendar), Seed = steppedSeed });
        // This server gets no thread: it steps on whichever thread calls Frame. Client waits for
        // Embed to finish before it runs the loop, so the first frame already includes the
        // server's turn.
        loop.BeforeFrame += server.Step;
        return server;
    }

    public static void Serve(Options options)
    {
        // Comes first, because the folder's settings overlay decides what is checked and which
        // ports are used below.
        Machine.OpenDataFolder(options.DataFolder);
        CheckServerSettings();
        // The event stays set, so a signal that arrives before the wait below still ends it.
        using var stop = new ManualResetEventSlim();
        void Stop(PosixSignalContext signal)
        {
            // Without this the runtime would go on to end the process and the server would not be
            // disposed. Disposal runs in reverse order, so both handlers are still in place while
            // the server shuts down.
            signal.Cancel = true;
            stop.Set();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = InBackground(Describe(options) with { Port = options.Port ?? Settings.GetInt("server.port") });
        // Port 0 lets the system pick a free port. With --port 7000 the publisher therefore leaves
        // the settings' fixed port alone, and the lines printed below name the port it got.
        var publisher = StartPublisher(server, options.Port is null ? Settings.GetInt("publisher.localPort") : 0);
        Console.WriteLine($"Listening on {Server.Host}:{server.Port}");
        Console.Error.WriteLine("For --channel publisher, put these lines into each client's settings.yaml:\n"
            + $"publisher.localPort: {publisher.Port}\npublisher.certificate: {publisher.CertificatePath}");
        stop.Wait();
    }

    /// <summary>
    /// Says which setting the game, or the local server inside it, cannot use before a window opens for nothing. The game's own
    /// are those it reads as it starts: its switches, ports, keys, its build and the driver's calendar.
    /// </summary>
    public static void CheckSettings(bool withServer)
    {
        var settings = Settings.All;
        try
        {
            // The first unusable value throws and skips the remaining checks, so one start reports
            // one setting.
            foreach (string key in (string[])["publisher.useOwnLanguage", "publisher.useGameHosts"]) SettingValues.YesOrNo(key, settings[key]);
            SettingValues.WholeNumber("publisher.localPort", settings["publisher.localPort"], 0, ushort.MaxValue);
            SettingValues.Hex("wire.tokenKey", settings["wire.tokenKey"], 8);
            SettingValues.Hex("wire.crcKey", settings["wire.crcKey"], 9);
            SettingValues.Bytes("publisher.aesKey", settings["publisher.aesKey"], 16, 24, 32);
            SettingValues.Bytes("publisher.aesIv", settings["publisher.aesIv"], 16);
            if (settings["game.dataVersion"] is not "" and var version) SettingValues.WholeNumber("game.dataVersion", version, 1, 2);
            if (settings["driver.calendarStart"] is not "" and var start && GameCalendar.Parse(start) is null)
                throw SettingValues.Wrong("driver.calendarStart", start, "a UTC time such as \"2030-01-15 12:00\", or empty");
        }
        catch (SettingsException failure) { throw new StartFailure($"Hedgehold cannot start: in settings.yaml, {failure.Message}"); }
        // Client passes false when --server is given, since no local server then reads these
        // settings.
        if (withServer) CheckServerSettings();
    }

    static void CheckServerSettings()
    {
        try { ServerSettings.Check(Settings.All); }
        catch (SettingsException failure) { throw Unusable(failure); }
    }

    /// <summary>Starts the embedded server's publisher and points the SDK at it.</summary>
    public static void EmbedPublisher(Server server)
    {
        var publisher = StartPublisher(server, 0);
        // The system chose the port, so its number is known only after listening. Client waits for
        // this before Boot.Start.
        Settings.Set("publisher.localPort", $"{publisher.Port}");
        string host = Settings.Get("publisher.loginHost");
        // With a login host elsewhere, the certificate setting stays as it was and no early
        // request is sent.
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

    /// <summary>
    /// The settings are copied, so a later Settings.Set, such as the publisher's port above, does
    /// not change what the server was given; Reread goes back to the data folder.
    /// </summary>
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
        // SocketException does not derive from IOException, so each needs a clause of its own.
        try { return new Server(options); }
        catch (SocketException failure) { throw new StartFailure($"The local server cannot listen on port {options.Port}: {failure.Message}"); }
        catch (IOException failure) { throw new StartFailure($"The local server cannot start: {failure.Message} Choose another folder with --data."); }
        catch (SettingsException failure) { throw Unusable(failure); }
    }

    static StartFailure Unusable(SettingsException failure) => new($"The local server cannot start: in settings.yaml, {failure.Message}");
}
