using System.Collections.Concurrent;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hedgehold.Driver;

/// <summary>One command a line in, one JSON object a line out. The end of the input quits.</summary>
public static class DriverSession
{
    static readonly JsonSerializerOptions json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <param name="framesBetweenCommands">False when the clock is stepped: time then stands still until the next command.</param>
    public static void Serve(IDriverHost host, bool framesBetweenCommands)
    {
        var lines = ReadInBackground();
        // The serialiser's first use is slow, and would count as the game's start.
        Task.Run(() => JsonSerializer.Serialize(new { ok = true, value = (object?)null }, json));
        var commands = new Commands(host);
        using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = true };
        while (!App.QuitRequested && !lines.IsCompleted)
        {
            if (!lines.TryTake(out string? line, framesBetweenCommands ? 0 : Timeout.Infinite))
            {
                if (framesBetweenCommands) host.Frame();
            }
            else if (line.Trim() != "") output.WriteLine(JsonSerializer.Serialize(Answer(commands, line), json));
        }
    }

    static object Answer(Commands commands, string line)
    {
        try { return new { ok = true, value = commands.Run(line) }; }
        catch (Exception failure) { return new { ok = false, error = failure.GetBaseException().Message }; }
    }

    static BlockingCollection<string> ReadInBackground()
    {
        var lines = new BlockingCollection<string>();
        new Thread(() =>
        {
            using var input = new StreamReader(Console.OpenStandardInput(), Encoding.UTF8);
            while (input.ReadLine() is { } line) lines.Add(line);
            lines.CompleteAdding();
        })
        { IsBackground = true }.Start();
        return lines;
    }
}
