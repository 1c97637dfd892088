/*
 * Drives two arenas through the client's pages: the random one, where five heroes are drafted and
 * wins earn rewards, and the master arena, with its entries, opening hours and shop. For the
 * random arena the helpers have an order: OpenRandomArena from the lobby, DraftAttackers if no run
 * is under way, then Fight, which starts on the run's page and comes back to it. Each test has its
 * own game, and mostly reads a balance before a step to compare it afterwards.
 */
namespace Hedgehold.Tests;

public sealed class ArenaFlow
{
    const string Draft = "UIsuijiCheckHero", Run = "UIBattleRandFight", Master = "UIdashiMain", Shop = "UIdashiShop";

    /// <summary>
    /// Leads to the draft when no run is under way, otherwise straight to the page of the run, so
    /// callers must know which one to expect.
    /// </summary>
    static void OpenRandomArena(GameRun game)
    {
        game.Tap("UIselectbtns.UIActiveToggle");
        game.Wait(0.4);
        game.Tap("UIspecialMainpage.RandFightPage");
    }

    static string[] Candidates(GameRun game) => [.. Enumerable.Range(0, 3).Select(i => game.Text($"{Draft}.mSelectHeros[{i}].heroName"))];

    static void DraftAttackers(GameRun game)
    {
        for (int pick = 0; pick < 5; pick++)
        {
            // MinBy keeps the first of equals, so slot types 2, 1, 1 pick index 1.
            int attacker = Enumerable.Range(0, 3).MinBy(i => game.Int($"{Draft}.mSelectHeros[{i}].heroStaticDatas.slotType"));
            game.Tap($"{Draft}.mSelectheroObj[{attacker}]");
            game.Wait(0.3);
        }
    }

    static void Fight(GameRun game, bool win)
    {
        game.Tap($"{Run}.btn_Start");
        game.Until("scenesManager", 20);
        if (win) game.PlayToTheEnd();
        else game.LeaveBattle();
        // Taken from the result page and not from the parameter, because a battle played to the
        // end can still be lost. A win must bring back the start button and a loss the retry
        // button, never both, and the loops in the tests rely on that.
        bool won = game.Is("UIjiesuan.mMineWinIcon");
        Assert.False(game.Is("UIjiesuan.btn_ad"));
        game.Tap("UIjiesuan.btnFirst");
        game.Wait(0.5);
        Assert.Equal((won, !won), (game.Is($"{Run}.btn_Start"), game.Is($"{Run}.btn_LookLG")));
    }

    static void TapAndCollect(GameRun game, string target)
    {
        game.Tap(target);
        game.Until("RecRewards");
        game.Wait(1);
        game.Back();
        game.WaitFor(() => !game.Is("RecRewards"));
    }

    /// <summary>
    /// Adds up the cards of all heroes, so a reward can be checked without knowing which heroes it
    /// went to.
    /// </summary>
    static int Cards(GameRun game) => Enumerable.Range(0, game.Int("UIheromainpage.instance.mHeros.Count"))
        .Sum(i => game.Int($"UIheromainpage.instance.mHeros[{i}].cards"));

