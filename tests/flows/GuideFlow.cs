/*
 * Plays the newcomer's guide in the ways it can be followed, skipped, interrupted or sat out, and
 * checks that it ends for good and hands over to the sign-in page. Newcomer starts a game with the
 * guide switched on, and EnterGuidedBattle or FollowTheLessons leads it to the point a test needs.
 * AssertGoneForGood and AssertSignInOpensOnce check the end. Two tables of named actions feed the
 * theories, and the tests on battles left open use a server that runs apart from the game, so that
 * it outlives a killed client.
 */
namespace Hedgehold.Tests;

public sealed class GuideFlow
{
    [Fact]
    public void ANewcomerIsLedThroughABattleAndAMergeBackToTheLobbyOnce()
    {
        using var game = Newcomer("--channel publisher");
        EnterGuidedBattle(game);
        game.Tap("XSYD.mBtn_third_step");
        game.Tap("XSYD.mBtn_third_step");
        Assert.Equal("We need more plants, so tap Summon again!", game.Text("XSYD.mThird_step_tips_text"));
        // The price is read before each tap, because the summon itself raises it by ten.
        foreach (int cost in new[] { 20, 30, 40 })
        {
            game.Wait(0.6);
            Assert.Equal(cost, game.Int("UIatking.SummonCost"));
            game.Tap("XSYD.mBtn_third_step");
        }
        // While the guide leads the battle, its exit must not take a tap.
        Assert.False(game.Try("tap UIatking.btnExit"));

        game.Until("XSYD.mergeHint", 25);
        game.Drag("XSYD.mergeFrom", "XSYD.mergeTo");
        game.Until("XSYD.mergePraise");
        game.PlayToTheEnd().CloseResult();
        Assert.True(game.Int("Playerdata.Exp") > 0);
        AssertGoneForGood(game);
    }

    [Fact]
    public void APlayerWhoNeverSummonsStillGetsBackToTheLobby()
    {
        using var game = Newcomer();
        EnterGuidedBattle(game);
        // Nothing is tapped, so the battle has to run to its result alone; the limit allows ten
        // minutes of it.
        game.Until("UIjiesuan", 600);
        AssertGoneForGood(game.CloseResult());
    }

    [Fact]
    public void TheBackKeyOffersToSkipAndOnlySkippingEndsTheGuide()
    {
        using var game = Newcomer();
        game.Tap("XSYD.btn_new");
        // The guide was begun but not finished, so the opening question must come again after the
        // restart.
        game.Restart();
        game.EnterLobby().Tap("XSYD.btn_new");
        Assert.False(game.Try("tap UIfightmainpage.xietongBtn"));
        game.Tap("XSYD.mBtn_first_step");
        game.Back();
        // The first offer to skip is declined, and the match dialog must still be there. Only
        // btn_s, after btn_Jump, ends the guide.
        game.Tap("XSYD.btn_c");
        Assert.True(game.Is("AlertFight.PipeiBtn"));

        game.Tap("XSYD.btn_Jump");
        Assert.False(game.Is("QiandaoPage"));
        game.Tap("XSYD.btn_s");
        game.Until("QiandaoPage");
        AssertGoneForGood(game);
    }

    [Fact]
    public void QuittingInTheGuidedBattleLeavesNoPromptStranded()
    {
        using var game = Newcomer();
        EnterGuidedBattle(game);
        game.Restart(kill: true);
        game.EnterLobby();
        // Both outcomes are allowed after the kill: the guide starts again from its question and
        // can be played, or it is over and shows nothing. A prompt without its question would
        // fail.
        if (game.Try("until XSYD.btn_new 1")) EnterGuidedBattle(game);
        else Assert.False(game.Try("until XSYD.overlay 1"));
    }

    [Fact]
    public void TheGuidedBattleGoesOnAfterLostConnectionsAndAPause()
    {
        using var game = Newcomer();
        EnterGuidedBattle(game);
        for (int summon = 1; summon <= 4; summon++)
        {
            game.Wait(0.6);
            game.Tap("XSYD.mBtn_third_step");
            game.Wait(0.3);
            // The count must equal the number of taps after every reconnection: a lower one means
            // a lost summon, a higher one a repeated one. The short wait before it lets the summon
            // happen before the connection is cut.
            Assert.Equal(summon, game.CutAndRestore().Int("BattleProbe.Mine.Summons"));
        }
        game.Until("XSYD.mergeHint", 25);
        game.Pause(4);
        game.Wait(5);
        game.Drag("XSYD.mergeFrom", "XSYD.mergeTo");
        game.Until("XSYD.mergePraise");

        // By now the server counts the guide as finished, so the next login ends it.
        Assert.False(game.CutAndRestore().Try("until XSYD.overlay 1"));
        AssertGoneForGood(game.LeaveBattle().CloseResult());
    }

