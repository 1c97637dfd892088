using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hedgehold.Driver;

namespace Hedgehold.Tests;

/// <summary>
/// The real executable, headless on the stepped clock, in a data folder of its own. Any error that it logs fails the test.
/// Steps that several flows share are extension methods in the files of their features.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>A Wednesday morning, far from any daily reset.</summary>
    public const string CalendarStart = "2027-03-10T10:00:00Z";

    /// <summary>In real time another process may be held up for long on a busy machine.</summary>
    const double RealPatience = 120;

    readonly List<string> expectedErrors = [];
    readonly string[] arguments;
    string[] settings;
    readonly string? display;
    readonly bool realTime;

    /// <param name="options">More command-line options; they win over English and the dev channel.</param>
    /// <param name="settings">Lines for the data folder's settings.yaml.</param>
    public GameRun(string options = "", params string[] settings) : this(options, null, settings) { }

    /// <summary>The same in a real window, which runs in real time unless the options say "--stepped".</summary>
    public GameRun(string options, VirtualDisplay? display, params string[] settings)
    {
        this.display = display?.Name;
        this.settings = [$"driver.calendarStart: {CalendarStart}", .. settings];
        GameProcess.WriteSettings(DataFolder, this.settings);
        arguments = ["--drive", "--data", DataFolder, "--language", "en", "--channel", "dev", .. options.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        if (display == null) arguments = ["--headless", .. arguments];
        realTime = arguments.Contains("--server") || display != null && !arguments.Contains("--stepped");
        Process = new GameProcess(arguments, this.display);
    }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("hedgehold-flow-").FullName;

    public GameProcess Process { get; private set; }

    public string[] Texts => [.. Send("texts").EnumerateArray().Select(text => text.GetString()!)];

    public JsonElement Send(string command)
    {
        try { return Process.Send(command); }
        catch (DriverException failure) when (!Process.HasExited)
        {
            throw new DriverException($"{failure.Message}\non screen: {Process.Send("texts")}\n{string.Join('\n', Process.Errors.Take(3))}");
        }
    }

    /// <summary>Sends a command that is allowed to fail, and returns whether it worked.</summary>
    public bool Try(string command)
    {
        try { return Process.Send(command) is { }; }
        catch (DriverException) when (!Process.HasExited) { return false; }
    }

    /// <summary>How long to wait for something that takes so many seconds at most.</summary>
    public double Patience(double seconds) => realTime ? seconds + RealPatience : seconds;

    /// <summary>Waits until the target is shown, and taps it. In real time it also waits for a reply to take away what covers it.</summary>
    public void Tap(string target)
    {
        Until(target);
        if (realTime) this.WaitFor(() => Try($"tap {target}"));
        else Send($"tap {target}");
    }

    public void Drag(string from, string to) => Send($"drag {from} {to}");

    public void Type(string field, string text)
    {
        Tap(field);
        Send($"type {text}");
    }

    public void Back() => Send("back");

    public void Wait(double seconds) => Send($"wait {Number(seconds)}");

    public void Until(string target, double seconds = 10) => Send($"until {target} {Number(Patience(seconds))}");

    public void Skip(TimeSpan time) => Send($"skip {Number(time.TotalSeconds)}");

    public void Pause(double seconds) => Send($"pause {Number(seconds)}");

    public string Text(string path) => Send($"get {path}").ToString();

    public int Int(string path) => int.Parse(Text(path), CultureInfo.InvariantCulture);

    /// <summary>A flag's value, or whether a node or component is shown.</summary>
    public bool Is(string path) => Send($"get {path}").ValueKind == JsonValueKind.True;

    /// <summary>
    /// Whether the frames of the screen as it stands allocate nothing. A first use of something may fall into any one stretch
    /// of them; a steady allocation falls into all of them.
    /// </summary>
    public bool AllocatesNothingAFrame()
    {
        Send("stats");
        Wait(4);
        return Enumerable.Range(0, 4).Any(_ =>
        {
            Send("stats");
            Wait(1.2);
            return Send("stats").GetProperty("bytesPerFrame").GetDouble() == 0;
        });
    }

    /// <summary>What the game has logged up to now. The log lags behind the answers, so this logs a mark and waits for it.</summary>
    public string[] LogUntilNow()
    {
        string mark = $"mark-{Guid.NewGuid():N}";
        Send($"call Log.Info {mark}");
        var watch = Stopwatch.StartNew();
        for (; !Process.Log.Any(line => line.EndsWith(mark)); Thread.Sleep(10))
            Assert.True(watch.Elapsed.TotalSeconds < RealPatience, "the game's log did not catch up");
        return [.. Process.Log];
    }

    /// <summary>Lets errors that contain this text pass, for a flow that provokes them.</summary>
    public void ExpectError(string part) => expectedErrors.Add(part);

    /// <summary>Changes lines of the data folder's settings.yaml while the game runs, as the operator of its server would.</summary>
    public void ChangeSettings(params string[] lines)
    {
        settings = [.. settings, .. lines];
        GameProcess.WriteSettings(DataFolder, settings);
    }

    /// <summary>Quits, or kills, the game and starts it again on the same data folder.</summary>
    /// <param name="namingLanguage">Whether the command line names the language again, or leaves it to the stored one.</param>
    public void Restart(bool kill = false, Action? meanwhile = null, bool namingLanguage = true)
    {
        if (kill) Process.Kill();
        Stop();
        meanwhile?.Invoke();
        Process = new GameProcess(namingLanguage ? arguments : WithoutLanguage(arguments), display);
    }

    static string[] WithoutLanguage(string[] arguments) =>
        [.. arguments.Where((_, i) => arguments[i] != "--language" && (i == 0 || arguments[i - 1] != "--language"))];

    public void Dispose()
    {
        try { Stop(); }
        finally { Directory.Delete(DataFolder, recursive: true); }
    }

    static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    void Stop()
    {
        Process.Dispose();
        string[] errors = [.. Process.Errors.Where(error => !expectedErrors.Exists(error.Contains)).Distinct().Take(5)];
        Assert.True(errors.Length == 0, string.Join('\n', errors));
    }
}
