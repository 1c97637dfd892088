/*
 * Plays the lobby's free and daily rewards in the real game: the sign-in, the road of trophy
 * rewards, the prize wheel and the advertisement tasks. Each test starts a game of its own, with
 * settings that bring it close to the state it needs, and reaches pages and buttons by member
 * path. Whatever a tap wins is collected through TakePrize before the next step, because an open
 * popup would stand in its way. Each test also calls AssertTheNextLoginAgrees once prizes have
 * been taken.
 */
namespace Hedgehold.Tests;

public sealed class BonusesFlow
{
    /// <summary>
    /// Step(3, "mS_group_slots[0]") gives "DengjiBaoxiang.mAllRewards[3].mS_group_slots[0]", the
    /// first slot of the step at index 3.
    /// </summary>
    static string Step(int index, string member) => $"DengjiBaoxiang.mAllRewards[{index}].{member}";

    /// <summary>
    /// Takes exactly one prize, which shows either as a plain reward popup or as a chest reveal. A
    /// prize that brings both would leave the second one open.
    /// </summary>
    static void TakePrize(GameRun game)
    {
        // Is reads only the present state, so without this wait a reward popup that is still on
        // its way would send the code into the chest branch, to wait for a reveal that never
        // comes.
        game.WaitFor(() => game.Is("RecRewards") || game.Is("BaoxiangAlert"));
        if (game.Is("RecRewards")) game.Tap("RecRewards.mBtn");
        else game.TapThroughReveal();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheSignInOpensUntilItIsClaimedAndAsksForARatingOnTheSecondDay(int build)
    {
        // The sign-in page opens by itself on entering the lobby, and the test needs it left open.
        using var game = new GameRun("", $"game.dataVersion: {build}").EnterLobby(closeSignIn: false);
        game.Tap("QiandaoPage.mAllGroupDate[0].mBtnRec");
        TakePrize(game);
        // The second tap on the same day must be refused with a message and grant nothing, so no
        // TakePrize follows it.
        game.Tap("QiandaoPage.mAllGroupDate[0].mBtnRec");
        game.Until("text:You have already claimed today's gift");
        Assert.False(game.Is("SmallRedPoint.mSecialActiveRP"));
        game.AssertTheNextLoginAgrees();
        Assert.True(game.Is("QiandaoPage.dayRec"));

        string settings = Path.Combine(game.DataFolder, "settings.yaml");
        // WriteAllText replaces the whole file, so the data version has to be written again beside
        // the new start. That start is five seconds into the day after GameRun.CalendarStart,
        // which makes the second day's gift due. The write happens while the game is stopped, so
        // the new process reads it.
        game.Restart(meanwhile: () => File.WriteAllText(settings, $"driver.calendarStart: 2027-03-11T00:00:05Z\ngame.dataVersion: {build}"));
        game.EnterLobby(closeSignIn: false).Tap("QiandaoPage.mAllGroupDate[1].mBtnRec");
        TakePrize(game);
        game.Tap("QiandaoPage.Close_btn");
        // The request for a rating comes only after the second day's sign-in page is closed.
        game.Until("TipsAlert.mFiveStarsPage");
        game.Tap("TipsAlert.mFiveStar_canclebtn");
        Assert.False(game.Is("TipsAlert.mFiveStarsPage"));
    }

    [Fact]
    public void ADayThatBeginsWhileTheGameRunsCanBeSignedFor()
    {
        using var game = new GameRun().EnterLobby(closeSignIn: false);
        game.Tap("QiandaoPage.mAllGroupDate[0].mBtnRec");
        TakePrize(game);
        game.Tap("QiandaoPage.Close_btn");

        // The game starts at ten in the morning, so fourteen hours carry it just past midnight
        // without a restart.
        game.Skip(TimeSpan.FromHours(14));
        // The sign-in page was closed before midnight, so the test reaches it again through the
        // menu.
        game.Tap("UIselectbtns.UIActiveToggle");
        game.Tap("UIspecialMainpage.mNewhandRewards");
        game.Tap("QiandaoPage.mAllGroupDate[1].mBtnRec");
        TakePrize(game);
        Assert.True(game.Is("QiandaoPage.mAllGroupDate[1].taken"));
        game.AssertTheNextLoginAgrees();
    }

    /// <summary>Where there are no diamonds there is no VIP, and the second reward is as free as the first.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheRoadGivesReachedRewardsAndSellsTheSecondTrack(int build)
    {
        using var game = new GameRun("--channel publisher", "server.startingExp: 50", $"game.dataVersion: {build}").EnterLobby();
        // Fifty points reach the steps at index 1 and 2 but not the one at 3, which is why the tap
        // on step 3 below is refused.
        Assert.Equal("2", game.Text("UIfightmainpage.claimableCount"));
        game.Tap("UIfightmainpage.mMiddleIcon");
        game.Tap(Step(3, "mS_group_slots[0]"));
        game.Until("text:Not enough trophies. Win Versus battles to earn more!");
        // Both marks of the locked track show in build 2 and neither in build 1, so one comparison
        // covers both cases.
        Assert.Equal((build == 2, build == 2), (game.Is("DengjiBaoxiang.mVipTip"), game.Is(Step(2, "mLock_tip"))));
        if (build == 2)
        {
            // The locked slot is tried before paying, to show that the purchase is what opens it.
            game.Tap(Step(2, "mS_group_slots[1]"));
            game.Until("text:Unlock VIP first");
            game.Tap("DengjiBaoxiang.mVipTip");
            game.PayInStore();
        }
        // Slot 1 of step 1 is left out on purpose: the marks checked after the login must tell a
        // taken reward from one that is not.
        foreach (var (step, slot) in new[] { (1, 0), (2, 0), (2, 1) })
        {
            game.Tap(Step(step, $"mS_group_slots[{slot}]"));
            TakePrize(game);
        }
        game.Back();
        game.Until("UIfightmainpage.mAlertTip2");

        game.AssertTheNextLoginAgrees();
        game.Tap("UIfightmainpage.mMiddleIcon");
        // Expected in this order: step 1 taken in its first slot but not its second, step 2 taken
        // in its second, and no VIP tip, since it was either bought away or never there.
        string[] marks = [Step(1, "GetDown[0]"), Step(1, "GetDown[1]"), Step(2, "GetDown[1]"), "DengjiBaoxiang.mVipTip"];
        Assert.Equal([true, false, true, false], marks.Select(game.Is));
    }

    [Fact]
    public void TheWheelHoldsThePlayerWhileItRunsAndEveryPrizeIsKept()
    {
        using var game = new GameRun("", "server.startingDiamonds: 1000").EnterLobby();
        game.Tap("UIfightmainpage.turntable_btn");
        game.Tap("flower_page.btn_diam");
        // The next two inputs have to fall while the wheel turns, or they would prove nothing.
        game.WaitFor(() => game.Is("flower_page.isMoving"));
        // Neither this tap nor Back may have an effect. A second spin would raise the count
        // checked below above 1, and leaving would take away the page on which the spins go on.
        game.Tap("flower_page.btn_diam");
        game.Back();
        TakePrize(game);
        Assert.Equal(1, game.Int("flower_page.ad_maxcount"));

        game.Tap("flower_page.JumpAd");
        // One spin is done, so 2 to 10 makes nine more. The tenth is the last of the day, and the
        // tap after the loop is the eleventh.
        for (int spin = 2; spin <= 10; spin++)
        {
            game.Tap("flower_page.btn_diam");
            TakePrize(game);
        }
        game.Tap("flower_page.btn_diam");
        game.Until("text:You have reached today's limit");
        game.AssertTheNextLoginAgrees();
    }

    [Fact]
    public void AdvertisementsSpinTheWheelAndFinishTasks()
    {
        using var game = new GameRun("--channel publisher", "game.dataVersion: 1", "server.startingChests: 4").EnterLobby();
        game.Tap("UIfightmainpage.turntable_btn");
        game.Tap("flower_page.btn_ad");
        TakePrize(game.WatchAd());
        // One of three advertisements for the wheel is used up, so two are left.
        Assert.EndsWith("(2/3)", game.Text("flower_page.btn_ad_text"));
        game.Tap("flower_page.btn_close");

        game.Tap("UIfightmainpage.mTboxs[0]");
        game.Wait(0.6);
        game.Tap("baoxiangpage.mStartOnclickBtn");
        // Four advertisements here and the one at the wheel make the five that the task shows as
        // "(5/5)".
        for (int i = 0; i < 4; i++)
        {
            game.Wait(0.6);
            game.Tap("baoxiangpage.mEndOnclickBtn_lg");
            game.WatchAd();
        }
        game.Back();
        game.Tap("UIfightmainpage.ad_btn");
        game.Until("UIfightmainpage.ad_rp");
        Assert.Contains("(5/5)", game.Text("AdTask.groupDs[0].mJindu"));
        game.Tap("AdTask.groupDs[1].btn_rec");
        TakePrize(game);
        // The first claim brings the total to 15 and the second adds 20 for 35. Waiting for 15
        // keeps the two claims apart.
        game.WaitFor(() => game.Text("AdTask.startsAllCount") == "15");
        game.Tap("AdTask.groupDs[0].btn_rec");
        game.TapThroughReveal().WaitFor(() => game.Text("AdTask.startsAllCount") == "35");
        Assert.Equal((true, true, false), (game.Is("AdTask"), game.Is("AdTask.ready[0]"), game.Is("UIfightmainpage.ad_rp")));
        game.AssertTheNextLoginAgrees();
    }
}
