/*
 * Checks the SDK's services: permissions, advertisements, the floating menu, push messages,
 * sharing, texture scaling, the test-build check and the network check. A typical test starts the
 * SDK through the rig, acts through a dialog button, a web view message or a direct call, lets
 * time pass, and then looks at the components on show or the recorded requests. Showing finds such
 * a component, Press clicks a dialog button and waits for what follows, and Report decrypts the
 * form last posted to the view.
 */
using System.Net;
using Hedgehold.Desktop;
using Hedgehold.Sdk;

namespace Hedgehold.Tests;

public sealed class SdkServiceTests : SdkRig
{
    const string ShareRequest = "message=a.test*b.test|App|hello|pictures.test/one.png";

    static SDKFloatingMenu Menu => Sdk.Node.Get<SDKFloatingMenu>();

    /// <summary>Each press is y(es), n(o) or l(ink) on the dialog on show; the result is that of a second request.</summary>
    [Theory]
    [InlineData("yy", "", "ALLOW GRANTED")]
    [InlineData("ynn", "yy", "DENY ALLOW")]
    [InlineData("ynyn", "ynn", "DENY DENY")]
    [InlineData("ynyln", "n", "DENY DENY")]
    [InlineData("ylyy", "", "DENY GRANTED")]
    public void APermissionIsExplainedAskedAgainAndRemembered(string firstPresses, string secondPresses, string expected)
    {
        var results = new List<PermissionResult>();
        // An empty second string means that the second request must be answered without a dialog:
        // after "yy" it gives GRANTED. Press throws when no dialog is up, and the check after the
        // presses fails when one is left, so their number has to fit exactly.
        foreach (string presses in (string[])[firstPresses, secondPresses])
        {
            Sdk.AskPermission(KorvelanString.Permission_Audio, "why", "please", "settings?", "yes", "no", isImportant: true, results.Add);
            foreach (char press in presses) Press(press);
            Assert.Null(Showing<PhoneDialog>());
        }
        Assert.Equal(expected, string.Join(' ', results));
    }

    [Fact]
    public void TheMenuStepsAsideOnlyForAnAdvertisementThatOpens()
    {
        Assert.Null(KorvelAdMob.RequestRewardedAd(0));
        Start();
        KorvelAdMob.Initialize(false, new PromoteInfoAdMob { ProjectID = "" });
        // Still null right after Initialize: the advertisement can be had once frames have passed.
        // Index 1 gives null even then.
        Assert.Null(KorvelAdMob.RequestRewardedAd(0));
        Pass(0.1f);
        Assert.Null(KorvelAdMob.RequestRewardedAd(1));

        var ad = KorvelAdMob.RequestRewardedAd(0)!;
        Sdk.ShowFloatingMenu(true);
        // Nothing is loaded yet, so no advertisement opens and the menu must stay.
        ad.ShowAd();
        Assert.True(Menu.bIsShow);

        ad.LoadAd();
        Pass(0.1f);
        ad.ShowAd();
        Assert.False(Menu.bIsShow);
        // Closing the card brings the menu back and uses up the loaded advertisement.
        Showing<AdCard>()!.OnBack();
        Assert.Equal((true, false), (Menu.bIsShow, ad.IsLoaded()));
        AssertLogged("ca-app-pub-3940256099942544/5224354917");
    }

    [Fact]
    public void AMenuThatTheUserHidStaysAwayUntilTheNextLogin()
    {
        Start();
        Menu.OnMenuUserHide("");
        // The position 1.5 is cut to 1 and the alpha -1 to 0, and both are stored although the
        // menu stays hidden.
        Sdk.ShowFloatingMenu(true, isRight: false, 1.5f, -1);
        Assert.Equal((false, 1, 0), (Menu.bIsShow, Menu.floatingButtonPositionY, Menu.floatingButtonAlpha));
        StartAndLogIn();
        Menu.OnMenuResult("Outer");
        Assert.True(Menu.bIsShow);
    }