    [Fact]
    public void ARunIsDraftedWonClaimedLostAndRetriedForDiamonds()
    {
        using var game = new GameRun("", "server.startingDiamonds: 500").EnterLobby();
        int coins = game.Int("UIselectbtns.mCoins"), cards = Cards(game);
        OpenRandomArena(game);
        // Each refresh must replace all three candidates. After the fourth the button is gone, and
        // the four together have cost 40 diamonds, from 500 down to 460.
        for (int refresh = 0; refresh < 4; refresh++)
        {
            string[] before = Candidates(game);
            game.Tap($"{Draft}.btn_refresh");
            game.Wait(0.3);
            Assert.Empty(before.Intersect(Candidates(game)));
        }
        Assert.Equal((false, 460), (game.Is($"{Draft}.btn_refresh"), game.Int("UIselectbtns.mDiamonds")));
        DraftAttackers(game);

        // Any fight may be lost, so this repeats until the tip shows two wins and taps the retry
        // button after a loss. Retries cost diamonds, which is why that balance is read afresh
        // further down.
        while (game.Text($"{Run}.mWinTip") != "2/9")
        {
            if (game.Is($"{Run}.btn_LookLG")) game.Tap($"{Run}.btn_LookLG");
            Fight(game, win: true);
        }
        TapAndCollect(game, $"{Run}.mRewards[0]");
        TapAndCollect(game, $"{Run}.mRewards[1]");
        Assert.Equal((coins + 150, cards + 10), (game.Int("UIselectbtns.mCoins"), Cards(game)));
        // Two wins do not reach the third reward, so this tap only shows the size of what it
        // holds.
        game.Tap($"{Run}.mRewards[2]");
        Assert.Equal("X10", game.Text($"{Run}.tipCount"));

        Fight(game, win: false);
        game.Restart(kill: true);
        OpenRandomArena(game.EnterLobby());
        // Both the loss and the claimed reward must outlive the killed client, so neither may be
        // kept only in its memory.
        Assert.Equal((false, true), (game.Is($"{Run}.btn_Start"), game.Is($"{Run}.mRewards[1].claimedMark")));
        int diamonds = game.Int("UIselectbtns.mDiamonds");
        game.Tap($"{Run}.btn_LookLG");
        game.Until($"{Run}.btn_Start");
        Assert.Equal(diamonds - 30, game.Int("UIselectbtns.mDiamonds"));

        // The day turns while the run is on screen.
        game.Skip(TimeSpan.FromDays(1));
        game.Wait(1.5);
        game.Tap($"{Run}.btn_Start");
        game.Wait(0.5);
        game.Tap($"{Run}.btn_return");
        game.Wait(0.4);
        game.Tap("UIspecialMainpage.RandFightPage");
        // With the new day the old run is gone: the draft offers its refresh again, which was used
        // up before, and the wins are back at 0.
        Assert.Equal((true, 0), (game.Is($"{Draft}.btn_refresh"), game.Int($"{Run}.winLasttimes")));
    }

    [Fact]
    public void BattlesOfBothArenasAreRestoredAfterACutAndSettledInTheirOwnMode()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap("UIfightmainpage.dashiBtn");
        game.Tap($"{Master}.start");
        game.Until("scenesManager", 20);
        game.Summon(4);
        game.Wait(20);
        game.CutAndRestore().Wait(2);
        Assert.Matches("^02:[0-3]", game.Text("UIatking.dashiTime"));
        // The client's score may trail behind the server's for a moment, so the two are polled
        // until they meet instead of being compared once.
        game.WaitFor(() => game.Int("BattleProbe.Theirs.Score") == game.Int("UIatking.dashidfjf"), 2);
        game.PlayToTheEnd();
        Assert.Matches(@"^\d+\([-+]\d+\)$", game.Text("UIdashiVictory.mExp"));
        game.Tap("UIjiesuandashi.btnFirst");

        OpenRandomArena(game);
        DraftAttackers(game);
        game.Tap($"{Run}.btn_Start");
        game.Until("scenesManager", 20);
        game.Summon(2);
        Assert.Equal("0(-0)", game.CutAndRestore().LeaveBattle().Text("UIVictory.mExp"));
        game.Tap("UIjiesuan.btnFirst");
        game.Until($"{Run}.btn_LookLG");

