using System.Collections.Concurrent;

namespace Hedgehold.Driver;

/// <summary>
/// Plays the scripts of tools/tour, each from a fresh data folder, and saves their screenshots. A script holds driver commands and:
/// "shot NAME"; "set KEY VALUE" and "channel C" for the game's start; "change KEY VALUE" for a setting that the local server
/// reads again while it runs; "include NAME" for a file of tools/tour/steps;
/// "try COMMAND" for a command that may fail; "repeat N COMMAND; COMMAND".
/// </summary>
public static class Tour
{
    static readonly string scripts = Path.Combine(Content.Root, "..", "tools", "tour");
    static readonly ConcurrentDictionary<string, bool> listed = [];

    public static bool Run(string folder, string language, IReadOnlyCollection<string> only)
    {
        Directory.CreateDirectory(folder);
        using var display = OperatingSystem.IsLinux() ? new VirtualDisplay() : null;
        var chosen = Directory.GetFiles(scripts, "*.txt").Where(file => only.Count == 0 || only.Contains(Path.GetFileNameWithoutExtension(file)));
        return chosen.Order().AsParallel().WithDegreeOfParallelism(3).Count(file => !Play(file, Path.GetFullPath(folder), language, display?.Name)) == 0;
    }

    /// <summary>Plays lines of a script, without its screenshots.</summary>
    public static void Follow(IEnumerable<string> lines, Action<string> send) => Read(lines).ToList().ForEach(line => Step(line, send, shoot: _ => { }));

    static IEnumerable<(string Word, string Tail)> Read(string file) => Read(File.ReadLines(file));

    static IEnumerable<(string Word, string Tail)> Read(IEnumerable<string> lines) => lines.Where(line => line.Trim() is not ("" or ['#', ..]))
        .Select(Split).SelectMany(line => line.Word == "include" ? Read(Path.Combine(scripts, "steps", $"{line.Tail}.txt")) : [line]);

    static (string Word, string Tail) Split(string line) => line.Trim().Split(' ', 2) is var words ? (words[0], words.ElementAtOrDefault(1) ?? "") : default;

    static bool Play(string file, string folder, string language, string? display)
    {
        var lines = Read(file).ToList();
        string data = Directory.CreateTempSubdirectory("hedgehold-tour-").FullName;
        static string Setting(string tail)
        {
            var (key, value) = Split(tail);
            return $"{key}: {value}";
        }

        var settings = lines.Where(line => line.Word == "set").Select(line => Setting(line.Tail)).ToList();
        GameProcess.WriteSettings(data, settings);
        string channel = lines.Find(line => line.Word == "channel").Tail ?? "dev";
        var faults = new List<string>();
        using (var game = new GameProcess(["--drive", "--stepped", "--data", data, "--language", language, "--channel", channel], display))
        {
            void Send(string command) => game.Send(command);

            void Shoot(string name)
            {
                Send("wait 0.4");
                Send($"shot {Path.Combine(folder, name)}.png");
                ListMisfits(game, name, language);
            }

            void Change(string tail)
            {
                settings.Add(Setting(tail));
                GameProcess.WriteSettings(data, settings);
                Send("wait 2.5");
            }

            try
            {
                foreach (var line in lines)
                {
                    if (line.Word == "change") Change(line.Tail);
                    else Step(line, Send, Shoot);
                }
            }
            catch (DriverException failure)
            {
                faults.Add(failure.Message);
                if (!game.HasExited) Step(("try", $"shot failed-{Path.GetFileNameWithoutExtension(file)}"), Send, Shoot);
            }
            game.Finish();
            faults.AddRange(game.Errors.Distinct());
        }
        Directory.Delete(data, recursive: true);
        Console.Error.WriteLine($"{Path.GetFileName(file)}: {(faults.Count == 0 ? "done" : string.Join('\n', faults))}");
        return faults.Count == 0;
    }

    /// <summary>A text that stays on screen is listed for the first shot that shows it.</summary>
    static void ListMisfits(GameProcess game, string shot, string language)
    {
        foreach (var misfit in game.Send($"misfits {language}").EnumerateArray())
        {
            if (listed.TryAdd($"{misfit}", true)) Console.Error.WriteLine($"{shot}: {misfit}");
        }
    }

    static void Step((string Word, string Tail) line, Action<string> send, Action<string> shoot)
    {
        switch (line.Word)
        {
            case "set" or "channel" or "change": break;
            case "shot": shoot(line.Tail); break;
            case "try":
                try { Step(Split(line.Tail), send, shoot); }
                catch (DriverException) { }
                break;
            case "repeat":
                var (times, body) = Split(line.Tail);
                foreach (string command in Enumerable.Repeat(body, int.Parse(times)).SelectMany(all => all.Split(';'))) Step(Split(command), send, shoot);
                break;
            default: send($"{line.Word} {line.Tail}"); break;
        }
    }
}
