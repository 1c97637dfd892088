/*
 * Plays or downloads battles, opens their replays from the lobby menu and compares them with what
 * was seen live. Each test that compares first reads the live board or result, since that page is
 * closed before the replay starts. Watch is the common way from the lobby into a replay. The tests
 * also check what a replay must leave alone: the battle log, the player's holdings and the speed
 * of the clock.
 */
using System.IO.Compression;

namespace Hedgehold.Tests;

public class ReplayFlow
{
    [Fact]
    public void ABattleIsLoggedOverARestartAndReplaysToTheSameEndAtEachSpeed()
    {
        using var game = new GameRun().EnterLobby().StartVersus();
        game.Summon(4);
        game.Wait(20);
        game.LeaveBattle();
        var live = (game.Text("BattleProbe.Mine.Layout"), game.Text("BattleProbe.Theirs.Layout"), game.Is("UIjiesuan.mMineWinIcon"));
        game.CloseResult();
        // One battle leaves exactly one file, a zip archive with the single entry "n".
        using (var zip = ZipFile.OpenRead(Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "b_review")))))
            Assert.Equal("n", Assert.Single(zip.Entries).Name);

        game.Restart();
        game.EnterLobby();
        var seconds = new List<double>();
        for (int presses = 0; presses < 3; presses++)
        {
            Watch(game, "ZhandouJL_btn", "CombatlogGroup.ReviewBtn");
            double start = Now(game);
            for (int i = 0; i < presses; i++) game.Tap("UIatking.Mask_fastForward");
            var (own, other) = ("", "");
            // The boards are read again and again while the battle lasts, because they are wanted
            // as they stood just before its end. The last pair read is the one compared.
            for (; game.InBattle(); game.Wait(0.01)) (own, other) = (game.Text("scenesManager.mTeam1.Layout"), game.Text("scenesManager.mTeam2.Layout"));
            seconds.Add(Now(game) - start);
            Assert.Equal(live, (own, other, game.Is("UIjiesuan.mMineWinIcon")));
            game.CloseResult();
        }
        // Each duration is set against the one without fast-forward. If that took 60 seconds, one
        // press should take about 30 and two about 15, which gives 1, 2 and 4 after rounding.
        Assert.Equal([1, 2, 4], seconds.Select(taken => (int)Math.Round(seconds[0] / taken)));
        // Three replays later the log still holds one battle, so watching adds no entry.
        Assert.Equal(1, game.Int("Combatlog.mAllInformations.Count"));
    }

    [Fact]
    public void ATvBattleDownloadsAndLeavingItHalfwayReturnsToAWorkingLobby()
    {
        using var game = new GameRun().EnterLobby();
        Watch(game, "ZhiwuTV_btn", "ZhiwuTVgroup.btn_Playmovie");
        game.Wait(15);
        Assert.NotEqual(0, game.Int("scenesManager.mAllEntities.Count"));
        game.Tap("UIatking.Mask_btnexit");
        game.Tap("TipsAlert.mBtnTips1");
        game.Until("UIfightmainpage");

        string cached = Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "b_review", "cache")));
        // Cuts the downloaded battle down to its first 500 bytes. Watching it again must still
        // reach the battle in spite of the damaged cache file.
        File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..500]);
        Watch(game, "ZhiwuTV_btn", "ZhiwuTVgroup.btn_Playmovie");
        game.Tap("UIatking.Mask_btnexit");
        game.Tap("TipsAlert.mBtnTips1");

        game.StartVersus().Summon(1);
        game.AssertAgreesWithServer();
    }

    [Theory]
    [InlineData("UIfightmainpage.xietongBtn AlertFight.PipeiBtn", "UIjiesuanxietong")]
    [InlineData("UIfightmainpage.dashiBtn UIdashiMain.start", "UIjiesuandashi")]
    public void ACoopOrMasterBattleReplaysToTheSameResultAndPaysNothingAgain(string wayIn, string result)
    {
        using var game = new GameRun().EnterLobby();
        foreach (string button in wayIn.Split(' '))
        {
            game.Tap(button);
            game.Wait(0.5);
        }
        game.Until("scenesManager", 20);
        game.Summon(2);
        // Joins the result's own score with the coins, experience and co-op score. Reading the
        // same four after the replay shows both that it ends alike and that it pays nothing.
        string[] Ending() => [game.Text($"{result}.{(result == "UIjiesuandashi" ? "mEnemyJindu" : "mRoundCounts")}"),
            game.Text("Playerdata.Coins"), game.Text("Playerdata.Exp"), game.Text("UIfightmainpage.mCurrentpve_jifen")];
        game.Until(result, 900);
        string[] live = Ending();
        game.Tap($"{result}.btnFirst");

        Watch(game, "ZhandouJL_btn", "CombatlogGroup.ReviewBtn");
        game.Tap("UIatking.Mask_fastForward");
        game.Until(result, 900);
        Assert.Equal(live, Ending());
        game.Tap($"{result}.btnFirst");
        game.Until("UIfightmainpage");
        // The replay ran in fast-forward, and that speed must not carry over into the lobby.
        Assert.Equal(1, game.Int("Clock.TimeScale"));
    }

    [Fact]
    public void ABattleTakenUpAfterARestartReplaysFromThere()
    {
        using var server = new TestServer();
        using var game = server.StartStillBattle();
        game.Summon(2);
        string board = game.Text("scenesManager.mTeam1.Layout");
        game.Restart(kill: true);
        game.Until("scenesManager", 30);
        game.Wait(5);
        game.LeaveBattle().CloseResult().CloseSignIn();

        Watch(game, "ZhandouJL_btn", "CombatlogGroup.ReviewBtn");
        // The replay must open with the two summoned units already on the board, as the battle
        // stood when it was taken up again, and be marked as a replay.
        Assert.Equal((board, true), (game.Text("scenesManager.mTeam1.Layout"), game.Is("GameMain.mPlaymovie")));
        game.Until("UIjiesuan", 30);
        game.CloseResult();
    }

    /// <summary>
    /// Uses real seconds, since the length of a replay in real time is what fast-forward changes.
    /// </summary>
    static double Now(GameRun game) => game.Send("get Clock.RealSeconds").GetDouble();

    /// <summary>
    /// Expects the lobby with no page open, and returns once the battle scene is there.
    /// </summary>
    static void Watch(GameRun game, string menuButton, string playButton)
    {
        game.Tap("UIselectbtns.btnMenu");
        game.Tap($"Menupage.{menuButton}");
        game.Tap(playButton);
        game.Until("scenesManager");
    }
}
