/*
 * Runs need_packages from tools/prepare.sh in a real bash whose package commands are replaced by
 * small scripts. Stub writes these into a bin folder that Run puts first on the PATH. They share
 * state through files in the test's folder: installed lists the packages present, busy counts the
 * looks that still find the lock held, and slept gets a line for each sleep. The test fills the
 * first two before Run, then compares exit code, output and messages.
 */
using System.Diagnostics;

namespace Hedgehold.Tests;

/// <summary>
/// How ./play and ./test bring in the Debian packages they need, played against stand-ins for the package manager, so that nothing
/// is installed: the package manager may be busy with another install for a while, and the install may fail.
/// </summary>
public sealed class PackagesTests : IDisposable
{
    /// <summary>
    /// Compared with whole lines of the script's error output, so a change of wording there has to
    /// be made here too.
    /// </summary>
    const string Waiting = "Another install is using the package manager; waiting up to 3 minutes for it";
    const string Missing = "Some packages are missing. Install them with: sudo apt-get install hedgehold-absent";

    readonly string folder = Directory.CreateTempSubdirectory("hedgehold-packages-").FullName;

    public static TheoryData<string, bool, int, bool, string[]> Cases => new()
    {
        // Who runs it, whether the install works, how many looks find the lock held, whether it goes on, and what it says.
        { "root", true, 0, true, ["Installing hedgehold-absent"] },
        { "root", true, 3, true, ["Installing hedgehold-absent", Waiting] },
        { "root", false, 3, false, ["Installing hedgehold-absent", Waiting, Missing] },
        { "root", true, 1000, false, ["Installing hedgehold-absent", Waiting, Missing] },
        { "player", true, 0, false, [Missing] },
    };

    [Theory, MemberData(nameof(Cases))]
    public void AMissingPackageIsInstalledOnceTheLockIsFreeOrElseNothingRunsOn(string user, bool installs, int busyLooks, bool goesOn, string[] said)
    {
        Stub("id", user == "root" ? "echo 0" : "echo 1000");
        Stub("sudo", "exit 1");
        // Matches whole lines, so options among the arguments print nothing. The closing true
        // hides a failed last match from the script's set -e.
        Stub("dpkg-query", $"""for package in "$@"; do grep -qx "$package" "{folder}/installed" && echo "installed $package"; done; true""");
        // A look that finds the lock held also lowers the count, so 3 means three busy looks and
        // then a free lock.
        Stub("lslocks", $"""n=$(cat "{folder}/busy"); [ "$n" -gt 0 ] && echo /var/lib/dpkg/lock-frontend && echo $((n - 1)) >"{folder}/busy"; true""");
        // Returns at once and leaves a line for Looks to count, so a long wait costs no real time.
        Stub("sleep", $"""echo >>"{folder}/slept" """);
        // Fails while the count is above 0 but does not lower it; that is left to lslocks. In the
        // failing variant update still works, so it is the install that fails.
        Stub("apt-get", $"""[ $(cat "{folder}/busy") -gt 0 ] && echo 'E: Could not get lock /var/lib/dpkg/lock-frontend' && exit 100; """ + (installs
            ? $"""for word in "$@"; do [ "$word" = hedgehold-absent ] && echo "$word" >>"{folder}/installed"; done; true"""
            : "[ \"$1\" = update ] || { echo 'E: Unable to locate package hedgehold-absent'; exit 100; }"));
        // One of the two packages asked for is already there, so the messages must name the other
        // alone.
        File.WriteAllText(Path.Combine(folder, "installed"), "fontconfig\n");
        File.WriteAllText(Path.Combine(folder, "busy"), $"{busyLooks}\n");

        var (output, errors, exitCode) = Run("need_packages fontconfig hedgehold-absent; echo went on");

        Assert.Equal(goesOn ? 0 : 1, exitCode);
        Assert.Equal(goesOn ? "went on\n" : "", output);
        Assert.Equal(said, errors.Split('\n').Where(line => !line.StartsWith("E: ") && line != "").ToArray());
        // Another install that never ends is waited for a bounded while.
        Assert.True(Looks() <= 90, $"slept {Looks()} times");
    }

    int Looks() => File.Exists(Path.Combine(folder, "slept")) ? File.ReadAllLines(Path.Combine(folder, "slept")).Length : 0;

    void Stub(string name, string body)
    {
        string file = Path.Combine(folder, "bin", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, $"#!/bin/bash\n{body}\n");
        // Without the execute right, bash would pass over the stub and go on to a real command of
        // that name.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    (string Output, string Errors, int ExitCode) Run(string commands)
    {
        string root = Path.GetFullPath(Path.Combine(Content.Root, ".."));
        // After -c, the first argument becomes $0 and the next $1, so the root reaches the script
        // as one word even with spaces in it.
        var start = new ProcessStartInfo("bash", ["-c", $"set -eu; root=\"$1\"; source \"$root/tools/prepare.sh\"; {commands}", "bash", root])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The real PATH stays behind the stubs, which themselves need cat and grep.
        start.Environment["PATH"] = $"{Path.Combine(folder, "bin")}:{Environment.GetEnvironmentVariable("PATH")}";
        using var shell = Process.Start(start)!;
        // Read alongside the output: if the shell filled the error pipe while this side waited for
        // the output to end, both would wait forever.
        var errors = shell.StandardError.ReadToEndAsync();
        string output = shell.StandardOutput.ReadToEnd();
        shell.WaitForExit();
        return (output, errors.Result, shell.ExitCode);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