    [Fact]
    public void TheLessonsSwapAndLevelAHeroAndEndAtTheSeedChest()
    {
        using var game = Newcomer();
        const string Fifth = "UIheromainpage.instance.mHeroGroup1_1[4]";
        // Read before the lessons, so that a different hero in the same place afterwards proves
        // the swap.
        int benched = game.Int($"{Fifth}.sid");
        // The checks run between the lessons and the co-op battle, before its rewards can change
        // the coins.
        FollowTheLessons(game, beforeTheCoopBattle: () =>
        {
            Assert.NotEqual(benched, game.Int($"{Fifth}.sid"));
            Assert.True(game.Int("Playerdata.Coins") < 500);
        });
        game.Tap("XSYD.mBtn_twenty_step");
        Assert.True(game.Is("baoxiangpage"));
        AssertGoneForGood(game);
    }

    /// <summary>
    /// Each action starts at the opening question and must end the guide without closing the
    /// sign-in page, since the test that runs it still has to find that page.
    /// </summary>
    static readonly Dictionary<string, Action<GameRun>> waysOut = new()
    {
        ["answers that they are not new"] = game => game.Tap("XSYD.btn_old"),
        ["skips"] = game =>
        {
            game.Tap("XSYD.btn_new");
            game.Tap("XSYD.btn_Jump");
            game.Tap("XSYD.btn_s");
        },
        ["plays the guided battle"] = game => EnterGuidedBattle(game).PlayToTheEnd().CloseResult(),
        ["skips in the guided battle"] = game =>
        {
            EnterGuidedBattle(game);
            game.Tap("XSYD.btn_Jump");
            game.Tap("XSYD.btn_s");
            game.Until("UIjiesuan", 600);
            // A skipped guide takes no part in the result, so the battle does not count as the guide's completed one.
            Assert.False(game.Try("get XSYD.isOpenXSYD") && game.Is("XSYD.isOpenXSYD"));
            Assert.False(game.Is("QiandaoPage"));
            game.CloseResult();
        },
        ["sits the guided battle out and loses"] = game =>
        {
            EnterGuidedBattle(game).Until("UIjiesuan", 600);
            game.CloseResult();
        },
        ["follows the lessons to the seed chest"] = game =>
        {
            FollowTheLessons(game);
            game.Tap("XSYD.mBtn_twenty_step");
            game.Wait(1);
            // The seed chest's page is still open, so the sign-in has to wait until it is closed.
            Assert.False(game.Is("QiandaoPage"));
            game.Tap("baoxiangpage.mBtnclose");
        },
        ["lets the lessons run out"] = game => FollowTheLessons(game),
    };

    /// <summary>
    /// Only the names go to xUnit, which can show a string for each case but not a delegate. The
    /// test looks its action up by name.
    /// </summary>
    public static TheoryData<string> WaysOut => [.. waysOut.Keys];

    /// <summary>The guide holds the sign-in back while it runs, so whichever way it ends, it opens the sign-in itself.</summary>
    [Theory]
    [MemberData(nameof(WaysOut))]
    public void TheSignInOpensOnceWhenTheGuideEnds(string way)
    {
        using var game = Newcomer();
        waysOut[way](game);
        AssertSignInOpensOnce(game);
    }

    /// <summary>
    /// The same taps as in EnterGuidedBattle, without its wait for the third step, because here the
    /// server's clock has to be moved on between the checks.
    /// </summary>
    static readonly string[] GuidedMatch = ["XSYD.btn_new", "XSYD.mBtn_first_step", "XSYD.mBtn_second_step"];

    /// <summary>
    /// Each action leaves the game inside a running battle, with the guide in a different state,
    /// ready to be killed.
    /// </summary>
    static readonly Dictionary<string, Action<GameRun, TestServer>> battlesLeftOpen = new()
    {
        ["the guided battle, the guide still running"] = (game, server) => EnterStillBattle(game, server, GuidedMatch),
        ["the guided battle, which the server counts as the guide's end"] = (game, server) =>
        {
            EnterStillBattle(game, server, GuidedMatch);
            game.Tap("XSYD.btn_Jump");
            game.Tap("XSYD.btn_s");
        },
        ["a versus battle"] = (game, server) =>
        {
            game.Tap("XSYD.btn_old");
            // The sign-in has already opened once here and must open again after the restart, as
            // in the other cases.
            game.CloseSignIn();
            EnterStillBattle(game, server, "UIfightmainpage.fightBtn", "AlertFight.PipeiBtn");
        },
    };

