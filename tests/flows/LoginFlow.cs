/*
 * Tests who gets into the game and who is turned away: new and returning players, second logins,
 * bans, maintenance and outdated versions. Most tests follow one pattern: enter the lobby, note
 * the player's pid, change the server's settings, then check the message with AssertTurnedAway.
 * Tests that stop the server or spoil its settings file start a ServerRun and hand its Option to
 * the game. The others change settings through the GameRun itself. A ban or maintenance shows a
 * different message to a player already inside than to one who logs in, so the order of settings
 * and restarts matters.
 */
using System.Diagnostics;

namespace Hedgehold.Tests;

public class LoginFlow
{
    [Fact]
    public void ANewPlayerIsNamedAndIsStillThereAfterARestart()
    {
        using var game = new GameRun("", "server.noticeTitle: Spring", "server.noticeText: New heroes|Write to us");
        (string Name, string Toast)[] refused = [("id iot", "not allowed"), ("七个字的长名字", "longer than 20")];
        foreach (var (name, toast) in refused)
        {
            game.Type("UIChangeName.mInputName", name);
            game.Tap("UIChangeName.btn_Sure");
            game.Until($"text:{toast}");
        }
        // The back key must not get a new player past the naming: EnterLobby types a name only
        // while that page is up, and the nick is checked below.
        game.Back();
        game.EnterLobby("Bramble");
        Assert.False(game.Is("Login_bg"));
        // The bar in the notice's setting divides it into these two texts.
        Assert.Equal(("New heroes", "Write to us"), (game.Text("Notice.mMiddleText"), game.Text("Notice.qq_text")));
        string pid = game.Text("UILogin.loginRes.pid");

        game.Restart(kill: true);
        // The account already has a name, so the naming page stays away and this one must go
        // unused.
        game.EnterLobby("Somebody else");
        Assert.Equal((pid, "Bramble"), (game.Text("UILogin.loginRes.pid"), game.Text("UILogin.loginRes.nick")));

        game.Back();
        game.Tap("TipsAlert.e_btn_cancle");
        Assert.False(game.Is("TipsAlert"));
    }

    [Fact]
    public void TheClientOutlivesARestartOfTheServerAndYieldsToASecondLogin()
    {
        // Declared before the game, so it is disposed after it and the game never outlives its
        // server at the end.
        using var server = new ServerRun();
        using var game = new GameRun(server.Option).EnterLobby();
        server.Kill();
        game.Until("text:Connection failed");
        server.Start();
        game.WaitFor(() => game.Int("UILogin.LoginOnce") == 2 && !game.Is("TipsAlert"));

        // Neither game names an account, and the server takes the second login for the same
        // player.
        using var rival = new GameRun(server.Option).EnterLobby();
        game.Until("text:logged in elsewhere");
    }

    [Fact]
    public void ABanPutsAPlayerOffLineAtOnceAndARestartForMaintenanceTurnsThemAway()
    {
        using var server = new ServerRun();
        using var game = new GameRun(server.Option).EnterLobby();
        string pid = game.Text("UILogin.loginRes.pid");
        server.ChangeSettings($"server.banned: \"10001, {pid}\"");
        game.AssertTurnedAway("You were signed out by the server");
        Assert.False(game.Is("UILogin.LoginCmpt"));
        server.Kill();
        // Six seconds is one interval between dials, so a client that still dialled would try at
        // least once while the server is down.
        game.Wait(6);
        server.Start();
        game.AssertTurnedAway("You were signed out by the server");

        // Only a new login gets the ban as its reason; the player who was inside was told of a
        // sign-out.
        game.Restart(kill: true);
        game.AssertTurnedAway("Your account has been banned!");

        server.ChangeSettings("server.maintenance: true");
        server.Kill();
        game.Wait(6);
        server.Start();
        game.AssertTurnedAway("The server is under maintenance. Try again later!");

        // With no arguments neither the ban nor the maintenance remains, so the same pid gets in
        // again.
        server.ChangeSettings();
        game.Restart();
        game.EnterLobby();
        Assert.Equal(pid, game.Text("UILogin.loginRes.pid"));
    }

    [Fact]
    public void AWrongValueIsRefusedWhileTheServerRunsAndYesAndNoAndIdsAreTakenAsPeopleWriteThem()
    {
        using var server = new ServerRun();
        using var game = new GameRun(server.Option).EnterLobby();
        string pid = game.Text("UILogin.loginRes.pid");
        // The file also turns maintenance on. That the player still gets in below shows that one
        // wrong value keeps the whole file from being taken up.
        server.ChangeSettingsWrongly(
            "settings.yaml was not taken up, so the settings stay as they were: server.oldestVersion must be a whole number, not \"forty-two\"",
            "server.oldestVersion: forty-two", "server.maintenance: yes");
        game.Restart();
        game.EnterLobby();

        // Ids may be parted by a space alone; the ban test above uses a comma.
        server.ChangeSettings($"server.banned: 10001 {pid}");
        game.Restart(kill: true);
        game.AssertTurnedAway("Your account has been banned!");

        server.ChangeSettings("server.maintenance: True");
        game.Restart();
        game.AssertTurnedAway("The server is under maintenance. Try again later!");
    }

