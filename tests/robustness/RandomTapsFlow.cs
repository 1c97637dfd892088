/*
 * Presses random buttons in a running game, in rounds, on either channel. After each round it
 * checks that no error was logged, that the lobby can be reached, and that a new login shows the
 * same holdings as before. A match and a search of the logs for secrets close the run.
 */
namespace Hedgehold.Tests;

public sealed class RandomTapsFlow
{
    const int Rounds = 10, Taps = 500;

    /// <summary>What a player presses on the pages that the back key does not close.</summary>
    static readonly string[] waysOut =
    [
        "TipsAlert.mBtnPipeiCancle", "TipsAlert.mBtnTips1", "UIVictory.btnSure", "UIjiesuan.btnFirst", "UIjiesuanxietong.btnFirst", "UIatking.btnExit",
        "UIatking.Mask_btnexit", "WebView.Close", "UIselectbtns.UIfightToggle",
    ];

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void OnTheDevelopmentChannel(int seed) => Fumble("dev", seed);

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void OnThePublishersChannel(int seed) => Fumble("publisher", seed);

    static void Fumble(string channel, int seed)
    {
        // The two channels get opposite data versions for the same seed: seed 1 gives 2 on dev and
        // 1 on publisher, seed 2 the reverse.
        using var game = new GameRun($"--channel {channel}", $"game.dataVersion: {(channel == "dev" ? 1 + seed % 2 : 2 - seed % 2)}",
            "server.startingCoins: 200000", "server.startingDiamonds: 20000", "server.startingExp: 2500", "server.startingCards: 30").EnterLobby();
        for (int round = 0; round < Rounds; round++)
        {
            // Seed 1 uses the numbers 10 to 19 and seed 2 uses 20 to 29, so no two rounds repeat a
            // sequence.
            var trail = game.Send($"fumble {seed * Rounds + round} {Taps} e_btn_sure mQuitBtn logout");
            Assert.True(game.Send("get Log.ErrorCount").GetInt32() == 0, $"round {round}: {trail}");
            ReturnToLobby(game, $"round {round}: {trail}");
            AssertANewLoginAgrees(game, $"round {round}: {trail}");
        }
        game.StartVersus().Summon(1);
        game.AssertNoSecretIsLogged();
    }

    static void ReturnToLobby(GameRun game, string trail)
    {
        // Being able to tap the fight button is the proof of being in the lobby. The alert it
        // opens is closed again below.
        for (int tries = 0; !game.Try("tap UIfightmainpage.fightBtn"); tries++)
        {
            if (tries == 100) Assert.Fail($"no way back from: {string.Join(" | ", game.Texts)}\n{trail}");
            if (!waysOut.Any(button => game.Try($"tap {button}"))) game.Back();
            game.Wait(0.6);
        }
        game.Tap("AlertFight.CloseBtn");
    }

    static void AssertANewLoginAgrees(GameRun game, string trail)
    {
        string Holdings() => string.Join(' ', ((string[])["Coins", "Keys", "Exp"]).Select(name => game.Text($"Playerdata.{name}")));

        // Lets replies still on their way arrive, so that the holdings noted next are settled.
        game.Wait(2);
        var (shown, logins) = (Holdings(), game.Int("UILogin.LoginOnce"));
        game.Send("cut");
        game.WaitFor(() => game.Int("UILogin.LoginOnce") > logins);
        Assert.True(shown == Holdings(), $"showed {shown}, holds {Holdings()}\n{trail}");
        game.Wait(0.5);
        ReturnToLobby(game, trail);
    }
}
