/*
 * Runs the second course of the guide, which AskForLessons starts in place of the battle steps.
 * Taps carry it forward: each handler hides its own prompt, does what the covered control would do
 * and puts the spotlight on the next control. Two stretches run on time instead: PVE_start after
 * the level-up, and Join_pve from the co-op match to the end. The course ends in Finish, or in
 * OpenSeedChest if the player taps the chest prompt first.
 */
namespace Hedgehold.Game;

// The lessons for a player who knows how to fight: swapping a hero in, levelling it up, and a co-op battle.
public sealed partial class XSYD
{
    /// <summary>
    /// Two separate arguments of InitPage that share a value; changing one does not call for
    /// changing the other.
    /// </summary>
    const int SeedChest = 5, SeedChestSlot = 5;

    public required GuideStep mSeventh_step, mEighth_step, mNighth_step, mTenth_step, mEleven_step, mTwelve_step, mThirteen_step;
    public required GuideStep mFourteen_step, mFiftween_step, mSixtween_step, mSeventween_step, mNightween_step, mTwenty_step;
    public required Node collectionTip, mEightween_step;
    public required Button mBtn_seventh_step, mBtn_eighth_step, mBtn_nighth_step, mBtn_tenth_step, mBtn_eleven_step, mBtn_twelve_step;
    public required Button mBtn_thirtween_step, mBtn_fiftween_step, mBtn_sistween_step, mBtn_seventween_step, mBtn_twenty_step;

    static UIheromainpage Roster => UIheromainpage.instance;

    /// <summary>
    /// Fifth place of the first team, the team that OpenHeroes switches to. It is looked up at each
    /// use, so it follows a rebuilt row.
    /// </summary>
    static UIHeroSlot FifthMember => Roster.mHeroTeams[0][4].Get<UIHeroSlot>();

    static AlertFight CoopDialog => AlertFightType.inst.Alerts[BattleMode.Coop];

    /// <summary>
    /// Reached from SwapHero after a delay, or straight from OpenHeroes when there is no hero to
    /// swap in.
    /// </summary>
    public void InvokeEleven_step() => mEleven_step.ShowOn(FifthMember.Node);

    void WireLessons()
    {
        mBtn_seventh_step.OnTap(OpenHeroes);
        mBtn_eighth_step.OnTap(PickBenchedHero);
        mBtn_nighth_step.OnTap(UseHero);
        mBtn_tenth_step.OnTap(SwapHero);
        mBtn_eleven_step.OnTap(PickNewMember);
        mBtn_twelve_step.OnTap(OpenDetail);
        mBtn_thirtween_step.OnTap(LevelUp);
        mBtn_fiftween_step.Clicked += BackToLobby;
        mBtn_sistween_step.OnTap(OpenCoop);
        mBtn_seventween_step.Clicked += MatchCoop;
        mBtn_twenty_step.Clicked += OpenSeedChest;
    }

    /// <summary>No lesson tells the server that the guide is over, so that is done first.</summary>
    void AskForLessons()
    {
        ReportAnswer("no");
        End(false);
        // Must come before the mask is turned on, since it hides the mask as well. It also clears
        // the versus prompts, which would make OnUpdate skip the guide once the co-op battle
        // begins.
        ClearPrompts();
        (FirstTipObj.Active, steps.Active, Mask.Active) = (false, true, true);
        mSeventh_step.ShowOn(UIselectbtns.inst.UIheroToggle.Node);
    }

    void OpenHeroes()
    {
        UIselectbtns.inst.UIheroToggle.IsOn = true;
        mSeventh_step.Hide();
        Datareport(6, "完成切换英雄页面");
        Roster.ChangeTeam(0);
        // With no card outside the team the swap is left out, and the lesson goes on with
        // levelling up the fifth member. PickBenchedHero can therefore count on a card at index 0.
        if (Roster.mAllGethero is [var card, ..]) mEighth_step.ShowOn(card);
        else InvokeEleven_step();
    }

    void PickBenchedHero()
    {
        var (popup, card) = (UIHeroPopup2.inst, Roster.mAllGethero[0].Get<UIHeroSlot>());
        popup.GetOnclickData(HeroSD.inst.records[5], UIHeroSlot.Owned, card);
        mEighth_step.Hide();
        popup.OpenAt(card);
        mNighth_step.ShowOn(popup.btnUse.Node);
    }