    /// <summary>Each of these used to lift the ban, block the server for good, or reach every player garbled.</summary>
    [Fact]
    public void WhatIsNoSettingsFileLeavesTheBanInForceAndTheServerAnswering()
    {
        using var server = new ServerRun();
        using var game = new GameRun(server.Option).EnterLobby();
        string pid = game.Text("UILogin.loginRes.pid");
        server.ChangeSettings($"server.banned: {pid}");
        game.AssertTurnedAway("You were signed out by the server");

        // The byte 0xE9 opens a three-byte sequence in UTF-8, but a space follows it, so the text
        // is invalid.
        server.PutInPlaceOfSettings(path => File.WriteAllBytes(path, [.. "server.noticeTitle: Caf"u8, 0xE9, .. " news\n"u8]),
            "settings.yaml:1: server.noticeTitle holds bytes that are not UTF-8 text: save the file as UTF-8");
        // Opening a FIFO for reading waits until somebody writes to it, which would hang a server
        // that simply read the path.
        server.PutInPlaceOfSettings(path =>
        {
            File.Delete(path);
            Process.Start("mkfifo", [path]).WaitForExit();
        }, "settings.yaml is a FIFO, not a file");
        server.PutInPlaceOfSettings(path =>
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
        }, "settings.yaml is a folder, not a file");
        // Each step starts from what the last one left, so here a folder has to go, not a file.
        server.PutInPlaceOfSettings(path =>
        {
            Directory.Delete(path);
            File.WriteAllText(path, "");
        }, "settings.yaml is empty: delete it to go back to the defaults");
        // A new login proves two things: the server still answers, and the ban from the last good
        // file still holds.
        game.Restart(kill: true);
        game.AssertTurnedAway("Your account has been banned!");
    }

    [Fact]
    public void ABanInTheMiddleOfABattleLosesItAndItsResultComesUnderTheReason()
    {
        using var game = new GameRun().EnterLobby().StartVersus();
        game.ChangeSettings($"server.banned: {game.Text("UILogin.loginRes.pid")}");
        game.AssertTurnedAway("You were signed out by the server");
        Assert.Equal((false, true), (game.InBattle(), game.Is("UIjiesuan")));
    }

    [Fact]
    public void APlayerBannedJustAfterTappingQuickMatchEntersNoBattleAndKeepsTheReasonOnScreen()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap("UIfightmainpage.fightBtn");
        game.Tap("AlertFight.PipeiBtn");
        // The ban has to fall after the search has begun and before a battle starts.
        game.Until("TipsAlert.mPipeiBg");
        game.ChangeSettings($"server.banned: {game.Text("UILogin.loginRes.pid")}");
        game.AssertTurnedAway("You were signed out by the server");
        Assert.False(game.InBattle() || game.Is("Loading") || game.Is("TipsAlert.mPipeiBg"));
    }

    [Fact]
    public void MaintenanceTurnsAwayAPlayerWhoDialsAgainButNotOneWhoStays()
    {
        using var game = new GameRun().EnterLobby();
        game.ChangeSettings("server.maintenance: true");
        game.Wait(2);
        game.Tap("UIselectbtns.UIheroToggle");
        game.Until("UIheromainpage");
        Assert.False(game.Is("TipsAlert"));

        // Maintenance is checked at login, so the connection is cut to make the game dial again.
        game.Send("cut");
        game.AssertTurnedAway("The server is under maintenance. Try again later!");

        game.ChangeSettings("server.maintenance: false");
        game.Restart();
        game.EnterLobby();
    }

    [Theory]
    [InlineData("dev", "https://store.example/hedgehold")]
    [InlineData("publisher", "https://store.localhost/store/apps/details?id=example.hedgehold")]
    public void AVersionThatTheServerNoLongerTakesIsSentToTheStore(string channel, string store)
    {
        using var game = new GameRun($"--channel {channel}", "server.oldestVersion: 42");
        if (channel == "publisher") game.SignInAsGuestIfAsked();
        // EnterLobby cannot be used here, since the title screen never lets this version through.
        game.Until("OpenAppstoreTip", 30);
        game.AssertSendsNoMoreLogins();
        Assert.False(game.Is("TipsAlert"));
        // The back key must not dismiss the demand to update; the next tap needs it still open.
        game.Back();
        game.Tap("OpenAppstoreTip.mUpdate_appstore_btn");
        // The store opens within the tap; the log that says so may lag behind the driver's answer on a busy machine.
        Assert.Contains(game.LogUntilNow(), line => line.EndsWith($"open {store}"));

        Assert.False(game.Is("WebSheet"));
        game.Tap("OpenAppstoreTip.mCannotUpdate_btn");
        if (channel == "publisher") game.Until("WebSheet");
        else Assert.True(game.Is("OpenAppstoreTip"));
    }
}
