using System.Net;
using System.Net.Sockets;
using Hedgehold.Driver;

namespace Hedgehold.Tests;

public class LoginFlow
{
    [Fact]
    public void ANewPlayerIsNamedAndIsStillThereAfterARestart()
    {
        using var game = new GameRun("", "server.noticeTitle: Spring", "server.noticeText: New heroes|Write to us");
        (string Name, string Toast)[] refused = [("id iot", "not allowed"), ("七个字的长名字", "longer than 20")];
        foreach (var (name, toast) in refused)
        {
            game.Type("UIChangeName.mInputName", name);
            game.Tap("UIChangeName.btn_Sure");
            game.Until($"text:{toast}");
        }
        game.Back();
        game.EnterLobby("Bramble");
        Assert.False(game.Is("Login_bg"));
        Assert.Equal(("New heroes", "Write to us"), (game.Text("Notice.mMiddleText"), game.Text("Notice.qq_text")));
        string pid = game.Text("UILogin.loginRes.pid");

        game.Restart(kill: true);
        game.EnterLobby("Somebody else");
        Assert.Equal((pid, "Bramble"), (game.Text("UILogin.loginRes.pid"), game.Text("UILogin.loginRes.nick")));

        game.Back();
        game.Tap("TipsAlert.e_btn_cancle");
        Assert.False(game.Is("TipsAlert"));
    }

    [Fact]
    public void TheClientOutlivesARestartOfTheServerAndYieldsToASecondLogin()
    {
        int port = FreePort();
        var data = Directory.CreateTempSubdirectory("hedgehold-serve-");
        var server = Serve(data.FullName, port);
        try
        {
            using var game = new GameRun($"--server 127.0.0.1:{port}").EnterLobby();
            server.Kill();
            server.Dispose();
            game.Until("text:Connection failed");
            server = Serve(data.FullName, port);
            game.WaitFor(() => game.Int("UILogin.LoginOnce") == 2 && !game.Is("TipsAlert"));

            using var rival = new GameRun($"--server 127.0.0.1:{port}").EnterLobby();
            game.Until("text:logged in elsewhere");
        }
        finally
        {
            server.Kill();
            server.Dispose();
            data.Delete(recursive: true);
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    static GameProcess Serve(string data, int port)
    {
        var server = new GameProcess(["serve", "--data", data, "--port", $"{port}"]);
        while (!Listens(port) && !server.HasExited) Thread.Sleep(20);
        return server;
    }

    static bool Listens(int port)
    {
        try { using (new TcpClient("127.0.0.1", port)) return true; }
        catch (SocketException) { return false; }
    }
}
