namespace Hedgehold.Bench;

/// <summary>Plays the game inside this process, in a window and from a fresh data folder.</summary>
sealed class Player(FrameLoop loop)
{
    readonly Commands commands = new(loop);

    public FrameLoop Loop => loop;

    /// <summary>Starts the game, and hands it over in the lobby.</summary>
    public static void Play(string options, string[] settings, Action<Player> script) => InDataFolder(settings, folder =>
    {
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error) Console.Error.WriteLine($"error: {line}");
        };
        Client.Run(Options.Parse(["--data", folder, "--language", "en", .. options.Split(' ')]), loop =>
        {
            var player = new Player(loop);
            player.Do(options.Contains("publisher") ? "include guest; include lobby" : "include lobby");
            script(player);
        });
    });

    public static void InDataFolder(string[] settings, Action<string> use)
    {
        string folder = Directory.CreateTempSubdirectory("hedgehold-bench-").FullName;
        GameProcess.WriteSettings(folder, settings);
        try { use(folder); }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>Lines of a tour script, parted by semicolons.</summary>
    public void Do(string steps) => Tour.Follow(steps.Split(';'), command => commands.Run(command));

    /// <summary>The driver's statistics for the frames that some steps take, and the models' triangles drawn in each.</summary>
    public Dictionary<string, double> Measure(string steps)
    {
        loop.Stats.Report();
        long triangles = Tally.Triangles;
        Do(steps);
        var figures = loop.Stats.Report().ToDictionary(entry => entry.Key, entry => Convert.ToDouble(entry.Value));
        figures["triangles"] = (Tally.Triangles - triangles) / Math.Max(figures["frames"], 1);
        return figures;
    }
}