        // This one ends while the player is away.
        game.Tap($"{Run}.btn_LookLG");
        game.Tap($"{Run}.btn_Start");
        game.Until("scenesManager", 20);
        // The pause outlasts the battle, so the client lands in the lobby with no result page to
        // close. The retry button on the run's page then proves that the loss was counted all the
        // same.
        game.Pause(300);
        game.Until("UIfightmainpage");
        OpenRandomArena(game.CloseSignIn());
        game.Until($"{Run}.btn_LookLG");
    }

    [Fact]
    public void AdvertisementsRefreshAndRetryAndTheVipCardAddsEntries()
    {
        using var game = new GameRun("--channel publisher", "game.dataVersion: 1").EnterLobby();
        game.Tap("UIfightmainpage.dashiBtn");
        game.Tap($"{Master}.dashicardbtn");
        game.Tap("UIDashiCard.buy");
        game.PayInStore();
        // Without the card the limit is three entries, as the test of the master battle shows;
        // with it the limit is five.
        game.WaitFor(() => game.Text($"{Master}.startTxt") == "(0/5)");
        game.Tap($"{Master}.close");

        int keys = game.Int("UIselectbtns.mDiamonds");
        OpenRandomArena(game);
        game.Tap($"{Draft}.btn_refresh");
        game.CancelAd().Tap($"{Draft}.btn_refresh");
        // Two taps leave a count of 1, because the advertisement that was cancelled must not
        // refresh anything.
        Assert.Equal(1, game.WatchAd().Int($"{Draft}.refresh_count"));
        DraftAttackers(game);
        Fight(game, win: false);
        game.Tap($"{Run}.btn_LookLG");
        game.WatchAd().Until($"{Run}.btn_Start");
        Assert.Equal(keys, game.Int("UIselectbtns.mDiamonds"));

        while (game.Text($"{Run}.mWinTip") != "3/9")
        {
            if (game.Is($"{Run}.btn_LookLG"))
            {
                game.Tap($"{Run}.btn_LookLG");
                game.WatchAd();
            }
            Fight(game, win: true);
        }
        int coins = game.Int("UIselectbtns.mCoins"), cards = Cards(game);
        TapAndCollect(game, $"{Run}.mRewards[0]");
        TapAndCollect(game, $"{Run}.mRewards[1]");
        game.Tap($"{Run}.mRewards[2]");
        game.Until("RecRewards");
        Assert.Equal("Keys", game.Text("RecRewards.mName"));
        // The keys were read before the draft and still serve here: the refresh and the retries
        // were paid for with advertisements, so the third reward's 10 must be the only change.
        Assert.Equal((coins + 150, cards + 10, keys + 10), (game.Int("UIselectbtns.mCoins"), Cards(game), game.Int("UIselectbtns.mDiamonds")));
        game.AssertTheNextLoginAgrees();
    }

    /// <summary>The arena opens at eleven and closes at noon; the lobby is left open through both.</summary>
    [Fact]
    public void TheLobbysMasterLineAsksAgainEachTimeItsCountdownRunsOut()
    {
        using var game = new GameRun("", "server.masterOpens: 11", "server.masterCloses: 12").EnterLobby();
        // The first line counts down to eleven from just under an hour, so the game starts at
        // about ten. One skipped hour turns it into the countdown to noon, and the second leaves
        // nothing to count.
        foreach (var (opens, ends) in new[] { (true, false), (false, true) })
        {
            Assert.StartsWith("59:", game.Text("UIfightmainpage.dashiTime"));
            Assert.Equal((opens, ends), (game.Is("UIfightmainpage.jiesuobj.Active"), game.Is("UIfightmainpage.kaiqiobj.Active")));
            game.Skip(TimeSpan.FromHours(1));
            game.Wait(2);
        }
        Assert.Equal("Over for today", game.Text("UIfightmainpage.dashiTime"));
        Assert.Equal((false, false), (game.Is("UIfightmainpage.jiesuobj.Active"), game.Is("UIfightmainpage.kaiqiobj.Active")));
    }

    /// <summary>Over on Wednesday, shut on Thursday, open again on Friday: a lobby left open overnight asks as each day comes.</summary>
    [Fact]
    public void TheLobbysMasterLineAsksAgainWhenADayWithoutMatchesIsOver()
    {
        using var game = new GameRun("", "server.masterOpens: 11", "server.masterCloses: 12", "server.masterRestDays: Thursday").EnterLobby();
        // The hours add up from about ten on Wednesday: 2 lead to noon, 20 to Thursday at eight,
        // 24 to Friday at eight, three hours before the opening, and 3 to eleven, an hour before
        // the close. The wait takes each countdown just below its full hour.
        foreach (var (hours, line, opens, ends) in new[]
        {
            (2, "Over for today", false, false), (20, "No matches today", false, false), (24, "02:59:", true, false), (3, "59:", false, true),
        })
        {
            game.Skip(TimeSpan.FromHours(hours));
            game.Wait(2);
            Assert.StartsWith(line, game.Text("UIfightmainpage.dashiTime"));
            Assert.Equal((opens, ends), (game.Is("UIfightmainpage.jiesuobj.Active"), game.Is("UIfightmainpage.kaiqiobj.Active")));
        }
    }

    [Fact]
    public void AMasterBattleRanksThePlayerAndItsCoinsBuyFromTheShop()
    {
        using var game = new GameRun("", "server.startingMasterCoins: 9000").EnterLobby();
        game.Tap("UIfightmainpage.dashiBtn");
        game.Until($"{Master}.myItem.wsb");
        game.Tap($"{Master}.start");
        game.Until("scenesManager", 20);
        game.PlayToTheEnd().Tap("UIjiesuandashi.btnFirst");
        game.Tap("UIfightmainpage.dashiBtn");
        game.Until($"{Master}.myItem.rangeobj");
        // The player's range counts from 1 and the list from 0, so range 1 reads entry 0. The list
        // and the player's own line must show the same score.
        int score = game.Int($"{Master}.currentData[{game.Int($"{Master}.myItem.range") - 1}].score");
        Assert.Equal((score, "(1/3)"), (game.Int($"{Master}.myItem.score"), game.Text($"{Master}.startTxt")));
        Assert.InRange(score, 500, 5000);

        game.Tap($"{Master}.shopBtn");
        // The battle must have added coins to the starting 9000. The purchases below take 8800 in
        // all, so a smaller starting sum could leave the last one unaffordable.
        game.WaitFor(() => game.Int($"{Shop}.coin") > 9000);
        // The hero choice, the third, shows the name on its tile; the others are known by their pictures.
        Assert.Equal(["Master Chest", "Grandmaster Chest", "Choice Chest", "Coin Pack"], Enumerable.Range(0, 4).Select(i => game.Text($"{Shop}.items[{i}].nameTxt")));
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(i => game.Is($"{Shop}.items[{i}].nameTxt.Shown")));
        game.Send("call Buy_active_alert6.Init 6 1 false 0");
        Assert.Equal(("Choice Chest", true), (game.Text("Buy_active_alert6.mName"), game.Int("Buy_active_alert6.pres.Count") > 1));
        game.Tap("Buy_active_alert6.mClose_btn");
        int balance = game.Int($"{Shop}.coin"), cards = Cards(game);
        game.Tap($"{Shop}.items[2]");
        game.Tap("Buy_active_alert6.pres[1]");
        TapAndCollect(game, "Buy_active_alert6.btn_open");
        game.Tap($"{Shop}.items[4]");
        TapAndCollect(game, "BuyAlert1.btn_Buy");
        Assert.Equal((balance - 8200, cards + 3 + 40), (game.Int($"{Shop}.coin"), Cards(game)));

        game.Tap($"{Shop}.items[0]");
        game.Tap("baoxiangpage.mBtnDashi");
        game.TapThroughReveal().Until("UIfightmainpage");
        // The first chest adds 600 to the 8200 spent on the two purchases before it.
        Assert.Equal(balance - 8800, game.Int($"{Shop}.mycoin"));
    }
}
