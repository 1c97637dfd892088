/*
 * Tests how the SDK talks to its web pages. View.Say plays the part of the page by handing over a
 * message, and the tests then read the address, the body, the callbacks and the stored login that
 * follow. Replies sets what the network answers for a path and has to be filled before the request
 * is made. The two tests about message hosts use a WebView of their own instead of the SDK's.
 */
using Hedgehold.Desktop;
using Hedgehold.Sdk;

namespace Hedgehold.Tests;

public sealed class SdkPageTests : SdkRig
{
    /// <summary>
    /// The tail that the SDK adds to a login body as well as to the address of a service page.
    /// </summary>
    const string Common = "request_locale=en_GB&platform=dotnet&ostype=0&width=1080&height=1920";

    [Fact]
    public void LoginReachesOnlyTheLastCallerAndItsCookieIsNeverInTheClear()
    {
        Start();
        List<string> calls = [];
        Sdk.startLogin((_, _) => calls.Add("first"));
        // Replaces the first caller, so the one Login message below yields a single entry in
        // `calls`.
        Sdk.startLogin((data, deposits) => calls.Add($"{data.Encode()} {deposits.Single()["recoverPID"]} {SDKData.GetUserId()}"));
        View.Say("""Login?result=0&user_id=u&message=token-secret&cookie=cookie-secret&recoverDepositList=[{"recoverPID":"p"}]""");
        Assert.Equal(["userId=u&loginToken=token-secret&userName=&cookie=cookie-secret p u"], calls);

        // After this the cookie can only come from what was stored, and the login body below shows
        // that it was read back intact.
        NewProcess();
        Start();
        Sdk.startLogin(null);
        Pass(0.5f);
        Assert.Equal("https://vd-login.korvel.localhost/MobileStartV20.shtml?t=1", View.Url);
        Assert.Equal($"version=20&cookie=cookie-secret&cleanCookie=false&GameID=vd&{Common}", View.Body);
        // Token and cookie both end in "-secret", so one search covers the two of them, in the log
        // lines and in the stored preference.
        Assert.DoesNotContain(Lines.Append(Prefs.GetString("KXLoginCookie")), line => line.Contains("-secret"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(App.DataFolder, "login.key")));
    }

    [Fact]
    public void AServicePageGetsItsPacketEscapedTwiceUntilTheUserLogsOut()
    {
        const string packet = "Cr5eLCn+/CV+JKxd68nGclGhBleRyn1CLsLiM83NwdWtdUYwrTnd8ifvaeecDimpB915cyOlmdS9pMHd/0h5cDGY5AnppjtSrDpdYP1xtjyc/"
            + "mOtpBrmb5UrKhzTDTVoCG4bwOGCwRrZBQ97hplNRQ==";
        StartAndLogIn();
        Sdk.OpenInnerService("https://vd-login.korvel.localhost/menu?entry=1");
        Pass(0.2f);
        // Escaping twice turns + into %2B and then its percent sign into %25, which gives %252B.
        string escaped = packet.Replace("+", "%252B").Replace("/", "%252F").Replace("=", "%253D");
        Assert.StartsWith($"https://vd-login.korvel.localhost/menu?entry=1&data={escaped}&GameID=vd&user_platform=Android&", View.Url);
        Assert.EndsWith(Common, View.Url);

        List<string> calls = [];
        Sdk.OpenUserPage(() => calls.Add("logout"), (name, first) => calls.Add($"{name} {first}"), null);
        View.Say("Login?result=LINK&user_name=bo&first=True&cookie=new");
        // Logging out empties the cookie and sets the clean state, so the call for customer
        // service that follows is refused with a log line.
        View.Say("Login?result=LOGOUT");
        Sdk.OpenCustomerService();
        Assert.Equal(["bo True", "logout"], calls);
        Assert.Equal(("", true), (SDKData.KXLoginCookie, SDKData.GetCleanKXLoginState()));
        AssertLogged("OpenCustomerService: please login first.");
    }

    /// <summary>
    /// The result gives the address and the message gives the scheme, https when there is none.
    /// Other arguments are appended: after a question mark for a.test/p, but after an ampersand for
    /// details?id=1, which already has a query. The schemes file and smb open nothing.
    /// </summary>
    [Theory]
    [InlineData("result=a.test/p&q=x%20y&r=1", "https://a.test/p?q=x%20y&r=1")]
    [InlineData("result=details%3Fid%3D1&message=market&q=2", "market://details?id=1&q=2")]
    [InlineData("result=/etc/passwd&message=file", null)]
    [InlineData("result=host/share&message=smb", null)]
    public void APageOpensOnlyAllowedSchemes(string arguments, string? opened)
    {
        Start();
        View.Say("Open?" + arguments);
        Assert.Equal(opened, Opened.SingleOrDefault());
    }

