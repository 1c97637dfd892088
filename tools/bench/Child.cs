using System.Text.Json;

namespace Hedgehold.Bench;

/// <summary>
/// A part of a benchmark in a process of its own. It prints rows of the table, which are passed on, and answers the questions
/// that it is sent, each on a line of its own that begins with "= ".
/// </summary>
sealed class Child : IDisposable
{
    public const string Flag = "--child";

    const string Answered = "= ";

    readonly string part;
    readonly Process process;

    /// <summary>The display that every child opens its window on, if not the desktop's own.</summary>
    public static string? Display { get; set; }

    public Child(string part, string handover)
    {
        this.part = part;
        string settings = Path.Combine(AppContext.BaseDirectory, "hedgehold.runtimeconfig.json");
        var start = new ProcessStartInfo("dotnet", ["exec", "--runtimeconfig", settings, typeof(Table).Assembly.Location, Flag, part, handover])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        if (Display != null) VirtualDisplay.Use(start, Display);
        process = Process.Start(start)!;
    }

    /// <summary>Runs a part to its end and says whether it succeeded.</summary>
    public static bool Run(string part, string handover)
    {
        using var child = new Child(part, handover);
        return child.Finish();
    }

    /// <summary>The child's next answer, passing on the rows that come before it.</summary>
    public T Answer<T>()
    {
        for (string? line; (line = process.StandardOutput.ReadLine()) != null;)
        {
            if (!line.StartsWith(Answered)) Console.WriteLine(line);
            else return JsonSerializer.Deserialize<T>(line[Answered.Length..]) ?? throw new InvalidDataException($"The {part} benchmark answered {line}");
        }
        throw new PartFailed(part);
    }

    public T Ask<T>(string question)
    {
        try
        {
            process.StandardInput.WriteLine(question);
        }
        catch (IOException)
        {
            throw new PartFailed(part);
        }
        return Answer<T>();
    }

    /// <summary>Tells the child that no more questions come, and waits for its end.</summary>
    public bool Finish()
    {
        process.StandardInput.Close();
        for (string? line; (line = process.StandardOutput.ReadLine()) != null;)
        {
            if (!line.StartsWith(Answered)) Console.WriteLine(line);
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine($"The {part} benchmark failed.");
        return process.ExitCode == 0;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    /// <summary>In the child: sends an answer.</summary>
    public static void Tell<T>(T answer) => Console.WriteLine(Answered + JsonSerializer.Serialize(answer));

    /// <summary>In the child: the questions, until the benchmark asks no more.</summary>
    public static IEnumerable<string> Questions()
    {
        for (string? line; (line = Console.ReadLine()) != null;) yield return line;
    }
}

sealed class PartFailed(string part) : Exception($"The {part} benchmark ended before it answered");