    [Fact]
    public void ThePushTokenReachesTheGameButNoLogAndOnlyCustomerServiceToasts()
    {
        var tokens = new List<string>();
        Sdk.Init("vd", test: true, bThird: false, "en");
        Sdk.SetFCMTokenCallBack(tokens.Add);
        Pass(0.5f);
        // The callback was first set before time passed and is now set again with the token known.
        // It must run once for either, which makes two entries.
        Sdk.SetFCMTokenCallBack(tokens.Add);
        Assert.Equal([SDKData.FCMToken, SDKData.FCMToken], tokens);
        Assert.DoesNotContain(Lines, line => line.Contains(SDKData.FCMToken));

        // This text in the title marks a customer service message, so of the two files below the
        // second is the one to toast.
        KorvelanString.SetLang(new() { [KorvelanString.LANG_CSNotificationTitle] = "[Help]" });
        string inbox = Directory.CreateDirectory(Path.Combine(App.DataFolder, "inbox")).FullName;
        File.WriteAllText(Path.Combine(inbox, "1.json"), """{"Notification":{"Title":"Sale","Body":"Buy"}}""");
        File.WriteAllText(Path.Combine(inbox, "2.json"), """{"Notification":{"Title":"[Help] Reply","Body":"Mended"}}""");
        Pass(2);
        Assert.Equal("Mended", Showing<PhoneToast>()!.Message.Value);
    }

    [Fact]
    public void OnlyAShareThatWentOutIsReported()
    {
        StartAndLogIn();
        View.Say("FbComm?result=GotoShare&" + ShareRequest);
        Press('n');
        Assert.Null(View.Body);

        View.Say("FbComm?result=GotoShare&" + ShareRequest);
        Press('y');
        Assert.Equal("""SHARE {"sid":0,"uid":"kv-100001","rid":"42","isLike":false,"isTwitter":false,"email":null,"language":"en-GB","pageIndex":1}""", Report());

        View.Say("FbComm?result=GotoTwitter");
        // The stay outside the app is played before the report is read, as this share leaves
        // through the browser.
        Stage.Suspend(5);
        Assert.Equal(["https://microblog.localhost/"], Opened);
        Assert.Matches("""^TWITTER .*"isTwitter":true.*"pageIndex":3""", Report());
    }

    [Fact]
    public void AFailedDownloadNeverPassesTheOldPictureOffAsTheNewOne()
    {
        StartAndLogIn();
        File.WriteAllText(Path.Combine(App.DataFolder, "share_icon.png"), "an earlier picture");
        // The middle reply arrives but is no picture. The failure after it shows that those bytes
        // were not kept and offered later.
        foreach (string? reply in (string?[])[null, "not a picture", null])
        {
            Replies["/one.png"] = reply;
            View.Say("FbComm?result=OtherShare&" + ShareRequest);
            Pass(0.1f);
            Assert.Null(Showing<PhoneDialog>());
        }
        // Shows that the dialogs stayed away after real download attempts, not because the
        // download was skipped.
        Assert.Equal(3, BodiesTo("/one.png").Length);
    }

    [Fact]
    public void TexturesScaleByPointAndByBlend()
    {
        static PixelPicture Ramp() => new(4, 4, [.. Enumerable.Range(0, 16).Select(i => new Vector4(i))]);
        var (point, blend) = (Ramp(), Ramp());
        TextureScale.Point(point, 2, 2);
        TextureScale.Bilinear(blend, 8, 8);
        // Going from 4 to 2 steps by two source pixels: columns 0 and 2 of rows 0 and 2.
        Assert.Equal([0, 2, 8, 10], point.Pixels.Select(pixel => pixel.X));
        // The step is (4 - 1) / 8 = 0.375 source pixels. Target 4 lies at column 1.5 of row 0, and
        // target 36, column 4 of row 4, gives 1.5 + 1.5 * 4 = 7.5.
        Assert.Equal([0, 1.5f, 7.5f], new[] { 0, 4, 36 }.Select(i => blend.Pixels[i].W));
    }