    [Fact]
    public void PagesResizeAndAreCancelled()
    {
        Start();
        int cancels = 0;
        Sdk.SetServiceCancelCallBack(() => cancels++);
        Sdk.OpenBulletin();
        Pass(0.2f);
        View.Say("NotifySize?result=0&message=80,60");
        View.Say("NotifyTransparent?result=0&message=false");
        Assert.Equal((new WebViewInsets(400, 100, 400, 100), false, true), (View.InsetsForScreen!(), View.Transparent, View.Shown));

        // The code E017 cancels whatever the message is called. The failed check below is the
        // second cancel, and that page does not stay shown.
        View.Say("Anything?result=E017");
        Replies["/check.jsp"] = null;
        Sdk.OpenBulletin();
        Pass(0.2f);
        Assert.Equal((2, false), (cancels, View.Shown));
    }

    [Fact]
    public void ASocialAccountWithoutEmailDoesNotInheritTheLastOnes()
    {
        Start();
        // The code E014 brings up the account picker, and the click on an account leads to the
        // body that is returned.
        string SignIn(int account)
        {
            View.Say("Login?result=E014");
            Stage.Find<AccountPicker>()!.Account[account].Click();
            Pass(0.1f);
            return View.Body!;
        }

        Assert.StartsWith("fbUid=1001&email=hazel%40example.test&gameId=vd&cookie=&", SignIn(0));
        // Has to come after the account with an email, since only then could an old address be
        // carried over.
        Assert.StartsWith("fbUid=1003&email=&gameId=vd&", SignIn(2));
        Assert.DoesNotContain(Lines, line => line.Contains("fbUid=100"));
        Assert.Equal(("game-app", false), (Phone.Facebook.AppId, Phone.Facebook.IsLoggedIn));
    }

    /// <summary>
    /// The page's refresh leads to a korvel address, which is reported as a message only for a
    /// listed host. Messages and load errors are joined in one string, so an empty one means that
    /// neither came.
    /// </summary>
    [Theory]
    [InlineData("vd-login.korvel.localhost", "/page", "message True")]
    [InlineData("elsewhere.test", "/page", "")]
    [InlineData("vd-login.korvel.localhost", "/missing", "HTTP 404 Not Found")]
    public void TheDesktopsWebViewHearsOnlyTheConfiguredHosts(string host, string path, string heard)
    {
        Replies["/page"] = """<meta http-equiv="refresh" content="0;url=korvel://message?result=True"><script>boom()</script><p>Hello</p>""";
        var view = PhoneScreen.Create<WebView>("phone/web/view", PhoneLayer.Pages);
        string reports = "";
        view.MessageHosts = ["vd-login.korvel.localhost"];
        view.OnReceivedMessage += message => reports += $"{message.Path} {message["result"]}";
        view.OnLoadComplete += (_, error) => reports += error;
        view.Load($"https://{host}{path}");
        view.Show();
        Pass(0.1f);
        Assert.Equal(heard, reports);
    }

    /// <summary>
    /// The foreign page links to a listed host, whose redirect is heard as Genuine, and also
    /// directly to a korvel address. The second click shows that having visited the listed host
    /// does not lend its name to the page still on screen.
    /// </summary>
    [Fact]
    public void AForeignPageCannotBorrowTheNameOfAHostThatItLinksTo()
    {
        Replies["/foreign"] = """<a id=hop href="https://vd-login.korvel.localhost/hop">1</a><a id=forge href="korvel://Forged">2</a>""";
        Replies["/hop"] = RedirectMark + "korvel://Genuine";
        var view = PhoneScreen.Create<WebView>("phone/web/view", PhoneLayer.Pages);
        List<string> heard = [];
        view.MessageHosts = ["vd-login.korvel.localhost"];
        view.OnReceivedMessage += message => heard.Add(message.Path);
        view.Load("https://elsewhere.test/foreign");
        view.Show();
        foreach (string link in new[] { "hop", "forge" })
        {
            Pass(0.1f);
            view.Sheet.Scroll.Content[link].Get<Button>().Click();
        }
        Assert.Equal(["Genuine"], heard);
    }

    /// <summary>
    /// One picture has an unknown name and the other points outside its folder. In both cases the
    /// dialog's Yes must still open the login page.
    /// </summary>
    [Theory]
    [InlineData("icons/unheard_of")]
    [InlineData("../../settings")]
    public void ABannerWithAStrangePictureStillLeadsToTheLogin(string icon)
    {
        Start();
        Phone.Proxy.initBanner($$"""{"message":[{"icon":"{{icon}}","title":"News"}]}""");
        Sdk.startLogin(null);
        Stage.Find<PhoneDialog>()!.Yes.Click();
        Pass(0.1f);
        Assert.Contains("/MobileStartV20.shtml", View.Url);
    }
}
