using System.Diagnostics;

namespace Hedgehold.Tests;

/// <summary>Two clients on one server of its own process. Time is real here.</summary>
public sealed class RoomFlow : IDisposable
{
    readonly string serverData = Directory.CreateTempSubdirectory("hedgehold-serve-").FullName;
    readonly Process server;
    readonly string address;

    public RoomFlow()
    {
        string[] arguments = [Path.Combine(AppContext.BaseDirectory, "hedgehold.dll"), "serve", "--data", serverData, "--port", "0"];
        server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        address = server.StandardOutput.ReadLine()!.Split(' ')[^1];
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(serverData, recursive: true);
    }

    [Fact]
    public void FriendsMeetByRoomNumberForAVersusAndACoopBattle()
    {
        using var ann = new GameRun($"--server {address} --account ann");
        using var bob = new GameRun($"--server {address} --account bob");
        ann.EnterLobby("Ann");
        bob.EnterLobby("Bob");

        string room = Host(ann, coop: false);
        Join(bob, room, coop: true);
        bob.Until("text:That room is for the other mode (PVP/PVE)");
        bob.Tap("AlertFight.CloseBtn");
        Join(bob, room, coop: false);
        Assert.Equal(("Bob", "Ann"), (ann.AwaitField().Text("UIatking.eName"), bob.AwaitField().Text("UIatking.eName")));
        ann.Tap("UIatking.btnConversation");
        ann.Wait(0.3);
        ann.Tap("EmojiPage.mAllEmojis[1]");
        bob.Until("EmojiPage.eShowPage");
        Assert.Equal(2, bob.Int("EmojiPage.eShowPage.mEmoji_sid"));

        bob.GiveUp().Tap("UIjiesuan.btnFirst");
        ann.Until("UIjiesuan.mMineWinIcon");
        ann.Tap("UIjiesuan.btnFirst");
        ann.Wait(0.7);
        ann.Tap("UIVictory.btnSure");

        Join(ann, Host(bob, coop: true), coop: true);
        foreach (var (game, partner) in new[] { (ann, "Bob"), (bob, "Ann") })
        {
            game.Until("UIjiesuanxietong", 120);
            Assert.Equal(partner, game.Text("UIjiesuanxietong.dName"));
            int points = game.Int("UIjiesuanxietong.jf_num");
            game.Tap("UIjiesuanxietong.btnFirst");
            Assert.Equal(($"{points}/40", "2/3"), (game.Text("UIfightmainpage.mPve_jifenText"), game.Text("UIfightmainpage.mPveCountText")));
        }
    }

    static void Choose(GameRun game, bool coop, string button)
    {
        game.OpenMatchmaking(coop).Tap("AlertFight.withpartnerBtn");
        game.Wait(0.3);
        game.Tap($"AlertFight.{button}");
    }

    static string Host(GameRun game, bool coop)
    {
        Choose(game, coop, "CreatRoomBtn");
        game.WaitFor(() => uint.TryParse(game.Text("AlertFight.RoomNumber"), out _));
        return game.Text("AlertFight.RoomNumber");
    }

    static void Join(GameRun game, string room, bool coop)
    {
        Choose(game, coop, "JoinRoomBtn");
        game.Type("AlertFight.joininputText", room);
        game.Tap("AlertFight.PipeiSendMSG");
    }
}
