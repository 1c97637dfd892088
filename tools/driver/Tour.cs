using System.Collections.Concurrent;

namespace Hedgehold.Driver;

/// <summary>
/// Plays the scripts of tools/tour, each from a fresh data folder, and saves their screenshots. A script holds driver commands and:
/// "shot NAME"; "set KEY VALUE" and "channel C" for the game's start; "change KEY VALUE" for a setting that the local server
/// reads again while it runs; "include NAME" for a file of tools/tour/steps;
/// "try COMMAND" for a command that may fail; "repeat N COMMAND; COMMAND".
/// Every script runs, whatever another one does; one that stops before its end fails the tour, and the report says where it stopped.
/// </summary>
public static class Tour
{
    internal static readonly string Scripts = Path.Combine(Content.Root, "..", "tools", "tour");

    /// <summary>A command of a script and where it stands: "guide.txt:7", or "guide.txt:3, steps/guest.txt:2" inside an included file.</summary>
    readonly record struct Line(string Word, string Tail, string Place);

    /// <param name="only">The names of the scripts to play; none plays them all.</param>
    /// <param name="report">Takes each script's outcome and the texts that do not fit.</param>
    public static bool Run(string folder, string language, IReadOnlyCollection<string> only, TextWriter report, string? scripts = null)
    {
        scripts ??= Scripts;
        report = TextWriter.Synchronized(report);
        Directory.CreateDirectory(folder);
        var files = Directory.GetFiles(scripts, "*.txt").ToDictionary(file => Path.GetFileNameWithoutExtension(file));
        var unknown = only.Where(name => !files.ContainsKey(name)).ToList();
        unknown.ForEach(name => report.WriteLine($"There is no tour script {name}."));
        var chosen = files.Where(file => only.Count == 0 || only.Contains(file.Key)).Select(file => file.Value).Order().ToList();

        var misfits = new ConcurrentDictionary<string, bool>();
        using var display = OperatingSystem.IsLinux() && chosen.Count > 0 ? new VirtualDisplay() : null;
        var failed = chosen.AsParallel().AsOrdered().WithDegreeOfParallelism(3)
            .Where(file => !Play(file, scripts, Path.GetFullPath(folder), language, display?.Name, report, misfits)).Select(Path.GetFileName).ToList();
        if (failed.Count > 0) report.WriteLine($"The tour failed: {failed.Count} of {chosen.Count} scripts did not run to their end ({string.Join(", ", failed)}).");
        return failed.Count == 0 && unknown.Count == 0;
    }

    /// <summary>Plays lines of a script, without its screenshots.</summary>
    public static void Follow(IEnumerable<string> lines, Action<string> send) =>
        Read(lines, "line", Scripts, "").ToList().ForEach(line => Step(line, send, shoot: _ => { }));

    static IEnumerable<Line> Read(IEnumerable<string> lines, string name, string scripts, string within) => lines
        .Select((text, index) => (Text: text.Trim(), Place: $"{within}{name}:{index + 1}"))
        .Where(line => line.Text is not ("" or ['#', ..]))
        .Select(line => Within(new Line("", "", line.Place), line.Text))
        .SelectMany(line => line.Word == "include" ? Include(line, scripts) : [line]);

    static IEnumerable<Line> Include(Line line, string scripts)
    {
        string name = Path.Combine("steps", $"{line.Tail}.txt");
        string file = Path.Combine(scripts, name);
        if (!File.Exists(file)) throw new DriverException($"{line.Place}: include {line.Tail}: there is no {name}");
        return Read(File.ReadLines(file), name, scripts, $"{line.Place}, ");
    }

    static (string Word, string Tail) Split(string line) => line.Trim().Split(' ', 2) is var words ? (words[0], words.ElementAtOrDefault(1) ?? "") : default;

    static bool Play(string file, string scripts, string folder, string language, string? display, TextWriter report, ConcurrentDictionary<string, bool> misfits)
    {
        string script = Path.GetFileName(file);
        List<Line> lines;
        try { lines = [.. Read(File.ReadLines(file), script, scripts, "")]; }
        catch (DriverException failure)
        {
            report.WriteLine(failure.Message);
            return false;
        }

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
        int exitCode;
        using (var game = new GameProcess(["--drive", "--stepped", "--data", data, "--language", language, "--channel", channel], display))
        {
            void Send(string command) => game.Send(command);

            void Shoot(string name)
            {
                Send("wait 0.4");
                Send($"shot {Path.Combine(folder, name)}.png");
                foreach (var misfit in game.Send($"misfits {language}").EnumerateArray())
                {
                    // A text that stays on screen is listed for the first shot that shows it.
                    if (misfits.TryAdd($"{misfit}", true)) report.WriteLine($"{name}: {misfit}");
                }
            }

            void Change(string tail)
            {
                settings.Add(Setting(tail));
                GameProcess.WriteSettings(data, settings);
                Send("wait 2.5");
            }

            var line = default(Line);
            try
            {
                foreach (var next in lines)
                {
                    line = next;
                    if (line.Word == "change") Change(line.Tail);
                    else Step(line, Send, Shoot);
                }
            }
            catch (DriverException failure)
            {
                faults.Add($"{line.Place}: {failure.Message}");
                if (!game.HasExited) Step(new("try", $"shot failed-{Path.GetFileNameWithoutExtension(file)}", line.Place), Send, Shoot);
            }
            exitCode = game.Finish();
            faults.AddRange(game.Errors.Distinct().Select(error => $"{script}: {error}"));
        }
        if (faults.Count == 0 && exitCode != 0) faults.Add($"{script}: the game exited with {exitCode}");
        Directory.Delete(data, recursive: true);
        report.WriteLine(faults.Count == 0 ? $"{script}: done" : string.Join('\n', faults));
        return faults.Count == 0;
    }

    /// <summary>A command read at the place of a line: the text of that line, or a command that a "try" or "repeat" line holds.</summary>
    static Line Within(Line line, string command)
    {
        var (word, tail) = Split(command);
        return line with { Word = word, Tail = tail };
    }

    static void Step(Line line, Action<string> send, Action<string> shoot)
    {
        switch (line.Word)
        {
            case "set" or "channel" or "change": break;
            case "shot": shoot(line.Tail); break;
            case "try":
                try { Step(Within(line, line.Tail), send, shoot); }
                catch (DriverException) { }
                break;
            case "repeat":
                var (count, body) = Split(line.Tail);
                if (!int.TryParse(count, out int times) || times < 0) throw new DriverException($"repeat {line.Tail}: repeat takes a number of times and then commands");
                foreach (string command in Enumerable.Repeat(body, times).SelectMany(all => all.Split(';'))) Step(Within(line, command), send, shoot);
                break;
            default: send($"{line.Word} {line.Tail}"); break;
        }
    }
}
