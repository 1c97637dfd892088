/*
 * Runs the client on the publisher channel, drives it by named taps, and checks what it shows,
 * what its process logs and, for purchases, what the server has booked. The plain tests leave the
 * server to GameRun. The purchase and certificate tests start a TestServer, make its Publisher
 * listen, and only then pass the port and certificate path to the client as settings. The helpers
 * for the member centre, the sign-in form and the trip to the social app expect a certain page to
 * be open, so the order of the steps matters.
 */
using System.Text.RegularExpressions;
using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public sealed partial class PublisherFlow
{
    /// <summary>The publisher's notice of a newer version and its rating, and the game's own update and rating pages.</summary>
    [Fact]
    public void EveryWayToTheStoreLeadsToTheGamesOnePage()
    {
        using var game = new GameRun("--channel publisher", "server.latestVersion: \"1.1\"");
        game.SignInAsGuestIfAsked();
        game.Tap("PhoneDialog.Yes");
        game.EnterLobby();
        game.Send("call BVSdk.AskRating");
        game.Tap("PhoneDialog.Yes");
        game.Send("call TipsAlert.FiveStars");
        game.Tap("TipsAlert.mFiveStarBtn");
        game.Send("call OpenAppstoreTip.Show");
        game.Tap("OpenAppstoreTip.mUpdate_appstore_btn");
        // The process is finished before its log is read, so that the line of the last tap is not
        // missed.
        game.Process.Finish();
        // Lines that open no store page drop out. The comparison covers the count as well as the
        // names, so a way that opens nothing, or opens the page twice, fails just like one with a
        // wrong id.
        Assert.Equal(Enumerable.Repeat("example.hedgehold", 4), game.Process.Log.Select(line => StorePage().Match(line)).Where(page => page.Success).Select(page => page.Groups[1].Value));
    }

    /// <summary>
    /// Follows one player through a bound name and password, a linked Google account, two logouts
    /// and two restarts. The uid noted as a guest is the measure: each later way in must lead back
    /// to it and not to a new player.
    /// </summary>
    [Fact]
    public void AGuestBindsAnAccountLogsOutAndFindsTheGardenAgain()
    {
        using var game = new GameRun("--channel publisher");
        // Closes the sign-in page unanswered, which brings up SignInOffer, and goes on from there
        // instead of through the guest button.
        game.Tap("WebView.Close");
        game.Tap("SignInOffer.SignIn");
        game.EnterLobby("Tester7");
        string uid = game.Text("channel.uid");

        OpenMemberCentre(game);
        game.TapOnPage("account");
        FillIn(game, "sprout", "sesame!", "bind");
        game.TapOnPage("reward");
        // Tapped while signed in, this links the account of Rowan Moss. The same button after the
        // logout below signs in with it.
        game.TapOnPage("google");
        game.Tap("text:Rowan Moss");
        game.TapOnPage("leave");
        game.TapOnPage("logout");
        game.TapOnPage("account");
        // The name exists by now, since it was bound above with "sesame!", so the refusal comes
        // from the password. Going back must then still offer the other ways in.
        FillIn(game, "sprout", "mistake", "signin");
        game.Until("text:Wrong name or password.");
        game.TapOnPage("back");
        game.TapOnPage("google");
        game.Tap("text:Rowan Moss");
        // A sign-in from the member centre ends in an alert with a quit button, so the game is
        // restarted before the lobby is checked.
        game.Until("TipsAlert.mQuitBtn");

        game.Restart();
        game.EnterLobby();
        Assert.Equal((uid, "Tester7"), (game.Text("channel.uid"), game.Text("UILogin.loginRes.nick")));
        game.Send("call Mail.Show");
        game.Until("Mail.all_mails[1]");
        Assert.Equal(100, game.Int("Mail.all_mails[0].mMailmes.items[0].count"));
        // The channel token must not turn up in any line that the client has logged so far.
        Assert.DoesNotContain(game.Process.Log, line => line.Contains(game.Text("channel.token")));

        // The first return went through Google. This one uses the name and password, which must
        // lead to the same uid.
        game.Restart();
        OpenMemberCentre(game.EnterLobby());
        game.TapOnPage("leave");
        game.TapOnPage("logout");
        game.TapOnPage("account");
        FillIn(game, "sprout", "sesame!", "signin");
        game.Until("TipsAlert.mQuitBtn");
        Assert.Equal(uid, game.Text("channel.uid"));
    }

    [Fact]
    public void TheFanPageAndTheNewsEachGiveTheirGiftOnceAcrossARestart()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        OpenMemberCentre(game);
        game.TapOnPage("community");
        game.Tap("text:Hazel Thorn");
        game.TapOnPage("fansTab");
        game.Until("WebSheet.Scroll.notLiked");
        // The query is lazy, so both trips happen while Assert.Equal reads it: first one that
        // presses the button and earns 50, then one that only looks and earns 0.
        Assert.Equal([50, 0], new[] { true, false }.Select(like => LeaveForTheOtherApp(game, "fansTab", "like", like)));
        Assert.True(game.Is("WebSheet.Scroll.liked"));
        game.TapOnPage("newsTab");
        Assert.Equal([50, 0], new[] { true, false }.Select(follow => LeaveForTheOtherApp(game, "newsTab", "follow", follow)));
        Assert.True(game.Is("WebSheet.Scroll.follows"));

        game.Restart();
        OpenMemberCentre(game.EnterLobby());
        game.TapOnPage("community");
        game.Tap("text:Hazel Thorn");
        game.TapOnPage("fansTab");
        Assert.True(game.Is("WebSheet.Scroll.liked"));
        // The like from before the restart still stands, so a mere visit must announce nothing.
        Assert.Equal(0, LeaveForTheOtherApp(game, "fansTab", "like", false));
        game.Tap("WebView.Close");
        game.Send("call Mail.Show");
        // Index 2 exists once three mails are there. The follow came after the like yet stands at
        // index 0, so the newest mail comes first. The exact count of 3 would expose a gift that
        // was sent twice.
        game.Until("Mail.all_mails[2]");
        Assert.Equal((3, "Thanks for following", 50, "Thanks for the like", 50), (game.Int("Mail.all_mails.Count"),
            game.Text("Mail.all_mails[0].mMailmes.title"), game.Int("Mail.all_mails[0].mMailmes.items[0].count"),
            game.Text("Mail.all_mails[1].mMailmes.title"), game.Int("Mail.all_mails[1].mMailmes.items[0].count")));
    }

    [Fact]
    public void TheNewsIsOpaqueAndItsLinkLeavesForTheFanPageAndBackToTheLobby()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        game.Tap("UIselectbtns.btnMenu");
        game.Tap("Menupage.Qiandao_btn");
        game.Until("WebSheet.Scroll.fansPage");
        Assert.True(game.Is("WebView.Opaque"));
        game.TapOnPage("fansPage");
        game.Until("SocialPage");
        Assert.Equal("https://social.localhost/hedgehold", game.Text("SocialPage.Address"));
        // The news page closes when its link leaves for the social page, and Back must end in the
        // lobby without bringing it up again. The community page differs: there the sheet returns
        // after Back.
        Assert.False(game.Is("WebView"));
        game.Tap("SocialPage.Back");
        game.Until("UIselectbtns.btnMenu");
        Assert.False(game.Is("WebView"));
    }

    /// <summary>Goes from the community page to the social app and back, and tells what gift the page then announces.</summary>
    static int LeaveForTheOtherApp(GameRun game, string tab, string button, bool choose)
    {
        game.TapOnPage(button);
        game.Until("SocialPage");
        Assert.False(game.Is("WebSheet"));
        if (choose) game.Tap("SocialPage.Act");
        game.Tap("SocialPage.Back");
        game.Until($"WebSheet.Scroll.{tab}");
        // The tab has been seen by now, so 0 means that the returned page announces no gift, not
        // that it is still missing.
        return game.Texts.Contains("+50") ? 50 : 0;
    }

    [Fact]
    public void APageOfTheFloatingMenuThatRefusesItsVisitorClosesItself()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        game.Send("call KorvelSDK.ShowFloatingMenu true");
        // Swaps the user id under a player who is already signed in, so that the page opened from
        // the menu meets a visitor it refuses.
        game.Send("call SDKData.SetUserId stranger");
        game.Tap("FloatingMenu.Knob");
        game.Tap("FloatingMenu.Rows[0]");
        game.Wait(1);
        // Tapping the lobby's own menu button shows that the lobby can be used again after the
        // page has closed.
        game.Tap("UIselectbtns.btnMenu");
        game.Process.Finish();
        Assert.Contains(game.Process.Log, line => line.Contains("customerService has error"));
    }

    /// <summary>The server outlives the client here, so this flow runs in real time.</summary>
    [Fact]
    public void AClientKilledDuringAPurchaseIsCreditedOnceOrNotCharged()
    {
        using var server = new TestServer();
        var (world, publisher) = (server.World, server.World.Get<Publisher>());
        // Port 0 leaves the choice to the system, so Port is read only after this call.
        publisher.Listen(0);
        server.Server.RunInBackground();
        using var game = new GameRun($"--channel publisher --server 127.0.0.1:{server.Server.Port}",
            $"publisher.localPort: {publisher.Port}", $"publisher.certificate: {publisher.CertificatePath}");
        string uid = game.EnterLobby().Text("channel.uid");
        // Reads the server's own balance, not the one on the client's screen. It goes through Run
        // because the server is working in the background meanwhile.
        int Diamonds() => world.Run(() => world.Accounts.FindByLogin(uid)!.Diamonds);
        int before = Diamonds();
        // The test store keeps a paid purchase in this file until it is consumed. While the file
        // exists the player has been charged and the purchase is still open; once it is gone, the
        // purchase is settled.
        string receipt = Path.Combine(game.DataFolder, "test-store", "hedgehold.diamonds_80.json");

        PublisherTests.OrderGems(world, uid);
        game.Until("StoreSheet.Buy");
        // Killed with the store sheet open but nothing paid: no receipt may exist and the balance
        // must not move.
        game.Restart(kill: true);
        game.EnterLobby();
        Assert.Equal((before, false), (Diamonds(), File.Exists(receipt)));

        // Charged while the publisher is held up, so that it cannot confirm.
        PublisherTests.OrderGems(world, uid);
        game.Until("StoreSheet.Buy");
        string charged;
        // The lock must span the tap, the kill and the read. If it were released before the client
        // is dead, the purchase could be confirmed and its receipt consumed, and there would be
        // nothing left to recover.
        lock (world.Gate)
        {
            game.Tap("StoreSheet.Buy");
            game.Process.Kill();
            charged = File.ReadAllText(receipt);
        }
        game.Restart();
        // Nobody taps Buy again: the restarted client finds the receipt itself and has it
        // confirmed, which adds the 80 diamonds once.
        game.WaitFor(() => !File.Exists(receipt));
        Assert.Equal(before + 80, Diamonds());

        // Credited, but not yet consumed.
        game.Process.Kill();
        // Puts back the text of a receipt that has already been credited. The client must get it
        // consumed again while the balance stays at before + 80.
        File.WriteAllText(receipt, charged);
        game.Restart();
        game.EnterLobby().WaitFor(() => !File.Exists(receipt));
        Assert.Equal(before + 80, Diamonds());

        PublisherTests.OrderGems(world, uid);
        game.PayInStore();
        // A fresh order must still count after the recoveries: 80 from the recovered purchase and
        // 80 from this one make 160.
        Assert.Equal((before + 160, false), (Diamonds(), game.Is("TipsAlert")));
    }

    /// <summary>
    /// Kept while the publisher is down; ended, and told once, when a publisher that has lost its records refuses it. The server
    /// outlives the client, so this flow runs in real time.
    /// </summary>
    [Fact]
    public void APurchaseThatAWipedPublisherRefusesIsEndedToldOnceAndBoughtAgain()
    {
        // The publisher's records get a folder of their own, so that they can be wiped below while
        // the game accounts stay.
        using var server = new TestServer(("publisher.dataFolder", "publisher"));
        var publisher = server.World.Get<Publisher>();
        publisher.Listen(0);
        // The client keeps this port in its settings, so the publisher must listen on the same one
        // after the server's restart.
        int port = publisher.Port;
        server.Server.RunInBackground();
        using var game = new GameRun($"--channel publisher --server 127.0.0.1:{server.Server.Port}",
            $"publisher.localPort: {port}", $"publisher.certificate: {publisher.CertificatePath}");
        string uid = game.EnterLobby().Text("channel.uid");
        // Asks for server.World at every call instead of keeping it in a local, so the balance is
        // read from the running server after the restart too.
        int Diamonds() => server.World.Run(() => server.World.Accounts.FindByLogin(uid)!.Diamonds);
        int before = Diamonds();
        string receipt = Path.Combine(game.DataFolder, "test-store", "hedgehold.diamonds_80.json");

        PublisherTests.OrderGems(server.World, uid);
        game.Until("StoreSheet.Buy");
        // Closed between the order and the payment: the store charges, but nobody confirms, and
        // the receipt has to stay.
        publisher.Close();
        game.PayInStore();
        game.WaitForToast("buy error");
        Assert.True(File.Exists(receipt));
        // Noted now because the receipt will be gone by the time the dialog names this order.
        string storeOrder = Sdk.SDKIAP.GetGoogleReceipt(File.ReadAllText(receipt))!.Payload.json.orderId!;

        game.Process.Kill();
        server.Restart(meanwhile: () => Directory.Delete(Path.Combine(server.DataFolder, "publisher"), recursive: true));
        server.World.Get<Publisher>().Listen(port);
        server.Server.RunInBackground();
        game.Restart();
        game.SignInAsGuestIfAsked();
        game.Until("PhoneDialog.Yes", 30);
        Assert.EndsWith("\n" + storeOrder, game.Text("PhoneDialog.Message"));
        game.Tap("PhoneDialog.Yes");
        game.EnterLobby();
        Assert.Equal((before, false), (Diamonds(), File.Exists(receipt)));

        PublisherTests.OrderGems(server.World, uid);
        game.PayInStore();
        Assert.Equal((before + 80, false), (Diamonds(), File.Exists(receipt)));

        game.Restart();
        game.EnterLobby();
        // The refusal was told at the start before this one, so a further start must not bring the
        // dialog back.
        Assert.False(game.Is("PhoneDialog"));
    }

    [Fact]
    public void APublisherWithAnotherCertificateIsNotTrusted()
    {
        using var server = new TestServer();
        // Both publishers listen, and the client is given the port of one with the certificate of
        // the other. A publisher does answer at that port, so the failure comes from the
        // certificate and not from a dead port.
        server.World.Get<Publisher>().Listen(0);
        using var stranger = new TestServer();
        stranger.World.Get<Publisher>().Listen(0);
        server.Server.RunInBackground();
        using var game = new GameRun($"--channel publisher --server 127.0.0.1:{server.Server.Port}",
            $"publisher.localPort: {server.World.Get<Publisher>().Port}", $"publisher.certificate: {stranger.World.Get<Publisher>().CertificatePath}");
        game.Until("text:Korvel Server Connect Fail", 30);
        Assert.False(game.Is("channel.mbInitCmpt"));
    }

    internal static void OpenMemberCentre(GameRun game)
    {
        game.Tap("UIselectbtns.btnMenu");
        game.Tap("Menupage.Set_btn");
        game.Tap("SetPage.btn_huiyuan");
    }

    static void FillIn(GameRun game, string user, string password, string button)
    {
        game.Type("WebSheet.Scroll.user", user);
        game.Type("WebSheet.Scroll.password", password);
        game.TapOnPage(button);
    }

    /// <summary>
    /// Matches a whole log line and captures everything after "id=". A line that ends in
    /// "details?id=example.hedgehold" gives "example.hedgehold"; a further parameter behind it
    /// would be captured too and fail the comparison.
    /// </summary>
    [GeneratedRegex(@"^open \S*details\?id=(\S*)$")]
    private static partial Regex StorePage();
}
