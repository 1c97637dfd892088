/*
 * Runs the client with MeasureAll stepping its frames, and prints a table row for each load. It
 * steps until the login background exists, warms up, hides the game's pages, then measures an
 * empty frame and three battles of rising load. A row comes from 450 frames, after 200 whose
 * figures are dropped. Run deletes options.DataFolder at the end, even after an exception, so that
 * folder must hold nothing worth keeping.
 */
using Hedgehold.Driver;
using Hedgehold.Game;

namespace Hedgehold.Desktop;

/// <summary>Measures the real game, frame by frame on the stepped clock, on a display and in a data folder of its own.</summary>
static class Bench
{
    const int WarmUpFrames = 200, MeasuredFrames = 450;

    public static void Run(Options options)
    {
        using var display = OperatingSystem.IsLinux() ? new VirtualDisplay() : null;
        if (display != null) Window.UseDisplay(display.Name);
        try { Client.Run(options, MeasureAll); }
        finally { Directory.Delete(options.DataFolder, recursive: true); }
    }

    static void MeasureAll(FrameLoop loop)
    {
        while (!Login_bg.inst) loop.Frame();
        for (int i = 0; i < WarmUpFrames; i++) loop.Frame();
        foreach (var page in GameMain.inst.Node.Children) page.Hide();

        Console.WriteLine($"{"",-44}{"update ms",11}{"frame ms",11}{"99th ms",11}{"bytes",11}");
        Measure(loop, "empty frame");
        MeasureBattle(loop, "30 heroes, 100 monsters walking", monsters: 100, attacksPerSecond: 0);
        MeasureBattle(loop, "30 heroes, 100 monsters, 60 attacks a second", monsters: 100, attacksPerSecond: 60);
        MeasureBattle(loop, "30 heroes, 400 monsters, 60 attacks a second", monsters: 400, attacksPerSecond: 60);
    }

    static void MeasureBattle(FrameLoop loop, string name, int monsters, int attacksPerSecond)
    {
        // The load advances as frames run, so they are stepped here until it is done and the
        // battle can be added.
        for (var load = Scenes.Load("garden"); !load.Done;) loop.Frame();
        Templates.Create("levelmap/garden").Add<BattleLoad>().Begin(monsters, attacksPerSecond);
        Measure(loop, name);
    }

    static void Measure(FrameLoop loop, string name)
    {
        RunFrames(loop, WarmUpFrames);
        var stats = RunFrames(loop, MeasuredFrames);
        Console.WriteLine($"{name,-44}{stats["updateMs"],11:F2}{stats["frameMs"],11:F1}{stats["frameMsP99"],11:F1}{stats["bytesPerFrame"],11:F0}");
    }

    static Dictionary<string, object> RunFrames(FrameLoop loop, int count)
    {
        // This result is dropped. RunFrames relies on Report starting a new count, so that the
        // report returned below covers just these frames.
        loop.Stats.Report();
        for (int i = 0; i < count; i++) loop.Frame();
        return loop.Stats.Report();
    }
}
