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
        using var server = new ServerRun();
        using var game = new GameRun(server.Option).EnterLobby();
        server.Kill();
        game.Until("text:Connection failed");
        server.Start();
        game.WaitFor(() => game.Int("UILogin.LoginOnce") == 2 && !game.Is("TipsAlert"));

        using var rival = new GameRun(server.Option).EnterLobby();
        game.Until("text:logged in elsewhere");
    }
}
