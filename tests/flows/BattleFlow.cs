/*
 * Tests what happens on the field: whole battles, drags, effects, labels, and the return to a
 * battle after a cut, a pause or a killed client. The steps come from BattleSteps, and the checks
 * set the client's scenesManager and UIatking against the server's state or against a picture
 * taken earlier. Most tests let the game run its own server; the one that kills the client holds a
 * separate server, whose clock it moves by hand.
 */
namespace Hedgehold.Tests;

public sealed class BattleFlow
{
    [Fact]
    public void AWholeVersusBattleAgreesWithTheServerAndPaysTheWinner()
    {
        using var game = new GameRun().EnterLobby();
        int coins = game.Int("Playerdata.Coins"), turns = 0;
        game.StartVersus().PlayToTheEnd(() =>
        {
            // The callback runs only while the battle is still on, so the comparison comes after
            // every tenth turn that did not end it.
            if (++turns % 10 == 0) game.AssertAgreesWithServer();
        });
        // Keeps the test from passing on a battle that won without using merges and level-ups
        // much.
        Assert.True(game.Int("BattleProbe.Mine.Merges") > 5 && game.Int("BattleProbe.Mine.LevelUps") > 2);
        Assert.Equal(0, game.Int("BattleProbe.Theirs.Lives"));
        Assert.DoesNotContain(Enumerable.Range(0, 3), heart => game.Is($"UIatking.enemybloodHeart[{heart}].Active"));

        game.CloseResult();
        Assert.True(game.Int("Playerdata.Coins") > coins && game.Int("Playerdata.Exp") > 0);
    }

    [Fact]
    public void ADragThatEndsAnywhereButOnAnEqualHeroMergesNothing()
    {
        using var game = new GameRun().EnterLobby().StartVersus();
        game.Summon(4);
        string before = game.Text("scenesManager.mTeam1.Layout");
        var board = before.Split(' ').ToList();
        // On a board of "- A A B" the hero is stand 1 and the stranger stand 3. The four summons
        // must bring at least two different cells, since FindIndex gives -1 when there is no
        // stranger.
        int hero = board.FindIndex(stand => stand != "-"), stranger = board.FindIndex(stand => stand != "-" && stand != board[hero]);
        // The targets are the hero's own stand, a different hero, the first empty stand and a
        // point off the board.
        foreach (string to in new[] { BattleSteps.Stand(hero), BattleSteps.Stand(stranger), BattleSteps.Stand(board.IndexOf("-")), "UIatking.timeBg" })
        {
            game.Drag(BattleSteps.Stand(hero), to);
            Assert.False(game.Is("scenesManager.mCopyToThis"));
        }
        // Gives a merge that was wrongly sent time to come back and change the layout.
        game.Wait(0.5);
        Assert.Equal(before, game.Text("scenesManager.mTeam1.Layout"));
    }

    [Fact]
    public void AWebbedHeroMergedAwayLeavesNoWeb()
    {
        const string Web = "spider_duchess_hit";
        using var game = new GameRun().EnterLobby().StartVersus();
        game.Summon(9);
        // With the server's fixed seed the first boss is the one that webs three heroes.
        game.WaitFor(() => game.StandsUnder(Web).Count > 0, 120);
        var webbed = game.StandsUnder(Web);
        var board = game.Text("scenesManager.mTeam1.Layout").Split(' ');
        // The hero must be webbed and have an equal elsewhere on the board; First throws if there
        // is none, so nine heroes are summoned to make a pair likely.
        int hero = webbed.First(stand => board.Count(other => other == board[stand]) > 1);
        int partner = Enumerable.Range(0, board.Length).First(stand => stand != hero && board[stand] == board[hero]);

        game.Drag(BattleSteps.Stand(hero), BattleSteps.Stand(partner));
        game.Wait(0.3);
        Assert.Equal("-", game.Text("scenesManager.mTeam1.Layout").Split(' ')[hero]);
        // The emptied stand must lose its web, and the merged hero must not take it over.
        Assert.DoesNotContain(hero, game.StandsUnder(Web));
        Assert.DoesNotContain(partner, game.StandsUnder(Web));
    }

