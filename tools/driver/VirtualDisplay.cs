using System.Diagnostics;

namespace Hedgehold.Driver;

/// <summary>An X display of its own, without a screen.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;
    bool ended;

    /// <param name="withOpenGl">False leaves out the X server's OpenGL, as on a machine without a graphics driver.</param>
    public VirtualDisplay(int width = 720, int height = 1280, bool withOpenGl = true)
    {
        string[] openGl = withOpenGl ? [] : ["-extension", "GLX"];
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-noreset", .. openGl, "-screen", "0", $"{width}x{height}x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new DriverException("Xvfb did not start"));
    }

    public string Name { get; }

    /// <summary>Has a game open its window on a display, and play its sound to no device.</summary>
    public static void Use(ProcessStartInfo game, string display) =>
        (game.Environment["DISPLAY"], game.Environment["SDL_VIDEO_DRIVER"], game.Environment["SDL_AUDIO_DRIVER"]) = (display, "x11", "dummy");

    /// <summary>Ends the X server under the programs that use it, as when a desktop session goes away.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    public void Dispose() => End();
}
