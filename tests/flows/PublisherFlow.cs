using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public sealed class PublisherFlow
{
    [Fact]
    public void AGuestBindsAnAccountLogsOutAndFindsTheGardenAgain()
    {
        using var game = new GameRun("--channel publisher");
        game.Tap("WebView.Close");
        game.Tap("SignInOffer.SignIn");
        game.EnterLobby("Tester7");
        string uid = game.Text("channel.uid");

        OpenMemberCentre(game);
        game.TapOnPage("account");
        FillIn(game, "sprout", "sesame!", "bind");
        game.TapOnPage("reward");
        game.TapOnPage("google");
        game.Tap("text:Rowan Moss");
        game.TapOnPage("leave");
        game.TapOnPage("logout");
        game.TapOnPage("account");
        FillIn(game, "sprout", "mistake", "signin");
        game.Until("text:Wrong name or password.");
        game.TapOnPage("back");
        game.TapOnPage("google");
        game.Tap("text:Rowan Moss");
        game.Until("TipsAlert.mQuitBtn");

        game.Restart();
        game.EnterLobby();
        Assert.Equal((uid, "Tester7"), (game.Text("channel.uid"), game.Text("UILogin.loginRes.nick")));
        game.Send("call Mail.Show");
        game.Until("Mail.all_mails[1]");
        Assert.Equal(100, game.Int("Mail.all_mails[0].mMailmes.items[0].count"));
        Assert.DoesNotContain(game.Process.Log, line => line.Contains(game.Text("channel.token")));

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
    public void APageOfTheFloatingMenuThatRefusesItsVisitorClosesItself()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        game.Send("call KorvelSDK.ShowFloatingMenu true");
        game.Send("call SDKData.SetUserId stranger");
        game.Tap("FloatingMenu.Knob");
        game.Tap("FloatingMenu.Rows[0]");
        game.Wait(1);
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
        publisher.Listen(0);
        server.Server.RunInBackground();
        using var game = new GameRun($"--channel publisher --server 127.0.0.1:{server.Server.Port}",
            $"publisher.localPort: {publisher.Port}", $"publisher.certificate: {publisher.CertificatePath}");
        string uid = game.EnterLobby().Text("channel.uid");
        int Diamonds() => world.Run(() => world.Accounts.FindByLogin(uid)!.Diamonds);
        int before = Diamonds();
        string receipt = Path.Combine(game.DataFolder, "test-store", "hedgehold.diamonds_80.json");

        PublisherTests.OrderGems(world, uid);
        game.Until("StoreSheet.Buy");
        game.Restart(kill: true);
        game.EnterLobby();
        Assert.Equal((before, false), (Diamonds(), File.Exists(receipt)));

        // Charged while the publisher is held up, so that it cannot confirm.
        PublisherTests.OrderGems(world, uid);
        game.Until("StoreSheet.Buy");
        string charged;
        lock (world.Gate)
        {
            game.Tap("StoreSheet.Buy");
            game.Process.Kill();
            charged = File.ReadAllText(receipt);
        }
        game.Restart();
        game.WaitFor(() => !File.Exists(receipt));
        Assert.Equal(before + 80, Diamonds());

        // Credited, but not yet consumed.
        game.Process.Kill();
        File.WriteAllText(receipt, charged);
        game.Restart();
        game.EnterLobby().WaitFor(() => !File.Exists(receipt));
        Assert.Equal(before + 80, Diamonds());

        PublisherTests.OrderGems(world, uid);
        game.PayInStore();
        Assert.Equal((before + 160, false), (Diamonds(), game.Is("TipsAlert")));
    }

    /// <summary>
    /// Kept while the publisher is down; ended, and told once, when a publisher that has lost its records refuses it. The server
    /// outlives the client, so this flow runs in real time.
    /// </summary>
    [Fact]
    public void APurchaseThatAWipedPublisherRefusesIsEndedToldOnceAndBoughtAgain()
    {
        using var server = new TestServer(("publisher.dataFolder", "publisher"));
        var publisher = server.World.Get<Publisher>();
        publisher.Listen(0);
        int port = publisher.Port;
        server.Server.RunInBackground();
        using var game = new GameRun($"--channel publisher --server 127.0.0.1:{server.Server.Port}",
            $"publisher.localPort: {port}", $"publisher.certificate: {publisher.CertificatePath}");
        string uid = game.EnterLobby().Text("channel.uid");
        int Diamonds() => server.World.Run(() => server.World.Accounts.FindByLogin(uid)!.Diamonds);
        int before = Diamonds();
        string receipt = Path.Combine(game.DataFolder, "test-store", "hedgehold.diamonds_80.json");

        PublisherTests.OrderGems(server.World, uid);
        game.Until("StoreSheet.Buy");
        publisher.Close();
        game.PayInStore();
        game.WaitForToast("buy error");
        Assert.True(File.Exists(receipt));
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
        Assert.False(game.Is("PhoneDialog"));
    }

    [Fact]
    public void APublisherWithAnotherCertificateIsNotTrusted()
    {
        using var server = new TestServer();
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
}
