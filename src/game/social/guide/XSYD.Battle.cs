/*
 * Leads a new player from the lobby's fight button to a first merge. Each tap handler hides its
 * prompt, does the covered control's work and shows the next one: OpenVersus, then QuickMatch,
 * then Summon four times, after which the YDplayer routine takes over with timed tips. QuickMatch
 * sets isOpenXSYD, and the entry points for the battle, its result and the return to the lobby do
 * nothing without it. Summon is paced by mTime, which OnUpdate advances, and the merge lesson
 * repeats until compose turns false.
 */
namespace Hedgehold.Game;

// From the lobby through the first versus battle: four summons, three tips and a merge.
public sealed partial class XSYD
{
    /// <summary>
    /// Summon wants more than this, and mTime starts at exactly this value, so the first tap counts
    /// as soon as one update has added its frame time.
    /// </summary>
    const float SummonPause = 0.5f;

    /// <summary>From a hero's feet to its middle, in canvas pixels.</summary>
    static readonly Vector2 ToHeroMiddle = new(0, 40);

    /// <summary>
    /// Summons counted so far. The number also serves as the index of the next pip, and forth means
    /// that the count is complete.
    /// </summary>
    public enum OnclickCount { zero, one, two, three, forth }

    public required GuideStep mFirst_step, mSecond_step, mThird_step, mSp_desc_step, mFourth_step, mFifth_step;
    public required Button mBtn_first_step, mBtn_second_step, mBtn_third_step;
    public required Node mThird_step_finger, mSixth_step, mSixth_step_finger, mFighting_atlast;
    public required Node mergeHint, mergePraise, mergeFrom, mergeTo;
    public required Text mThird_step_tips_text, summonCost;
    public required Node[] summonPips;

    public OnclickCount mCurrentOnclickCount;

    /// <summary>Seconds since the last summon that counted.</summary>
    public float mTime = SummonPause;

    /// <summary>True until the player's first merge.</summary>
    public bool compose = true;

    static AlertFight VersusDialog => AlertFightType.inst.Alerts[BattleMode.Versus];

    public void StartOnceStep()
    {
        // Stops running routines and hides old prompts, so that a second login can start the guide
        // over from here.
        ClearPrompts();
        (begun, isOpenXSYD) = (true, false);
        btn_Jump.Show();
        mFirst_step.ShowOn(UIfightmainpage.inst.fightBtn.Node);
    }

    public void StartTwiceStep() => mSecond_step.ShowOn(VersusDialog.PipeiBtn.Node);

    public void StartThirdStep()
    {
        // Without the flag this is a battle that the guide did not start, and it gets no prompts.
        if (!isOpenXSYD) return;
        Mask.Show();
        mThird_step.ShowOn(UIatking.inst.btnCreatHero.Node);
    }

    public void Result_nt()
    {
        if (!isOpenXSYD) return;
        mSixth_step.Active = mFighting_atlast.Active = false;
        Datareport(5, "完成对战战斗");
    }

    public void StopSix()
    {
        // Also stops YDplayer. isOpenXSYD stays set, so ReturnMainPage_nt still closes the guide
        // later.
        ClearPrompts();
        btn_Jump.Active = SkipSecondPage.Active = false;
        End(false);
    }

    public void ReturnMainPage_nt()
    {
        if (!isOpenXSYD) return;
        // A battle can end before YDplayer reaches its own End(false), so the server is told here
        // too.
        TellFinished();
        Finish();
    }

    static IEnumerator Say(Node prompt, float seconds)
    {
        prompt.Show();
        yield return Wait.Seconds(seconds);
        prompt.Hide();
    }

    static IEnumerator Say(GuideStep prompt, Node about, float seconds)
    {
        // This overload is no iterator, so the spotlight is placed at the call itself; the
        // returned routine then times the prompt and hides it.
        prompt.ShowOn(about);
        return Say(prompt.Node, seconds);
    }

    /// <summary>Where the first two of the player's heroes that can merge are seen.</summary>
    static (Vector3 From, Vector3 To)? FindPair()
    {
        var own = scenesManager.inst?.Heroes.Where(hero => hero.myteam.pid == UILogin.loginRes.pid && hero.go);
        // Groups keep the order in which their first hero appears. For (7, 1), (9, 1), (7, 1) as
        // sid and stars, the first and third heroes are the pair. With no scene or no such group
        // the pattern below fails and the result is null.
        var equals = own?.GroupBy(hero => (hero.sid, hero.stars)).FirstOrDefault(group => group.Count() > 1);
        return equals?.ToArray() is [var from, var to, ..] ? (Seen(from), Seen(to)) : null;

        static Vector3 Seen(scenesManager.Hero hero) => new(SceneCam.cam.WorldToCanvas(hero.Stand.Position) + ToHeroMiddle, 0);
    }

