/*
 * Lets two real clients, Ann and Bob, meet through room numbers on one server process, and bans
 * one of them to see what becomes of the room or the battle. The constructor brings both into the
 * lobby before each test. Host returns the number that Join types into the other client, so
 * hosting has to come first. Since nothing here can skip time, the tests wait for screens, toasts
 * and server log lines.
 */
namespace Hedgehold.Tests;

/// <summary>Two clients on one server of its own process. Time is real here.</summary>
public sealed class RoomFlow : IDisposable
{
    readonly ServerRun server = new();
    readonly GameRun ann, bob;

    /// <summary>Ann and Bob, in the lobby.</summary>
    public RoomFlow()
    {
        (ann, bob) = (new GameRun($"{server.Option} --account ann"), new GameRun($"{server.Option} --account bob"));
        try
        {
            ann.EnterLobby("Ann");
            bob.EnterLobby("Bob");
        }
        catch
        {
            // When a constructor throws, the test framework has no instance to dispose of, so the
            // processes already started are ended here.
            Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // The clients go before the server, so that neither is left running without it.
        bob.Dispose();
        ann.Dispose();
        server.Dispose();
    }

    [Fact]
    public void FriendsMeetByRoomNumberForAVersusAndACoopBattle()
    {
        string room = Host(ann, coop: false);
        // A join in the wrong mode is refused but must not use up the room: the same number works
        // right afterwards in the right mode.
        Join(bob, room, coop: true);
        bob.WaitForToast("That room is for the other mode (PVP/PVE)");
        bob.Tap("AlertFight.CloseBtn");
        Join(bob, room, coop: false);
        ann.Until("scenesManager", 30);
        bob.Until("scenesManager", 30);
        Assert.Equal(("Bob", "Ann"), (ann.Text("UIatking.eName"), bob.Text("UIatking.eName")));
        ann.Tap("UIatking.btnConversation");
        ann.Wait(0.3);
        ann.Tap("EmojiPage.mAllEmojis[1]");
        // The emoji at index 1 arrives as number 2, since the list counts from 0 and the emoji
        // numbers from 1.
        bob.WaitFor(() => bob.Int("EmojiPage.eShowPage.mEmoji_sid") == 2);

        bob.LeaveBattle().CloseResult();
        ann.Until("UIjiesuan.mMineWinIcon");
        ann.CloseResult();

        Join(ann, Host(bob, coop: true), coop: true);
        foreach (var (game, partner) in new[] { (ann, "Bob"), (bob, "Ann") })
        {
            game.Until("UIjiesuanxietong", 120);
            Assert.Equal(partner, game.Text("UIjiesuanxietong.dName"));
            int points = game.Int("UIjiesuanxietong.jf_num");
            game.Tap("UIjiesuanxietong.btnFirst");
            // Both partners are credited: the lobby shows the points of this battle out of 40, and
            // 2 of the 3 co-op battles left.
            game.WaitFor(() => (game.Text("UIfightmainpage.mPve_jifenText"), game.Text("UIfightmainpage.mPveCountText")) == ($"{points}/40", "2/3"));
        }
    }

    [Fact]
    public void TheRoomOfAPlayerWhoIsBannedIsGoneWhenTheirFriendComes()
    {
        string room = Host(ann, coop: false);
        // Returns only after the server has read the settings again, so the ban is in force before
        // Bob tries the number.
        server.ChangeSettings($"server.banned: {ann.Text("UILogin.loginRes.pid")}");
        ann.AssertTurnedAway("You were signed out by the server");
        Join(bob, room, coop: false);
        bob.WaitForToast("That room is closed");
        // Leaves time for a battle to start by mistake, without which the next check would prove
        // little.
        bob.Wait(3);
        Assert.False(ann.InBattle() || bob.InBattle());
        Assert.True(ann.Is("TipsAlert.mQuitBtn"));
    }

    /// <summary>Their game is gone, but the battle server holds them in a battle that goes on by the clock.</summary>
    [Fact]
    public void APlayerWhoseGameWentAwayInABattleIsBannedAndTheirRivalWinsAtOnce()
    {
        Join(bob, Host(ann, coop: false), coop: false);
        ann.Until("scenesManager", 30);
        bob.Until("scenesManager", 30);
        string pid = ann.Text("UILogin.loginRes.pid");
        // Ann's client is dead before the ban arrives, so there is no connection to close. The
        // server has to find her through the battle she is still held in.
        ann.Process.Kill();
        server.ChangeSettings($"server.banned: {pid}");
        bob.Until("UIjiesuan.mMineWinIcon");
        server.AwaitLog($"Player {pid} is banned and was put off line: in a versus battle without a connection.");
        bob.CloseResult();
    }

    /// <summary>
    /// Opens the versus or co-op window from the lobby, then its partner page. Hosting and joining
    /// differ only in the last button.
    /// </summary>
    static void Choose(GameRun game, bool coop, string button)
    {
        game.Tap(coop ? "UIfightmainpage.xietongBtn" : "UIfightmainpage.fightBtn");
        game.Wait(0.3);
        game.Tap("AlertFight.withpartnerBtn");
        game.Wait(0.3);
        game.Tap($"AlertFight.{button}");
    }

    internal static string Host(GameRun game, bool coop)
    {
        Choose(game, coop, "CreatRoomBtn");
        // The number is not there at once, so this waits until the text reads as a whole number.
        game.WaitFor(() => uint.TryParse(game.Text("AlertFight.RoomNumber"), out _));
        return game.Text("AlertFight.RoomNumber");
    }

    internal static void Join(GameRun game, string room, bool coop)
    {
        Choose(game, coop, "JoinRoomBtn");
        game.Type("AlertFight.joininputText", room);
        game.Tap("AlertFight.PipeiSendMSG");
    }
}
