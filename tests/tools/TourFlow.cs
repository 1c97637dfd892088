using Hedgehold.Driver;

namespace Hedgehold.Tests;

/// <summary>The tour of every screen that a maintainer runs, played on small scripts of the test's own.</summary>
public sealed class TourFlow : IDisposable
{
    readonly string scripts = Directory.CreateTempSubdirectory("hedgehold-scripts-").FullName;
    readonly string shots = Directory.CreateTempSubdirectory("hedgehold-shots-").FullName;

    [Fact]
    public void AScriptThatStopsFailsTheTourAndSaysWhereWhileTheOthersRunToTheirEnd()
    {
        Write("steps/settle.txt", "wait 0.1", "get NoSuchPage.inst");
        Write("broken.txt", "# stops inside the file it includes", "", "wait 0.1", "include settle", "shot never");
        Write("lost.txt", "wait 0.1", "include nowhere");
        Write("counted.txt", "repeat twice wait 0.1");
        Write("whole.txt", "wait 0.1", "try get NoSuchPage.inst", "repeat 2 wait 0.1; try get NoSuchPage.inst", "shot whole");
        var report = new StringWriter();

        Assert.False(Tour.Run(shots, "en", ["broken", "counted", "lost", "whole", "absent"], report, scripts));

        string[] expected =
        [
            "There is no tour script absent.",
            "broken.txt:4, steps/settle.txt:2: get NoSuchPage.inst: no class NoSuchPage",
            "counted.txt:1: repeat twice wait 0.1: repeat takes a number of times and then commands",
            "lost.txt:2: include nowhere: there is no steps/nowhere.txt",
            "whole.txt: done",
            "The tour failed: 3 of 4 scripts did not run to their end (broken.txt, counted.txt, lost.txt).",
        ];
        Assert.Equal(expected.Order(), report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Order());
        Assert.Equal(["failed-broken.png", "failed-counted.png", "whole.png"], Directory.GetFiles(shots).Select(Path.GetFileName).Order());
        Assert.False(Tour.Run(shots, "en", ["absent"], TextWriter.Null, scripts), "a script asked for that is not there");
    }

    void Write(string name, params string[] lines)
    {
        string file = Path.Combine(scripts, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, lines);
    }

    public void Dispose()
    {
        Directory.Delete(scripts, recursive: true);
        Directory.Delete(shots, recursive: true);
    }
}
