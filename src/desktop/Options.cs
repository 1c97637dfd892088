/*
 * Turns the command line into one checked Options object, whose properties are set only in here.
 * Parse takes the mode from the first word, hands the remaining words to Take one by one, and then
 * checks the combinations that no single word can decide. Take draws an option's value from the
 * same queue through a callback, so a value is not read again as an option. Bad input throws
 * UsageFailure, which Program answers with the usage text.
 */
namespace Hedgehold.Desktop;

enum Mode { Play, Serve, Tour, Help }

/// <summary>Something the player can put right, said in one line.</summary>
sealed class StartFailure(string message) : Exception(message);

sealed class UsageFailure(string message) : Exception(message);

sealed class Options
{
    public const string Usage = """
        usage: ./play [options]           open the game, with the local server inside it
                 --data DIR               where preferences, replays and the local server's store live
                 --language L             zh, en, tw, ja, ko or es, in place of the system's language
                 --channel C              publisher or dev
                 --account A              the development channel's account id; implies --channel dev
                 --server H:P             use that logic server and start no local one
                 --headless               no window and no sound
                 --drive                  take driver commands on standard input
                 --stepped                with --drive and a window: run on the stepped clock, as --headless does
               ./play serve [--data DIR] [--port N]          the local server alone, on loopback
               ./play bench [NAME...]                        the benchmarks, as a table
               ./play tour DIR [--language L] [SCRIPT...]    a screenshot of every screen
        """;

    /// <summary>
    /// The bare switch. Stepped also requires --drive and no --server, and --headless can stand in
    /// for this.
    /// </summary>
    bool stepped;

    public Mode Mode { get; private set; }

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet; without it the result
    /// would be empty, and the data would land in a folder under the working directory.
    /// </summary>
    public string DataFolder { get; private set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Hedgehold");

    public string? Language { get; private set; }

    /// <summary>Null when neither it nor an option that implies it was given.</summary>
    public string? Channel { get; private set; }

    public string? Account { get; private set; }

    public (string Host, int Port)? Server { get; private set; }

    /// <summary>
    /// Null leaves the ports of both the server and the publisher to the settings.
    /// </summary>
    public int? Port { get; private set; }

    public bool Headless { get; private set; }

    public bool Drive { get; private set; }

    /// <summary>A game in a window that no driver works: its player may have no terminal to read why it stops.</summary>
    public bool HasPlayer => Mode == Mode.Play && !Headless && !Drive;

    /// <summary>Client and embedded server share a clock that moves only while a driver command runs.</summary>
    public bool Stepped => Drive && (Headless || stepped) && Server == null;

    /// <summary>The tour's folder and then its scripts.</summary>
    public List<string> Words { get; } = [];

    public static Options Parse(string[] arguments)
    {
        var rest = new Queue<string>(arguments);
        // Only the first word can name a mode: in "tour shots title", shots is the folder and
        // title the first script.
        var options = new Options { Mode = arguments.FirstOrDefault() switch { "serve" => Mode.Serve, "tour" => Mode.Tour, _ => Mode.Play } };
        if (options.Mode != Mode.Play) rest.Dequeue();
        while (rest.TryDequeue(out string? option)) options.Take(option, () => rest.TryDequeue(out string? value) ? value : throw new UsageFailure($"{option} needs a value"));

        // --help has replaced the mode by now, so "tour --help" passes without a folder.
        if (options.Mode == Mode.Tour && options.Words.Count == 0) throw new UsageFailure("tour needs a folder");
        if (options.Account != null && options.Channel == "publisher") throw new UsageFailure("--account is for the dev channel");
        // A channel given outright wins: --server alone means dev, but together with --channel
        // publisher it stays publisher.
        if (options.Account != null || options.Server != null) options.Channel ??= "dev";
        return options;
    }

    void Take(string option, Func<string> value)
    {
        switch (option)
        {
            // An empty path is refused here, because GetFullPath would throw an ArgumentException,
            // which Program does not turn into a message.
            case "--data": DataFolder = Path.GetFullPath(value() is { Length: > 0 } folder ? folder : throw new UsageFailure("--data needs a value")); break;
            case "--language": Language = OneOf(value(), "zh", "en", "tw", "ja", "ko", "es"); break;
            case "--channel": Channel = OneOf(value(), "publisher", "dev"); break;
            case "--account": Account = value(); break;
            case "--server": Server = Address(value()); break;
            // In the other modes the guard fails, and --port ends up among the unknown options.
            case "--port" when Mode == Mode.Serve: Port = PortNumber(value()); break;
            case "--headless": Headless = true; break;
            case "--drive": Drive = true; break;
            case "--stepped": stepped = true; break;
            case "--help" or "-h": Mode = Mode.Help; break;
            case [not '-', ..] when Mode is Mode.Tour: Words.Add(option); break;
            default: throw new UsageFailure($"unknown option '{option}'");
        }
    }

    static string OneOf(string value, params string[] allowed) =>
        allowed.Contains(value) ? value : throw new UsageFailure($"'{value}' is not one of {string.Join(", ", allowed)}");

    /// <summary>
    /// Parsing as ushort sets the range, 0 to 65535, so 70000 is refused.
    /// </summary>
    static int PortNumber(string text) => ushort.TryParse(text, out ushort port) ? port : throw new UsageFailure($"'{text}' is not a port");

    /// <summary>
    /// The last colon splits, so "[::1]:7000" gives the host ::1 and the port 7000. A missing colon
    /// (-1) or an empty host (0) is refused.
    /// </summary>
    static (string, int) Address(string text) =>
        text.LastIndexOf(':') is > 0 and var colon ? (text[..colon].Trim('[', ']'), PortNumber(text[(colon + 1)..])) : throw new UsageFailure($"'{text}' is not HOST:PORT");
}
