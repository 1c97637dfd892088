namespace Hedgehold.Tests;

public static class LoginSteps
{
    /// <summary>From the start of the game into the lobby: names the account if it is new, closes the notice and taps the title.</summary>
    /// <param name="name">The new account's name; null takes the one the game proposes.</param>
    /// <param name="closeSignIn">Whether to close the daily sign-in, unclaimed, if it opens.</param>
    public static GameRun EnterLobby(this GameRun game, string? name = null, bool closeSignIn = true)
    {
        if (game.Is("BVSdk")) game.SignInAsGuestIfAsked();
        game.Until("Login_bg.prompt", 30);
        if (game.Is("UIChangeName"))
        {
            if (name != null) game.Type("UIChangeName.mInputName", name);
            game.Tap("UIChangeName.btn_Sure");
        }
        game.WaitFor(() => game.Is("UILogin.LoginCmpt"));
        if (game.Is("Notice")) game.Tap("Notice.mBtn_close");
        game.Tap("Login_bg.prompt");
        game.Try("tap videoplay.Passbtn");
        return closeSignIn ? game.CloseSignIn() : game;
    }

    /// <summary>The server will not have the player: one message and a way to quit stay on screen, and the game dials no more.</summary>
    public static void AssertTurnedAway(this GameRun game, string message)
    {
        game.Until($"text:{message}", 30);
        game.AssertSendsNoMoreLogins();
        Assert.Equal(message, game.Text("TipsAlert.mShow_tips"));
        Assert.True(game.Is("TipsAlert.mQuitBtn"));
        Assert.False(game.Is("Notice") || game.Is("TipsAlert.mRotationflower"));
    }

    /// <summary>Twice the time between two dials passes without another login request.</summary>
    public static void AssertSendsNoMoreLogins(this GameRun game)
    {
        int Logins() => game.LogUntilNow().Count(line => line.Contains("start login"));
        int sent = Logins();
        game.Wait(12);
        Assert.Equal(sent, Logins());
    }

    /// <summary>An unclaimed sign-in opens after every login, also after a reconnection's.</summary>
    public static GameRun CloseSignIn(this GameRun game)
    {
        if (!game.Is("QiandaoPage.dayRec") && game.Try("until QiandaoPage 0.5")) game.Try("tap QiandaoPage.Close_btn");
        return game;
    }

    /// <summary>For flows in real time, where a toast may have faded before the test looks: its text outlasts it.</summary>
    public static void WaitForToast(this GameRun game, string text) => game.WaitFor(() => game.Text("MessageAlert.showTipsText").Contains(text));

    /// <summary>Lets frames run until something that the driver's "until" cannot name holds.</summary>
    public static void WaitFor(this GameRun game, Func<bool> condition, double seconds = 30)
    {
        for (double waited = 0; !condition(); waited += 0.1)
        {
            if (waited > game.Patience(seconds)) Assert.Fail($"waited in vain; on screen: {string.Join(" | ", game.Texts)}");
            game.Wait(0.1);
        }
    }
}
