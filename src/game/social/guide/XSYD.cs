namespace Hedgehold.Game;

/// <summary>The novice guide. Each step lays a button over a real control and does that control's work. It exists only until it ends.</summary>
public sealed partial class XSYD : Component, IBackHandler
{
    public static XSYD? inst;

    /// <summary>Everything that the guide shows, and among it the prompts.</summary>
    public required Node overlay, steps;

    /// <summary>Keeps taps from the game between two prompts.</summary>
    public required Node Mask;
    public required Node FirstTipObj, SkipSecondPage;
    public required Button btn_new, btn_old, btn_lessons, btn_Jump, btn_s, btn_c;

    /// <summary>From the quick match on, while the guided battle and its result pages run.</summary>
    public bool isOpenXSYD;

    bool begun;

    public XSYD() => inst = this;

    static bool InBattle => UIatking.inst.Shown;

    static bool BehindTitle => GameMain.inst.Login_bg.Shown || videoplay.inst && videoplay.inst.image.Shown;

    public static void Datareport(int id, string name) => new DataReport.UserGuid(id, LocalLanguage.L(name)).Report();

    /// <summary>A login in the middle of the guided battle is a reconnection, which leaves the guide where it is.</summary>
    public void Start_XSYD(Protocal.login.res res)
    {
        if (res.novice_guild == 1) End(true);
        else if (!(isOpenXSYD && InBattle)) StartOnceStep();
    }

    public void End(bool close)
    {
        TellFinished();
        if (close) Close();
    }

    static void TellFinished() => Servers.SendMsg(Msg.GuideFinished);

    /// <summary>The back key must not close the page under a prompt, so it offers to skip.</summary>
    public bool OnBack()
    {
        if (!overlay.Shown || !(btn_Jump.Active || SkipSecondPage.Active)) return false;
        SkipSecondPage.Active = !SkipSecondPage.Active;
        return true;
    }

    protected override void OnLoad()
    {
        btn_new.Clicked += AnswerNew;
        btn_old.Clicked += AnswerExperienced;
        btn_lessons.Clicked += AskForLessons;
        btn_Jump.Clicked += SkipSecondPage.Show;
        btn_c.Clicked += SkipSecondPage.Hide;
        btn_s.Clicked += Skip;
        WireBattleSteps();
        WireLessons();
    }

    protected override void OnUpdate()
    {
        mTime += Clock.Delta;
        overlay.Active = begun && !BehindTitle;
        // A battle that was restored after a restart has left the lobby's prompts with nothing to point at.
        if (InBattle && (mFirst_step.Active || mSecond_step.Active)) Skip();
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    static void ReportAnswer(string answer)
    {
        if (channel.IsPublisher) Servers.SendMsg(new xsyd_look_report { result = answer }, Msg.GuideAnswer);
    }

    void AnswerNew()
    {
        ReportAnswer("yes");
        FirstTipObj.Hide();
        steps.Show();
    }

    void AnswerExperienced()
    {
        ReportAnswer("no");
        Skip();
    }

    /// <summary>Skipped in a battle, the guide is over at once, and the sign-in waits for the lobby.</summary>
    void Skip()
    {
        TellFinished();
        Finish();
    }

    /// <summary>The sign-in is held back while the guide runs, so each way out of the guide opens it, if today's is unclaimed.</summary>
    void Finish()
    {
        Close();
        UILogin.inst.RecQiandao();
    }

    void ClearPrompts()
    {
        StopRoutines();
        Mask.Hide();
        foreach (var step in steps.Children) step.Hide();
    }

    void Close()
    {
        (inst, isOpenXSYD) = (null, false);
        Hide();
        Node.Destroy();
    }
}

/// <summary>Whether the player says they are new: "yes" or "no".</summary>
public sealed class xsyd_look_report : NetSession.Message
{
    public string result = "";

    public override void write(ByteStream sw) => sw.write(result);
}