    public static TheoryData<string> BattlesLeftOpen => [.. battlesLeftOpen.Keys];

    /// <summary>
    /// On a server that outlives its client the battle comes back after a restart, and the sign-in with it, however the guide
    /// stood: never over the battle or its result, not again at a reconnection's login, and once back in the lobby.
    /// </summary>
    [Theory]
    [MemberData(nameof(BattlesLeftOpen))]
    public void ABattleThatComesBackAfterARestartOpensTheSignInOnceBackInTheLobby(string way)
    {
        using var server = new TestServer(("server.skipGuide", false));
        server.Server.RunInBackground();
        using var game = new GameRun($"--server 127.0.0.1:{server.Server.Port}").EnterLobby();
        battlesLeftOpen[way](game, server);
        game.Restart(kill: true);

        game.Until("scenesManager", 30);
        game.Wait(1);
        Assert.False(game.Try("until XSYD.overlay 1") || game.Is("QiandaoPage"));
        server.Server.DropConnections();
        // The loading screen has to be seen first. Without this wait the next line could be met by
        // the battle scene from before the cut.
        game.Until("Loading");
        game.Until("scenesManager", 30);
        game.Wait(1);
        Assert.False(game.Is("QiandaoPage"));
        game.LeaveBattle();
        game.Wait(1);
        // The result is on screen now, and the sign-in must wait for it to be closed too.
        Assert.False(game.Is("QiandaoPage"));
        game.CloseResult();
        AssertSignInOpensOnce(game);
    }

    /// <summary>Taps into a match on a server whose clock moves only until the battle has begun.</summary>
    static void EnterStillBattle(GameRun game, TestServer server, params string[] taps)
    {
        foreach (string target in taps) game.Tap(target);
        game.WaitFor(() =>
        {
            // Each poll moves the server on by 0.2 seconds, and the polling ends as soon as the
            // battle is seen. The battle therefore stands still afterwards and cannot end during
            // the restart.
            server.World.Run(() => server.World.Clock.Advance(0.2));
            return game.InBattle();
        });
    }

    static void AssertSignInOpensOnce(GameRun game)
    {
        game.Until("QiandaoPage", 8);
        game.Tap("QiandaoPage.Close_btn");
        game.Wait(1);
        Assert.False(game.Is("QiandaoPage"));
        // The log also shows an opening that came and went between two looks at the screen. It
        // belongs to the present process, so openings before a restart do not count.
        Assert.Single(game.LogUntilNow(), line => line.EndsWith("调出签到页面"));
    }

    /// <summary>
    /// Every other GameRun option stays as given; only the guide is turned on, and the lobby is
    /// entered with its question waiting.
    /// </summary>
    static GameRun Newcomer(string options = "") => new GameRun(options, "server.skipGuide: false").EnterLobby();

    static GameRun EnterGuidedBattle(GameRun game)
    {
        game.Tap("XSYD.btn_new");
        game.Tap("XSYD.mBtn_first_step");
        game.Tap("XSYD.mBtn_second_step");
        game.Until("XSYD.mThird_step", 5);
        return game;
    }

    /// <summary>From the opening question through the co-op battle, back to the lobby's last prompts.</summary>
    static void FollowTheLessons(GameRun game, Action? beforeTheCoopBattle = null)
    {
        game.Tap("XSYD.btn_lessons");
        // These are parts of member names and must keep the spelling the game uses, in the order
        // in which the prompts appear.
        foreach (string step in "seventh eighth nighth tenth eleven twelve thirtween fiftween sistween seventween".Split(' '))
        {
            game.Until($"XSYD.mBtn_{step}_step", 15);
            game.Wait(0.4);
            game.Tap($"XSYD.mBtn_{step}_step");
        }
        beforeTheCoopBattle?.Invoke();

        game.Until("XSYD.mEightween_step", 30);
        game.Until("UIjiesuanxietong", 600);
        game.Tap("UIjiesuanxietong.btnFirst");
        // The last prompt is left untapped, so a caller can either follow it to the seed chest or
        // let it run out.
        game.Until("XSYD.mBtn_twenty_step");
    }

    /// <summary>
    /// Looks twice: at once, and for longer after a restart, since a guide that ended only on
    /// screen would return with the next login. The game is left running in the lobby of a new
    /// process.
    /// </summary>
    static void AssertGoneForGood(GameRun game)
    {
        game.Wait(0.5);
        Assert.False(game.Try("until XSYD.overlay 1"));
        game.Restart();
        Assert.False(game.EnterLobby().Try("until XSYD.overlay 4"));
    }
}
