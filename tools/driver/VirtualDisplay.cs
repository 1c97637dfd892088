using System.Diagnostics;

namespace Hedgehold.Driver;

/// <summary>An X display of its own, without a screen.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    public VirtualDisplay(int width = 720, int height = 1280)
    {
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-noreset", "-screen", "0", $"{width}x{height}x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new DriverException("Xvfb did not start"));
    }

    public string Name { get; }

    public void Dispose()
    {
        server.Kill();
        server.Dispose();
    }
}
