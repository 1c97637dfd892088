namespace Hedgehold.Game;

/// <summary>The game's shell. It lives from the launch scene to the end; battle maps are loaded over it.</summary>
public sealed partial class GameMain : Component
{
    public const int layer_ground = 9;

    const float GateSeconds = 0.5f;

    public static GameMain inst = null!;

    /// <summary>The click gate: open while true. See <see cref="PassGate"/>.</summary>
    public static bool ctrl_restart = true;

    /// <summary>The first login found a versus or random-arena battle left open.</summary>
    public static bool IsFromLanuch;

    /// <summary>Set by a page while a sub-page of it is open, which keeps the back key from asking to quit.</summary>
    public static bool mSecPage;

    public required Login_bg Login_bg;
    public required Text mStat_tip;

    /// <summary>One picture a tier.</summary>
    public required Sprite[] mAllExpLvlIcon;

    /// <summary>A replay is playing.</summary>
    public bool mPlaymovie;

    public GameMain() => inst = this;

    /// <summary>Lets at most one gated action through every half second: <c>if (!GameMain.PassGate()) return;</c></summary>
    public static bool PassGate()
    {
        if (!ctrl_restart) return false;
        ctrl_restart = false;
        inst.set_btn_recover();
        return true;
    }

    public static IEnumerator DelayCall(float t, Action action)
    {
        yield return Wait.Seconds(t);
        action();
    }

    public static void ReportAdStart(string type)
    {
        if (!channel.IsPublisher) return;
        Servers.SendMsg(new Protocal.ad_start_report { ad_type = type }, Msg.AdStartReport);
        Log.Info("ad_start_report");
    }

    public static void Bundled_account() => Servers.SendMsg(Msg.AccountBound);

    public void ReportAd(string type, string rewards, string result)
    {
        if (!channel.IsPublisher) return;
        Servers.SendMsg(new Protocal.ad_report { ad_type = type, ad_rewards = rewards, ad_result = result }, Msg.AdReport);
        Log.Info("ad_end_report");
    }

    public void set_btn_recover() => After(GateSeconds, Set_btn);

    public void Set_btn() => ctrl_restart = true;

    public Sprite GetLvlIconByExp(int exp) => AccountLvl.ForTier(mAllExpLvlIcon, exp);

    /// <summary>Scrolls (0 is the bottom, 1 the top) once a new row is laid out, and hides the row's parts until then.</summary>
    public IEnumerator SetScrollBarPos(ScrollView view, float pos, Node? dataobj) =>
        ScrollWhenLaidOut(view, pos, dataobj ? [.. dataobj.Parent!.Parent!.Children.Take(2)] : []);

    public IEnumerator SetScrollBarPos_mine(ScrollView view, float pos, Node? dataobj) => ScrollWhenLaidOut(view, pos, dataobj ? [dataobj[0]] : []);

    protected override void OnCreate()
    {
        (App.FrameRate, App.KeepScreenAwake) = (45, true);
        dbconfig.Load();
        Templates.Create("CommonEff").KeepAcrossScenes();
        TaskPage.inst.RegisterMsgListeners();
        Node.Add<Servers>();
        SetPage.inst.SetMusic_Sound();
        Mail.inst.Init();
    }

    /// <summary>An open page, such as the menu, has taken the back key before it gets here.</summary>
    protected override void OnUpdate()
    {
        if (Input.BackPressed && UILogin.LoginCmpt && !mSecPage) TipsAlert.inst.ExitGame(channel.IsPublisher ? 1 : 2);
    }

    static IEnumerator ScrollWhenLaidOut(ScrollView view, float pos, Node[] hidden)
    {
        foreach (var node in hidden) node.Hide();
        for (int frame = 0; frame < 3; frame++) yield return null;
        view.Fraction = 1 - pos;
        foreach (var node in hidden) node.Show();
    }
}
