namespace Hedgehold.Game;

// The start of the client, and the platform's account coming and going.
public partial class channel
{
    /// <summary>Loads the launch scene and waits, without limit, for the platform and then for an account.</summary>
    public IEnumerator begin()
    {
        yield return null;
        yield return Boot.LoadLaunchScene();
        var status = GameMain.inst.mStat_tip;

        init();
        status.Value = "init... ...";
        while (!mbInitCmpt) yield return null;

        status.Value = "init_cmpt... ...";
        login();
        Log.Info($"while_out_uid== {uid}");
        if (uid == "")
        {
            status.Value = "login... ...";
            Log.Info($"while_in_uid== {uid}");
            yield return Wait.Until(() => uid != "");
        }

        Log.Info("while_cmpt");
        status.Value = "login_cmpt... ...";
        yield return null;
        status.Value = "";
        Log.Info($"login uid : {uid}");
    }

    /// <summary>The player has logged out on the platform's own page.</summary>
    public void exitAccount()
    {
        TouchDownEL.get(Login_bg.inst.Node).onClick = null;
        Login_bg.inst.Show();
        UILogin.inst.LogOut();
        uid = "";
        GameMain.inst.ClearDataLogin();
        Run(logout());
    }

    /// <summary>Waits for the next account, and then asks the player to restart with it.</summary>
    public IEnumerator logout()
    {
        yield return null;
        Scenes.Load("empty");
        yield return null;
        login();
        yield return Wait.Until(() => uid != "");
        Log.Info($"logout uid : {uid}");
        UILogin.inst.logOut_ = false;
        Login_bg.inst.Hide();
        TipsAlert.inst.QuitGame();
    }

    public void bundled_account(bool isOnce)
    {
        if (isOnce) GameMain.Bundled_account();
    }

    public void use_game_exit() => TipsAlert.inst.ExitGame(1);

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        Run(begin());
    }
}
