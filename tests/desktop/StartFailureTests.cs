using System.Diagnostics;
using Hedgehold.Driver;

namespace Hedgehold.Tests;

/// <summary>A game that cannot start, in a real window under Xvfb, as a player who started it from a launcher meets it.</summary>
public sealed class StartFailureTests : IDisposable
{
    /// <summary>A small screen, which a reason of one long line would overrun.</summary>
    static readonly (int Width, int Height) Screen = (640, 960);

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hedgehold-unstartable-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("setting", "The local server cannot start: in settings.yaml, server.maintenance must be yes or no, not \"maybe\"")]
    [InlineData("game's setting", "Hedgehold cannot start: in settings.yaml, publisher.useGameHosts must be yes or no, not \"maybe\"")]
    [InlineData("no settings file", "settings.yaml is a folder, not a file")]
    [InlineData("folder", "/data cannot be made: choose another with --data")]
    [InlineData("store", "server.db: SQLite Error 14: 'unable to open database file'. Choose another folder with --data.")]
    public void AGameThatCannotStartSaysWhyInABoxAndEndsOnceItIsClosed(string fault, string reason)
    {
        using var display = new VirtualDisplay(Screen.Width, Screen.Height);
        using var game = new GameProcess(["--data", Break(fault), "--language", "zh"], display.Name);
        int width = CloseBox(game, display);
        Assert.True(width < Screen.Width, $"The box is {width} pixels wide, past the screen's {Screen.Width}.");
        Assert.Equal(1, game.Finish());
        Assert.Contains(game.Log, line => line.EndsWith(reason, StringComparison.Ordinal));
    }

    /// <summary>A driver reads standard error, and a server has no player at the screen: a box would only hold them up.</summary>
    [Theory]
    [InlineData("--drive")]
    [InlineData("--headless")]
    [InlineData("serve")]
    public void OnlyAPlayersGameShowsTheBox(string how)
    {
        using var display = new VirtualDisplay(Screen.Width, Screen.Height);
        string[] arguments = how == "serve" ? ["serve", "--port", $"{Ports.Reserve()}"] : [how];
        using var game = new GameProcess([.. arguments, "--data", Break("setting")], display.Name);
        Assert.Equal(1, game.Finish());
        Assert.Contains(game.Log, line => line.StartsWith("The local server cannot start: in settings.yaml", StringComparison.Ordinal));
    }

    /// <summary>A data folder that stops the start in the given way.</summary>
    string Break(string fault)
    {
        switch (fault)
        {
            case "setting":
                GameProcess.WriteSettings(folder.FullName, "server.maintenance: maybe");
                return folder.FullName;
            case "game's setting":
                GameProcess.WriteSettings(folder.FullName, "publisher.useGameHosts: maybe");
                return folder.FullName;
            case "no settings file":
                folder.CreateSubdirectory("settings.yaml");
                return folder.FullName;
            case "folder":
                File.WriteAllText(Path.Combine(folder.FullName, "file"), "");
                return Path.Combine(folder.FullName, "file", "data");
            default:
                folder.CreateSubdirectory("server.db");
                return folder.FullName;
        }
    }

    /// <summary>Finds the box while the game waits for it, presses Enter on it, and says how wide it was.</summary>
    internal static int CloseBox(GameProcess game, VirtualDisplay display)
    {
        var (box, width) = BoxOf(game, display);
        Assert.False(game.HasExited);
        RealInput.Xdotool(display, $"windowfocus {box} key Return");
        return width;
    }

    /// <summary>
    /// The game's window is upright, and may open and close before the box: the box is wide. It names itself in a way that
    /// xdotool's search does not read, so every shown window is asked for its name: one not yet shown takes no focus or key.
    /// </summary>
    static (string Window, int Width) BoxOf(GameProcess game, VirtualDisplay display)
    {
        for (var patience = Stopwatch.StartNew(); patience.Elapsed < TimeSpan.FromMinutes(2) && !game.HasExited; Thread.Sleep(100))
        {
            foreach (string window in RealInput.Xdotool(display, "search --onlyvisible --maxdepth 1 --classname \"\"").Split('\n'))
            {
                if (RealInput.Xdotool(display, $"getwindowname {window}") != "Hedgehold") continue;
                string[] size = RealInput.Xdotool(display, $"getwindowgeometry {window}").Split(' ')[^1].Split('x');
                if (size is [var width, var height] && int.TryParse(width, out int w) && int.TryParse(height, out int h) && w > h) return (window, w);
            }
        }
        Assert.Fail($"No box said why the game stopped.\n{string.Join('\n', game.Log)}");
        return default;
    }
}
