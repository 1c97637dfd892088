/*
 * Plays the game on the publisher channel and checks what the player sees against what reaches the
 * disk: the journals of the analytics services and the outbox of shared pictures. Each test starts
 * its own GameRun and taps through it in order, with waits where the game needs time to react.
 * AssertInOrder picks the expected events out of a journal, so a missing, repeated or misplaced
 * one fails while unrelated events are ignored.
 */
namespace Hedgehold.Tests;

public sealed class AdsFlow
{
    [Fact]
    public void AFirstLoginABattleAnAdvertisementAndAPurchaseReachEveryService()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        Assert.False(game.Try("until FloatingMenu 0"));
        game.StartVersus().PlayToTheEnd();
        game.Tap("UIjiesuan.btn_ad");
        // Read while the advertisement is open, as the amount that cancelling must leave alone and
        // watching must raise.
        int coins = game.Int("Playerdata.Coins");
        Assert.False(game.Is("AudioMgr.MusicEnable"));
        // The tuple is evaluated from left to right, so the advertisement is cancelled before the
        // coins and the music are read.
        Assert.Equal((coins, true), (game.CancelAd().Int("Playerdata.Coins"), game.Is("AudioMgr.MusicEnable")));
        game.Tap("UIjiesuan.btn_ad");
        Assert.True(game.WatchAd().Int("Playerdata.Coins") > coins);
        // Once the reward is granted, the result page offers no second advertisement.
        Assert.False(game.Is("UIjiesuan.btn_ad"));
        game.CloseResult();
        game.Tap("UIselectbtns.UIshopToggle");
        game.Wait(0.5);
        game.Tap("UIshopmainpage.giftBuy");
        game.PayInStore();
        // The lookahead rejects the two words anywhere in the message. Line breaks are removed
        // first, because a word wrapped over two lines would otherwise escape the search.
        Assert.Matches("(?s)^purchase success:(?!.*(googlePlay|recepit))", game.Text("MessageAlert.showTipsText").Replace("\n", ""));
        game.Wait(1);

        // The cancelled advertisement and the watched one were both shown, but only the second
        // sent a reward.
        string[] ads = ["RewardedAd_Show", "RewardedAd_Show", "RewardedAd_Send_reward"];
        // A name counts only at the start of a line and followed by a space, so "login" does not
        // match a longer name that begins with it.
        AssertInOrder(game, "social", ["KXLoginFinish", "fb_mobile_complete_registration", "login", .. ads, "(purchase)"]);
        AssertInOrder(game, "attribution", ["KXLoginFinish", "reg_first", "af_login", .. ads, "af_purchase"]);
        AssertInOrder(game, "app", ["app_open", "KXLoginFinish", "sign_up", "login", .. ads]);
        AssertInOrder(game, "engine", ["KXLoginFinish", "reg_first", "create_role", "CreateRole", .. ads, "(transaction)"]);
        AssertInOrder(game, "events", ["(identify)", "(login)", "(user properties)"]);
        AssertInOrder(game, "publisher", ["InstallRec", "LoginServerRec", "PurchaseRec"]);
        // The Welcome Pack was the first purchase: it is counted once, with its amount, and its own event has another name.
        foreach (string journal in Directory.GetFiles(Path.Combine(game.DataFolder, "analytics"), "*.jsonl"))
            Assert.True(File.ReadLines(journal).Count(line => line.Contains("firstPurchase")) <= 1, Path.GetFileName(journal));
        string[] engine = AnalyticsTests.ReadJournal(game.DataFolder, "engine");
        Assert.Single(engine, line => line.StartsWith("firstPurchase {value:"));
        Assert.Single(engine, line => line == "loyalty2 {value:0}");
        // The purchase is journalled with its receipt and signature masked.
        Assert.Contains(AnalyticsTests.ReadJournal(game.DataFolder, "engine"), line => line.Contains("receipt:***,signature:***"));
        string[] records = AnalyticsTests.ReadJournal(game.DataFolder, "publisher");
        Assert.Single(records, record => record.Contains("eventType:RewardedAd_Send_reward"));
        Assert.DoesNotContain(records, record => record.Contains("cookie"));
    }

    [Fact]
    public void TheMusicStaysOffForAsLongAsTheAdvertisementIsShown()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        game.Tap("UIselectbtns.UIshopToggle");
        game.Tap("UIshopmainpage.btn_LGkeys");
        game.Until("AdCard.Finish", 20);
        // Stays on the finished advertisement without closing it: the music may return only when
        // it is closed, not when it has played to its end.
        game.Wait(40);
        Assert.False(game.Is("AudioMgr.MusicEnable"));
        Assert.True(game.WatchAd().Is("AudioMgr.MusicEnable"));
    }

    [Fact]
    public void TheCommunityPageCountsWhatWasReallySharedAndWhoWasInvited()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        PublisherFlow.OpenMemberCentre(game);
        game.TapOnPage("community");
        game.Tap("text:Hazel Thorn");
        // Only the second of the three attempts is confirmed, so the page must count one share,
        // not three.
        foreach (var (button, answer) in new[] { ("sharePicture", "No"), ("sharePicture", "Yes"), ("shareLink", "No") })
        {
            game.TapOnPage(button);
            game.Tap($"PhoneDialog.{answer}");
            game.Wait(0.5);
        }
        game.TapOnPage("invite");
        game.Tap("text:Rowan Moss");
        game.Wait(0.5);

        string[] texts = game.Texts;
        // The number is the text that directly follows its label on the page.
        Assert.Equal(["1", "1"], new[] { "Shared", "Friends invited" }.Select(name => texts[Array.IndexOf(texts, name) + 1]));
        // Single also proves that the refused attempt left no picture in the outbox.
        string shared = Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "outbox"), "*.png"));
        var picture = Sdk.PixelPicture.Decode(File.ReadAllBytes(shared));
        Assert.Equal((800, 420), (picture.Width, picture.Height));
    }

    [Fact]
    public void TheBannerComesBeforeTheLoginAndTheTermsAreAcceptedOnce()
    {
        using var game = new GameRun("--channel publisher", "server.loginBanner: true", "server.termsVersion: 2");
        PassBanners(game);
        game.SignInAsGuestIfAsked();
        // The policy is opened and closed before agreeing, which shows that the terms are still
        // waiting afterwards.
        game.Tap("text:Privacy Policy");
        game.Tap("WebView.Close");
        game.Tap("text:I agree");
        game.EnterLobby();

        game.Restart();
        // The banners come again at the second start, unlike the terms, so they must be passed
        // before the lobby can be reached.
        PassBanners(game);
        game.EnterLobby();
        // With the terms already accepted, no dialog may be left open in the lobby.
        Assert.False(game.Is("PhoneDialog"));
    }

    /// <summary>
    /// Two dialogs stand before the login, and each needs its own tap.
    /// </summary>
    static void PassBanners(GameRun game)
    {
        game.Tap("PhoneDialog.Yes");
        game.Tap("PhoneDialog.Yes");
    }

    /// <summary>These events are in the service's journal exactly so often, and in this order.</summary>
    static void AssertInOrder(GameRun game, string service, string[] events) => Assert.Equal(events,
        AnalyticsTests.ReadJournal(game.DataFolder, service)
            .Select(line => Array.Find(events, name => line.StartsWith(name + " "))).OfType<string>());
}