    void WireBattleSteps()
    {
        mBtn_first_step.OnTap(OpenVersus);
        mBtn_second_step.OnTap(QuickMatch);
        mBtn_third_step.OnTap(Summon);
    }

    void OpenVersus()
    {
        VersusDialog.Show();
        mFirst_step.Hide();
        StartTwiceStep();
        Datareport(1, "完成点击对战模式");
    }

    void QuickMatch()
    {
        VersusDialog.StartPipei();
        mSecond_step.Hide();
        // From here on, a login during the battle leaves the guide alone instead of restarting it.
        isOpenXSYD = true;
        Datareport(2, "完成点击快速匹配");
    }

    void Summon()
    {
        // Drops taps that come within half a second of the last accepted one, before they can
        // summon or be counted.
        if (mTime <= SummonPause) return;
        mTime = 0;
        // Keeps the pip index below 4 and YDplayer from being started a second time.
        if (mCurrentOnclickCount < OnclickCount.forth) CountSummon();
        mThird_step_finger.Hide();
        mThird_step_finger.Show();
        UIatking.inst.CreatHeroBtn();
    }

    void CountSummon()
    {
        // Uses the count before it is raised: the first tap lights pip 0 and makes the count one,
        // the fourth lights pip 3 and makes it forth.
        summonPips[(int)mCurrentOnclickCount].Show();
        if (++mCurrentOnclickCount < OnclickCount.forth)
        {
            (summonCost.Value, mThird_step_tips_text.Value) = NextSummon();
            return;
        }
        Datareport(3, "完成四次点击召唤");
        mThird_step.Hide();
        Run(YDplayer());
    }

    (string Cost, string Tip) NextSummon()
    {
        var L = LocalLanguage.L;
        // CountSummon calls this with one, two or three, so the last arm stands for three.
        return mCurrentOnclickCount switch
        {
            OnclickCount.one => ("20", $"{L("我们需要更多的植物")}{L("，")}{L("继续点击")}<color=red>{L("召唤")}</color>{L("吧")}{L("！")}"),
            OnclickCount.two => ("30", $"{L("我们能量还很充足")}{L("，")}{L("再")}<color=red>{L("召唤")}</color>{L("一次吧")}{L("！")}"),
            _ => ("40", $"{L("我们还能再")}<color=red>{L("召唤")} </color>{L("一次")}{L("！")}"),
        };
    }

    /// <summary>
    /// The tips and pauses add up to about 21 seconds before the mask goes. Then the routine looks
    /// for a pair, drags the finger when there is one and tries again after 0.2 seconds when there
    /// is none.
    /// </summary>
    IEnumerator YDplayer()
    {
        var hud = UIatking.inst;
        yield return Wait.Seconds(2);
        yield return Say(mSp_desc_step, hud.allNengliang.Node.Parent!, 3);
        yield return Wait.Seconds(3);
        yield return Say(mFourth_step, hud.mBloodObj1, 5);
        yield return Wait.Seconds(3);
        yield return Say(mFifth_step, hud.myHeroSlot[0].Node.Parent!, 5);
        // The player has to reach the heroes to merge them. The server is told now, but the
        // component must live on for the merge lesson.
        Mask.Hide();
        End(false);
        yield return null;

        while (compose) yield return FindPair() is var (from, to) ? ShowDrag(from, to) : Wait.Seconds(0.2f);
        btn_Jump.Hide();
        (mergeHint.Active, mergePraise.Active) = (false, true);
        Datareport(4, "完成拖拽合成");
        yield return Say(mSixth_step, 5);
        yield return Wait.Seconds(3);
        yield return Say(mFighting_atlast, 5);
    }

    /// <summary>The finger drags once. The pair is looked for anew each time, since a boss may move or take a hero.</summary>
    IEnumerator ShowDrag(Vector3 from, Vector3 to)
    {
        (mergeFrom.LocalPosition, mergeTo.LocalPosition, mSixth_step_finger.LocalPosition) = (from, to, from);
        mSixth_step.Show();
        mSixth_step_finger.Get<ClipPlayer>().Play("drag");
        yield return Wait.Seconds(0.8f);
        mSixth_step_finger.LocalMoveTo(to, 1.2f).With(Ease.InOutCubic);
        // Waits up to 2.1 seconds, which covers the 1.2 second move and 0.9 at the target.
        // Checking each tenth lets a merge cut the wait short.
        for (int i = 0; i < 21 && compose; i++) yield return Wait.Seconds(0.1f);
    }
}
