/*
 * Runs the mode that the command line asks for and turns the outcome into an exit code: 0 for
 * success, 1 for a failed start or tour, 2 for wrong usage.
 */
using Hedgehold.Desktop;
using Hedgehold.Driver;

Log.Written += (level, line) => Console.Error.WriteLine(level == LogLevel.Info ? line : $"{(level == LogLevel.Error ? "error" : "warning")}: {line}");

Options? options = null;
try
{
    options = Options.Parse(args);
    switch (options.Mode)
    {
        case Mode.Help: Console.WriteLine(Options.Usage); break;
        case Mode.Tour: return Tour.Run(options.Words[0], options.Language ?? "en", options.Words[1..], Console.Error) ? 0 : 1;
        case Mode.Serve: LocalHost.Serve(options); break;
        default: Client.Run(options); break;
    }
    return 0;
}
catch (UsageFailure failure)
{
    Console.Error.WriteLine($"{failure.Message}\n{Options.Usage}");
    return 2;
}
catch (Exception failure) when (failure.GetBaseException() is StartFailure or ContentException)
{
    // The base exception carries the useful line when a task or static constructor has wrapped it.
    string reason = failure.GetBaseException().Message;
    Console.Error.WriteLine(reason);
    if (options is { HasPlayer: true }) Window.Tell(reason);
    return 1;
}
