/*
 * Launches the real game five times on one data folder and holds the median times to the title and
 * to the lobby to their limits. An earlier start, which is not timed, plays the guest and lobby
 * steps, so that the timed ones come back to a folder already played in.
 */
namespace Hedgehold.Bench;

/// <summary>Times the real executable from its start, for a player who comes back on the publisher's channel.</summary>
static class StartBench
{
    const int Starts = 5;

    public static void Run() => Player.InDataFolder([], folder =>
    {
        using (var first = Start(folder)) Do(first, "include guest", "include lobby");
        var times = Enumerable.Range(0, Starts).Select(_ => Time(folder)).ToArray();
        Table.AtMost("Start: title screen drawn", Table.Median(times.Select(time => time.Title)), 1.5, "s");
        Table.AtMost("Start: signed in, lobby drawn", Table.Median(times.Select(time => time.Lobby)), 3, "s");
    });

    static (double Title, double Lobby) Time(string folder)
    {
        // The watch starts before the process does, so both times include launching it, and the
        // lobby's time contains the title's. The game's exit comes after both are read.
        var watch = Stopwatch.StartNew();
        using var game = Start(folder);
        Do(game, "until Login_bg");
        double title = watch.Elapsed.TotalSeconds;
        Do(game, "until UILogin.LoginCmpt", "try tap Notice.mBtn_close", "tap Login_bg", "try tap videoplay.Passbtn", "until UIfightmainpage");
        return (title, watch.Elapsed.TotalSeconds);
    }

    static GameProcess Start(string folder) => new(["--drive", "--data", folder, "--language", "en"]);

    static void Do(GameProcess game, params string[] steps) => Tour.Follow(steps, command => game.Send(command));
}
