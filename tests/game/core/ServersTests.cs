/*
 * Checks how the client finds its servers, shares messages out between them and recovers when they
 * go away. Start-up sends request 236 for the version, 171 for the battle servers and 20 to log in
 * to the logic server, while battles run over a second session. The scripted servers can hang up,
 * be disposed of and restart on the same port, which plays through short and long outages. Play
 * gives the client time to retry, and the tests then compare connection and request counts with
 * the overlay the player sees.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public sealed class ServersTests : ShellTest
{
    [Fact]
    public void StartUpChecksTheVersionListsTheBattleServersLogsInAndRoutesById()
    {
        var battle = ListBattleServers(2);
        Launch();
        Assert.Equal([(236, "0229"), (171, "")], Logic.Requests[..2]);
        Assert.Equal(20, Logic.Requests[2].Id);
        const string UpToThePackage = "29" + "03616E6E" + "046E6F6E65" + "02" + "077665737072696E" + "06383332393831" + "024750";
        Assert.StartsWith(UpToThePackage, Logic.Requests[2].Body);
        // The address and the device's identifier, which differ from one machine to another, are the last two texts.
        string rest = Logic.Requests[2].Body[UpToThePackage.Length..];
        // A text is one length byte and its content, so it takes 2 + 2 × length hexadecimal
        // digits. Nothing may remain after two of them.
        for (int text = 0; text < 2; text++) rest = rest[(2 + 2 * Convert.ToInt32(rest[..2], 16))..];
        Assert.Equal("", rest);
        Assert.Equal((true, null, channel.LiveServers), (UILogin.LoginCmpt, Overlay, channel.gameEnvi));

        Logic.Requests.Clear();
        foreach (int id in new[] { 21, 22, 48, 50, 51, 119, 120 }) Servers.SendMsg(id);
        Frame();
        // The ids do not split into two plain ranges: 48 goes to the logic server although 22 and
        // 50 go to the battle server.
        Assert.Equal([21, 48, 51, 120], Logic.Requests.Select(request => request.Id));
        Assert.Equal([22, 50, 119], battle[0].Requests.Select(request => request.Id));
        Assert.Equal(0, battle[1].Connections);
    }

    [Fact]
    public void ARedirectLogsInOnTheTestServer()
    {
        var test = NewLogicServer();
        // The answer to the version request carries the address of another server. The version is
        // not asked for again there, and the login goes to it alone.
        Logic.Answers[236] = Hex(1u, "127.0.0.1", test.Port);
        Launch();
        Assert.Equal((1, 0, 1, channel.TestServers), (Logic.Requests.Count, test.Count(236), test.Count(20), channel.gameEnvi));
    }

    [Fact]
    public void TheFourthAttemptOffersToQuitAndGoesOnUntilTheServerIsThere()
    {
        Logic.Dispose();
        Launch();
        // The first three attempts fit into eight seconds, and the fourth falls within the next
        // two.
        Play(8);
        Assert.Equal(("网络连接失败,重连中", false), (Overlay, QuitTip.inst.Shown));
        Play(2);
        Assert.Equal(("服务器连接失败", true), (Overlay, QuitTip.inst.Shown));

        Play(20);
        Logic.Restart();
        Play(6);
        Assert.Equal((true, null, false), (UILogin.LoginCmpt, Overlay, QuitTip.inst.Shown));
    }

    [Theory]
    [InlineData(236)]
    [InlineData(171)]
    [InlineData(20)]
    public void StartUpAsksAgainWhenTheConnectionIsLostBeforeAnAnswer(int request)
    {
        // Without its answer the request stays open, and the connection is cut in that state. The
        // answer goes back only after the cut, so the client can get it only by asking again.
        Logic.Answers.Remove(request, out string? answer);
        Launch();
        Logic.HangUp();
        Logic.Answers[request] = answer!;
        Play(6);
        Assert.Equal((true, null, 2), (UILogin.LoginCmpt, Overlay, Logic.Count(request)));
    }

    [Fact]
    public void BothSessionsComeBackAfterAMinuteWithoutServers()
    {
        var battle = ListBattleServers(1)[0];
        Launch();
        Logic.Dispose();
        battle.Dispose();
        Play(60);
        Logic.Restart();
        battle.Restart();
        Play(6);
        // The logic session has logged in twice and the battle session has connected twice, so
        // neither gave up during the minute, and the offer to quit is gone.
        Assert.Equal((2, 2, null, false), (UILogin.inst.LoginOnce, battle.Connections, Overlay, QuitTip.inst.Shown));
    }

    [Fact]
    public void WithoutBattleServersAReconnectStillLogsInAgain()
    {
        Launch();
        Logic.HangUp();
        Play();
        Assert.Equal((2, 2), (Logic.Count(20), UILogin.inst.LoginOnce));
    }

    [Fact]
    public void ABattleServerThatComesBackTakesTheRetryOverlayDown()
    {
        var battle = ListBattleServers(1)[0];
        Launch();
        battle.Dispose();
        Play(1);
        Assert.Equal("网络连接失败,重连中", Overlay);
        battle.Restart();
        Play(11);
        // The battle server's return needs no new login, so the count of request 20 stays at 1.
        Assert.Equal((null, 2, 1), (Overlay, battle.Connections, Logic.Count(20)));
    }

    [Fact]
    public void WhyThePlayerWasPutOffLineOutlastsTheBattleServersReturn()
    {
        var battle = ListBattleServers(1)[0];
        Launch();
        // Message 21 comes unasked here. Its explanation must stay up when the battle session's
        // own retry overlay comes and goes.
        Logic.Send(21, "0004");
        battle.Dispose();
        Play(1);
        battle.Restart();
        Play(11);
        Assert.Equal(("您的账号已经被强制下线", true, 2, 1), (Overlay, TipsAlert.inst.mQuitBtn.Shown, battle.Connections, Logic.Count(20)));
    }

    [Fact]
    public void APlayerPutOffLineDuringABattleIsNotTakenBackIntoIt()
    {
        var battle = ListBattleServers(1)[0];
        Launch();
        var entered = new Protocal.battle_enter_req.res { sp = 100, o_nick = "bob", o_heros = [.. Enumerable.Range(1, 5).Select(sid => new Protocal.fight_enter_datas.hero_s { sid = (uint)sid, lvl = 1 })] };
        // Enters the battle directly with a reply made by hand, which spares the test the
        // matching.
        GameMain.inst.Run(GameMain.inst.OnEnterBattleSuccessfull(Servers.inst.mCurBattleServer, entered));
        Play();
        Assert.True(scenesManager.inst);
        Logic.Send(21, "0004");
        battle.HangUp();
        Play(2);
        // The battle session does reconnect, but request 30, which would restore the battle, must
        // not follow.
        Assert.Equal(("您的账号已经被强制下线", 2, 0), (Overlay, battle.Connections, battle.Count(30)));
    }

    /// <summary>
    /// The two rows lie just below and just above a limit of 300 seconds.
    /// </summary>
    [Theory]
    [InlineData(299, 1)]
    [InlineData(300.5, 2)]
    public void OnlyALongPauseRebuildsTheLobbysSessions(float seconds, int connections)
    {
        var battle = ListBattleServers(1)[0];
        Launch();
        Stage.Suspend(seconds);
        Play();
        Assert.Equal((connections, connections), (battle.Connections, Logic.Count(20)));
    }

    [Fact]
    public void ReselectionPassesOverFullAndDeadServers()
    {
        // Request 83 asks a server for its load. 80 counts as full and 79 does not, so the third
        // server is taken although the fourth reports 0: list order decides, not the lowest load.
        var battle = ListBattleServers(4);
        (battle[0].Answers[83], battle[2].Answers[83], battle[3].Answers[83]) = (Hex(80u), Hex(79u), Hex(0u));
        battle[1].Dispose();
        Launch();
        int calls = 0;
        Servers.inst.AutoReSelectBattleServer(() => calls++);
        Play(2);
        Assert.Equal((1, 3u, null), (calls, Servers.inst.GetCurBattleServerId(), Overlay));
        // The full server still counts as online; the dead one does not.
        Assert.Equal([true, false, true, true], Servers.mBattleServers.Select(server => server.online));
        Assert.Single(Servers.mBattleServers, server => server.ns.mStat != NetSession.NetStat.none);
    }

    [Fact]
    public void ABattleLeftOpenIsAskedForOnItsServerAfterTheFirstLoginOnly()
    {
        var battle = ListBattleServers(2);
        Prefs.Set("fighting", 2);
        // Server ids count from 1, so id 2 is battle[1]. The second login, after the hang-up, must
        // not ask for the battle again.
        Prefs.Set("CurrentBattleSeversID", 2);
        Launch();
        Logic.HangUp();
        Play();
        Assert.Equal((0, 1, true), (battle[0].Count(30), battle[1].Count(30), GameMain.IsFromLanuch));
    }

    [Fact]
    public void ABattleThatEndedMeanwhileIsReportedOnceAndAfterAReconnectLeadsBackToTheLobby()
    {
        var battle = ListBattleServers(1)[0];
        // This reply to the restore request says that the battle is over. The client then reports
        // it with request 176 and sets the stored state from 2 to 1.
        battle.Answers[30] = "0000";
        Prefs.Set("fighting", 2);
        Prefs.Set("CurrentBattleSeversID", 1);
        Launch();
        Assert.Equal([(176, "00")], Logic.Requests.FindAll(request => request.Id == 176));
        Assert.Equal((1, false), (Prefs.GetInt("fighting"), GameMain.IsFromLanuch));

        UIfightmainpage.inst.Hide();
        // Now the same reply arrives as it would after a reconnect in the middle of a battle. It
        // leads back to the lobby through a new login, without a second report.
        Servers.GameMainReConnet = true;
        battle.Send(31, "0000");
        Frame();
        Frame();
        Assert.Equal("战斗结束", Overlay);
        Play();
        Assert.Equal((null, true, 1, 2), (Overlay, UIfightmainpage.inst.Shown, Logic.Count(176), Logic.Count(20)));
    }
}
