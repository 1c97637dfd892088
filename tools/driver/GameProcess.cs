using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Hedgehold.Driver;

/// <summary>The other end of the driver: the real executable as a child process, for flows, the tour and the benchmarks.</summary>
public sealed class GameProcess : IDisposable
{
    static readonly TimeSpan LongestAnswer = TimeSpan.FromMinutes(6);

    readonly Process process;
    readonly ConcurrentQueue<string> log = new();
    bool disposed;

    /// <param name="display">The X display for its window; null leaves it as it is.</param>
    public GameProcess(IEnumerable<string> arguments, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "hedgehold.dll"), .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        if (display != null) VirtualDisplay.Use(start, display);
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Writes a data folder's settings in one step, so that a server that reads them again never finds them half written.
    /// New accounts skip the novice guide unless a line says otherwise; the last of a key holds.
    /// </summary>
    public static void WriteSettings(string folder, params IEnumerable<string> lines)
    {
        string path = Path.Combine(folder, "settings.yaml");
        File.WriteAllLines($"{path}.new", lines.Prepend("server.skipGuide: true").Reverse().DistinctBy(line => line.Split(':')[0]));
        File.Move($"{path}.new", path, overwrite: true);
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>What it has written to standard error. It lags behind the answers, and is whole only after <see cref="Finish"/>.</summary>
    public IReadOnlyCollection<string> Log => log;

    /// <summary>The logged errors, each with the first lines of its stack trace.</summary>
    public IEnumerable<string> Errors => log.ToArray() is var lines
        ? lines.Index().Where(line => line.Item.StartsWith("error: ")).Select(line => string.Join('\n', lines.Skip(line.Index).TakeWhile((text, i) => i == 0 || i < 6 && text.StartsWith(' '))))
        : [];

    /// <summary>Sends one command and returns its value, or throws its error.</summary>
    public JsonElement Send(string command)
    {
        try { process.StandardInput.WriteLine(command); }
        catch (IOException) { throw Ended(command); }
        using var watchdog = new Timer(_ => Kill(), null, LongestAnswer, Timeout.InfiniteTimeSpan);
        string line = process.StandardOutput.ReadLine() ?? throw Ended(command);
        var answer = JsonDocument.Parse(line).RootElement;
        return answer.GetProperty("ok").GetBoolean() ? answer.GetProperty("value") : throw new DriverException($"{command}: {answer.GetProperty("error")}");
    }

    /// <summary>Tells why the game is gone, with the last lines it wrote once it has written them all.</summary>
    DriverException Ended(string command)
    {
        // Only the wait without a limit waits for the last of its standard error to be read as well.
        if (process.WaitForExit(TimeSpan.FromSeconds(10))) process.WaitForExit();
        return new DriverException($"{command}: the game ended\n{string.Join('\n', log.TakeLast(20))}");
    }

    /// <summary>Ends its input, waits for it to exit and returns the exit code.</summary>
    public int Finish()
    {
        try { process.StandardInput.Close(); }
        catch (IOException) { }
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Finish();
        process.Dispose();
    }
}
