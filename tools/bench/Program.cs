using Hedgehold.Bench;

// The game can be started once in a process, so each part of a benchmark runs in a child of its own, under the game's
// runtime settings. The parts of one benchmark hand their findings on through a file.
const string Child = "--child";

var parts = new Dictionary<string, Action<string>>
{
    ["start"] = _ => StartBench.Run(),
    ["lobby"] = _ => LobbyBench.Run(),
    ["battle"] = BattleBench.Run,
    ["bare scene"] = BareScene.Run,
    ["hits"] = _ => HitsBench.Run(),
    ["memory"] = _ => MemoryBench.Run(),
    ["varint"] = _ => VarintBench.Run(),
};
var benchmarks = new OrderedDictionary<string, string[]>
{
    ["start"] = ["start"],
    ["lobby"] = ["lobby"],
    ["battle"] = ["battle", "bare scene"],
    ["hits"] = ["hits"],
    ["memory"] = ["memory"],
    ["varint"] = ["varint"],
};

if (args is [Child, var chosen, var handover])
{
    parts[chosen](handover);
    return Log.ErrorCount == 0 ? 0 : 1;
}
if (!args.All(benchmarks.ContainsKey))
{
    Console.Error.WriteLine($"usage: ./play bench [{string.Join("] [", benchmarks.Keys)}]");
    return 2;
}

using var display = OperatingSystem.IsLinux() ? new VirtualDisplay() : null;
Table.Head();
return benchmarks.Keys.Where(name => args.Length == 0 || args.Contains(name)).Count(name => !RunAlone(name)) == 0 ? 0 : 1;

bool RunAlone(string name)
{
    string handover = Path.GetTempFileName();
    try { return benchmarks[name].All(part => RunPart(part, handover)); }
    finally { File.Delete(handover); }
}

bool RunPart(string part, string handover)
{
    string settings = Path.Combine(AppContext.BaseDirectory, "hedgehold.runtimeconfig.json");
    var start = new ProcessStartInfo("dotnet", ["exec", "--runtimeconfig", settings, typeof(Table).Assembly.Location, Child, part, handover]);
    if (display != null) VirtualDisplay.Use(start, display.Name);
    using var child = Process.Start(start)!;
    child.WaitForExit();
    if (child.ExitCode != 0) Console.Error.WriteLine($"The {part} benchmark failed.");
    return child.ExitCode == 0;
}