    [Fact]
    public void PestsThatCrowdTheEndOfAPathKeepTheirBarsAndDamageNumbersReadable()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap("UIfightmainpage.dashiBtn");
        game.Tap("UIdashiMain.start");
        game.Until("scenesManager", 20);
        // Two heroes wound the pests without thinning them, and in the master arena no pest ends the battle.
        game.Summon(2);
        game.Wait(70);
        int faded = 0, stacks = 0;
        for (int look = 0; look < 12; look++)
        {
            game.Wait(1.5);
            var (bars, numbers, behind) = game.ReadableLabels();
            Assert.Empty(Overlapping(bars));
            Assert.Empty(Overlapping(numbers));
            faded += behind;
            // Numbers that would have covered each other rise into a column instead.
            stacks += numbers.Count(top => numbers.Any(middle => top.StandsOn(middle) && numbers.Any(middle.StandsOn)));
        }
        // Without a crowd or a column the overlap checks above would pass with nothing to prove,
        // so both must have been seen in at least one of the twelve looks. A column counts only
        // when it is three numbers high.
        Assert.True(faded > 0, "no crowd formed");
        Assert.True(stacks > 0, "no damage numbers rose into a column");

        // Compares each pair once, as RunsInto gives the same answer both ways: three labels give
        // 0 with 1, 0 with 2 and 1 with 2.
        static IEnumerable<(BattleSteps.Label, BattleSteps.Label)> Overlapping(List<BattleSteps.Label> labels) =>
            labels.SelectMany((label, i) => labels.Skip(i + 1).Where(label.RunsInto).Select(other => (label, other)));
    }

    [Fact]
    public void ABattleIsRestoredAfterACutAndAfterAPause()
    {
        using var game = new GameRun().EnterLobby().StartVersus();
        game.Summon(1);
        // A life has to be lost first, so that a restored battle that wrongly starts with full
        // hearts is noticed.
        game.WaitFor(() => game.Int("BattleProbe.Mine.Lives") < 3, 200);
        game.Summon(3);
        foreach (string interruption in new[] { "cut", "pause 4" })
        {
            game.Send(interruption);
            // Loading must be seen before the field, or the field from before the interruption
            // would satisfy the next wait.
            game.Until("Loading");
            game.Until("scenesManager");
            game.AssertAgreesWithServer();
            Assert.False(game.Is("UIatking.mybloodHeart[2]") || game.Is("TipsAlert"));
            // A further summon shows that the restored battle still takes commands and does not
            // just look right.
            int summons = game.Int("BattleProbe.Mine.Summons");
            game.Summon(1);
            Assert.Equal(summons + 1, game.Int("BattleProbe.Mine.Summons"));
        }
    }

    [Fact]
    public void ABattleThatEndedDuringAPauseLeadsBackToTheLobbyWithItsLoss()
    {
        using var game = new GameRun("", "server.startingExp: 50").EnterLobby().StartVersus();
        game.Pause(200);
        game.Until("UIfightmainpage");
        // The field, the question and the result must all be gone together, since any of them left
        // open would cover the lobby.
        game.WaitFor(() => !game.InBattle() && !game.Is("TipsAlert") && !game.Is("UIatking") && !game.Is("UIjiesuan"));
        game.WaitFor(() => game.Int("Playerdata.Exp") < 50, 5);
        game.CloseSignIn().StartVersus();
    }

    [Fact]
    public void AClientThatIsKilledComesBackToItsBattle()
    {
        using var server = new TestServer();
        using var game = server.StartStillBattle();
        game.Summon(1);
        // Time passes only here, until pests have taken a life and others are on both paths.
        for (int step = 0; step < 3000 && (game.Int("scenesManager.mTeam1.life") == 3 || Pests(game) is (0, _) or (_, 0)); step++)
        {
            server.World.Run(() => server.World.Clock.Advance(0.1));
            game.Wait(0.02);
        }
        game.Wait(1);
        string[] before = Picture(game);
        // Entry 2 is the player's life, after the two layouts. This proves that the loop did not
        // merely run out of steps before a life was lost.
        Assert.NotEqual("3", before[2]);
        int energy = game.Int("SpCollect.CurSp");
        game.Restart(kill: true);

        game.Until("scenesManager", 30);
        game.Wait(1);
        Assert.Equal(before, Picture(game));
        Assert.Equal(20, game.Int("UIatking.SummonCost"));
        // Energy may have grown meanwhile but must not have dropped.
        Assert.InRange(game.Int("SpCollect.CurSp"), energy, 1000);
        Assert.False(game.Is("UIatking.mybloodHeart[2]"));
        game.LeaveBattle();

        static (int, int) Pests(GameRun game) => (game.Int("scenesManager.mTeam1.MonsterCount"), game.Int("scenesManager.mTeam2.MonsterCount"));

        static string[] Picture(GameRun game) =>
            [.. new[] { "Layout", "life", "MonsterCount" }.SelectMany(member => new[] { "mTeam1", "mTeam2" }.Select(team => game.Text($"scenesManager.{team}.{member}")))];
    }
}
