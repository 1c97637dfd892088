/*
 * Checks what a player earns and keeps: task, achievement and letter rewards, advertisement
 * bonuses, the daily coop tries and the replay on the ranking board. The tests reach a page with
 * Press, then compare coins, diamonds or texts with what was read earlier or with fixed sums.
 * Rewards are tapped a second time to show that they pay once. Tests that watch an advertisement
 * run on the publisher channel.
 */
namespace Hedgehold.Tests;

public sealed class ProgressFlow
{
    const string Coins = "UIselectbtns.mCoins", Diamonds = "UIselectbtns.mDiamonds";

    /// <summary>
    /// Pauses after every tap so that the page it opens can settle; a target may be named twice in
    /// a row to try a claim again.
    /// </summary>
    static void Press(GameRun game, params string[] targets)
    {
        foreach (string target in targets)
        {
            game.Tap(target);
            game.Wait(0.4);
        }
    }

    [Fact]
    public void ATaskABoxAnAchievementAndALetterAreEachClaimedOnce()
    {
        using var game = new GameRun().EnterLobby().StartVersus().PlayToTheEnd().CloseResult();
        game.Wait(3);
        // Read only after the battle's own reward has had time to arrive, so that the sums below
        // count the claims alone.
        var (coins, diamonds) = (game.Int(Coins), game.Int(Diamonds));
        Assert.True(game.Is("SmallRedPoint.mAchievementRP") && game.Is("SmallRedPoint.mTaskRP") && game.Is("UIselectbtns.mMailSmallredPoint"));

        const string Task = "TaskPage.mAllGroup[0].mJiangliBtn", Feat = "AchievementPage.mAllRedata[0].btn_Reward";
        // The second tap on the same reward must be refused with a message.
        Press(game, "UIfightmainpage.mTask", Task, Task);
        Assert.Contains("The task is unfinished or already claimed", game.Texts);
        // The box is opened and emptied, then tapped again, which must not bring the reward page
        // back.
        Press(game, "TaskPage.mKey_btn", "TaskRecRewards.mRecive", "TaskPage.mKey_btn");
        Assert.False(game.Is("TaskRecRewards"));
        Press(game, "TaskPage.mCard_btn", "TaskRecRewards.mRecive", "RecRewards.mBtn");
        Press(game, "TApage.featToggle", Feat, "RecRewards.mBtn", Feat);
        Assert.Equal((false, "1/30"), (game.Is("TaskPage"), game.Text("AchievementPage.mAllRedata[0].mSlider_desc")));
        game.Back();

        Press(game, "UIselectbtns.btnMenu", "Menupage.mail_btn", "Mail.all_mails[0]", "MailDetail.cur_btn", "Mail.btn_rec_sure");
        Press(game, "Mail.all_mails[0]", "MailDetail.cur_btn");
        Assert.Contains("This letter is already claimed", game.Texts);
        // The claims together add 600 coins and 50 diamonds. Any repeated claim that paid out
        // would push the totals higher.
        Assert.Equal((coins + 600, diamonds + 50), (game.Int(Coins), game.Int(Diamonds)));
        game.Restart(kill: true);
        // The tuple is evaluated from left to right, so the lobby is entered before either number
        // is read.
        Assert.Equal((coins + 600, diamonds + 50), (game.EnterLobby().Int(Coins), game.Int(Diamonds)));
    }