    /// <summary>
    /// Test mode needs result 0 and message 1 together. An error, junk or a missing reply leaves it
    /// off and shows a toast, yet the start still completes.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"0","message":1}""", true, false)]
    [InlineData("""{"result":"0","message":0}""", false, false)]
    [InlineData("""{"result":"E002","message":1}""", false, true)]
    [InlineData("garbage", false, true)]
    [InlineData(null, false, true)]
    public void OnlyAClearAnswerMakesATestBuild(string? reply, bool test, bool toast)
    {
        Replies["/CheckEnv"] = reply;
        Sdk.Init("vd", 41, bThird: false, "en");
        Pass(0.5f);
        Assert.Equal((true, test, toast), (Sdk.isInit, SDKData.TestMode, Showing<PhoneToast>() != null));
        Assert.Equal(["gamecode=vd&platform=Android&time=1700000000&version=41&hash=55babb3f7ac602e2caf408059d8bc32c"], BodiesTo("/CheckEnv"));
    }

    [Fact]
    public void TheNetworkCheckAveragesEachGroupAndCountsSilenceAsTheTimeOut()
    {
        Start();
        Phone.Pinger = new ScriptedPinger();
        Sdk.showNetworkDiagnostic();
        var dialog = Showing<NetworkDialog>()!;
        dialog.Diagnose.Click();
        Pass(20);

        // 1525 is (50 + 3000) / 2: the echo from localhost, and a silent address counted as the
        // time-out of 3000 ms.
        Assert.Equal(["1525 ms Very bad", "100 ms Excellent", "3000 ms Very bad"],
            dialog.Row.Select(row => $"{row["Delay"].Get<Text>().Value} {row["Quality"].Get<Text>().Value}"));
        Assert.False(dialog.AllWell.Active);
        // The bands include their upper limit: 100 still has the best colour and 101 the next. 0
        // has none.
        Assert.Equal(["", "#1FC135", "#2081CB", "#EA0000"], new[] { 0, 100, 101, 1001 }.Select(KorvelNetwork.setPingColor));
    }

    /// <summary>
    /// Takes the last in tree order among those shown, or null when there is none.
    /// </summary>
    static T? Showing<T>() where T : Component => Stage.Root.InTree<T>().LastOrDefault(component => component.Shown);

    /// <summary>
    /// Throws when no dialog is up. A character other than y and n clicks the first link.
    /// </summary>
    static void Press(char button)
    {
        var dialog = Showing<PhoneDialog>()!;
        (button switch { 'y' => dialog.Yes, 'n' => dialog.No, _ => dialog.Link[0] }).Click();
        Pass(0.1f);
    }

    /// <summary>
    /// Needs a posted body, as Load leaves it null. Decryption keeps the zero padding, which is
    /// trimmed so that the text can be compared.
    /// </summary>
    string Report()
    {
        var form = FormFields.Parse(View.Body!);
        return $"{form["option"]} {AES.DecryptRJ(SDKData.AESKey, SDKData.AESIV, form["data"], 128).TrimEnd('\0')}";
    }

    /// <summary>A name's address ends in its delay, and the one host given as an address never answers.</summary>
    sealed class ScriptedPinger : IPinger
    {
        /// <summary>
        /// The IPv6 address comes first to show that the IPv4 one is picked: Echo cuts the seven
        /// characters of "10.0.0." and parses the rest, which would throw for "::1".
        /// </summary>
        public Task<IPAddress[]> Resolve(string hostname) =>
            Task.FromResult<IPAddress[]>([IPAddress.IPv6Loopback, IPAddress.Parse(hostname == "localhost" ? "10.0.0.50" : "10.0.0.100")]);

        public Task<int> Echo(string address) =>
            address == "127.0.0.1" ? new TaskCompletionSource<int>().Task : Task.FromResult(int.Parse(address[7..]));
    }
}
