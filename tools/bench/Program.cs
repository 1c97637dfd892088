using Hedgehold.Bench;

// The game can be started once in a process, so each part of a benchmark runs in a child of its own, under the game's
// runtime settings. The parts of one benchmark hand their findings on through a file, or answer the benchmark as it asks.
var parts = new Dictionary<string, Action<string>>
{
    ["start"] = _ => StartBench.Run(),
    ["lobby"] = _ => LobbyBench.Open(idleFirst: true),
    ["openings"] = _ => LobbyBench.Open(idleFirst: false),
    ["battle"] = BattleBench.Run,
    ["bare scene"] = BareScene.Run,
    ["hits"] = _ => HitsBench.Run(),
    ["memory"] = _ => MemoryBench.Run(),
    ["varint"] = _ => VarintBench.Run(),
};
var benchmarks = new OrderedDictionary<string, Func<string, bool>>
{
    ["start"] = handover => Child.Run("start", handover),
    ["lobby"] = LobbyBench.Run,
    ["battle"] = Turns.Run,
    ["hits"] = handover => Child.Run("hits", handover),
    ["memory"] = handover => Child.Run("memory", handover),
    ["varint"] = handover => Child.Run("varint", handover),
};

if (args is [Child.Flag, var chosen, var handover])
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
Child.Display = display?.Name;
Table.Head();
return benchmarks.Keys.Where(name => args.Length == 0 || args.Contains(name)).Count(name => !RunAlone(name)) == 0 ? 0 : 1;

bool RunAlone(string name)
{
    string handover = Path.GetTempFileName();
    try { return benchmarks[name](handover); }
    catch (PartFailed failure)
    {
        Console.Error.WriteLine(failure.Message);
        return false;
    }
    finally { File.Delete(handover); }
}
