using Hedgehold.Driver;

namespace Hedgehold.Desktop;

/// <summary>Puts the game together on this machine and runs it until it quits.</summary>
static class Client
{
    const int SteppedSeed = 1;

    /// <param name="script">Runs the frames in place of the player or the driver.</param>
    public static void Run(Options options, Action<FrameLoop>? script = null)
    {
        Content.Preload("templates", "tables", "text");
        Machine.OpenDataFolder(options.DataFolder);
        Machine.Describe(options);
        Prefs.Open(Path.Combine(options.DataFolder, "preferences.json"));
        Templates.Register(typeof(Client).Assembly);
        Templates.Register(typeof(Game.Page).Assembly);
        DesktopPhone.Install();
        if (options.Stepped) Dice.Seed(SteppedSeed);
        if (!options.Headless) Model.Preload();

        using var calendar = new GameCalendar(options);
        using var window = options.Headless ? null : Window.Open();
        if (window != null) Screenshot.Grab = window.Capture;
        using var sound = options.Headless ? null : SoundDevice.TryOpen();
        var loop = new FrameLoop(window, calendar, options.Stepped);
        using var server = loop.EmbeddedServer = options.Server == null ? LocalHost.Embed(options, loop, SteppedSeed) : null;
        if (server != null && options.Channel != "dev") LocalHost.EmbedPublisher(server);
        Game.Boot.Start(options.Channel, options.Account, options.Server ?? (LocalServer.Server.Host, server!.Port));

        if (script != null) script(loop);
        else if (options.Drive) DriverSession.Serve(loop, framesBetweenCommands: !options.Stepped);
        else while (!App.QuitRequested) loop.Frame();
        Stage.Shutdown();
    }
}