    void UseHero()
    {
        UIHeroPopup2.inst.ChangeHeroBtn();
        mNighth_step.Hide();
        mTenth_step.ShowOn(FifthMember.Node);
    }

    void SwapHero()
    {
        mTenth_step.Hide();
        FifthMember.XSYD_changehero();
        Datareport(7, "完成英雄替换");
        // The slot is looked up when the delay is over, so the spotlight goes to whatever node
        // holds the fifth place by then.
        After(0.5f, InvokeEleven_step);
    }

    void PickNewMember()
    {
        var popup = UIHeroPopup.inst;
        mEleven_step.Hide();
        // Opens the popup in its Team mode, where PickBenchedHero used Owned for a hero outside
        // the team.
        popup.GetOnclickData(UIHeroSlot.Team, FifthMember);
        popup.OpenAt(FifthMember);
        mTwelve_step.ShowOn(popup.btnShengji.Node);
    }

    void OpenDetail()
    {
        mTwelve_step.Hide();
        UIHeroPopup.inst.SetDetail();
        mThirteen_step.ShowOn(UIHeroDetail.inst.btnUpgrade.Node);
    }

    void LevelUp()
    {
        mThirteen_step.Hide();
        // Takes the hero from the detail page that OpenDetail filled. The lesson does not wait for
        // the reply; PVE_start goes on after a fixed 2 seconds.
        Servers.SendMsg(new Protocal.game_hero_lvlup_req { h_sid = (uint)UIHeroDetail.inst.r.id }, Msg.HeroLevelUp);
        Datareport(8, "完成英雄升级");
        Run(PVE_start());
    }

    IEnumerator PVE_start()
    {
        yield return Wait.Seconds(2);
        // Both pages would cover the roster, which the next two tips are about.
        HeroLvlupPage.inst.Active = UIHeroDetail.inst.Active = false;
        yield return Say(collectionTip, 5);
        yield return null;
        yield return Say(mFourteen_step, Roster.GlobalCrits.Node.Parent!, 5);
        yield return null;
        mFiftween_step.ShowOn(UIselectbtns.inst.UIfightToggle.Node);
    }

    void BackToLobby()
    {
        mFiftween_step.Hide();
        UIselectbtns.inst.UIfightToggle.IsOn = true;
        mSixtween_step.ShowOn(UIfightmainpage.inst.xietongBtn.Node);
    }

    void OpenCoop()
    {
        mSixtween_step.Hide();
        CoopDialog.Show();
        mSeventween_step.ShowOn(CoopDialog.PipeiBtn.Node);
    }

    void MatchCoop()
    {
        // The mask has to go before the battle, or it would keep the player's taps from the game.
        mSeventween_step.Active = Mask.Active = false;
        CoopDialog.StartPipei();
        Datareport(9, "进入协作模式");
        Run(Join_pve());
    }

    IEnumerator Join_pve()
    {
        var lobby = UIfightmainpage.inst;
        // Matching takes an unknown time, so the tips wait for the battle screen itself.
        yield return Wait.Until(() => InBattle);
        yield return Wait.Seconds(1);
        mEightween_step.Show();
        // Zip pairs the first three children with 5, 5 and 3 seconds and stops at the shorter
        // side, so a fourth tip would need a fourth number.
        foreach (var (tip, seconds) in mEightween_step.Children.Zip([5, 5, 3])) yield return Say(tip, seconds);
        mEightween_step.Active = btn_Jump.Active = false;

        // Passes at once if the battle ended while the tips were still running.
        yield return Wait.Until(() => lobby.Shown);
        yield return Say(mNightween_step, lobby.mPve_gift.Node, 3);
        // A tap within these 3 seconds goes to OpenSeedChest, which closes the guide; otherwise
        // Finish does so and opens the sign-in.
        yield return Say(mTwenty_step, lobby.mZhongzibaoxiang.Node, 3);
        Finish();
    }

    /// <summary>The sign-in waits until the player is done with the chest.</summary>
    void OpenSeedChest()
    {
        baoxiangpage.inst.InitPage(SeedChest, 0, SeedChestSlot, CardPool: false);
        // Close is called instead of Finish, because Finish would open the sign-in over the chest.
        Close();
        UILogin.inst.RecQiandaoInLobby();
    }
}
