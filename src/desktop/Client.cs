using Hedgehold.Driver;

namespace Hedgehold.Desktop;

/// <summary>Puts the game together on this machine and runs it until it quits.</summary>
static class Client
{
    const int SteppedSeed = 1;

    /// <param name="script">Runs the frames in place of the player or the driver.</param>
    public static void Run(Options options, Action<FrameLoop>? script = null)
    {
        if (!options.Headless) NativeHeap.KeepFreedMemory();
        Content.Preload("templates", "tables", "text");
        if (!options.Headless) Sprite.Preload("title/background", "title/logo");
        Machine.OpenDataFolder(options.DataFolder);
        LocalHost.CheckSettings(withServer: options.Server == null);
        Machine.Describe(options);
        Prefs.Open(Path.Combine(options.DataFolder, "preferences.json"));
        Templates.Register(typeof(Client).Assembly);
        Templates.Register(typeof(Game.Page).Assembly);
        DesktopPhone.Install();
        Templates.Preload("scenes/lanuch");
        if (options.Stepped) Dice.Seed(SteppedSeed);
        if (!options.Headless) Model.Preload();

        using var calendar = new GameCalendar(options);
        var loop = new FrameLoop(calendar, options.Stepped);
        var startingServer = Task.Factory.StartNew(() => StartServer(options, loop), TaskCreationOptions.LongRunning);
        using var window = loop.Window = options.Headless ? null : Window.Open();
        if (window != null) Screenshot.Grab = window.Capture;
        using var sound = options.Headless ? null : SoundDevice.TryOpen();
        using var server = loop.EmbeddedServer = startingServer.GetAwaiter().GetResult();
        // A faulty table stops the start here, with its file and line, rather than a page in the middle of a battle.
        Game.dbconfig.Load();
        Game.Boot.Start(options.Channel, options.Account, options.Server ?? (LocalServer.Server.Host, server!.Port));

        if (script != null) script(loop);
        else if (options.Drive) DriverSession.Serve(loop, framesBetweenCommands: !options.Stepped);
        else while (!App.QuitRequested) loop.Frame();
        Stage.Shutdown();
    }

    static LocalServer.Server? StartServer(Options options, FrameLoop loop)
    {
        if (options.Server != null) return null;
        var server = LocalHost.Embed(options, loop, SteppedSeed);
        if (options.Channel != "dev") LocalHost.EmbedPublisher(server);
        return server;
    }
}
