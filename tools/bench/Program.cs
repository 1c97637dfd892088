using Hedgehold.Bench;

// The game can be started once in a process, so each benchmark runs in a child of its own, under the game's runtime settings.
const string Child = "--child";

var benchmarks = new OrderedDictionary<string, Action>
{
    ["start"] = StartBench.Run,
    ["lobby"] = LobbyBench.Run,
    ["battle"] = BattleBench.Run,
    ["hits"] = HitsBench.Run,
    ["memory"] = MemoryBench.Run,
    ["varint"] = VarintBench.Run,
};

if (args is [Child, var chosen])
{
    benchmarks[chosen]();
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
    string settings = Path.Combine(AppContext.BaseDirectory, "hedgehold.runtimeconfig.json");
    var start = new ProcessStartInfo("dotnet", ["exec", "--runtimeconfig", settings, typeof(Table).Assembly.Location, Child, name]);
    if (display != null) VirtualDisplay.Use(start, display.Name);
    using var child = Process.Start(start)!;
    child.WaitForExit();
    if (child.ExitCode != 0) Console.Error.WriteLine($"The {name} benchmark failed.");
    return child.ExitCode == 0;
}