    /// <summary>
    /// A server of its own process learns a player's language from their game's battle entry, as a newcomer's guided battle
    /// gives it before they reach the mailbox; it keeps it with the account.
    /// </summary>
    [Fact]
    public void LettersFromASeparateServerReadInEachPlayersLanguageAfterABattle()
    {
        using var server = new ServerRun();
        using var ann = new GameRun($"{server.Option} --account ann --language zh");
        using var bob = new GameRun($"{server.Option} --account bob");
        ann.EnterLobby("Ann");
        bob.EnterLobby("Bob");
        // Host is an argument and so runs first: Ann's room exists before Bob joins it.
        RoomFlow.Join(bob, RoomFlow.Host(ann, coop: false), coop: false);
        ann.Until("scenesManager", 30);
        bob.Until("scenesManager", 30);
        // Bob leaves, which gives Ann the win and ends the battle for both without playing it out.
        bob.LeaveBattle().CloseResult();
        ann.Until("UIjiesuan.mMineWinIcon");
        ann.CloseResult();

        // Both games quit while the server starts anew, so it knows each player's language only from what it stored.
        ann.Restart(meanwhile: () => bob.Restart(meanwhile: () =>
        {
            server.Kill();
            server.Start();
        }));
        ann.EnterLobby();
        bob.EnterLobby();
        // Only Ann's game was started in Chinese, so the two titles must differ although the
        // letter is the same.
        Assert.Equal(("欢迎来到花园！", "Welcome to the garden!"), (FirstLetter(ann), FirstLetter(bob)));
        Assert.Contains(ann.Texts, text => text.StartsWith("你来得正是时候，园丁！", StringComparison.Ordinal));
    }

    /// <summary>Opens the mailbox, then its first letter, and gives that letter's title.</summary>
    static string FirstLetter(GameRun game)
    {
        game.Tap("UIselectbtns.btnMenu");
        game.Tap("Menupage.mail_btn");
        game.Tap("Mail.all_mails[0]");
        game.Until("MailDetail");
        return game.Text("Mail.all_mails[0].title");
    }

    [Fact]
    public void AdvertisementsSwapATaskAndDoubleABox()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        Press(game, "UIfightmainpage.mTask", "TaskPage.mAllGroup[0].mRefreshBtn", "ChangeTaskTip.ChangeTaskBtn");
        // The task in the first place had sid 1, so any other value shows that the swap took
        // effect once the advertisement was over.
        Assert.NotEqual(1, game.WatchAd().Int("TaskPage.mAllGroup[0].sid"));
        Press(game, "TaskPage.mCoin_btn", "TaskRecRewards.mReciveDouble");
        Assert.Equal(1100, game.WatchAd().Int(Coins));
    }

    [Fact]
    public void ACoopBattleCostsATryThatComesBackAndIsReplayedFromTheBoard()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        Press(game, "UIfightmainpage.xietongBtn", "AlertFight.PipeiBtn");
        // Nobody summons here; the battle runs until it is lost by itself, hence the long limit.
        game.Until("UIjiesuanxietong", 600);
        game.Wait(3);
        game.Restart();

        Press(game.EnterLobby(), "UIfightmainpage.mPve_gift", "PveSecondPage.btn_rec");
        // One of three tries is used up. The advertisement gives it back, which makes the 3/3
        // below.
        Assert.Equal("Left today: 2", game.Text("PveSecondPage.mAllCount"));
        // Kept to be compared with the player's own row on the board.
        string rounds = game.Text("PveSecondPage.mRound");
        Assert.True(game.Is("PveSecondPage.btn_ad_times.fightbtn2"));
        game.Tap("PveSecondPage.btn_ad_times");
        Press(game.WatchAd(), "RecRewards.mBtn", "PveSecondPage.btn_Close");
        Assert.Equal("3/3", game.Text("UIfightmainpage.mPveCountText"));

        Press(game, "UIselectbtns.btnMenu", "Menupage.XietongPM_btn");
        game.Until("RankListPve.rows[10]", 60);
        // The player's row is found among the first eleven by its count of 0. Single throws if no
        // row or more than one shows that, so the test cannot go on with a stranger's row.
        string own = Enumerable.Range(0, 11).Select(place => $"RankListPve.rows[{place}]")
            .Single(row => game.Text($"{row}.first.mJiangbeiCounts") == "0");
        Assert.Equal(rounds, game.Text($"{own}.mRounds"));
        game.Tap($"{own}.mReviewbtn");
        game.Until("scenesManager", 20);
    }
}
