using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Hedgehold.Driver;

namespace Hedgehold.Tests;

/// <summary>The local server as a process of its own, in real time, on a free port.</summary>
public sealed class ServerRun : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("hedgehold-serve-");
    readonly int port = Ports.Reserve();
    GameProcess? process;

    public ServerRun()
    {
        GameProcess.WriteSettings(data.FullName);
        Start();
    }

    /// <summary>Points a <see cref="GameRun"/> at this server.</summary>
    public string Option => $"--server 127.0.0.1:{port}";

    public void Start()
    {
        process = new GameProcess(["serve", "--data", data.FullName, "--port", $"{port}"]);
        while (!Listens() && !process.HasExited) Thread.Sleep(20);
    }

    /// <summary>Writes its settings.yaml, and waits until it has read them again.</summary>
    public void ChangeSettings(params string[] lines) => ChangeSettings(lines, "settings.yaml was read again");

    /// <summary>Writes its settings.yaml, and waits until it has refused them with this error.</summary>
    public void ChangeSettingsWrongly(string error, params string[] lines) => ChangeSettings(lines, $"error: server: {error}");

    /// <summary>Waits until it has logged a line that holds this text.</summary>
    public void AwaitLog(string awaited) => AwaitLog(awaited, before: 0);

    /// <summary>Puts something in the place of its settings.yaml, as an operator might, and waits until it has refused it with this error.</summary>
    public void PutInPlaceOfSettings(Action<string> put, string error) =>
        Await(() => put(Path.Combine(data.FullName, "settings.yaml")), $"error: server: settings.yaml was not taken up, so the settings stay as they were: {Path.Combine(data.FullName, error)}");

    void ChangeSettings(string[] lines, string awaited) => Await(() => GameProcess.WriteSettings(data.FullName, lines), awaited);

    void Await(Action change, string awaited)
    {
        int before = Count(awaited);
        change();
        AwaitLog(awaited, before);
    }

    void AwaitLog(string awaited, int before)
    {
        var watch = Stopwatch.StartNew();
        for (; Count(awaited) == before; Thread.Sleep(20)) Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), $"the server did not log \"{awaited}\"");
    }

    int Count(string awaited) => process!.Log.Count(line => line.Contains(awaited));

    public void Kill()
    {
        process?.Kill();
        process?.Dispose();
        process = null;
    }

    public void Dispose()
    {
        Kill();
        data.Delete(recursive: true);
    }

    bool Listens()
    {
        try { using (new TcpClient("127.0.0.1", port)) return true; }
        catch (SocketException) { return false; }
    }
}
